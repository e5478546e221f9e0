namespace Moonharbor.Game.Chapters.Map;

/// <summary>The chapter's start node of an action map: it plays the start clip.</summary>
public sealed class MapStartLayout
{
    public string? key;
    public int video;
    public float[]? at;
}
