using Moonharbor.Engine.Core;
using Moonharbor.Game.Chapters.Map;

namespace Moonharbor.Game.Chapters;

/// <summary>
/// Where the chapter window gets the branch map of a chapter: a maker given the chapter id and the
/// scroll content to build under; it answers the map view (null when the chapter has none).
/// Unset, the window shows no map.
/// </summary>
public static class ChapterMapSlot
{
    /// <summary>The chapter's own map; it scrolls by itself, so it fills the window's viewport rather than its content.</summary>
    public static readonly Func<int, SceneObject, object?> Default =
        (chapterId, content) => ChapterMapView.Create(chapterId, content.Parent ?? content);

    public static Func<int, SceneObject, object?>? Create = Default;
}
