namespace Moonharbor.Game.Foundation.Data;

/// <summary>Record of the data tables: an easter egg bought with diamonds. Field names are the JSON keys.</summary>
public sealed class EasterEgg : GameDataRecord
{
    public int cost;
    public string? path;
}
