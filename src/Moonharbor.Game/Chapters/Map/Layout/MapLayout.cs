namespace Moonharbor.Game.Chapters.Map;

/// <summary>
/// One chapter's hand-laid branch map as read from "maps/&lt;chapter&gt;.json": elements with stable
/// keys, references by key, file order is list order. Coordinates are map pixels, x right, y down.
/// </summary>
public sealed class MapLayout
{
    public const string ClipTree = "clipTree";
    public const string ActionMap = "actionMap";

    public int chapter;
    /// <summary><see cref="ClipTree"/> or <see cref="ActionMap"/>.</summary>
    public string? view;
    public float width = 1080;
    public float height = 1920;

    // action map
    public MapStartLayout? start;
    public List<MapNodeLayout> nodes = new();
    public List<MapGroupLayout> groups = new();
    public List<MapLineLayout> lines = new();
    public List<MapExtraLayout> extras = new();
    public List<MapEndLineLayout> endLines = new();
    public List<MapRouteLayout> routes = new();
    /// <summary>Recall uses another condition for a judge line into a given last action.</summary>
    public List<MapRecallSwap>? recallSwaps;

    // both views
    public List<MapEggLayout> eggs = new();

    // clip tree
    public List<MapConditionLayout> conditions = new();
    public List<MapLockLayout> locks = new();

    /// <summary>The file it was read from, for messages.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public string file = "";

    public bool IsClipTree => view == ClipTree;
}
