using Moonharbor.Game.Foundation;
using Moonharbor.Game.Play;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Chapters.Map;

/// <summary>Where a press on the map goes: a window and its arguments. <see cref="Open"/> is the one place a map jump leaves the map.</summary>
public sealed record MapJump(WindowKey Window, object Args)
{
    /// <summary>The player window jumping to the choice of a clip (its answers are kept).</summary>
    public static MapJump ToChoice(int videoId) => new(WindowKey.PlayVideoWindow, new PlayVideoArgs(videoId, VideoPlayType.ActionImmediately, true));

    /// <summary>The player window playing a clip from its start.</summary>
    public static MapJump Play(int videoId) => new(WindowKey.PlayVideoWindow, new PlayVideoArgs(videoId, VideoPlayType.Common, false));

    /// <summary>A heroine chapter's start window, given the clip it starts with.</summary>
    public static MapJump HeroineStart(int videoId) => new(WindowKey.CharacterChapterStartWindow, videoId);

    public void Open()
    {
        GameLog.Log($"[章节地图] 打开{Window}");
        UIManager.Instance.OpenUIWindow(Window, Args);
    }
}
