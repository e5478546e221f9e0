namespace Moonharbor.Game.Foundation.Data;

/// <summary>Record of the data tables: numbered settings; id 1 is the default video quality. Field names are the JSON keys.</summary>
public sealed class ConfigData : GameDataRecord
{
    public int value;
    public string? name;
    public string? desc;
}
