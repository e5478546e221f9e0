/*
 * Holds the menu options, keyed by their own id and not by optionActionID; finding the options of
 * one menu needs ids or a scan.
 */
namespace Moonharbor.Game.Foundation.Data;

/// <summary>The OptionData records of the table "OptionDataSet".</summary>
public sealed class OptionDataSet : DataSet<OptionData>
{
    public const string Name = "OptionDataSet";

    public override string TableName => Name;

    public List<OptionData> OptionDataList { get => records; set => records = value ?? new(); }

    public IReadOnlyDictionary<int, OptionData> OptionDataDict => dict;

    public OptionData? GetOptionData(int id) => Get(id);
}
