/*
 * Keeps the numbered settings for lookup by id.
 */
namespace Moonharbor.Game.Foundation.Data;

/// <summary>The ConfigData records of the table "ConfigDataSet".</summary>
public sealed class ConfigDataSet : DataSet<ConfigData>
{
    /// <summary>
    /// Key under which GameDataSets.Parse finds the table's text; parse errors quote it as well.
    /// </summary>
    public const string Name = "ConfigDataSet";

    public override string TableName => Name;

    public List<ConfigData> ConfigDataList { get => records; set => records = value ?? new(); }

    public IReadOnlyDictionary<int, ConfigData> ConfigDataDict => dict;

    public ConfigData? GetConfigData(int id) => Get(id);
}
