namespace Moonharbor.Game.Foundation.Data;

/// <summary>Record of the data tables: the file locations of one clip, one per quality level; filled from the server. Field names are the JSON keys.</summary>
public sealed class VideoSourceData : GameDataRecord
{
    public string? veryLow;
    public string? low;
    public string? medium;
    public string? high;
    public string? veryHigh;
    public string? superHigh;
}
