/*
 * Parses and writes the table list that GameDataManager reads before any table.
 */
using System.Text.Json;

namespace Moonharbor.Game.Foundation;

/// <summary>"DataVersion.json": every table to load by name, in load order, with per-table versions.</summary>
public sealed class GameDataVersion
{
    public const string FileName = "DataVersion.json";

    public Dictionary<string, int> dataVersionDict = new();
    public int gameDataVersion;

    /// <summary>
    /// The data sits in public fields, which System.Text.Json skips without IncludeFields.
    /// </summary>
    static readonly JsonSerializerOptions Json = new() { IncludeFields = true, WriteIndented = true };

    public static GameDataVersion Parse(string text)
    {
        // The JSON text "null" deserializes to null; throwing JsonException lets TryParseList
        // treat it as unparsable.
        var v = JsonSerializer.Deserialize<GameDataVersion>(text.TrimStart('\uFEFF'), Json) ?? throw new JsonException("empty " + FileName);
        // An explicit JSON null overwrites the field's initializer.
        v.dataVersionDict ??= new();
        return v;
    }

    public string ToJson() => JsonSerializer.Serialize(this, Json);
}
