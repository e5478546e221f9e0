namespace Moonharbor.Game.Foundation.Data;

/// <summary>Record of the data tables: a profile page (loaded, not read). Field names are the JSON keys.</summary>
public sealed class ProfileData : GameDataRecord
{
    public int characterId;
    public string? content;
    public List<int>? unlockConditionIDList;
}
