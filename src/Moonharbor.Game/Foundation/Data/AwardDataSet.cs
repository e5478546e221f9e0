/*
 * Gives typed access to the reward bundles, which the inherited LoadData parses and indexes by id;
 * looking up an unknown id gives null.
 */
namespace Moonharbor.Game.Foundation.Data;

/// <summary>The AwardData records of the table "AwardDataSet".</summary>
public sealed class AwardDataSet : DataSet<AwardData>
{
    public const string Name = "AwardDataSet";

    public override string TableName => Name;

    public List<AwardData> AwardDataList { get => records; set => records = value ?? new(); }

    public IReadOnlyDictionary<int, AwardData> AwardDataDict => dict;

    public AwardData? GetAwardData(int id) => Get(id);
}
