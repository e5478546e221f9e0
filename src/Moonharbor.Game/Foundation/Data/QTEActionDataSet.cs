/*
 * Gives the timed touch actions by id; a failed parse throws before the list is replaced, so the
 * earlier records and dictionary remain.
 */
namespace Moonharbor.Game.Foundation.Data;

/// <summary>The QTEActionData records of the table "QTEActionDataSet".</summary>
public sealed class QTEActionDataSet : DataSet<QTEActionData>
{
    public const string Name = "QTEActionDataSet";

    public override string TableName => Name;

    public List<QTEActionData> QTEActionDataList { get => records; set => records = value ?? new(); }

    public IReadOnlyDictionary<int, QTEActionData> QTEActionDataDict => dict;

    public QTEActionData? GetQTEActionData(int id) => Get(id);
}
