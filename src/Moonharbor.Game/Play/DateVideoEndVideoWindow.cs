using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.Play;

/// <summary>Shown when a date or profile clip ends: watch it again, or go back.</summary>
public sealed partial class DateVideoEndVideoWindow : UIEnforceWindow
{
    public int videoId;
    public VideoData? videoData;
    public Engine.UI.Image? endImage;
    public UIButton? replayButton, backButton, shareButton;

    public override void Init(object? args)
    {
        base.Init(args);
        endImage ??= Find<Engine.UI.Image>(EndImagePath);
        replayButton ??= Find<UIButton>(ReplayPath);
        backButton ??= Find<UIButton>(BackPath);
        shareButton ??= Find<UIButton>(SharePath);
        replayButton?.Init(Replay, true);
        backButton?.Init(Back, true);
        // sharing a date has nothing behind it yet
        shareButton?.Init(() => { }, true);
        Set(args);
    }

    public override void Set(object? args)
    {
        base.Set(args);
        videoId = args is int id ? id : 0;
        videoData = GameDataSets.GetInstance().videoDataSet.GetVideoData(videoId);
    }

    public void Replay()
    {
        UIManager.Instance.CloseEnforceWindow();
        UIManager.Instance.OpenUIWindow(WindowKey.PlayVideoWindow, new PlayVideoArgs(videoId, VideoPlayType.DateVideoPlay, false));
    }

    /// <summary>The player has already gone back to the window before it.</summary>
    public void Back() => UIManager.Instance.CloseEnforceWindow();
}
