/*
 * Makes the items available by id and in table order, both views being filled by one call of the
 * inherited LoadData.
 */
namespace Moonharbor.Game.Foundation.Data;

/// <summary>The ItemData records of the table "ItemDataSet".</summary>
public sealed class ItemDataSet : DataSet<ItemData>
{
    public const string Name = "ItemDataSet";

    public override string TableName => Name;

    public List<ItemData> ItemDataList { get => records; set => records = value ?? new(); }

    public IReadOnlyDictionary<int, ItemData> ItemDataDict => dict;

    public ItemData? GetItemData(int id) => Get(id);
}
