/*
 * Drives the screen after a death clip, with every lookup (picture, price, retry choice) keyed by
 * lastDeathVedioId. Init binds the children and buttons and ends in Set, which loads a clip and
 * clears the purchase state. A click on the clue button only sends a request: isClicked and
 * pendingTarget carry the purchase until BuyClueFinshAck gets the reply, which either starts the
 * jump routine or clears both and shows the refusal. The guide ids in the save decide which
 * buttons show and whether the clue goes through a confirm dialog or through the balance check.
 */
using System.Collections;
using System.Globalization;
using Moonharbor.Engine.Bus;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Foundation.Platform;
using Moonharbor.Game.Net;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;
using Moonharbor.Game.UI.Dialogs;
using Moonharbor.Game.UI.Toasts;

namespace Moonharbor.Game.Chapters;

/// <summary>
/// The death ending: the clip's death picture, the way back to the chapter, and a clue bought
/// with coins or diamonds that reopens the story at the choice that led here. A new player's
/// first deaths run a two-step guide: the back button alone, then the clue button.
/// </summary>
public sealed partial class EndingWindow : UIWindow
{
    public const string DeathBundle = "DeathEndingBg_New";
    public const string CoinValueKey = "ClueConsumeCoinValue";
    public const string DiamondValueKey = "ClueConsumeDiamondValue";
    public const string NoNetworkText = "网络异常，请检查网络";
    public const string JumpedTip = "已跳转至出错选项，请重新选择";
    public const string NoTargetTip = "没有找到可以重新选择的地方";
    /// <summary>Constant naming the last chapter the new-player guide runs in.</summary>
    public const string GuideChapterKey = "GuideLastChapterId";
    public const int DefaultGuideLastChapter = 1;
    public const int CoinClue = 1, DiamondClue = 2;

    /// <summary>
    /// Compared with the save's newGuideList and sent as text in SET_GUIDE_STATE_REQ; this one is
    /// reported by the back button, secondGuideId by the confirmed clue dialog.
    /// </summary>
    public int fristGuideId = 0;
    public int secondGuideId = 1;
    public Image? bg, getClueImage;
    public Sprite? coinSprite, diamondSprite;
    public Label? consumeValueText;
    public UIButton? backButton, buyTipsButton;
    public SceneObject? homeGuideEffectObj, buyTipGuideEffectObj, guide1TextObj, guide2TextObj;
    public SceneObject? getCluesNormalTextObj, getCluesFreeTextObj;
    /// <summary>
    /// Set just before a purchase request goes out. It blocks a second request and tells
    /// BuyClueFinshAck that a reply belongs to this window. Set and a refusal clear it; after a
    /// success it stays on, so no second clue can be bought while the jump runs.
    /// </summary>
    public bool isClicked;
    /// <summary>
    /// Zero means no clip is known yet, and Set then takes the last video id from the save.
    /// </summary>
    public int lastDeathVedioId;
    public bool isCoinAniing;
    public ChapterWalletCard? userMoneyCard;

    /// <summary>Any network reachable; tests give their own.</summary>
    public Func<bool> isNetworkConnected = () => SDKManager.Instance.CheckNetworkConnected();

    /// <summary>The choice the clue under way jumps to, found before anything was charged.</summary>
    public ClueTarget pendingTarget = ClueTarget.None;

    static PlayerDataManager Save => PlayerDataManager.GetInstance();
    static GameDataSets Tables => GameDataSets.GetInstance();

    /// <summary>
    /// Looked up again on each read, so it follows lastDeathVedioId. Readers allow for null: the
    /// chapter then counts as 0 and the price as -1.
    /// </summary>
    VideoData? DeathClip => Tables.videoDataSet.GetVideoData(lastDeathVedioId);
    /// <summary>
    /// Without user data this is a new empty list, so no guide counts as done; adding to that list
    /// would not reach the save.
    /// </summary>
    List<int> Guides => Save.userData?.newGuideList ?? new List<int>();

    public override void Init(object? args)
    {
        base.Init(args);
        // The ??= keeps a reference that is already set, so a second Init does not search again.
        bg ??= Find<Image>(BackgroundPath);
        getClueImage ??= Find<Image>(PriceIconPath);
        consumeValueText ??= Find<Label>(PriceTextPath);
        backButton ??= Find<UIButton>(BackPath);
        buyTipsButton ??= Find<UIButton>(CluePath);
        homeGuideEffectObj ??= FindObject(BackGlowPath);
        buyTipGuideEffectObj ??= FindObject(ClueGlowPath);
        guide1TextObj ??= FindObject(Guide1Path);
        guide2TextObj ??= FindObject(Guide2Path);
        getCluesNormalTextObj ??= FindObject(CluePath + "/NormalText");
        getCluesFreeTextObj ??= FindObject(CluePath + "/FreeText");
        userMoneyCard ??= Find<ChapterWalletCard>(WalletPath);

        if (buyTipsButton is not null) buyTipsButton.mouseClickSound = "GetClue";
        backButton?.Init(BackButtonClick, true);
        buyTipsButton?.Init(BuyTipsButtonClick, true);
        userMoneyCard?.Init();
        // Both icons have to be loaded before the Set call below, because ShowCluePrice assigns
        // them. Each falls back to a UiArt icon when the chapter art has none.
        coinSprite = ChapterArt.Find("common", "jinbi") ?? UiArt.Get(UiArt.IconCoin);
        diamondSprite = ChapterArt.Find("common", "diamond") ?? UiArt.Get(UiArt.IconDiamond);
        Set(args);
    }

    // only the clue this window asked for, while it is on screen, moves the story
    protected override void OnEnable()
    {
        base.OnEnable();
        Listen(MessageTypes.BUY_CLUE_FINSH_ACK, BuyClueFinshAck);
    }

    public override void Set(object? args)
    {
        base.Set(args);
        // Arguments that are not an int leave the earlier id in place, so the window can be
        // refreshed for the same clip.
        if (args is int id) lastDeathVedioId = id;
        if (lastDeathVedioId == 0) lastDeathVedioId = Save.GetLastVideoId();
        // Clip 12 looks for the picture "12", then for "common"; if both are missing the present
        // background stays.
        var picture = ChapterArt.Find(DeathBundle, lastDeathVedioId.ToString(CultureInfo.InvariantCulture)) ?? ChapterArt.Find(DeathBundle, "common");
        if (bg is not null && picture is not null) bg.Sprite = picture;
        userMoneyCard?.SetData();
        RefreshGuideState();
        ShowCluePrice();
        // Purchase state is cleared on each Set, so a reply to a request sent before it is ignored
        // by BuyClueFinshAck.
        isClicked = false;
        isCoinAniing = false;
        pendingTarget = ClueTarget.None;
    }

    public void RefreshGuideState()
    {
        // The plain look is restored first, because the early returns below rely on it: a chapter
        // past the limit or both guides done needs no further change.
        getCluesNormalTextObj?.SetActive(true);
        getCluesFreeTextObj?.SetActive(false);
        buyTipsButton?.SceneObject.SetActive(true);
        homeGuideEffectObj?.SetActive(false);
        buyTipGuideEffectObj?.SetActive(false);
        guide1TextObj?.SetActive(false);
        guide2TextObj?.SetActive(false);
        // With a limit of 1, a death in chapter 2 stops here and one in chapter 1 goes on. A
        // missing clip counts as chapter 0.
        if ((DeathClip?.chapterID ?? 0) > GuideLastChapter) return;
        var guides = Guides;
        if (guides.Contains(fristGuideId))
        {
            // First guide recorded and second not: the clue button glows and its text changes to
            // the free one.
            if (guides.Contains(secondGuideId)) return;
            guide2TextObj?.SetActive(true);
            buyTipGuideEffectObj?.SetActive(true);
            getCluesNormalTextObj?.SetActive(false);
            getCluesFreeTextObj?.SetActive(true);
            return;
        }
        // Neither step is done, so the clue button is hidden and the back button, which records
        // the first guide, is what remains.
        buyTipsButton?.SceneObject.SetActive(false);
        guide1TextObj?.SetActive(true);
        homeGuideEffectObj?.SetActive(true);
    }

    static int GuideLastChapter
    {
        get
        {
            // A negative constant counts as missing and gives the default of 1; zero is kept and
            // ends the guide for chapters 1 and up.
            var v = Tables.constantDataSet.GetIntValue(GuideChapterKey);
            return v < 0 ? DefaultGuideLastChapter : v;
        }
    }

    /// <summary>
    /// Anything but DiamondClue, a missing clip included, is treated as coins in the dialog text,
    /// the balance and the toast.
    /// </summary>
    bool IsDiamondClue => DeathClip?.getClueConsumeType == DiamondClue;

    /// <summary>The clue's price from the constants table; -1 when the clip names no currency or the table no price.</summary>
    public int CluePrice => DeathClip?.getClueConsumeType switch
    {
        DiamondClue => Tables.constantDataSet.GetIntValue(DiamondValueKey),
        CoinClue => Tables.constantDataSet.GetIntValue(CoinValueKey),
        _ => -1,
    };

    public void ShowCluePrice()
    {
        var type = DeathClip?.getClueConsumeType;
        // An unknown currency leaves the icon and number as they were.
        if (type is not (CoinClue or DiamondClue)) return;
        if (getClueImage is not null)
        {
            getClueImage.Sprite = type == DiamondClue ? diamondSprite : coinSprite;
            if (type == DiamondClue) getClueImage.SetNativeSize();
        }
        // The -1 of a missing price is shown as 0.
        if (consumeValueText is not null) consumeValueText.Text = Math.Max(0, CluePrice).ToString(CultureInfo.InvariantCulture);
    }

    public void BackButtonClick()
    {
        // Only a guide not yet in the save is reported, so later visits send nothing.
        if (!Guides.Contains(fristGuideId))
            MessageBus.Send(MessageTypes.SET_GUIDE_STATE_REQ, new GuideStateArgs { guideId = fristGuideId.ToString(CultureInfo.InvariantCulture) });
        UIManager.Instance.OpenUIWindow(WindowKey.ChapterWindow, new ChapterWindowArgs(DeathClip?.chapterID ?? 0, false));
    }

    /// <summary>
    /// Checks run from the cheapest refusal to the purchase: request under way, network, retry
    /// target, guide dialog, price, balance. Each refusal returns before isClicked is set, so the
    /// player can press again.
    /// </summary>
    public void BuyTipsButtonClick()
    {
        if (isClicked) return;
        if (!isNetworkConnected())
        {
            UIManager.Instance.OpenEnforceWindow(new EnforceWindowRequest(EnforceWindowKey.TipEnforceWindow,
                new TipWindowArgs(NoNetworkText, "确定", () => { })));
            return;
        }
        // nothing is charged for a clue that would lead nowhere
        var target = ClueJump.FindRetryActionId(lastDeathVedioId);
        if (ClueJump.ClipOf(target) is null)
        {
            GameLog.LogError("[结算线索跳转相关]  死亡视频" + lastDeathVedioId.ToString(CultureInfo.InvariantCulture) + "找不到可跳转的选择，不购买线索");
            ChapterInfo.ShowTip(NoTargetTip);
            return;
        }
        int price = CluePrice;
        // The guide's clue skips the price and balance checks below. The dialog still quotes the
        // price, and the target found above is handed to its confirm action.
        if (!Guides.Contains(secondGuideId))
        {
            var currency = IsDiamondClue ? "个邀请函" : "金币";
            UIManager.Instance.OpenEnforceWindow(new EnforceWindowRequest(EnforceWindowKey.ConfirmEnforceWindow, new ConfirmEnforceArgs
            {
                content = $"你在当前剧情已替身失败，是否花费{Math.Max(0, price)}{currency}让系统帮你度过难关？",
                confirmText = "确定",
                cancelText = "取消",
                isConfirmLight = true,
                confirm = () => ConfirmFreeClue(target),
                cancel = () => { },
            }));
            return;
        }
        if (price < 0)
        {
            GameLog.LogError("[结算线索跳转相关]  视频" + lastDeathVedioId.ToString(CultureInfo.InvariantCulture) + "的线索没有价格");
            return;
        }
        var user = Save.userData;
        // Missing user data counts as a balance of 0. A price of 30 passes with 30 in hand and
        // stops with 29.
        int balance = IsDiamondClue ? user?.diamond ?? 0 : user?.coin ?? 0;
        if (balance < price)
        {
            GameLog.Log($"[结算线索跳转相关]  余额{balance}不够线索价格{price}");
            return;
        }
        // Flag and target must be in place before the send, since BuyClueFinshAck drops a reply
        // that finds isClicked false.
        isClicked = true;
        pendingTarget = target;
        MessageBus.Send(MessageTypes.BUY_CLUE_REQ, new VideoIdArgs { videoId = lastDeathVedioId });
    }

    /// <summary>The guide's clue: recording guide 1 makes the server client buy it. The dialog has closed itself.</summary>
    void ConfirmFreeClue(ClueTarget target)
    {
        // Opening the dialog does not set isClicked, so the check is made again here to keep a
        // second confirmation from sending another request.
        if (isClicked) return;
        isClicked = true;
        pendingTarget = target;
        MessageBus.Send(MessageTypes.SET_GUIDE_STATE_REQ, new GuideStateArgs { guideId = secondGuideId.ToString(CultureInfo.InvariantCulture) });
    }

    /// <summary>
    /// The message is marked handled even when it is ignored. Only a boolean true is a success;
    /// null or any other data ends as a refusal.
    /// </summary>
    void BuyClueFinshAck(Message m)
    {
        m.IsHandled = true;
        if (!isClicked) return;
        if (m.Data is true) OnBuyClueSucceeded();
        else OnBuyClueFailed();
    }

    /// <summary>
    /// The target is passed to the routine as an argument, so a later reset of pendingTarget does
    /// not change a jump already started.
    /// </summary>
    void OnBuyClueSucceeded()
    {
        MessageBus.Send(MessageTypes.ChangeMoney);
        StartRoutine(JumpToWrongOptionRoutine(pendingTarget));
    }

    /// <summary>
    /// State is cleared first so that the clue can be tried again; the reason shown is the one
    /// NetClient holds at this moment.
    /// </summary>
    void OnBuyClueFailed()
    {
        isClicked = false;
        pendingTarget = ClueTarget.None;
        var reason = NetClient.Instance.buyClueRefusal;
        UIManager.Instance.OpenEnforceWindow(new EnforceWindowRequest(EnforceWindowKey.EndingEnforceWindow, new ClueRefusalArgs { message = reason }));
    }

    /// <summary>
    /// Price and currency are read before the wait. A price of 30 shows as a change of -30 and a
    /// missing price as 0; the story moves one second after the toast.
    /// </summary>
    IEnumerator JumpToWrongOptionRoutine(ClueTarget target)
    {
        var clip = ClueJump.ClipOf(target);
        if (clip is null) yield break;
        int price = Math.Max(0, CluePrice);
        ToastWindow.Instance.Set(new ToastRequest(ToastType.ChangeMoney, new ChangeMoneyToastData { isDiamond = IsDiamondClue, changeValue = -price }));
        isCoinAniing = true;
        yield return Wait.Seconds(1f);
        isCoinAniing = false;
        GotoTipsVideo(clip);
    }

    public void GotoTipsVideo(VideoData clip)
    {
        UIManager.Instance.OpenUIWindow(WindowKey.PlayVideoWindow, ClueJump.TipsVideoArgs(clip));
        ChapterInfo.ShowTip(JumpedTip);
    }
}
