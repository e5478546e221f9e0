namespace Moonharbor.Game.Foundation.Data;

/// <summary>Record of the data tables: a story variable: a heroine's likability or a numeric value valued along branch paths. Field names are the JSON keys.</summary>
public sealed class GameVariable : GameDataRecord
{
    public string? name;
    public string? desc;
    public int type;
    public List<string>? path;
    public string? icon;
    public List<string>? actionIndexPathList;
}
