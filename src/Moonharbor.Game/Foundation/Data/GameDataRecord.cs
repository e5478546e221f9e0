namespace Moonharbor.Game.Foundation.Data;

/// <summary>Base of every table record: the id that the data sets key on.</summary>
public abstract class GameDataRecord
{
    public int id;
}
