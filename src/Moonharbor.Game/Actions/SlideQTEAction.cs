/*
 * Runs a swipe event that succeeds after enough valid swipes and fails when its countdown ends.
 * Init binds the template and hands ShowAction to AppearWithClip; ShowAction builds the
 * SlideRegion, subscribes to the recogniser and starts the countdown. OnSwipeStateUpdated checks
 * each swipe's direction and its length inside the region. Success and time-out both end in
 * FinishQTE, which records the result, unsubscribes and destroys the widget.
 */
using System.Globalization;
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Gestures;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.Actions;

/// <summary>
/// Swipe across a marked region in one direction, a number of times, before the countdown runs
/// out. Gestures are read in the 1080x1920 screen, y up.
/// </summary>
public sealed partial class SlideQTEAction : QTEAction
{
    /// <summary>
    /// Least movement along the main axis and also the limit for drift across it, both strict: a
    /// distance of exactly 500 fits no direction.
    /// </summary>
    public const float DirectionThreshold = 500f;

    public int currentClickNum;
    public float currentLeftTime;
    public bool isLimitTime;
    public RectTransform? directionImage;
    public SceneObject? timeCountDownRoot;
    public SlideRegion? slideRegion;
    public SceneObject? image;
    public Label? countDownText;
    public Label? desc;
    public RectTransform? regionMark;
    GestureRecognizer? swipe;

    public override void Init(QTEActionData data)
    {
        base.Init(data);
        directionImage ??= Find<RectTransform>(ArrowPath);
        regionMark ??= Find<RectTransform>(RegionPath);
        timeCountDownRoot ??= FindObject(CountdownPath);
        countDownText ??= Find<Label>(CountdownPath + "/Text");
        desc ??= Find<Label>(QTELook.HintTextPath);
        image ??= FindObject(PreShowPath);
        if (data.slideDirection is < 0 or > 3)
            GameLog.LogError($"[动作相关] 滑动QTE{data.id}的方向{data.slideDirection}未知，没有滑动能成功");
        AppearWithClip(ShowAction);
    }

    void ShowAction()
    {
        SceneObject.SetActive(true);
        var (w, h) = CommonUtils.ScreenSize();
        var range = QTEActionData.slidingRange;
        if (range is not { Count: >= 4 })
        {
            GameLog.LogError($"[动作相关] 滑动QTE{QTEActionData.id}的slidingRange不足4个数，整个屏幕作为滑动区域");
            range = new List<int> { 0, 0, w, h };
        }
        // The record gives the centre as an offset from mid-screen, while gestures use screen
        // coordinates, so half the screen is added. At 1080x1920 the range 100, 400, 600, 300
        // gives centre (640, 1360), spanning x 340 to 940 and y 1210 to 1510.
        slideRegion = new SlideRegion(new Vector2(range[0] + w / 2, range[1] + h / 2), range[2], range[3]);
        RegisterSwipe();
        if (desc is not null) desc.Text = QTEActionData.desc ?? "";
        StartQTE(range, w, h);
        image?.SetActive(false);
    }

    void RegisterSwipe()
    {
        // a recogniser of the widget's own, gone with it: a removed widget can never take a swipe
        swipe = SceneObject.GetOrAddComponent<GestureRecognizer>();
        swipe.SwipeMinVelocity = 0f;
        swipe.SwipeMaxDuration = 0f;
        swipe.Swiped += OnSwipeStateUpdated;
    }

    /// <summary>
    /// Called from both FinishQTE and OnDestroy; clearing the field makes the second call do
    /// nothing.
    /// </summary>
    void UnregisterSwipe()
    {
        if (swipe is not null) swipe.Swiped -= OnSwipeStateUpdated;
        swipe = null;
    }

    void StartQTE(List<int> range, int w, int h)
    {
        currentClickNum = 0;
        currentLeftTime = QTEActionData.limitTime;
        // A limit below 1 means no time limit: the countdown is hidden and the event waits for the
        // swipes.
        isLimitTime = QTEActionData.limitTime >= 1;
        timeCountDownRoot?.SetActive(isLimitTime);
        countDownText?.SceneObject.SetActive(isLimitTime);
        if (directionImage is not null)
        {
            float? angle = QTEActionData.slideDirection switch { 0 => 0f, 1 => 180f, 2 => 90f, 3 => -90f, _ => null };
            if (angle is { } a) directionImage.Rotation = a;
            // labels are drawn unturned, so the glyph itself points the way
            if (directionImage.SceneObject.Find("Glyph")?.GetComponent<Label>() is { } glyph && angle is not null)
                glyph.Text = QTEActionData.slideDirection switch { 0 => "↑", 1 => "↓", 2 => "←", _ => "→" };
            // These objects are anchored at the centre, so the raw offsets apply here without the
            // half screen added for slideRegion.
            directionImage.AnchoredPosition = new Vector2(range[0], range[1]);
        }
        if (regionMark is not null)
        {
            regionMark.AnchoredPosition = new Vector2(range[0], range[1]);
            regionMark.SizeDelta = new Vector2(range[2], range[3]);
        }
    }

    protected override void Update()
    {
        if (!isLimitTime || IsFinished) return;
        currentLeftTime -= Delta;
        if (currentLeftTime < 0)
        {
            currentLeftTime = 0;
            isLimitTime = false;
            FinishQTE(false);
        }
        // The cast drops the fraction, so 3.9 shows as 3 and the last second shows as 0.
        if (countDownText is not null) countDownText.Text = ((int)currentLeftTime).ToString(CultureInfo.InvariantCulture);
    }

    void OnSwipeStateUpdated(SwipeInfo gesture)
    {
        Log.Info("Swipe state: Ended");
        if (IsFinished || slideRegion is null) return;
        // Only a swipe with an end inside the region has any length here. With the region y 1210
        // to 1510, a swipe from (640, 1300) up to (640, 1900) moves 600 but counts 210, the part
        // up to the top edge.
        var lengthInside = slideRegion.GetLengthInside(gesture.Start, gesture.End);
        var direction = SwipeDirectionOf(gesture.Offset.X, gesture.Offset.Y);
        if (direction == QTEActionData.slideDirection && lengthInside >= QTEActionData.slideDistance) OnSwipeSuccess();
    }

    /// <summary>0 up, 1 down, 2 left, 3 right from the distances moved; -1 when too short or diagonal.</summary>
    public static int SwipeDirectionOf(float dx, float dy)
    {
        const float t = DirectionThreshold;
        // A move of (600, 100) gives 3, while (600, 550) drifts too far on the other axis and
        // gives -1.
        if (dx > t && MathF.Abs(dy) < t) return 3;
        if (dx < -t && MathF.Abs(dy) < t) return 2;
        if (MathF.Abs(dx) < t && dy < -t) return 1;
        if (MathF.Abs(dx) < t && dy > t) return 0;
        return -1;
    }

    void OnSwipeSuccess()
    {
        GameLog.Log("手势成功");
        currentClickNum++;
        // Swipes that fail the checks neither count nor reset the number reached. With a limitNum
        // of 1 or less the first valid swipe ends the event.
        if (currentClickNum >= QTEActionData.limitNum) FinishQTE(true);
    }

    void FinishQTE(bool success)
    {
        // BeginFinish decides whether this call may finish the event; when it refuses, no result
        // is recorded or sent.
        if (!BeginFinish()) return;
        isLimitTime = false;
        RecordLinkedAnswer(LinkedAnswerByCorrectList(success));
        ModifyValuesWhenActionFinish(success ? 1 : 0);
        SendActionFinished();
        UnregisterSwipe();
        SceneObject.Destroy(SceneObject);
    }

    /// <summary>
    /// Covers a widget that is removed before FinishQTE ran, so the handler does not stay
    /// subscribed.
    /// </summary>
    protected override void OnDestroy()
    {
        UnregisterSwipe();
        base.OnDestroy();
    }
}
