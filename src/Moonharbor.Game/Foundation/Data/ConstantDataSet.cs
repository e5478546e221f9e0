namespace Moonharbor.Game.Foundation.Data;

/// <summary>The ConstantData records of the table "ConstantDataSet".</summary>
public sealed class ConstantDataSet : DataSet<ConstantData>
{
    public const string Name = "ConstantDataSet";

    /// <summary>Coins per flower and per egg; the server charges by them and the story's table names them.</summary>
    public const string GiftFlowerCoinValue = "GiftFlowerCoinValue";
    public const string GiftEggCoinValue = "GiftEggCoinValue";

    public override string TableName => Name;

    public List<ConstantData> ConstantDataList { get => records; set => records = value ?? new(); }

    public IReadOnlyDictionary<int, ConstantData> ConstantDataDict => dict;

    public ConstantData? GetConstantData(int id) => Get(id);

    /// <summary>The value of the first constant with this key, or -1.</summary>
    public int GetIntValue(string key)
    {
        foreach (var c in dict.Values) if (c.key == key) return c.value;
        return -1;
    }

    /// <summary>The text value of the first constant with this key, or null.</summary>
    public string? GetStringValue(string key)
    {
        foreach (var c in dict.Values) if (c.key == key) return c.stringValue;
        return null;
    }
}
