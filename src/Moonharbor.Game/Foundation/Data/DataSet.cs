namespace Moonharbor.Game.Foundation.Data;

/// <summary>
/// The records of one table, as a list in table order and a dictionary by id. A repeated id
/// replaces the earlier record but keeps the place of its first appearance.
/// </summary>
public abstract class DataSet<T> : CallbackDataObject where T : GameDataRecord
{
    protected List<T> records = new();
    protected Dictionary<int, T> dict = new();

    public int Count => dict.Count;

    public override void LoadData(string json)
    {
        records = GameDataParser.ParseTable<T>(TableName, json);
        BuildDict();
    }

    public override void BuildDict()
    {
        var d = new Dictionary<int, T>(records.Count);
        foreach (var r in records) d[r.id] = r;
        dict = d;
    }

    /// <summary>The record with this id, or null.</summary>
    public T? Get(int id) => dict.TryGetValue(id, out var r) ? r : null;

    public override void Clear()
    {
        records = new();
        dict = new();
    }
}
