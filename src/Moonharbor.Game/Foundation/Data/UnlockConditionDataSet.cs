/*
 * Exposes the inherited record list, id dictionary and lookup under names specific to unlock
 * conditions.
 */
namespace Moonharbor.Game.Foundation.Data;

/// <summary>The UnlockConditionData records of the table "UnlockConditionDataSet".</summary>
public sealed class UnlockConditionDataSet : DataSet<UnlockConditionData>
{
    public const string Name = "UnlockConditionDataSet";

    public override string TableName => Name;

    /// <summary>
    /// Assigning null stores a new empty list, so readers need no null check after it.
    /// </summary>
    public List<UnlockConditionData> UnlockConditionDataList { get => records; set => records = value ?? new(); }

    public IReadOnlyDictionary<int, UnlockConditionData> UnlockConditionDataDict => dict;

    public UnlockConditionData? GetUnlockConditionData(int id) => Get(id);
}
