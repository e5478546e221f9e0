using System.Text.Json;
using System.Text.Json.Serialization;

namespace Moonharbor.Engine.Assets;

/// <summary>
/// The description stored as <see cref="EntryName"/> in every bundle zip: the bundle's name,
/// the bundles it depends on and its assets.
/// </summary>
public sealed class BundleDescription
{
    public const string EntryName = "bundle.json";

    public string Name { get; set; } = "";
    public List<string> Dependencies { get; set; } = new();
    public List<BundleAssetEntry> Assets { get; set; } = new();

    internal static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        WriteIndented = true,
    };

    public string ToJson() => JsonSerializer.Serialize(this, Json);

    public static BundleDescription FromJson(string text) =>
        JsonSerializer.Deserialize<BundleDescription>(text, Json) ?? throw new JsonException("empty bundle description");
}
