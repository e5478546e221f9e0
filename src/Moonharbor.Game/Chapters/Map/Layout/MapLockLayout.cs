namespace Moonharbor.Game.Chapters.Map;

/// <summary>A lock marker of the clip tree ("lock") or a start lock ("startLock").</summary>
public sealed class MapLockLayout
{
    public string? key;
    public string? type;
    public bool direct;
    public List<int>? preVideos;
    public List<int>? preActions;
    public List<int>? nextVideos;
    public List<int>? nextActions;
    /// <summary>Key of a judgement point whose ending state the lock follows.</summary>
    public string? point;
    public int action;
    public float[]? at;
}
