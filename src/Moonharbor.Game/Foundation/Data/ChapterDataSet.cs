/*
 * Exposes the chapters under typed names, in table order and by id.
 */
namespace Moonharbor.Game.Foundation.Data;

/// <summary>The ChapterData records of the table "ChapterDataSet".</summary>
public sealed class ChapterDataSet : DataSet<ChapterData>
{
    public const string Name = "ChapterDataSet";

    public override string TableName => Name;

    /// <summary>
    /// Assigning replaces the list only; the dictionary follows at the next BuildDict.
    /// </summary>
    public List<ChapterData> ChapterDataList { get => records; set => records = value ?? new(); }

    public IReadOnlyDictionary<int, ChapterData> ChapterDataDict => dict;

    public ChapterData? GetChapterData(int id) => Get(id);
}
