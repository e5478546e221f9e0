/*
 * Exposes the chapter groups by id.
 */
namespace Moonharbor.Game.Foundation.Data;

/// <summary>The SectionData records of the table "SectionDataSet".</summary>
public sealed class SectionDataSet : DataSet<SectionData>
{
    public const string Name = "SectionDataSet";

    public override string TableName => Name;

    /// <summary>
    /// Follows table order, with repeated ids left in; the dictionary keeps one record for each id.
    /// </summary>
    public List<SectionData> SectionDataList { get => records; set => records = value ?? new(); }

    public IReadOnlyDictionary<int, SectionData> SectionDataDict => dict;

    public SectionData? GetSectionData(int id) => Get(id);
}
