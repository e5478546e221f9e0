using Moonharbor.Engine.Core;

namespace Moonharbor.Game.Chapters;

/// <summary>
/// Where the chapter window gets the branch map of a chapter: a maker given the chapter id and the
/// scroll content to build under; it answers the map view (null when the chapter has none).
/// Unset, the window shows no map.
/// </summary>
public static class ChapterMapSlot
{
    public static Func<int, SceneObject, object?>? Create;
}
