namespace Moonharbor.Game.Foundation.Data;

/// <summary>Record of the data tables: an item that awards can grant. Field names are the JSON keys.</summary>
public sealed class ItemData : GameDataRecord
{
    public string? name;
    public string? icon;
    public string? desc;
}
