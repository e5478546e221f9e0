/*
 * Serves the conditions by id from the dictionary that LoadData rebuilds, so a repeated id yields
 * the later record and an unknown one null.
 */
namespace Moonharbor.Game.Foundation.Data;

/// <summary>The ConditionData records of the table "ConditionDataSet".</summary>
public sealed class ConditionDataSet : DataSet<ConditionData>
{
    public const string Name = "ConditionDataSet";

    public override string TableName => Name;

    public List<ConditionData> ConditionDataList { get => records; set => records = value ?? new(); }

    public IReadOnlyDictionary<int, ConditionData> ConditionDataDict => dict;

    public ConditionData? GetConditionData(int id) => Get(id);
}
