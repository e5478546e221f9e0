/*
 * Shows one chapter and keeps its map, exploration bar and reward button in step with the player's
 * save. Init finds the controls, groups the clips by chapter and ends in Set, which picks the
 * chapter, rebuilds the map through ResetWindow and recounts the clips through
 * UpdateExploreProgress. The bar is then animated by a routine that starts a tween, and both write
 * through ShowPercent. While the window is enabled, a refresh message runs Set again for the same
 * chapter, and a reward message only updates the button.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Moonharbor.Engine.Bus;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Tweens;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.Chapters;

/// <summary>
/// The screen of one chapter: its title, its branch map in a scroll view, how much of it the
/// player has explored with an animated bar, and the exploration reward once every clip has
/// been watched.
/// </summary>
public sealed partial class ChapterWindow : UIWindow
{
    public const string ProgressPrefix = "本章探索度";
    public const string RewardCollectedTip = "本章节探索礼包已经领取过";
    public const string RewardNotReadyTip = "本章探索度未到达100%";
    public const float ProgressDelay = 0.1f;
    public const float ProgressDuration = 2f;

    public UIButton? backButton, closeButton, chapterRewardBtn;
    public ScrollView? scrollRect;
    public ChapterWalletCard? userMoneyCard;
    public int chapterID;
    public ChapterData? chapterData;
    public Label? chapterProgressText, titleText;
    public Image? chapterProgressSliderImage;
    public RectTransform? progressSignTrans, progressRightBound, progressLeftBound;
    public SceneObject? rewardLockSprite, rewardUnlockSprite, hadReciveRewardSprite;
    /// <summary>
    /// Clips grouped by their own chapterID; Init must fill it before the progress or the reward
    /// state is read.
    /// </summary>
    public readonly Dictionary<int, List<VideoData>> chapterVideoDic = new();
    public Tween? progressMoveTween;
    public Routine? progressMoveCor;
    /// <summary>
    /// Zeroed and recounted by every UpdateExploreProgress call.
    /// </summary>
    public int totalVideoCount, lastSeenVideoCount, curSeenVideoCount;
    public bool isOpenByPlayVideoWindowIcon;

    /// <summary>The map view on show and its scene object; rebuilt at every opening.</summary>
    public object? mapView;
    /// <summary>
    /// The object to destroy when the map is replaced, kept apart from mapView because that may
    /// hold a component instead of a scene object.
    /// </summary>
    SceneObject? mapObject;

    static PlayerDataManager Save => PlayerDataManager.GetInstance();
    static GameDataSets Tables => GameDataSets.GetInstance();

    /// <summary>The shown whole percentage; the bar, its marker and the text follow it.</summary>
    public int ShownPercent { get; private set; }

    public override void Init(object? args)
    {
        base.Init(args);
        // The ??= lookups keep any reference that is already set, so a repeated Init does not
        // search for it again.
        backButton ??= Find<UIButton>(BackPath);
        closeButton ??= Find<UIButton>(ClosePath);
        chapterRewardBtn ??= Find<UIButton>(RewardPath);
        scrollRect ??= Find<ScrollView>(MapPath);
        userMoneyCard ??= Find<ChapterWalletCard>(WalletPath);
        titleText ??= Find<Label>(TitlePath);
        chapterProgressText ??= Find<Label>(ProgressTextPath);
        chapterProgressSliderImage ??= Find<Image>(ProgressFillPath);
        progressSignTrans ??= Find<RectTransform>(ProgressSignPath);
        progressLeftBound ??= Find<RectTransform>(ProgressLeftPath);
        progressRightBound ??= Find<RectTransform>(ProgressRightPath);
        rewardLockSprite ??= FindObject(RewardPath + "/Lock");
        rewardUnlockSprite ??= FindObject(RewardPath + "/Ready");
        hadReciveRewardSprite ??= FindObject(RewardPath + "/Collected");

        backButton?.Init(BackButtonClick, true);
        closeButton?.Init(CloseButtonClick, true);
        chapterRewardBtn?.Init(ChapterRewardButtonClick, true);
        // the reward handler plays its own sounds
        if (chapterRewardBtn is not null) chapterRewardBtn.mouseClickSound = "";
        userMoneyCard?.Init();
        // Cleared first, because a second Init would otherwise add each clip again and inflate the
        // total.
        chapterVideoDic.Clear();
        foreach (var v in Tables.videoDataSet.VideoDataList)
        {
            if (!chapterVideoDic.TryGetValue(v.chapterID, out var list)) chapterVideoDic[v.chapterID] = list = new List<VideoData>();
            list.Add(v);
        }
        // Has to come last: Set writes to the controls found above and counts clips from the
        // dictionary just filled.
        Set(args);
    }

    // refreshes and reward answers count only while the window is on screen
    protected override void OnEnable()
    {
        base.OnEnable();
        Listen(MessageTypes.REFRESH_CHAPTER_WINDOW, OnRefreshChapterWindow);
        Listen(MessageTypes.RECIVE_REWARD_SUCCESS, OnReceiveRewardSuccess);
    }

    /// <summary>
    /// Arguments of another type, or null as sent by a refresh, leave chapterID and the return flag
    /// as they were, so the same chapter is read again. An unknown ID is logged but does not stop
    /// the method: the title becomes empty and no map is built.
    /// </summary>
    public override void Set(object? args)
    {
        base.Set(args);
        if (args is ChapterWindowArgs a)
        {
            chapterID = a.chapterId;
            isOpenByPlayVideoWindowIcon = a.isOpenByPlayVideoWindowIcon;
        }
        chapterData = Tables.chapterDataSet.GetChapterData(chapterID);
        if (chapterData is null) GameLog.LogError("[章节] 没有ID为" + chapterID.ToString(CultureInfo.InvariantCulture) + "的章节");
        if (titleText is not null) titleText.Text = chapterData is null ? "" : chapterData.title + " " + chapterData.desc;
        ResetWindow(null);
        UpdateExploreProgress();
    }

    /// <summary>
    /// Replaces the map and scrolls back to the top. The old map is destroyed before the new one is
    /// made, so two never share the content object.
    /// </summary>
    public override void ResetWindow(object? args)
    {
        if (mapObject.IsAlive()) SceneObject.Destroy(mapObject!);
        mapObject = null;
        mapView = null;
        if (scrollRect is not null) scrollRect.VerticalNormalizedPosition = 1f;
        var content = scrollRect?.Content?.SceneObject;
        // A map needs the scroll content, a registered builder and a known chapter; if one is
        // missing, mapObject stays null and the hint is shown.
        if (content is not null && ChapterMapSlot.Create is { } create && chapterData is not null)
        {
            mapView = create(chapterID, content);
            // The builder may return a scene object or a component on one; for anything else there
            // is no object to size or destroy, and the hint appears.
            mapObject = mapView switch { SceneObject o => o, Component c => c.SceneObject, _ => null };
            // The content takes over the map's height so that the scroll range fits it, and keeps
            // its own width.
            if (mapObject?.GetComponent<RectTransform>() is { } map && scrollRect!.Content is { } crt)
                crt.SizeDelta = new Vector2(crt.SizeDelta.X, map.SizeDelta.Y);
        }
        FindObject(NoMapPath)?.SetActive(mapObject is null);
        userMoneyCard?.SetData();
    }

    /// <summary>
    /// Counts the explored clips of the chapter and starts the animation towards the resulting
    /// percentage. The reward button is updated at once and does not wait for the bar.
    /// </summary>
    public void UpdateExploreProgress()
    {
        UpdateRewardButton();
        totalVideoCount = lastSeenVideoCount = curSeenVideoCount = 0;
        // A chapter without clips shows 0% and returns before the percentages are worked out from
        // a total of zero. The animation is stopped first, or a running one could overwrite that
        // 0.
        if (!chapterVideoDic.TryGetValue(chapterID, out var clips) || clips.Count == 0)
        {
            StopProgress();
            ShowPercent(0);
            return;
        }
        totalVideoCount = clips.Count;
        foreach (var v in clips)
        {
            var id = v.id.ToString(CultureInfo.InvariantCulture);
            if (ChapterExploration.IsExplored(Save, v.id))
            {
                curSeenVideoCount++;
                GameLog.Log($"【章节探索度相关】 视频【{v.desc}】已经完成观看，当前总共观看过【{curSeenVideoCount}】(videoID : {id})个视频，总共【{totalVideoCount}】个视频");
            }
            else
                GameLog.Log($"<color=#ff0000>【章节探索度相关】 视频【{v.desc}】(videoID : {id})没有看过，当前总共观看过【{curSeenVideoCount}】个视频，总共【{totalVideoCount}】个视频</color>");
        }
        int start = ChapterExploration.Percent(lastSeenVideoCount, totalVideoCount);
        int target = ChapterExploration.Percent(curSeenVideoCount, totalVideoCount);
        ShowPercent(start);
        // The earlier run must end before the new one starts, otherwise two animations would write
        // the same bar.
        StopProgress();
        progressMoveCor = StartRoutine(StartProgressCor(start, target));
    }

    /// <summary>
    /// Stops the routine as well as the tween: the routine may still be in its delay and about to
    /// create a tween, and a tween already running goes on by itself.
    /// </summary>
    void StopProgress()
    {
        StopRoutine(progressMoveCor);
        progressMoveCor = null;
        progressMoveTween?.Kill();
        progressMoveTween = null;
    }

    /// <summary>
    /// Waits 0.1 seconds, then lets the tween count from start to target over 2 seconds, quickly at
    /// first and slowly at the end. The local value is shared by the tween's getter and setter.
    /// </summary>
    IEnumerator StartProgressCor(int start, int target)
    {
        yield return Wait.Seconds(ProgressDelay);
        progressMoveTween?.Kill();
        int value = start;
        ShowPercent(value);
        progressMoveTween = Tween.To(() => value, v => { value = v; ShowPercent(v); }, target, ProgressDuration)
            .SetEase(Ease.OutQuint).SetLink(this);
        // Keeps progressMoveCor set for as long as the tween is due to run.
        yield return Wait.Seconds(ProgressDuration);
        progressMoveCor = null;
    }

    /// <summary>
    /// The single place that writes the percentage, so text, fill and marker agree. With 75 the
    /// text ends in 75%, the fill is 0.75 and the marker stands at three quarters of the way
    /// between the bounds, x 480.
    /// </summary>
    void ShowPercent(int value)
    {
        ShownPercent = value;
        if (chapterProgressText is not null) chapterProgressText.Text = ProgressPrefix + value.ToString(CultureInfo.InvariantCulture) + "%";
        if (chapterProgressSliderImage is not null) chapterProgressSliderImage.FillAmount = value / 100f;
        if (progressSignTrans is not null && progressLeftBound is not null && progressRightBound is not null)
            progressSignTrans.AnchoredPosition = Vector2.Lerp(progressLeftBound.AnchoredPosition, progressRightBound.AnchoredPosition, value / 100f);
    }

    /// <summary>
    /// Worked out from the save at each read, so it needs no refresh; a chapter without an entry in
    /// the dictionary counts as not explored.
    /// </summary>
    bool FullyExplored => chapterVideoDic.TryGetValue(chapterID, out var clips) && ChapterExploration.IsFullyExplored(Save, clips);

    /// <summary>
    /// Hides all three looks before showing one, so they never overlap. Exploration is tested
    /// first: a chapter that is not fully explored shows the lock whatever the save says about its
    /// reward.
    /// </summary>
    public void UpdateRewardButton()
    {
        rewardLockSprite?.SetActive(false);
        rewardUnlockSprite?.SetActive(false);
        hadReciveRewardSprite?.SetActive(false);
        if (!FullyExplored) rewardLockSprite?.SetActive(true);
        else if (ChapterExploration.IsRewardCollected(Save, chapterData)) hadReciveRewardSprite?.SetActive(true);
        else rewardUnlockSprite?.SetActive(true);
    }

    /// <summary>
    /// Sends the request only when the reward is ready and leaves the button's look alone; that
    /// changes when the success message arrives. In the other cases a tip tells whether the reward
    /// was already collected or exploration is incomplete.
    /// </summary>
    public void ChapterRewardButtonClick()
    {
        GameLog.Log("Try GetReward");
        if (FullyExplored && !ChapterExploration.IsRewardCollected(Save, chapterData))
        {
            MessageBus.Send(MessageTypes.GET_ENDING_AWARD_REQ, new EndingAwardRequestData { chapterId = chapterData!.id });
            UIButton.PlaySoundEffect?.Invoke("GetMapCoins", 1f);
            return;
        }
        UIButton.PlaySoundEffect?.Invoke("Click_Button", 1f);
        ChapterInfo.ShowTip(FullyExplored ? RewardCollectedTip : RewardNotReadyTip);
    }

    /// <summary>
    /// Reads the button's state from the save again, so the save must already record the reward
    /// when this message is handled.
    /// </summary>
    void OnReceiveRewardSuccess(Message m)
    {
        m.IsHandled = true;
        UpdateRewardButton();
    }

    /// <summary>
    /// Null keeps the current chapter, but the map is still rebuilt, the view scrolled to the top
    /// and the bar animated anew.
    /// </summary>
    void OnRefreshChapterWindow(Message m) => Set(null);

    public void CloseButtonClick() =>
        UIManager.Instance.OpenUIWindow(isOpenByPlayVideoWindowIcon ? WindowKey.PlayVideoWindow : WindowKey.StartWindow);

    /// <summary>
    /// Goes to the chapter list and hands the flag on, so that window also knows whether the player
    /// came from a clip.
    /// </summary>
    public void BackButtonClick() =>
        UIManager.Instance.OpenUIWindow(WindowKey.ChapterListWindow, new ChapterListWindowArgs(isOpenByPlayVideoWindowIcon));
}
