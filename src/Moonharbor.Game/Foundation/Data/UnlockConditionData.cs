namespace Moonharbor.Game.Foundation.Data;

/// <summary>Record of the data tables: one unlock test. Field names are the JSON keys.</summary>
public sealed class UnlockConditionData : GameDataRecord
{
    public int type;
    public int value;
    public string? desc;
    public int variableID;
}
