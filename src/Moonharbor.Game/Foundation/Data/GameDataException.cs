namespace Moonharbor.Game.Foundation.Data;

/// <summary>A table text that does not parse; the message names the table and the record.</summary>
public sealed class GameDataException(string table, string message, Exception? inner = null)
    : Exception(message, inner)
{
    public string Table { get; } = table;
}
