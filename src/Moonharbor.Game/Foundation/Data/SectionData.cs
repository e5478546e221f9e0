namespace Moonharbor.Game.Foundation.Data;

/// <summary>Record of the data tables: a group of chapters in the chapter list. Field names are the JSON keys.</summary>
public sealed class SectionData : GameDataRecord
{
    public string? title;
    public string? desc;
}
