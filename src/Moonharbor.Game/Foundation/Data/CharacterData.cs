namespace Moonharbor.Game.Foundation.Data;

/// <summary>Record of the data tables: a heroine (ids 1 to 4) or a supporting character. Field names are the JSON keys.</summary>
public sealed class CharacterData : GameDataRecord
{
    public string? name;
    public string? avatar;
    public string? desc;
    public int loveVariableID;
    public int variableID;
    public List<int>? unlockConditionIDList;
    public List<int>? dateVideoIDList;
    public string? headIcon;
    public List<int>? profileIDList;
    public List<int>? profileVideoIDList;
}
