namespace Moonharbor.Game.Chapters.Map;

/// <summary>
/// A node of either view. On the action map only <see cref="action"/> and <see cref="at"/> count; on
/// the clip tree <see cref="type"/> names the kind (see maps/FORMAT.md) and the other members are
/// the kind's own.
/// </summary>
public sealed class MapNodeLayout
{
    public string? key;
    public string? type;
    public float[]? at;
    /// <summary>A shorter caption than the action's title, for tight places.</summary>
    public string? caption;

    public int action;
    public int father;
    public List<int>? fathers;
    /// <summary>The clip of a start node or of a judgement point.</summary>
    public int video;
    public List<int>? extraVideos;
    public List<int>? endVideos;
    /// <summary>Keys of the nodes directly below.</summary>
    public List<string>? below;
    /// <summary>Keys of every node above, in the order their answers are rewritten.</summary>
    public List<string>? above;

    // two-way selections
    public int answerA = 1;
    public int answerB = 2;
    // drawn relative to another action's answer
    public int otherAction;
    public int otherAnswer;
    // 2-of-1 kinds: the two alternatives (node keys) and the judging action
    public List<string>? alternatives;
    public int judgeAction;
    // section start: the clip nodes after ways 1 and 2
    public string? first;
    public string? second;
    // section end: the three questions and the answers each must have had
    public List<int>? questions;
    public List<List<int>>? questionOptions;
    // end node of a section
    public string? sectionEnd;
    // node with a progress lock per condition marker
    public List<string>? conditionMarkers;
    // two-way point whose ways leave from two nodes
    public string? point;
    public string? selection;
    public int leftIndex = 1;
    public int rightIndex = 1;

    /// <summary>Decoration patterns this node draws; absent = every pattern of its kind.</summary>
    public List<string>? patterns;
}
