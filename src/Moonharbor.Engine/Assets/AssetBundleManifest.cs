using System.Text.Json;

namespace Moonharbor.Engine.Assets;

/// <summary>
/// Which bundle needs which: the asset "AssetBundleManifest" of the manifest bundle. Bundles and
/// their direct dependencies keep the order the packer wrote them in.
/// </summary>
public sealed class AssetBundleManifest
{
    public const string AssetName = "AssetBundleManifest";

    readonly List<ManifestBundle> bundles;
    readonly Dictionary<string, ManifestBundle> byName;

    public AssetBundleManifest(IEnumerable<ManifestBundle> bundles)
    {
        this.bundles = bundles.ToList();
        byName = new Dictionary<string, ManifestBundle>(StringComparer.Ordinal);
        foreach (var b in this.bundles) byName.TryAdd(b.Name, b);
    }

    public string[] GetAllAssetBundles() => bundles.Select(b => b.Name).ToArray();

    public string[] GetDirectDependencies(string bundle) =>
        byName.TryGetValue(bundle, out var b) ? b.Dependencies.ToArray() : Array.Empty<string>();

    /// <summary>Dependencies of every level, depth first in listed order, each once; a cycle does not loop.</summary>
    public string[] GetAllDependencies(string bundle)
    {
        var result = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal) { bundle };
        void Walk(string name)
        {
            foreach (var d in GetDirectDependencies(name))
            {
                if (!seen.Add(d)) continue;
                result.Add(d);
                Walk(d);
            }
        }
        Walk(bundle);
        return result.ToArray();
    }

    public string ToJson() => JsonSerializer.Serialize(new ManifestFile { Bundles = bundles }, BundleDescription.Json);

    public static AssetBundleManifest FromJson(string text)
    {
        var file = JsonSerializer.Deserialize<ManifestFile>(text, BundleDescription.Json) ?? throw new JsonException("empty manifest");
        return new AssetBundleManifest(file.Bundles);
    }

    sealed class ManifestFile
    {
        public List<ManifestBundle> Bundles { get; set; } = new();
    }
}
