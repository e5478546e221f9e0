namespace Moonharbor.Game.Play;

/// <summary>The video cache index ("VideoVersionFile.json"): entries by source id as decimal text.</summary>
public sealed class LocalVideoInfo
{
    public Dictionary<string, LocalVideoEntry> VideoInfoDict = new();
}
