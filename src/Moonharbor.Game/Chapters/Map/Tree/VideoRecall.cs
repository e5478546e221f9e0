namespace Moonharbor.Game.Chapters.Map;

/// <summary>
/// A node of the clip tree. Its looks are recomputed from the save at every <see cref="Set"/> or
/// <see cref="SetGray"/>; the view draws what the fields say.
/// </summary>
public abstract class VideoRecall
{
    public string key = "";
    public MapNodeLayout layout = new();
    public List<int> extraVideoId = new();
    /// <summary>The nodes directly below.</summary>
    public List<VideoRecall> videoRecalls = new();
    /// <summary>The nodes above, in the order they rewrite their answers.</summary>
    public List<VideoRecall> upVideoRecalls = new();
    /// <summary>A container that shows one of its alternatives; null for a free node.</summary>
    public VideoRecall? owner;
    /// <summary>The node's own object is active.</summary>
    public bool active = true;
    /// <summary>The decoration shown, or null for none.</summary>
    public string? pattern;
    /// <summary>The patterns this node has decorations for; the kind's own set unless the layout names fewer.</summary>
    public IReadOnlyCollection<string>? patterns;

    public abstract void Init();
    public abstract void Set();
    public abstract List<int>? GetAllVideoIdList();
    public abstract bool NeedForceBelowNodeGray();

    /// <summary>Grays the nodes directly below, one level only.</summary>
    public virtual void ForceBelowNodeGray()
    {
        foreach (var n in videoRecalls) n.SetGray();
    }

    public abstract void SetGray();
    public abstract void ForceChoseNotEndOption();

    /// <summary>A press on the node: the jump it asks for, or null.</summary>
    public virtual MapJump? Press() => null;

    /// <summary>Shown on screen: active, and the alternative its container shows.</summary>
    public bool IsShown => active && (owner is null || owner.IsShown && owner.Shows(this));

    /// <summary>For containers: the alternative currently shown.</summary>
    public virtual bool Shows(VideoRecall child) => false;

    /// <summary>The caption drawn on the node.</summary>
    public virtual string Caption => layout.caption ?? "";

    protected void HideDecorations() => pattern = null;

    /// <summary>Shows the decoration of that name; a pattern without a decoration shows none.</summary>
    protected void ShowDecoration(string name) =>
        pattern = patterns is not null && patterns.Contains(name) ? name : null;

    protected static char Letter(WayState s) => s switch { WayState.Open => 'O', WayState.Dark => 'D', _ => 'L' };

    protected static string Letters(params WayState[] ways) => new(ways.Select(Letter).ToArray());

    protected static WayState Grayed(WayState s) => s == WayState.Open ? WayState.Dark : s;
}
