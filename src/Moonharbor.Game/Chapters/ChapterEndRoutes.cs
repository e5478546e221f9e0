using Moonharbor.Game.Foundation;
using Moonharbor.Game.Play;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Chapters;

/// <summary>The ways out of the chapter-end cards, shared by the three of them.</summary>
internal static class ChapterEndRoutes
{
    public const string ComingSoonText = "敬请期待";

    public static void OpenMainMenu() => UIManager.Instance.OpenUIWindow(WindowKey.StartWindow);

    public static void Play(int videoId) =>
        UIManager.Instance.OpenUIWindow(WindowKey.PlayVideoWindow, new PlayVideoArgs(videoId, VideoPlayType.Common, false));

    public static void ComingSoon(string why)
    {
        GameLog.Log("[章节] " + why);
        ChapterInfo.ShowTip(ComingSoonText);
    }
}
