/*
 * Holds the story variables by id.
 */
namespace Moonharbor.Game.Foundation.Data;

/// <summary>The GameVariable records of the table "GameVariableSet".</summary>
public sealed class GameVariableSet : DataSet<GameVariable>
{
    public const string Name = "GameVariableSet";

    public override string TableName => Name;

    /// <summary>
    /// Assigning null stores an empty list; lookups by id keep using the old dictionary until
    /// BuildDict runs again.
    /// </summary>
    public List<GameVariable> GameVariableList { get => records; set => records = value ?? new(); }

    public IReadOnlyDictionary<int, GameVariable> GameVariableDict => dict;

    public GameVariable? GetGameVariable(int id) => Get(id);
}
