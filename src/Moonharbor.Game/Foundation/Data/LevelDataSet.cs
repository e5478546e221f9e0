/*
 * Holds the likability levels by id, so the next level is a lookup of id + 1, which gives null
 * past the last one.
 */
namespace Moonharbor.Game.Foundation.Data;

/// <summary>The LevelData records of the table "LevelDataSet".</summary>
public sealed class LevelDataSet : DataSet<LevelData>
{
    public const string Name = "LevelDataSet";

    public override string TableName => Name;

    public List<LevelData> LevelDataList { get => records; set => records = value ?? new(); }

    public IReadOnlyDictionary<int, LevelData> LevelDataDict => dict;

    public LevelData? GetLevelData(int id) => Get(id);
}
