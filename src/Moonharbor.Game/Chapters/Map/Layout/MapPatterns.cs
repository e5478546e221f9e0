namespace Moonharbor.Game.Chapters.Map;

/// <summary>
/// The decoration patterns each decorated kind knows: one letter per way in way order, O (the save
/// takes it), D (taken before) and L (never taken), with the ending-side suffix of two-way kinds.
/// </summary>
public static class MapPatterns
{
    static readonly string[] Two = { "OL", "LO", "OD", "DO", "DD", "DL", "LD" };

    /// <summary>Every three-letter pattern with at most one O, LLL excluded.</summary>
    public static readonly IReadOnlyList<string> Three = new[]
    {
        "DDD", "DDL", "DOL", "DLO", "DLD", "DLL", "ODL", "OLD", "OLL", "LDO", "LOD", "LOL", "LLO", "LDD",
        "LDL", "LLD", "ODD", "DOD", "DDO",
    };

    public static readonly IReadOnlyList<string> Selection2 = Suffixed("", "_LE", "_RE");
    public static readonly IReadOnlyList<string> Point2 = Suffixed("_R", "_L", "_NotEnd");
    public static readonly IReadOnlyList<string> Point3 = Three.Append("LLL").ToArray();
    public static readonly IReadOnlyList<string> SectionStart = new[] { "DDD", "ODD", "DOD", "DDO" };
    public static readonly IReadOnlyList<string> TwoWay = Two;
    public static readonly IReadOnlyList<string> ConditionMarker = new[] { "OL", "LO", "OD", "DO", "DD" };

    static string[] Suffixed(params string[] suffixes) =>
        suffixes.SelectMany(s => Two.Select(p => p + s)).ToArray();

    /// <summary>The patterns of a node kind, or null for a kind without decorations.</summary>
    public static IReadOnlyList<string>? Of(string? nodeType) => nodeType switch
    {
        MapNodeTypes.Selection2 or MapNodeTypes.Selection2ByAction => Selection2,
        MapNodeTypes.Selection3 or MapNodeTypes.SectionEnd => Three,
        MapNodeTypes.SectionStart => SectionStart,
        MapNodeTypes.Point2 => Point2,
        MapNodeTypes.Point3 => Point3,
        MapNodeTypes.Point2Out => TwoWay,
        _ => null,
    };

    /// <summary>The way letters of a pattern, without its suffix ("OD_LE" gives "OD").</summary>
    public static string Letters(string pattern)
    {
        int cut = pattern.IndexOf('_');
        return cut < 0 ? pattern : pattern[..cut];
    }
}
