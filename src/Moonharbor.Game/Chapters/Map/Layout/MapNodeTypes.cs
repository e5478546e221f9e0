/*
 * Names the node kinds that a clip-tree node's type is compared with, and sorts them into three
 * families: points, sections and clip nodes. Each kind in the list belongs to exactly one family,
 * while null or an unknown string belongs to none.
 */
namespace Moonharbor.Game.Chapters.Map;

/// <summary>The node kinds a clip-tree layout names in a node's "type".</summary>
public static class MapNodeTypes
{
    public const string Start = "start";
    public const string Video = "video";
    public const string End = "end";
    public const string ByAction = "byAction";
    public const string TwoOfOne = "twoOfOne";
    public const string AfterCondition = "afterCondition";
    public const string MultiAction = "multiAction";
    public const string SectionEndVideo = "sectionEndVideo";
    public const string Selection2 = "selection2";
    public const string Selection2ByAction = "selection2ByAction";
    public const string Selection3 = "selection3";
    public const string SectionStart = "sectionStart";
    public const string SectionEnd = "sectionEnd";
    public const string Point2 = "point2";
    public const string Point3 = "point3";
    public const string Point2Of2 = "point2Of2";
    public const string Point2Out = "point2Out";

    /// <summary>
    /// Kept by hand: a new kind needs an entry here, a place in one family test and, if decorated,
    /// a case in MapPatterns.Of.
    /// </summary>
    public static readonly IReadOnlyList<string> All = new[]
    {
        Start, Video, End, ByAction, TwoOfOne, AfterCondition, MultiAction, SectionEndVideo, Selection2,
        Selection2ByAction, Selection3, SectionStart, SectionEnd, Point2, Point3, Point2Of2, Point2Out,
    };

    /// <summary>
    /// MapPatterns.Of has patterns for these kinds except Point2Of2, which gets null.
    /// </summary>
    public static bool IsPoint(string? t) => t is Point2 or Point3 or Point2Of2 or Point2Out;
    public static bool IsSection(string? t) => t is Selection2 or Selection2ByAction or Selection3 or SectionStart or SectionEnd;
    /// <summary>
    /// MapPatterns.Of returns null for all of these.
    /// </summary>
    public static bool IsClipNode(string? t) => t is Start or Video or End or ByAction or TwoOfOne or AfterCondition or MultiAction or SectionEndVideo;
}
