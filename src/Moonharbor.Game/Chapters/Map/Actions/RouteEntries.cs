/*
 * Maps a layout's route type to its RouteEndInfo subclass and fills in the ids. MapLayoutLoader
 * uses Kind to refuse unknown types, and Create counts on that check having been made.
 */
namespace Moonharbor.Game.Chapters.Map;

/// <summary>Makes the route entry a layout names; ids the layout leaves out keep the entry's defaults.</summary>
public static class RouteEntries
{
    public const string Route12 = "route12";
    public const string Route13 = "route13";
    public const string Route14 = "route14";
    public const string Route15 = "route15";

    public static string? Kind(string? type) => type is Route12 or Route13 or Route14 or Route15 ? type : null;

    /// <summary>
    /// An unknown type would fall through to RouteEndInfo15, and the key is taken as present, so
    /// the layout must have passed MapLayoutLoader first.
    /// </summary>
    public static RouteEndInfo Create(MapRouteLayout r)
    {
        // Route12 has no default condition: a missing one becomes 0, which the loader refuses for
        // this type.
        RouteEndInfo entry = r.type switch
        {
            Route12 => new RouteEndInfo12
            {
                conditionId = r.condition ?? 0, unlockChapterVideoId = r.video ?? 439, chapterId = r.chapter ?? 12,
            },
            Route13 => Defaults(new RouteEndInfo13 { chapterId = r.chapter ?? 13 }, r),
            Route14 => Defaults(new RouteEndInfo14 { chapterId = r.chapter ?? 14 }, r),
            _ => Defaults(new RouteEndInfo15 { chapterId = r.chapter ?? 15 }, r),
        };
        entry.key = r.key!;
        entry.layout = r;
        return entry;
    }

    /// <summary>
    /// Only a missing value (null) keeps the default; an explicit 0 replaces it. With answer1 left
    /// out, action1_Answer stays 2.
    /// </summary>
    static RouteEndInfo13 Defaults(RouteEndInfo13 e, MapRouteLayout r)
    {
        e.actionId1 = r.action1 ?? e.actionId1;
        e.action1_Answer = r.answer1 ?? e.action1_Answer;
        e.actionId2 = r.action2 ?? e.actionId2;
        e.action2_Answer = r.answer2 ?? e.action2_Answer;
        e.conditionId = r.condition ?? e.conditionId;
        e.videoId = r.video ?? e.videoId;
        return e;
    }

    static RouteEndInfo14 Defaults(RouteEndInfo14 e, MapRouteLayout r)
    {
        e.actionId = r.action1 ?? e.actionId;
        e.action_Answer = r.answer1 ?? e.action_Answer;
        e.conditionId = r.condition ?? e.conditionId;
        e.videoId = r.video ?? e.videoId;
        return e;
    }

    static RouteEndInfo15 Defaults(RouteEndInfo15 e, MapRouteLayout r)
    {
        // The layout's condition feeds conditionId1 and its condition2 feeds conditionId2.
        e.conditionId1 = r.condition ?? e.conditionId1;
        e.conditionId2 = r.condition2 ?? e.conditionId2;
        e.videoId = r.video ?? e.videoId;
        return e;
    }
}
