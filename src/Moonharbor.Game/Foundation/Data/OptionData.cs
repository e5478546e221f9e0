namespace Moonharbor.Game.Foundation.Data;

/// <summary>Record of the data tables: one option of a menu. Field names are the JSON keys.</summary>
public sealed class OptionData : GameDataRecord
{
    public int optionActionID;
    public string? content;
    public List<int>? variableIDList;
    public List<int>? valueList;
    public List<int>? pathIDList;
    public string? picURL;
    public List<int>? position;
    public List<int>? imageRange;
}
