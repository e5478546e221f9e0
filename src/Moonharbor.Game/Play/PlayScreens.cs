/*
 * Carries out the play controller's requests for windows, toasts and music by forwarding each to
 * the player window or to a manager. Before forwarding, it checks that the target exists, so a
 * request made without one is dropped, except for the play rate, which has a second route. It
 * keeps no state of its own.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Resources;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Toasts;

namespace Moonharbor.Game.Play;

/// <summary>The windows, toasts and music the play controller drives, through the window manager and the player window.</summary>
public sealed class PlayScreens : Behaviour, IPlayScreens
{
    /// <summary>
    /// Looked up on every use and not stored, because the player window can come and go while this
    /// object stays.
    /// </summary>
    static PlayVideoWindow? Window => PlayVideoWindow.Instance;

    public void ShowEndingImage(OptionActionData action) => Window?.ShowEndingImage(action);

    public void SetPlayRate(float rate, bool showToast)
    {
        // The window's route also handles the toast, the analytics and the button label. Without a
        // window only the default rate is set and showToast has no effect.
        if (Window is { } w) w.SetPlayRate(rate, showToast);
        else VideoManager.Instance?.SetDefaultPlayRate(rate);
    }

    public void SetLoadingStatus(bool on)
    {
        if (UIManager.HasInstance) UIManager.Instance.SetLoadingStatus(on);
    }

    public void CheckLoadingTime()
    {
        if (UIManager.HasInstance) UIManager.Instance.CheckLoadingTime();
    }

    public void OpenUIWindow(WindowKey key, object? args)
    {
        if (!UIManager.HasInstance) return;
        // a window of this build that is missing must not leave a finished clip frozen on screen
        if (!Resources.HasTemplate(UIManager.UIWindowDir + key))
        {
            GameLog.LogError("[播放器相关] 找不到窗口" + key + "，回到主界面");
            // Going back to the menu needs the player window; without one, only the error is
            // logged.
            if (Window is { } w) w.BackToMenu();
            return;
        }
        UIManager.Instance.OpenUIWindow(key, args);
    }

    public void OpenBackWindow()
    {
        if (UIManager.HasInstance) UIManager.Instance.OpenBackWindow(null, false);
    }

    public void OpenEnforceWindow(EnforceWindowKey key, object? args)
    {
        if (UIManager.HasInstance) UIManager.Instance.OpenEnforceWindow(new EnforceWindowRequest(key, args));
    }

    public void OpenChapterWindow(int chapterId) => Window?.LeaveToChapter(chapterId);

    public void ShowLikabilityToast(LikabilityToastData data)
    {
        if (UIManager.HasInstance) ToastWindow.Instance.Set(new ToastRequest(ToastType.LikablityAdd, data));
    }

    public void PlayBGM(string? name)
    {
        // An empty name leaves the current music as it is; silence has to be asked for through
        // StopBGM.
        if (AudioManager.HasInstance && !string.IsNullOrEmpty(name)) AudioManager.Instance.PlayBGM(name);
    }

    public void StopBGM()
    {
        if (AudioManager.HasInstance) AudioManager.Instance.StopBGM();
    }
}
