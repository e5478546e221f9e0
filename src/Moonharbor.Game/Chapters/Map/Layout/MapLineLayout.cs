namespace Moonharbor.Game.Chapters.Map;

/// <summary>A way out of a node of the action map: one answer (action line) or one condition-picked clip (judge line).</summary>
public sealed class MapLineLayout
{
    public string? key;
    /// <summary>"action" or "judge".</summary>
    public string? kind;
    public string? group;
    public string? from;
    public string? to;
    /// <summary>The answer the line stands for, counted from 0.</summary>
    public int index;
    /// <summary>The clip the line leads into; an ending clip makes it a death line.</summary>
    public int video;
    public int condition;
    /// <summary>Another line that must also be taken for this line's death to count.</summary>
    public string? attach;
    /// <summary>Bend points between the from-node and the to-node (or the end point).</summary>
    public List<float[]>? path;
    /// <summary>Where a line without a to-node ends.</summary>
    public float[]? end;
}
