using System.Collections;
using Moonharbor.Engine.Core;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.UI.Dialogs;

namespace Moonharbor.Game.UI;

public sealed partial class UIManager
{
    /// <summary>Between two clips: when the next one has not started after 2 s, the loading icon shows.</summary>
    public void CheckLoadingTime()
    {
        GameLog.Log("CheckLoadingTime");
        _checkLoadingTimeCrt = StartRoutine(WaitThen(2.0f, ShowLoadingForSlowVideo));
        pendingLoadingChecks.Add(_checkLoadingTimeCrt);
    }

    void ShowLoadingForSlowVideo()
    {
        Log.Info("两条视频切换之间，检测到超过3s未开始播放，则出现loading UI");
        SetLoadingStatus(true);
    }

    public void SetLoadingStatus(bool on)
    {
        if (on)
        {
            loadingIcon?.SetActive(true);
            CheckLoadingShownTime();
            return;
        }
        loadingIcon?.SetActive(false);
        // only the watchdogs: delayed calls of others keep running
        foreach (var r in pendingLoadingChecks) StopRoutine(r);
        pendingLoadingChecks.Clear();
        // the retry tip stays: closing it would leave its failed requests unasked
        if (GetCurrentEnforceWindow() is TipEnforceWindow && !IsRetryTipOpen) CloseEnforceWindow();
    }

    /// <summary>While the loading icon shows: after 10 s the player's no-network dialog opens.</summary>
    public void CheckLoadingShownTime()
    {
        _checkLoadingShownTimeCrt = StartRoutine(WaitThen(10.0f, OnLoadingTimeout));
        pendingLoadingChecks.Add(_checkLoadingShownTimeCrt);
    }

    void OnLoadingTimeout()
    {
        Log.Info("超过10s未开始播放，弹框提示网络异常");
        loadingTimeoutHandler?.Invoke();
        loadingIcon?.SetActive(false);
    }

    // a newer CheckLoadingTime does not cancel an earlier pending one, so all of them are kept
    readonly List<Routine> pendingLoadingChecks = new();

    IEnumerator WaitThen(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        pendingLoadingChecks.RemoveAll(r => !r.IsRunning);
        action();
    }
}
