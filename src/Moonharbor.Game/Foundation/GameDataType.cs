namespace Moonharbor.Game.Foundation;

public enum GameDataType
{
    /// <summary>Ready-made set objects registered by name.</summary>
    DataSetObject = 0,
    /// <summary>Tables as JSON texts (the running game).</summary>
    Json = 1,
}
