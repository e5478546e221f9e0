namespace Moonharbor.Game.Foundation;

public enum GameDataLoadType
{
    LocalResource = 0,
    /// <summary>Tables are downloaded from the asset host (the running game).</summary>
    URL = 1,
}
