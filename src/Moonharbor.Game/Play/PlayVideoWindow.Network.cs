/*
 * Handles connection changes around playback and asks for consent before mobile data is used. A
 * bus message with a transition refreshes the label, then either stops there for a cached file or
 * goes to the carrier, lost or WiFi handler. The dialogs opened here pause the player first, and
 * their button callbacks resume, start or leave. Consent is kept in playWithCarrier, which the
 * opening and play-button paths read too, so an answer given here also decides whether they ask
 * again. Headset messages end in the same handlers as the play and pause buttons.
 */
using Moonharbor.Engine.Bus;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Platform;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Platform;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Dialogs;
using Moonharbor.Game.UI.Toasts;

namespace Moonharbor.Game.Play;

// the network label, network changes, the carrier consent and the headset
public sealed partial class PlayVideoWindow
{
    public const string NetworkErrorText = "网络异常，请检查网络后重试";
    public const string CarrierDuringPlayText = "正在使用非WiFi网络，播放将产生流量费用，是否确认使用移动网络播放视频？";
    public const string CarrierBeforePlayText = "本作品需全程联网，检测到正在使用非WiFi网络，是否确认使用移动流量播放视频？";
    public const string SwitchedToWifiText = "已为您自动切换至Wifi网络播放";

    /// <summary>
    /// False without a UI manager, because that test runs first; NoNetwork therefore tests for the
    /// manager separately.
    /// </summary>
    static bool ModalOpen => UIManager.HasInstance && UIManager.Instance.GetCurrentEnforceWindow() is not null;

    public void SetNetworkeType(NetworkReachability reachability)
    {
        if (networkTypeText is null) return;
        networkTypeText.Text = reachability switch
        {
            NetworkReachability.ViaCarrierDataNetwork => "4G",
            NetworkReachability.ViaLocalAreaNetwork => "WiFi",
            _ => "NoSignal",
        };
    }

    /// <summary>
    /// The label is read from Confirmed, not from the message, so a transition sent by a debug
    /// button runs its handler without changing the reading shown. A live player whose path lacks
    /// "http", a null path included, stops after the label. Without a live player the change is
    /// still handled, which lets OnSwitchedToWifi reopen the window.
    /// </summary>
    void NetworkTypeChanged(Message m)
    {
        m.IsHandled = true;
        SetNetworkeType(Confirmed);
        // a cached file plays on whatever the network does
        if (Vm?.PlayingPlayer is { } p && p.IsAlive() && !(p.MediaPath ?? "").Contains("http", StringComparison.Ordinal)) return;
        // What counts is the state being entered; data of another type matches no case and is
        // ignored.
        switch (m.Data)
        {
            case NetworkTransition.WifiToCarrier or NetworkTransition.NoneToCarrier: OnSwitchedToCarrier(); break;
            case NetworkTransition.WifiToNone or NetworkTransition.CarrierToNone: LostNetwork(); break;
            case NetworkTransition.CarrierToWifi or NetworkTransition.NoneToWifi: OnSwitchedToWifi(); break;
        }
    }

    void OnSwitchedToCarrier()
    {
        if (playWithCarrier)
        {
            // The pause button is active while the clip counts as playing, so a clip paused by
            // hand or by LostNetwork stays paused. A choice on screen blocks the resume as well.
            if (Pm is not { ActionOnScreen: true } && pauseButton is { } pause && pause.SceneObject.ActiveSelf) Vm?.Play();
            return;
        }
        ShowConfirm(new ConfirmEnforceArgs { content = CarrierDuringPlayText, confirmText = "确定", cancelText = "取消", confirm = ContinuePlayWithoutWifi, cancel = StopPlayWithoutWifi });
    }

    public void AskCarrierBeforePlay() =>
        ShowConfirm(new ConfirmEnforceArgs { content = CarrierBeforePlayText, confirmText = "确定", cancelText = "取消", confirm = PlayWithoutWifi, cancel = CancelPlayWithoutWifi });

    public void AskCarrierBeforeAction() =>
        ShowConfirm(new ConfirmEnforceArgs { content = CarrierBeforePlayText, confirmText = "确定", cancelText = "取消", confirm = AllowCarrierAndPlayAction, cancel = CancelPlayWithoutWifi });

    /// <summary>
    /// Turning controlAvailable off mutes taps and drags behind the dialog; the callbacks that
    /// resume, start or stop playback turn it on again.
    /// </summary>
    void ShowConfirm(ConfirmEnforceArgs args)
    {
        if (Vm is { } vm) vm.controlAvailable = false;
        Vm?.Pause();
        ShowPauseButton(false);
        GameLog.Log("Pause!!!");
        if (!UIManager.HasInstance) return;
        // The consent replaces an open dialog, such as the network error, where NoNetwork would
        // give way to it.
        UIManager.Instance.CloseEnforceWindow();
        UIManager.Instance.OpenEnforceWindow(new EnforceWindowRequest(EnforceWindowKey.ConfirmEnforceWindow, args));
    }

    void ContinuePlayWithoutWifi()
    {
        GameLog.Log("ContinuePlayWithoutWifi");
        if (Vm is { } vm) vm.controlAvailable = true;
        Vm?.Play();
        ShowPauseButton(true);
        playWithCarrier = true;
    }

    void StopPlayWithoutWifi()
    {
        playWithCarrier = false;
        if (Vm is { } vm) vm.controlAvailable = true;
        // The first flag lets the playing player go, the second takes this window off the stack
        // before the map opens.
        OpenChapterWindow(Pm?.currentVideoData?.id ?? initVideoID, true, false);
    }

    void PlayWithoutWifi()
    {
        GameLog.Log("PlayWithoutWifi");
        playWithCarrier = true;
        SetLoading(true);
        if (Vm is { } vm) vm.controlAvailable = true;
        if (Pm is { } pm && arg is { } a) pm.playType = a.playType;
        // Starts the opening clip through PlayVideo instead of resuming, also when the question
        // came from PlayButtonClick.
        Pm?.PlayVideo(initVideoID, false);
        ShowPauseButton(true);
    }

    void AllowCarrierAndPlayAction()
    {
        playWithCarrier = true;
        if (Pm?.videoDataSet.GetVideoData(initVideoID) is { } clip) StartAtChoice(clip);
    }

    void CancelPlayWithoutWifi()
    {
        // With the consent cleared, the next opening over a carrier network asks again.
        playWithCarrier = false;
        DestroyCurrentAction();
        BackToMenu();
    }

    void OnSwitchedToWifi()
    {
        if (UIManager.HasInstance) UIManager.Instance.CloseEnforceWindow();
        if (ToastWindow.HasInstance) ToastWindow.Instance.Set(new ToastRequest(ToastType.NormalTipText, new ToastText(SwitchedToWifiText)));
        // No live player means there is nothing to resume, so the last opening is run again.
        if (Vm is not { } vm || !vm.PlayingPlayer.IsAlive())
        {
            ReOpenWindow();
            return;
        }
        if (Pm is not { ActionOnScreen: true })
        {
            GameLog.Log("WifiConnected, continue play");
            vm.Pause();
            vm.Play();
        }
        else GameLog.Log("PlayManager.Instance.currentAction");
        ShowPauseButton(true);
    }

    /// <summary>The network went away during an online clip: a tip whose confirm leaves for the chapter window.</summary>
    public void LostNetwork()
    {
        GameLog.Log("LostNetwork!!!");
        // An open dialog wins, so repeated loss messages do not pile up tips.
        if (Vm is not { } vm || !vm.PlayingPlayer.IsAlive() || ModalOpen) return;
        vm.Pause();
        GameLog.Log("Pause!!!");
        UIManager.Instance.OpenEnforceWindow(new EnforceWindowRequest(EnforceWindowKey.TipEnforceWindow,
            new TipWindowArgs(NetworkErrorText, "确定", ExitToChapterWindow)));
        ShowPauseButton(false);
    }

    void ExitToChapterWindow()
    {
        DestroyCurrentAction();
        OpenChapterWindow(Pm?.currentVideoData?.id ?? initVideoID, true, false);
    }

    /// <summary>The retry dialog: "点击重试" runs the retry, "取消" leaves for the chapter window. Refused while another modal is open.</summary>
    public void NoNetwork(Action retry)
    {
        // Tested before the pause, so a refused call leaves the clip untouched.
        if (ModalOpen || !UIManager.HasInstance) return;
        Vm?.Pause();
        GameLog.Log("NoNetwork!!!");
        UIManager.Instance.OpenEnforceWindow(new EnforceWindowRequest(EnforceWindowKey.ConfirmEnforceWindow, new ConfirmEnforceArgs
        {
            content = NetworkErrorText,
            confirmText = "点击重试",
            cancelText = "取消",
            confirm = retry,
            cancel = LeaveAfterNoNetwork,
        }));
        ShowPauseButton(false);
    }

    /// <summary>
    /// Uses the clip the window was opened with, even if play has moved on to another.
    /// </summary>
    void LeaveAfterNoNetwork() => OpenChapterWindow(initVideoID, true, false);

    void OnHeadsetStateChanged(Message m)
    {
        // Data that is not a string becomes empty text.
        var state = m.Data as string ?? "";
        GameLog.Log("Headset State = " + state);
        if (state == PlatformDebugKeys.PlugOut)
        {
            isHeadsetStateChanged = true;
            PauseButtonClick();
        }
        else if (state == PlatformDebugKeys.PlugIn)
        {
            isHeadsetStateChanged = false;
            // Going through the button handler puts plugging in behind the same network and
            // consent gates as a click.
            PlayButtonClick();
        }
    }
}
