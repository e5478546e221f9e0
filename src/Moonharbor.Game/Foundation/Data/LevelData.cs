namespace Moonharbor.Game.Foundation.Data;

/// <summary>Record of the data tables: a likability level; id + 1 is the next level. Field names are the JSON keys.</summary>
public sealed class LevelData : GameDataRecord
{
    public string? name;
    public string? icon;
    public int requireValue;
}
