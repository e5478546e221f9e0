/*
 * Runs a hold-the-button action from its entry to its result. Init finds the widget's parts, hooks
 * the button and leads, after an optional one-second warning, to ShowContent and then StartQTE;
 * until that sets started, presses and releases do nothing. From there Update counts the waiting
 * time down, the first OnPressing stops that countdown and gathers held time, and OnRelease fails
 * the action. The endings meet in FinishQTE, which goes on only if BeginFinish agrees.
 */
using System.Globalization;
using System.Numerics;
using Moonharbor.Engine.Bus;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Tweens;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Play;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.Actions;

/// <summary>
/// Hold a button for longer than its time. The countdown only limits the wait before the first
/// press; releasing early fails, stops the clip and reports its end.
/// </summary>
public sealed partial class PressQTEAction : QTEAction
{
    /// <summary>
    /// Replaces the action's own hint from the first pressed frame; the remaining seconds appear in
    /// progressText, not in this string.
    /// </summary>
    public const string HoldText = "保持按下         秒 ";

    public float _currentLeftTime;
    public bool _isLimitTime;
    public float _pressedTime;
    public bool isPlayedSuccessEffect;
    public SceneObject? content;
    public QTEEarlyWarning? earlyWarning;
    public UIButton? pressButton;
    public TimeCountdown? timeCountdown;
    public Label? progressText;
    public SceneObject? progressRoot;
    public SceneObject? failureImage;
    public Image? flickImage;
    public Label? textDesc;
    public SceneObject? rippleEffect;
    public SceneObject? target;
    QTEFlicker? flicker;
    bool started;

    /// <summary>
    /// Parts already assigned are kept and the rest are looked up by path; a missing one stays null
    /// and is skipped where it would be used. Meant to run once per widget, because a second run
    /// would add the button handlers again and count held time twice.
    /// </summary>
    public override void Init(QTEActionData data)
    {
        base.Init(data);
        content ??= FindObject(QTELook.ContentPath);
        target ??= FindObject(QTELook.TargetPath);
        pressButton ??= Find<UIButton>(QTELook.ButtonPath);
        flickImage ??= Find<Image>(QTELook.HaloPath);
        timeCountdown ??= Find<TimeCountdown>(QTELook.CountdownPath);
        textDesc ??= Find<Label>(QTELook.HintTextPath);
        failureImage ??= FindObject(QTELook.FailurePath);
        earlyWarning ??= Find<QTEEarlyWarning>(WarningPath);
        progressRoot ??= FindObject(ProgressRootPath);
        progressText ??= Find<Label>(ProgressRootPath + "/Text");
        rippleEffect ??= FindObject(RipplePath);
        flicker = new QTEFlicker(flickImage);

        rippleEffect?.SetActive(false);
        QTELook.PlaceTarget(target, data.buttonPosition);
        if (pressButton is not null)
        {
            pressButton.onLongPress += OnPressing;
            pressButton.onButtonUp += OnRelease;
            pressButton.Init(true);
        }
        isPlayedSuccessEffect = false;
        if (textDesc is not null) textDesc.Text = data.desc ?? "";
        progressRoot?.SetActive(false);
        failureImage?.SetActive(false);
        timeCountdown?.SceneObject.SetActive(false);
        flicker.Set(false);
        if (data.needWarning && earlyWarning is not null) earlyWarning.StartWarning(1f, ShowContent);
        else ShowContent();
    }

    // the panel slides up into place, then the countdown starts
    void ShowContent()
    {
        // This can be reached from the end of the warning flash, by which time the widget may be
        // gone.
        if (!AliveExtensions.IsAlive(this)) return;
        if (content?.GetComponent<RectTransform>() is { } rt)
        {
            // The panel starts 400 units low and rises for one second; StartQTE waits for the end
            // of the move, so the slide uses up none of the time limit.
            rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, -400);
            rt.UiMoveY(0f, 1f).OnComplete(StartQTE);
        }
        else StartQTE();
    }

    void StartQTE()
    {
        _pressedTime = 0;
        // Without a record id, started stays false, so no press, release or countdown takes
        // effect.
        if (QTEActionData.id == 0 || IsFinished) return;
        started = true;
        flicker?.Set(true, 0.5f);
        _currentLeftTime = QTEActionData.limitTime;
        if (progressText is not null) progressText.Text = QTEActionData.totalPressTime.ToString(CultureInfo.InvariantCulture);
        // With a limit of 0 or less, the wait for the first press has no end.
        _isLimitTime = QTEActionData.limitTime > 0;
        timeCountdown?.SceneObject.SetActive(_isLimitTime);
        if (_isLimitTime) timeCountdown?.Init(CountDownType.All);
    }

    void OnPressing()
    {
        if (!started || IsFinished) return;
        _isLimitTime = false;
        progressRoot?.SetActive(true);
        if (textDesc is not null) textDesc.Text = HoldText;
        rippleEffect?.SetActive(true);
        flicker?.Set(false);
        timeCountdown?.SceneObject.SetActive(false);
        _pressedTime += Delta;
        // Adding 0.99 before the cut to int rounds nearly up: with 3 s to hold, 0.5 s held gives
        // 3.49 and shows 3, and 1 s held gives 2.99 and shows 2.
        if (progressText is not null)
            progressText.Text = ((int)(QTEActionData.totalPressTime + 0.99f - _pressedTime)).ToString(CultureInfo.InvariantCulture);
        if (_pressedTime > QTEActionData.totalPressTime) FinishQTE(true);
    }

    /// <summary>
    /// A release after the start fails the action even if it was so short that OnPressing never
    /// ran; once the action is finished, a release has no effect.
    /// </summary>
    void OnRelease()
    {
        if (!started || IsFinished) return;
        rippleEffect?.SetActive(false);
        FinishQTE(false);
    }

    protected override void Update()
    {
        if (!_isLimitTime || IsFinished) return;
        _currentLeftTime -= Delta;
        if (_currentLeftTime <= 0)
        {
            // Clamped so that the countdown display below receives 0 and not a negative rest.
            _currentLeftTime = 0;
            FinishQTE(false);
        }
        timeCountdown?.UpdateTime(_currentLeftTime, QTEActionData.limitTime);
    }

    void FinishQTE(bool success)
    {
        if (!BeginFinish()) return;
        _isLimitTime = false;
        // The result is stored before the finish is announced, so receivers find it in the save.
        ModifyValuesWhenActionFinish(success ? 1 : 0);
        SendActionFinished();
        if (success)
        {
            if (progressText is not null) progressText.Text = "0";
            if (!isPlayedSuccessEffect && pressButton?.GetComponent<RectTransform>() is { } rt)
            {
                RingEffect.Spawn(rt.WorldRect.Center, SceneObject, 1.38f);
                isPlayedSuccessEffect = true;
            }
        }
        else
        {
            if (textDesc is not null) textDesc.SceneObject.Parent?.SetActive(false);
            progressRoot?.SetActive(false);
            pressButton?.Lock();
            failureImage?.SetActive(true);
            VideoManager.Instance?.Stop();
            MessageBus.Send(MessageTypes.PlayVideoFinish);
        }
        flicker?.Set(false);
        SceneObject.Destroy(SceneObject, 0.5f);
    }

    protected override void OnDestroy()
    {
        if (pressButton is not null)
        {
            pressButton.onLongPress -= OnPressing;
            pressButton.onButtonUp -= OnRelease;
        }
        base.OnDestroy();
    }
}
