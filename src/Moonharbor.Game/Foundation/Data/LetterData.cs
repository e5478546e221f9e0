namespace Moonharbor.Game.Foundation.Data;

/// <summary>Record of the data tables: a letter (loaded, not read). Field names are the JSON keys.</summary>
public sealed class LetterData : GameDataRecord
{
    public string? title;
    public int characterID;
    public int awardID;
    public string? content;
    public string? letterPaper;
}
