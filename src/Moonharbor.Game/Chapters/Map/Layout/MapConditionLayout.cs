namespace Moonharbor.Game.Chapters.Map;

/// <summary>A condition marker of the clip tree: a branch a condition decides at the end of a clip.</summary>
public sealed class MapConditionLayout
{
    public string? key;
    public int condition;
    public int action;
    public int endVideo;
    public int otherVideo;
    public float[]? at;
    public List<string>? patterns;
}
