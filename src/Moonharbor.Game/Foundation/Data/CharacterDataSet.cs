/*
 * Holds the characters by id; GameDataSets builds a new instance on each load and swaps it in only
 * if the other tables parse too.
 */
namespace Moonharbor.Game.Foundation.Data;

/// <summary>The CharacterData records of the table "CharacterDataSet".</summary>
public sealed class CharacterDataSet : DataSet<CharacterData>
{
    public const string Name = "CharacterDataSet";

    public override string TableName => Name;

    public List<CharacterData> CharacterDataList { get => records; set => records = value ?? new(); }

    public IReadOnlyDictionary<int, CharacterData> CharacterDataDict => dict;

    public CharacterData? GetCharacterData(int id) => Get(id);
}
