/*
 * Runs a tap challenge over a clip. Init finds the parts and hands ShowAction to AppearWithClip;
 * ShowAction lays out the target, and StartQTE resets the tap count and the clock. From then on
 * OnClick and Update compete to call EndQTE, which accepts only the first result. A coroutine
 * shows the outcome for half a second before FinishQTE claims the finish, sends ActionFinished and
 * destroys the widget.
 */
using System.Collections;
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Tweens;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Play;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.Actions;

/// <summary>Tap a button a number of times before the countdown runs out.</summary>
public sealed partial class ClickQTEAction : QTEAction
{
    /// <summary>The actions with the fast-tap look.</summary>
    public static readonly int[] QuickClickIds = { 100006, 100018, 100019, 100020 };

    public SceneObject? content;
    public int _currentClickNum;
    public float _currentLeftTime;
    public bool _isLimitTime;
    public Image? progressImage;
    public Image? flickImage;
    public UIButton? clickButton;
    public TimeCountdown? timeCountdown;
    public Label? tip_Text;
    public SceneObject? failureMask;
    public SceneObject? preClickAni;
    public SceneObject? target;
    QTEFlicker? flicker;
    bool ending;

    public bool IsQuickClick { get; private set; }

    public override void Init(QTEActionData data)
    {
        base.Init(data);
        // Parts assigned beforehand are kept; the missing ones are looked up by path.
        content ??= FindObject(QTELook.ContentPath);
        target ??= FindObject(QTELook.TargetPath);
        clickButton ??= Find<UIButton>(QTELook.ButtonPath);
        flickImage ??= Find<Image>(QTELook.HaloPath);
        timeCountdown ??= Find<TimeCountdown>(QTELook.CountdownPath);
        tip_Text ??= Find<Label>(QTELook.HintTextPath);
        failureMask ??= FindObject(QTELook.FailurePath);
        progressImage ??= Find<Image>(ProgressPath + "/Fill");
        preClickAni ??= FindObject(QTELook.ButtonPath + "/Text");
        flicker = new QTEFlicker(flickImage);
        AppearWithClip(ShowAction);
    }

    void ShowAction()
    {
        QTELook.PlaceTarget(target, QTEActionData.buttonPosition);
        clickButton?.Init(OnClick, true);
        // The image is only the fill, so its parent is switched to hide the backplate with it. The
        // bar comes back below only when more than one tap is asked for.
        progressImage?.SceneObject.Parent?.SetActive(false);
        preClickAni?.SetActive(true);
        IsQuickClick = QuickClickIds.Contains(QTEActionData.id);
        // the fast-tap look: the caption asks for speed
        if (IsQuickClick) clickButton?.SetText("连点");
        failureMask?.SetActive(false);
        if (tip_Text is not null) tip_Text.Text = QTEActionData.desc ?? "";
        if (QTEActionData.limitNum > 1 && progressImage is not null)
        {
            progressImage.SceneObject.Parent!.SetActive(true);
            progressImage.FillAmount = 0f;
        }
        if (content?.GetComponent<RectTransform>() is { } rt) rt.AnchoredPosition = Vector2.Zero;
        StartQTE();
    }

    void StartQTE()
    {
        _currentClickNum = 0;
        _currentLeftTime = QTEActionData.limitTime;
        // A limit below 1 means no clock: the ring is hidden and Update returns early, which
        // leaves taps as the only way to end.
        _isLimitTime = QTEActionData.limitTime >= 1;
        timeCountdown?.SceneObject.SetActive(_isLimitTime);
        if (_isLimitTime) timeCountdown?.Init(CountDownType.All);
        SetFlicker(true);
    }

    void SetFlicker(bool on) => flicker?.Set(on, QTEActionData.limitNum < 2 ? 0.5f : 0.1f);

    /// <summary>The flicker is running.</summary>
    public bool Flickering => flicker?.IsOn == true;

    void OnClick()
    {
        // The ending flag covers the half second after the result is fixed, when IsFinished is
        // still false.
        if (IsFinished || ending) return;
        if (IsOffline())
        {
            // The tap is not counted yet; the retry runs OnClick again from the top, checks
            // included.
            NoNetwork(OnClick);
            return;
        }
        preClickAni?.SetActive(false);
        _currentClickNum++;
        // With limitNum 4 the third tap fills the bar to 0.75, and the fourth fills it and
        // succeeds. The test for zero avoids a division by zero; with limitNum 0 the first tap
        // already succeeds.
        if (progressImage is not null && QTEActionData.limitNum > 0) progressImage.FillAmount = (float)_currentClickNum / QTEActionData.limitNum;
        if (_currentClickNum >= QTEActionData.limitNum) EndQTE(true);
        SetFlicker(false);
    }

    protected override void Update()
    {
        if (IsFinished || ending || !_isLimitTime) return;
        // The clock follows the clip's speed: at rate 2 a limit of 5 seconds is used up in 2.5.
        // Without a player the rate is 1.
        _currentLeftTime -= Delta * (PlayManager.Instance?.videoManager?.CurrentPlayRate ?? 1f);
        if (_currentLeftTime < 0)
        {
            // Clamped so that the ring is given 0 below, not a negative time.
            _currentLeftTime = 0;
            EndQTE(false);
            _isLimitTime = false;
        }
        timeCountdown?.UpdateTime(_currentLeftTime, QTEActionData.limitTime);
    }

    // the first end fixes the result; taps during the wait change nothing
    void EndQTE(bool success)
    {
        if (ending) return;
        ending = true;
        _isLimitTime = false;
        StartRoutine(FinishAfterDelay(success));
    }

    IEnumerator FinishAfterDelay(bool success)
    {
        if (success) PlaySuccessEffect();
        else failureMask?.SetActive(true);
        yield return Wait.Seconds(0.5f);
        FinishQTE(success);
    }

    void PlaySuccessEffect()
    {
        if (clickButton?.GetComponent<RectTransform>() is { } rt)
            Tween.Sequence().Append(rt.UiScale(new Vector2(1.25f, 1.25f), 0.15f)).Append(rt.UiScale(Vector2.One, 0.2f)).SetLink(SceneObject);
        if (clickButton?.buttonImage is { } img) img.Color = QTELook.SuccessTint;
        // Success records linked answer 1 before the wait; failure records 2 after it, in
        // FinishQTE.
        RecordLinkedAnswer(1);
    }

    void FinishQTE(bool success)
    {
        if (!BeginFinish()) return;
        if (!success)
        {
            RecordLinkedAnswer(2);
            failureMask?.SetActive(true);
            clickButton?.Lock();
            SetFlicker(false);
        }
        // The action's own result is 1 or 0, unlike the linked answer's 1 or 2.
        ModifyValuesWhenActionFinish(success ? 1 : 0);
        SendActionFinished();
        SceneObject.Destroy(SceneObject);
    }
}
