namespace Moonharbor.Game.Foundation.Data;

/// <summary>Record of the data tables: a named constant, looked up by key. Field names are the JSON keys.</summary>
public sealed class ConstantData : GameDataRecord
{
    public string? key;
    public int value;
    public string? stringValue;
    public string? extra;
}
