/*
 * Shows, slides and fades the play controls, and turns touches on the picture into taps, double
 * taps and drags. A shown control panel hides itself after AutoHideSeconds if the clip is playing
 * by then. The two shown flags change at once while the tweens run on, so the completion callbacks
 * read them again before switching objects off, and a late hide cannot undo a newer show. Taps
 * arrive as recognizer events, whereas drags are polled by TrackDrag from Update; both are ignored
 * while the video manager's controlAvailable is off.
 */
using System.Collections;
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Input;
using Moonharbor.Engine.Tweens;
using Moonharbor.Engine.UI;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Play;

// the auto-hiding panels, taps, double taps and drags
public sealed partial class PlayVideoWindow
{
    public const float AutoHideSeconds = 5f;

    /// <summary>
    /// The pending auto-hide, or null when no countdown is running.
    /// </summary>
    Routine? showControlPanel;
    bool controlPanelShown, sidePanelShown;

    // swipe detection over the picture
    Vector2 initPosition;
    /// <summary>
    /// Seconds since the press, counted on frames where the finger moved.
    /// </summary>
    float pressTime;
    public SwipeDirection currentDirection = SwipeDirection.NONE;
    /// <summary>
    /// Distance a drag must exceed to get a direction, set at the press to a fortieth of the screen
    /// height: 1920 gives 48.
    /// </summary>
    int threshold;
    bool dragOnPicture;

    public bool IsControlPanelShown => controlPanelShown;
    public bool IsSidePanelShown => sidePanelShown;

    public void ShowControlPanel()
    {
        // Stopping the older routine restarts the countdown, so an earlier showing cannot hide
        // this one too soon.
        StopRoutine(showControlPanel);
        showControlPanel = StartRoutine(ShowControlPanelRoutine());
    }

    IEnumerator ShowControlPanelRoutine()
    {
        controlPanelShown = true;
        FollowPlayer();
        // A fade-out still running would go on writing the alpha, so it is killed before the reset
        // to zero.
        if (controlPanelCanvsGroup is { } g1) { Tween.KillTweensOf(g1); g1.Alpha = 0; }
        if (playOrPauseBtnPanelCanvsGroup is { } g2) { Tween.KillTweensOf(g2); g2.Alpha = 0; }
        middleBtnRoot?.SceneObject.SetActive(true);
        controlPanelTrans?.SceneObject.SetActive(true);
        topSidePanelTrans?.SceneObject.SetActive(true);
        rightControlPanel?.SceneObject.SetActive(true);
        // The character list is left out of date videos; without a play manager the comparison is
        // true and it shows.
        topRightSlidePanel?.SceneObject.SetActive(Pm?.playType != VideoPlayType.DateVideoPlay);
        controlPanelCanvsGroup?.UiFade(1f, animTime).SetEase(Ease.OutCirc);
        playOrPauseBtnPanelCanvsGroup?.UiFade(1f, animTime).SetEase(Ease.OutCirc);
        Slide(controlPanelTrans, 0);
        Slide(topSidePanelTrans, 0);
        foreach (var image in FadingImages()) { image.Color = image.Color.WithAlpha(0f); image.UiFade(1f, animTime).SetEase(Ease.OutCirc); }
        yield return Wait.Seconds(AutoHideSeconds);
        // Cleared first because HideControlPanel stops the routine held in this field, which would
        // be the one now running.
        showControlPanel = null;
        // A paused clip keeps its panel up, as the countdown does not start again by itself.
        if (Vm?.PlayingPlayer is { } p && p.IsAlive() && p.IsPlaying) HideControlPanel();
    }

    public void HideControlPanel()
    {
        StopRoutine(showControlPanel);
        showControlPanel = null;
        controlPanelShown = false;
        FollowPlayer();
        Slide(controlPanelTrans, -200, () =>
        {
            if (controlPanelShown) return;
            controlPanelTrans?.SceneObject.SetActive(false);
            middleBtnRoot?.SceneObject.SetActive(false);
        });
        Slide(topSidePanelTrans, 200, () => { if (!controlPanelShown) topSidePanelTrans?.SceneObject.SetActive(false); });
        controlPanelCanvsGroup?.UiFade(0f, animTime).SetEase(Ease.OutCirc);
        playOrPauseBtnPanelCanvsGroup?.UiFade(0f, animTime).SetEase(Ease.OutCirc);
        foreach (var image in FadingImages()) image.UiFade(0f, animTime).SetEase(Ease.OutCirc);
        // FadingImages leaves the pass button out once the flag is false, so it gets its fade
        // here, and the end of that fade switches the whole column off. Without the image there is
        // no fade to wait for and the column goes at once.
        if (passButton?.buttonImage is { } pass)
            pass.UiFade(0f, animTime).SetEase(Ease.OutCirc).OnComplete(() => { if (!controlPanelShown) rightControlPanel?.SceneObject.SetActive(false); });
        else rightControlPanel?.SceneObject.SetActive(false);
    }

    public void HidePanels()
    {
        HideControlPanel();
        HideSidePanel(false);
    }

    // at opening: nothing slides, everything is simply out of the way
    void HidePanelsNow()
    {
        StopRoutine(showControlPanel);
        showControlPanel = null;
        controlPanelShown = sidePanelShown = false;
        // Positions and alphas stay as they are; the next showing sets its own.
        foreach (var rt in new[] { controlPanelTrans, topSidePanelTrans, rightControlPanel, middleBtnRoot, bottomSidePanel })
            rt?.SceneObject.SetActive(false);
    }

    public void ShowSidePanel()
    {
        if (bottomSidePanel is null) return;
        sidePanelShown = true;
        bottomSidePanel.SceneObject.SetActive(true);
        Tween.KillTweensOf(bottomSidePanel);
        // Starts one panel height below the anchor: a panel 400 high rises from -400 to 40.
        bottomSidePanel.AnchoredPosition = new Vector2(0, -bottomSidePanel.SizeDelta.Y);
        bottomSidePanel.DoAnchorPos(new Vector2(0, SidePanelY), animTimeRight).SetEase(Ease.OutCirc);
    }

    const float SidePanelY = 40;

    public void HideSidePanel(bool reopen)
    {
        sidePanelShown = false;
        if (bottomSidePanel is { } side && side.SceneObject.ActiveSelf)
        {
            Tween.KillTweensOf(side);
            side.DoAnchorPos(new Vector2(0, -side.SizeDelta.Y), animTimeRight).SetEase(Ease.OutCirc)
                .OnComplete(() => { if (!sidePanelShown) side.SceneObject.SetActive(false); });
        }
        // Runs even if the side panel was already inactive.
        if (reopen) ShowControlPanel();
    }

    // the panels slide from their own resting place, the distance away
    void Slide(RectTransform? rt, float dy, Action? done = null)
    {
        if (rt is null) return;
        // The first call records the resting place, so it must come while the panel is still where
        // the layout put it. Later targets are measured from that record and not from the current
        // position: a panel at rest on 0 and caught at -120 on its way to -200 still returns to 0,
        // without drift.
        if (!restY.TryGetValue(rt, out var rest)) restY[rt] = rest = rt.AnchoredPosition.Y;
        Tween.KillTweensOf(rt);
        var t = rt.DoAnchorPos(new Vector2(rt.AnchoredPosition.X, rest + dy), animTimeRight).SetEase(Ease.OutCirc);
        if (done is not null) t.OnComplete(done);
    }

    readonly Dictionary<RectTransform, float> restY = new();

    IEnumerable<Image> FadingImages()
    {
        foreach (var b in new[] { chapterButton, CameraButton })
            if (b?.buttonImage is { } i) yield return i;
        // The flag is read during enumeration, so callers set controlPanelShown before they loop.
        if (passButton?.buttonImage is { } p && controlPanelShown) yield return p;
        if (topBackImage is not null) yield return topBackImage;
        if (bottomBackImage is not null) yield return bottomBackImage;
    }

    // the play and pause buttons follow the player
    void FollowPlayer() => ShowPauseButton(Vm?.PlayingPlayer is { } p && p.IsAlive() && p.IsPlaying);

    /// <summary>
    /// The two buttons swap places; OnSwitchedToCarrier later reads the pause button's state as
    /// "was playing".
    /// </summary>
    void ShowPauseButton(bool playing)
    {
        pauseButton?.SceneObject.SetActive(playing);
        playButton?.SceneObject.SetActive(!playing);
    }

    /// <summary>
    /// The marker's active state doubles as the sign of a slider drag: TrackDrag stands back and
    /// Update writes the time into it.
    /// </summary>
    public void BeginDragVideo() => drageImage?.SceneObject.SetActive(true);

    public void EndDragVideo() => drageImage?.SceneObject.SetActive(false);

    // ---- touch ----

    bool TouchUsable => Vm is { controlAvailable: true };

    void OnTapGesture(Vector2 _) { if (TouchUsable) OnTap(); }

    void OnDoubleTapGesture(Vector2 _) { if (TouchUsable) OnDoubleTap(); }

    /// <summary>Closes the side panel first; otherwise toggles the control panel once the clip has started.</summary>
    public void OnTap()
    {
        if (sidePanelShown) HideSidePanel(false);
        else if (controlPanelShown) HideControlPanel();
        else if (Vm is { IsVideoPlayStarted: true }) ShowControlPanel();
    }

    /// <summary>Toggles the control panel and play or pause together.</summary>
    public void OnDoubleTap()
    {
        // Tested here as well because the space key calls this method without passing through the
        // gesture handler.
        if (!TouchUsable) return;
        if (controlPanelShown) HideControlPanel();
        else if (Vm is { IsVideoPlayStarted: true }) ShowControlPanel();
        // Starting a paused clip ends in HideControlPanel, so a panel opened just above closes
        // again; when pausing, it stays.
        if (Vm?.PlayingPlayer is { } p && p.IsAlive() && p.IsPlaying) PauseButtonClick();
        else PlayButtonClick();
    }

    // a drag over the picture hides the panels; its direction is classified but nothing uses it
    void TrackDrag()
    {
        if (!TouchUsable || (drageImage is { } m && m.SceneObject.ActiveSelf)) return;
        var input = PointerInput.Of(World);
        if (input.TouchCount == 0) return;
        var touch = input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            // a press on a button or the slider is not a drag over the picture
            var hit = UiSystem.Of(World).Events.Pointer(touch.FingerId)?.Hit;
            // Remembered for the whole drag, so sliding off a button onto the picture does not
            // count.
            dragOnPicture = hit is null || hit == gestures?.SceneObject;
            currentDirection = SwipeDirection.NONE;
            pressTime = 0;
            initPosition = touch.Position;
            threshold = (int)Foundation.CommonUtils.ScreenSize().height / 40;
            return;
        }
        if (touch.Phase != TouchPhase.Moved || !dragOnPicture) return;
        pressTime += World.Time.Delta;
        // Short moves under a tenth of a second are ignored, and after a direction is found the
        // rest of the drag is too. Until then the hides below repeat on each moved frame.
        if (pressTime < 0.1f || currentDirection != SwipeDirection.NONE) return;
        HideControlPanel();
        HideSidePanel(false);
        currentDirection = Classify(touch.Position - initPosition, threshold);
    }

    /// <summary>
    /// The longer axis decides and the distance must be greater than the threshold. With 48, (60,
    /// -20) is RIGHT, (10, -60) is DOWN and (48, 0) is NONE. The horizontal tests come first, so an
    /// exact diagonal such as (60, 60) is RIGHT.
    /// </summary>
    public static SwipeDirection Classify(Vector2 d, int threshold)
    {
        float ax = Math.Abs(d.X), ay = Math.Abs(d.Y);
        if (d.X > threshold && ay <= ax) return SwipeDirection.RIGHT;
        if (d.X < -threshold && ay <= ax) return SwipeDirection.LEFT;
        if (ay >= ax && d.Y < -threshold) return SwipeDirection.DOWN;
        if (ay >= ax && d.Y > threshold) return SwipeDirection.UP;
        return SwipeDirection.NONE;
    }
}
