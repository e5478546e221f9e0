using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net.Player;

namespace Moonharbor.Game.Chapters;

/// <summary>How far the player has explored a chapter, and its exploration reward.</summary>
public static class ChapterExploration
{
    /// <summary>Started or finished: the chapter window counts both as explored.</summary>
    public static bool IsExplored(PlayerDataManager save, int videoId) =>
        save.videoStatusDict.TryGetValue(videoId, out var s) && s is VideoStatus.Seeing or VideoStatus.Seen;

    /// <summary>Count × 100 / total in whole numbers, truncated; 0 for an empty total.</summary>
    public static int Percent(int count, int total) => total <= 0 ? 0 : (int)((long)count * 100 / total);

    /// <summary>At least one clip, and every clip of the chapter, of any type, explored.</summary>
    public static bool IsFullyExplored(PlayerDataManager save, IReadOnlyList<VideoData>? clips) =>
        clips is { Count: > 0 } && clips.All(v => IsExplored(save, v.id));

    public static bool IsRewardCollected(PlayerDataManager save, ChapterData? chapter) =>
        chapter is not null && save.awardsStatusDict.TryGetValue(chapter.allEndingAwards, out var state) && state > 0;
}
