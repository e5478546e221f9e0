namespace Moonharbor.Game.Foundation.Data;

/// <summary>Record of the data tables: a reward bundle. Field names are the JSON keys.</summary>
public sealed class AwardData : GameDataRecord
{
    public string? name;
    public string? icon;
    public List<int>? itemID;
    public List<int>? itemValue;
    public int gamevariableID;
    public int gamevariableValue;
}
