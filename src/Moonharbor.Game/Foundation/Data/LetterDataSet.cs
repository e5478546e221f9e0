/*
 * Keeps the letters by id; before the first load the list and dictionary are empty, so a lookup
 * gives null rather than throwing.
 */
namespace Moonharbor.Game.Foundation.Data;

/// <summary>The LetterData records of the table "LetterDataSet".</summary>
public sealed class LetterDataSet : DataSet<LetterData>
{
    public const string Name = "LetterDataSet";

    public override string TableName => Name;

    public List<LetterData> LetterDataList { get => records; set => records = value ?? new(); }

    public IReadOnlyDictionary<int, LetterData> LetterDataDict => dict;

    public LetterData? GetLetterData(int id) => Get(id);
}
