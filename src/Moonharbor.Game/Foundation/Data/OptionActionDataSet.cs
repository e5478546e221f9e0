/*
 * Serves the choice menus by id.
 */
namespace Moonharbor.Game.Foundation.Data;

/// <summary>The OptionActionData records of the table "OptionActionDataSet".</summary>
public sealed class OptionActionDataSet : DataSet<OptionActionData>
{
    public const string Name = "OptionActionDataSet";

    public override string TableName => Name;

    /// <summary>
    /// Keeps repeated ids as separate entries, while the dictionary holds only the later record, so
    /// the list can be longer than Count.
    /// </summary>
    public List<OptionActionData> OptionActionDataList { get => records; set => records = value ?? new(); }

    public IReadOnlyDictionary<int, OptionActionData> OptionActionDataDict => dict;

    public OptionActionData? GetOptionActionData(int id) => Get(id);
}
