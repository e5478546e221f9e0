namespace Moonharbor.Game.Foundation.Data;

/// <summary>Record of the data tables: one chapter. Field names are the JSON keys.</summary>
public sealed class ChapterData : GameDataRecord
{
    public string? title;
    public string? cover;
    public string? desc;
    public int startVideoID;
    public int sourceDataID;
    public int videoNums;
    public int endingNums;
    public int keyCharacter;
    public List<int>? progressAwards;
    public int allEndingAwards;
    public int sectionID;
    public int characterId;
    public bool isOpen;
    public string? chapterEndCover;
    public string? chapterOpenCover;
}
