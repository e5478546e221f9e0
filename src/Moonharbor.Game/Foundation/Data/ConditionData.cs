namespace Moonharbor.Game.Foundation.Data;

/// <summary>Record of the data tables: a conjunction of tests on the player's progress, one test per position of the four lists. Field names are the JSON keys.</summary>
public sealed class ConditionData : GameDataRecord
{
    public List<int>? variableType;
    public List<int>? variableValue;
    public List<int>? judgeType;
    public List<int>? judgeValues;
}
