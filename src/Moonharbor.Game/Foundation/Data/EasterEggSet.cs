/*
 * Offers the easter eggs by id; GameDataSets.SwapIn takes this set from the last position of the
 * parsed list, so both orders must agree.
 */
namespace Moonharbor.Game.Foundation.Data;

/// <summary>The EasterEgg records of the table "EasterEggSet".</summary>
public sealed class EasterEggSet : DataSet<EasterEgg>
{
    public const string Name = "EasterEggSet";

    public override string TableName => Name;

    public List<EasterEgg> EasterEggList { get => records; set => records = value ?? new(); }

    public IReadOnlyDictionary<int, EasterEgg> EasterEggDict => dict;

    public EasterEgg? GetEasterEgg(int id) => Get(id);
}
