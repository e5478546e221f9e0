/*
 * Opens a story clip, or just its choice, once the network and the carrier consent allow it, and
 * ties the buttons and keys to playback. Set sends a PlayVideoArgs to Open and anything else to
 * Resume; Open clears the old play state, then checks the connection, the play scene and the clip
 * before it asks or starts. The play manager holds the current clip and action, the video manager
 * the player, and either may be missing, hence the many null tests. Departures run through LeaveTo
 * or BackToMenu, and OnDisable pauses and resets whatever the route.
 */
using System.Globalization;
using Moonharbor.Engine.Bus;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Gestures;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Input;
using Moonharbor.Engine.Platform;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Foundation.Platform;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.Play;

/// <summary>
/// The window the story plays in: starts clips through the play controller behind the network and
/// carrier-consent gates, shows the title, times and progress, and offers play and pause, skipping
/// seen clips, the chapter map, back, a screenshot to share, the play rate and the quality. The
/// picture itself is drawn by the play scene under this window.
/// </summary>
public sealed partial class PlayVideoWindow : UIWindow, IPlayVideoWindow, IBackKeyHandler
{
    /// <summary>
    /// The window initialised last; read it through Instance, which turns a destroyed window into
    /// null.
    /// </summary>
    static PlayVideoWindow? s_Instance;

    public static PlayVideoWindow? Instance => s_Instance.IsAlive() ? s_Instance : null;

    /// <summary>
    /// The last opening's argument, which ReOpenWindow passes to Set again; null after an opening
    /// without PlayVideoArgs.
    /// </summary>
    public PlayVideoArgs? arg;
    /// <summary>
    /// The clip the window was opened with. It stays the same when play moves on, and stands in for
    /// the current clip's id where there is no current clip.
    /// </summary>
    public int initVideoID;
    /// <summary>Handed to the jump to a choice; a template setting.</summary>
    public bool needPass;
    /// <summary>
    /// The consent to play over a carrier network. Open does not reset it, so a yes carries over to
    /// later openings of this window.
    /// </summary>
    public bool playWithCarrier;
    /// <summary>
    /// While false, PlayButtonClick passes its network gates but does not resume.
    /// </summary>
    public bool CanPlay = true;
    public bool isHeadsetStateChanged;
    public float animTime = 0.4f;
    public float animTimeRight = 0.3f;

    /// <summary>
    /// The parts from here down may be set beforehand; FindParts looks up those that are still
    /// null.
    /// </summary>
    public UIButton? rateButton, qualityButton, passButton, playButton, pauseButton, chapterButton, backButton, CameraButton, characterListButton;
    public UITagButtonGroup? playRateGroup, qualityGroup;
    public RectTransform? controlPanelTrans, topSidePanelTrans, rightControlPanel, bottomSidePanel, topRightSlidePanel, middleBtnRoot;
    public CanvasGroup? controlPanelCanvsGroup, playOrPauseBtnPanelCanvsGroup;
    public Label? videoTitleText, currentTimeText, totalTimeText, networkTypeText, dragTimeText;
    public Image? topBackImage, bottomBackImage, drageImage;
    public RectTransform? passVideoBackgroundMaskImage;
    public Image? passVideoBackground;
    /// <summary>
    /// The video manager's two display surfaces, taken over in AttachService; they are not part of
    /// this window's tree.
    /// </summary>
    public RectTransform? videoTrans1, videoTrans2;
    public List<RectTransform> allNeedSuitWidthMaskImageList = new();
    public SceneObject? topBlackBGObj, bottomBlackBGObj, debugNetworkObj;
    public GestureRecognizer? gestures;
    public Slider? progressSlider;

    /// <summary>
    /// Looked up anew at each read, so code that needs several steps on one manager first captures
    /// it in a pattern variable.
    /// </summary>
    static PlayManager? Pm => PlayManager.Instance;
    static VideoManager? Vm => VideoManager.Instance;
    static SDKManager Sdk => SDKManager.Instance;
    static GameDataSets Tables => GameDataSets.GetInstance();

    /// <summary>The reading right now (no confirmation).</summary>
    static NetworkReachability Instant => Sdk.GetCurrentNetwork();
    /// <summary>The monitor's confirmed reading.</summary>
    static NetworkReachability Confirmed => Sdk.currentNetworkStatus;

    /// <summary>
    /// The order matters: FindParts fills the fields the wiring below reads, and AttachService
    /// gives the video manager its window and slider before Set, which may start a clip at once.
    /// </summary>
    public override void Init(object? args)
    {
        base.Init(args);
        s_Instance = this;
        FindParts();
        rateButton?.Init(RateButtonClick, true);
        qualityButton?.Init(QualityButtonClick, true);
        passButton?.Init(PassButtonClick, true);
        playButton?.Init(PlayButtonClick, true);
        pauseButton?.Init(PauseButtonClick, true);
        chapterButton?.Init(ChapterButtonClick, true);
        backButton?.Init(BackButtonClick, true);
        CameraButton?.Init(ShareScreenshot, true);
        characterListButton?.Init(ChacterListButtonClick, true);
        playRateGroup?.Init(OnPlayRateSelected);
        qualityGroup?.Init(OnQualitySelected);
        if (debugNetworkObj is not null)
            foreach (var t in Enum.GetValues<NetworkTransition>())
                if (debugNetworkObj.Find<UIButton>(t.ToString()) is { } b)
                {
                    var transition = t;
                    // Sends the message the window also listens to for real changes, so a test
                    // button runs the same handlers.
                    b.Init(() => World.Bus.Send(MessageTypes.NETWORK_STATUS_CHANGE, transition, this), true);
                }
        if (gestures is not null)
        {
            // only touches on the picture itself, not on a button above it
            var area = gestures.SceneObject;
            gestures.Accept = hit => hit is null || hit == area;
        }
        if (progressSlider is not null)
        {
            progressSlider.OnDown.AddListener(() => Vm?.OnVideoSliderDown());
            progressSlider.OnUp.AddListener(() => Vm?.OnVideoSliderUp());
        }
        // OnEnable may have run before the recognizer was found and hooked nothing; this catches
        // up for a window that is already visible.
        if (SceneObject.ActiveInHierarchy) HookGestures(true);
        World.Bus.AddListener(MessageTypes.CloseShareWindow, OnCloseShareWindow);
        // The handler sits on the shared UI manager, so it tests IsActive to keep a hidden window
        // from raising the retry dialog.
        if (UIManager.HasInstance) UIManager.Instance.loadingTimeoutHandler = () => { if (IsActive) NoNetwork(ReOpenVideo); };
        AttachService();
        Set(args);
        FitVideoSize();
        FitMaskWidths();
    }

    void FindParts()
    {
        gestures ??= Find<GestureRecognizer>(TouchAreaPath);
        passVideoBackgroundMaskImage ??= Find<RectTransform>(EndingMaskPath);
        passVideoBackground ??= Find<Image>(EndingImagePath);
        topSidePanelTrans ??= Find<RectTransform>(TopBarPath);
        topBackImage ??= Find<Image>(TopBarPath + "/TopBack");
        videoTitleText ??= Find<Label>(TitlePath);
        networkTypeText ??= Find<Label>(NetworkPath);
        backButton ??= Find<UIButton>(BackPath);
        topRightSlidePanel ??= Find<RectTransform>(TopRightPath);
        characterListButton ??= Find<UIButton>(CharacterListPath);
        controlPanelTrans ??= Find<RectTransform>(ControlPanelPath);
        controlPanelCanvsGroup ??= Find<CanvasGroup>(ControlPanelPath);
        bottomBackImage ??= Find<Image>(ControlPanelPath + "/BottomBack");
        progressSlider ??= Find<Slider>(SliderPath);
        drageImage ??= Find<Image>(DragMarkerPath);
        dragTimeText ??= Find<Label>(DragMarkerPath + "/Text");
        currentTimeText ??= Find<Label>(CurrentTimePath);
        totalTimeText ??= Find<Label>(TotalTimePath);
        rateButton ??= Find<UIButton>(RatePath);
        qualityButton ??= Find<UIButton>(QualityPath);
        middleBtnRoot ??= Find<RectTransform>(MiddlePath);
        playOrPauseBtnPanelCanvsGroup ??= Find<CanvasGroup>(MiddlePath);
        playButton ??= Find<UIButton>(PlayPath);
        pauseButton ??= Find<UIButton>(PausePath);
        rightControlPanel ??= Find<RectTransform>(RightPath);
        passButton ??= Find<UIButton>(PassPath);
        chapterButton ??= Find<UIButton>(ChapterPath);
        CameraButton ??= Find<UIButton>(CameraPath);
        bottomSidePanel ??= Find<RectTransform>(SidePanelPath);
        playRateGroup ??= Find<UITagButtonGroup>(RateGroupPath);
        qualityGroup ??= Find<UITagButtonGroup>(QualityGroupPath);
        topBlackBGObj ??= FindObject("TopBlack");
        bottomBlackBGObj ??= FindObject("BottomBlack");
        debugNetworkObj ??= FindObject(DebugPath);
        // The test keeps a second Init from adding the mask twice.
        if (passVideoBackgroundMaskImage is not null && !allNeedSuitWidthMaskImageList.Contains(passVideoBackgroundMaskImage))
            allNeedSuitWidthMaskImageList.Add(passVideoBackgroundMaskImage);
    }

    /// <summary>The play scene's service reports to this window and its slider; the two video rectangles are its surfaces.</summary>
    void AttachService()
    {
        if (Vm is not { } vm) return;
        vm.playVideoWindow = this;
        vm._videoSeekSlider = progressSlider;
        if (progressSlider?.SceneObject.Find<RectTransform>("Track/Buffered") is { } buffered)
        {
            vm._bufferedSliderRect = buffered;
            vm._bufferedSliderImage = buffered.SceneObject.GetComponent<Image>();
        }
        videoTrans1 = vm._mediaDisplay?.SceneObject.GetComponent<RectTransform>();
        videoTrans2 = vm._mediaDisplay2?.SceneObject.GetComponent<RectTransform>();
    }

    protected override void OnDestroy()
    {
        // Registered in Init and not at each enabling, so it is removed here and not in OnDisable.
        World.Bus.RemoveListener(MessageTypes.CloseShareWindow, OnCloseShareWindow);
        // A newer window may already have taken the static over; its entry must survive the end of
        // this one.
        if (s_Instance == this) s_Instance = null;
    }

    /// <summary>
    /// Resumes through the button handler, so the network may still turn the return from sharing
    /// into a dialog.
    /// </summary>
    void OnCloseShareWindow(Message m) => PlayButtonClick();

    // ---- opening ----

    public override void Set(object? args)
    {
        base.Set(args);
        if (AudioManager.HasInstance) AudioManager.Instance.StopBGM();
        // Clears away panels and ending image from the previous use before the argument decides
        // what happens.
        HidePanelsNow();
        HideEndingImage();
        if (args is PlayVideoArgs a) Open(a);
        else
        {
            arg = null;
            Resume();
        }
    }

    void Open(PlayVideoArgs a)
    {
        // a new opening never inherits the last one's action or pending routines
        Pm?.ResetPlayState();
        Vm?.ResetCacheVideos();
        arg = a;
        initVideoID = a.videoID;
        GameLog.Log("initVideoID: " + initVideoID.ToString(CultureInfo.InvariantCulture));
        SetNetworkeType(Confirmed);
        if (Pm is { } pm0) pm0.isHadShowVairableToastTip = false;
        // The instant reading catches a connection that is gone before the monitor has confirmed
        // the loss. The kind of network is taken from the confirmed reading further down.
        if (Instant == NetworkReachability.NotReachable)
        {
            NoNetwork(ReOpenWindow);
            return;
        }
        if (Pm is not { } pm || Vm is not { } vm)
        {
            // nothing could draw here: back where the player came from, not a black window
            GameLog.LogError("[播放器相关] 播放场景未就绪，无法播放");
            StartRoutine(NextFrame(CloseIfOnTop));
            return;
        }
        if (pm.videoDataSet.GetVideoData(initVideoID) is not { } clip)
        {
            // a clip the tables lack: back to its chapter's map or the menu, never a black window
            GameLog.LogError("[播放器相关] 没有ID为" + initVideoID.ToString(CultureInfo.InvariantCulture) + "的视频，返回");
            // a frame later: on its first opening the window is not on the stack yet
            StartRoutine(NextFrame(BackToMenu));
            return;
        }
        if (a.playType == VideoPlayType.ActionImmediately)
        {
            // The choice comes without normal playback, so the play button is blocked from
            // resuming the clip under it.
            CanPlay = false;
            vm.isPlaying = false;
            // Consent is asked for an unapproved carrier network. Other confirmed readings go
            // straight on, as the instant reading has already found a connection.
            if (playWithCarrier || Confirmed != NetworkReachability.ViaCarrierDataNetwork) StartAtChoice(clip);
            else AskCarrierBeforeAction();
            return;
        }
        switch (Confirmed)
        {
            case NetworkReachability.ViaCarrierDataNetwork:
                // Set before the consent question too, so the controller knows the kind of play
                // while the dialog is open.
                pm.playType = a.playType;
                if (playWithCarrier) StartPlay(a);
                else AskCarrierBeforePlay();
                break;
            case NetworkReachability.ViaLocalAreaNetwork:
                pm.playType = a.playType;
                StartPlay(a);
                break;
            // Reached when the instant reading sees a network that the monitor has not confirmed.
            default:
                GameLog.LogError("No internet connection!!!");
                NoNetwork(ReOpenWindow);
                break;
        }
    }

    /// <summary>
    /// Runs the action one frame later, which gives the window stack time to settle.
    /// </summary>
    static System.Collections.IEnumerator NextFrame(Action then)
    {
        yield return null;
        then();
    }

    void StartPlay(PlayVideoArgs a)
    {
        // The loading display goes up before the clip is requested; disabling or closing the
        // window takes it down.
        SetLoading(true);
        Pm?.PlayVideo(initVideoID, a.needPass);
    }

    /// <summary>An opening for a clip's choice: an untimed menu shows at once over its ending image, anything else plays the clip.</summary>
    void StartAtChoice(VideoData clip)
    {
        // The two lists run in parallel, and a surplus in the longer one is ignored. The last
        // entry of a kind wins: kinds option, QTE, option with actions 11, 12, 13 leave option 13
        // and QTE 12.
        int? lastQte = null, lastOption = null;
        var kinds = clip.actionTypes ?? new List<int>();
        var actions = clip.actions ?? new List<int>();
        for (int i = 0; i < kinds.Count && i < actions.Count; i++)
        {
            if (kinds[i] == (int)ActionType.QTEAction) lastQte = actions[i];
            else if (kinds[i] == (int)ActionType.OptionAction) lastOption = actions[i];
        }
        // An option id the table lacks becomes null, so with no QTE present the clip counts as
        // having nothing to jump to.
        var option = lastOption is { } id ? Tables.optionActionDataSet.GetOptionActionData(id) : null;
        // A limit of zero means untimed: such a menu can stand without its clip. Timed options and
        // QTEs fall through and play the clip with the controls off.
        if (option is { limitTime: 0 })
        {
            PlayActionImmediately();
            return;
        }
        HidePanels();
        if (Vm is { } vm) vm.controlAvailable = false;
        if (option is null && lastQte is null)
        {
            // nothing to jump to: the clip plays as usual instead of leaving an empty window
            GameLog.LogError("[播放器相关] 视频" + clip.id.ToString(CultureInfo.InvariantCulture) + "没有可跳转的选择，从头播放");
            if (Vm is { } v) v.controlAvailable = true;
            SetLoading(true);
        }
        Pm?.PlayVideo(initVideoID, false);
    }

    /// <summary>The clip's choice starts without its clip playing.</summary>
    public void PlayActionImmediately()
    {
        if (Pm is not { } pm) return;
        Vm?.Pause();
        var clip = pm.videoDataSet.GetVideoData(initVideoID);
        // Set before the action starts, because the leaving paths take the chapter from the
        // current clip.
        pm.currentVideoData = clip;
        if (clip?.conditions is not { } conditions || clip.actions is not { } actions || clip.actionTypes is not { } kinds) return;
        // Conditions, actions and types share one index. The first entry that is in range, is not
        // a QTE and meets its condition is run, so table order is priority: if entry 0 fails and
        // entry 1 holds, actions[1] starts.
        for (int i = 0; i < conditions.Count; i++)
        {
            if (i >= actions.Count || i >= kinds.Count || kinds[i] == (int)ActionType.QTEAction) continue;
            if (!PlayManager.JudgeCondition(pm.conditionDataSet.Get(conditions[i]), true)) continue;
            // The flag is raised before DoAction, so the action already finds it set.
            pm.playingAction = true;
            pm.DoAction(actions[i], kinds[i], needPass);
            return;
        }
        GameLog.LogError("[播放器相关] 视频" + initVideoID.ToString(CultureInfo.InvariantCulture) + "没有满足条件的选择");
    }

    // back to this window from the pool: the clip goes on as it was
    void Resume()
    {
        if (Instant == NetworkReachability.NotReachable)
        {
            NoNetwork(ReOpenWindow);
            return;
        }
        if (Vm is not { } vm) return;
        if (Pm is { } pm)
        {
            pm.isHadShowVairableToastTip = false;
            // Marks the story as playing again if a clip had really started; otherwise the flag is
            // left alone.
            if (pm.currentVideoData is not null && vm.IsVideoPlayStarted) pm.isPlaying = true;
        }
        if (vm.isPlaying) vm.Play();
        else vm.Pause();
        // Done last, so the buttons show what the player ended up doing.
        FollowPlayer();
    }

    /// <summary>
    /// Repeats the whole opening with all its checks. With a null arg it ends in Resume instead.
    /// </summary>
    public void ReOpenWindow()
    {
        GameLog.Log("ReOpenWindow");
        Set(arg);
    }

    /// <summary>
    /// Retries the video inside the video manager, without running the window's opening again.
    /// </summary>
    void ReOpenVideo() => Vm?.ReOpenVideo();

    // ---- a new clip on screen ----

    /// <summary>Fills the title, the pass button, the controls, the quality and rate labels and the length.</summary>
    public void ShowVideoUI()
    {
        var clip = Pm?.currentVideoData;
        if (clip is null) return;
        var chapter = Tables.chapterDataSet.GetChapterData(clip.chapterID);
        // A chapter that is not found leaves just the separator dot.
        if (videoTitleText is not null) videoTitleText.Text = (chapter?.title ?? "") + "·" + (chapter?.desc ?? "");
        GameLog.Log("ShowVideoUI currentVideoData.title" + clip.desc);
        // A clip without a stored status counts as not seen and cannot be skipped from the button.
        SetPassButtonStatus(PlayerDataManager.GetInstance().videoStatusDict.TryGetValue(clip.id, out var s) && s == VideoStatus.Seen);
        if (Vm is { } vm)
        {
            // A clip with a QTE or a timed option switches touch control off, so the viewer cannot
            // pause around the time limit by tapping.
            bool hasQte = clip.actionTypes?.Contains((int)ActionType.QTEAction) == true;
            bool timed = false;
            // The ids are looked up as options whatever their type; one without an option entry
            // gives null and does not count as timed.
            if (clip.actions is { } actions)
                foreach (var id in actions)
                    if (Tables.optionActionDataSet.GetOptionActionData(id) is { limitTime: not 0 }) timed = true;
            vm.controlAvailable = !hasQte && !timed;
        }
        RefreshQualityButtons(clip);
        RefreshRateButton();
        if (totalTimeText is not null) totalTimeText.Text = FormatTime(Vm?.GetVideoTotalTime() ?? 0);
        // A clip shown after a quality switch ends that switch, and with it the waiting tip.
        if (switchingQuality)
        {
            switchingQuality = false;
            if (UIManager.HasInstance) UIManager.Instance.HideStaticTips();
        }
        FollowPlayer();
    }

    public void SetPassButtonStatus(bool show) => passButton?.SceneObject.SetActive(show);

    // ---- buttons ----

    public void PlayButtonClick()
    {
        GameLog.Log("PlayButtonClick");
        // The gates run in a fixed order: consent first, then the connection, then whether the
        // window and player can go on.
        if (Confirmed == NetworkReachability.ViaCarrierDataNetwork && !playWithCarrier)
        {
            AskCarrierBeforePlay();
            return;
        }
        // Both readings have to report no network, so a single outdated one does not stop play.
        if (Confirmed == NetworkReachability.NotReachable && Instant == NetworkReachability.NotReachable)
        {
            LostNetwork();
            return;
        }
        if (!IsActive || !CanPlay || Vm is not { } vm) return;
        GameLog.Log("Play");
        // A player that is closing or has failed cannot simply resume, so the clip is opened
        // afresh.
        if (vm.currentPlayerEvent is Engine.Video.VideoEventKind.Closing or Engine.Video.VideoEventKind.Error
            || (vm.PlayingPlayer is { } p && p.IsAlive() && p.HasFailed))
        {
            ReOpenWindow();
            return;
        }
        // A choice on screen holds the clip, except for a loop menu, which lets it run on. A
        // missing action counts as no loop menu.
        if (Pm is { ActionOnScreen: true } pm && pm.currentAction?.IsLoopMenu != true) return;
        vm.Play();
        ShowPauseButton(true);
        HideControlPanel();
    }

    public void PauseButtonClick()
    {
        Vm?.Pause();
        ShowPauseButton(false);
    }

    public void PassButtonClick()
    {
        GameLog.Log("Pass Video");
        PassVideo();
    }

    public void PassVideo()
    {
        if (Vm is not { IsVideoPlayStarted: true } vm) return;
        if (Instant == NetworkReachability.NotReachable)
        {
            // The method passes itself as the retry, so a confirmed retry runs the checks again
            // before skipping.
            NoNetwork(PassVideo);
            return;
        }
        vm.PassVideo();
        ShowPauseButton(true);
        AnalyticsManager.OnPassVideo(Pm?.currentVideoData?.id ?? initVideoID);
    }

    /// <summary>
    /// The player is let go if a dialog is open, and otherwise kept. Coming by icon leaves this
    /// window on the stack beneath the map.
    /// </summary>
    public void ChapterButtonClick() =>
        OpenChapterWindow(Pm?.currentVideoData?.id ?? initVideoID, UIManager.HasInstance && UIManager.Instance.GetCurrentEnforceWindow() is not null, true);

    /// <summary>The chapter window of the clip's chapter; with drop the playing player is let go.</summary>
    public void OpenChapterWindow(int videoId, bool drop, bool byIcon = true)
    {
        GameLog.Log("OpenChapterWindow: " + videoId.ToString(CultureInfo.InvariantCulture));
        DestroyCurrentAction();
        if (drop && Vm is { } vm)
        {
            // the dropped player must not go on playing behind the map
            vm.Pause();
            // Cleared after the pause, since the pause still needs the player.
            vm.PlayingPlayer = null;
        }
        // A clip found in neither table gives chapter 0, which LeaveTo turns into the main menu.
        var clip = Tables.videoDataSet.GetVideoData(videoId) ?? Pm?.videoDataSet.GetVideoData(videoId);
        LeaveTo(clip?.chapterID ?? 0, byIcon);
    }

    public void BackButtonClick()
    {
        // Cached videos are dropped before leaving; the chapter then comes from the clip now
        // playing, or from the opening clip if there is none.
        Vm?.ResetCacheVideos();
        var clip = Pm?.currentVideoData ?? Tables.videoDataSet.GetVideoData(initVideoID);
        LeaveTo(clip?.chapterID ?? 0, false);
    }

    /// <summary>Esc does what the back button does.</summary>
    public void OnBackKey() => BackButtonClick();

    /// <summary>
    /// Leaves for the chapter window of a chapter; without that window (or chapter) in this build,
    /// back to the main menu.
    /// </summary>
    public void LeaveToChapter(int chapterId) => LeaveTo(chapterId);

    void LeaveTo(int chapterId, bool byIcon = false)
    {
        Pm?.ResetPlayState();
        if (!UIManager.HasInstance) return;
        var ui = UIManager.Instance;
        // Chapter ids start above zero here: 0 is what callers pass for an unknown clip.
        if (chapterId > 0 && Resources.HasTemplate(UIManager.UIWindowDir + WindowKey.ChapterWindow))
        {
            // leaving for good takes the player off the stack, so back from the map goes to what came before it
            if (!byIcon) CloseIfOnTop();
            ui.OpenUIWindow(WindowKey.ChapterWindow, new Chapters.ChapterWindowArgs(chapterId, byIcon));
            return;
        }
        GameLog.LogError("[播放器相关] 没有章节窗口（章节" + chapterId.ToString(CultureInfo.InvariantCulture) + "），回到主界面");
        BackToMenu();
    }

    void CloseIfOnTop()
    {
        // The test keeps a window lying above this one from being popped in its place.
        if (UIManager.HasInstance && UIManager.Instance.GetCurrentUiWindow() == this) UIManager.Instance.OpenBackWindow(null, false);
    }

    public void BackToMenu()
    {
        Pm?.ResetPlayState();
        if (!UIManager.HasInstance) return;
        var ui = UIManager.Instance;
        var stack = ui.WindowsStack;
        int menu = -1;
        // Searches from the top for the nearest main menu. With menu, chapters and this window on
        // the stack, menu is 0 and backNums is 3 - 1 - 0 = 2.
        for (int i = stack.Count - 1; i >= 0; i--)
            if (stack[i].windowKey == WindowKey.StartWindow) { menu = i; break; }
        // Going back works if the menu lies below and this window is on top; in other cases the
        // menu is opened as a new window. A found menu also means the stack is not empty.
        if (menu >= 0 && stack[^1] == this)
        {
            ui.OpenBackWindow(new BackWindowRequest { backNums = stack.Count - 1 - menu }, false);
            return;
        }
        ui.OpenUIWindow(WindowKey.StartWindow);
    }

    public void ChacterListButtonClick()
    {
        Vm?.Pause();
        ShowPauseButton(false);
        UIManager.Instance.OpenEnforceWindow(new EnforceWindowRequest(EnforceWindowKey.CharacterListWindow, CharacterListMode.Simple));
    }

    void DestroyCurrentAction()
    {
        if (Pm is not { } pm) return;
        // Only an action on screen is destroyed, but the reference is dropped either way so that
        // it cannot hold up a later play.
        if (pm.ActionOnScreen)
        {
            GameLog.Log("Destroy currentAction");
            pm.currentAction!.Destroy();
        }
        pm.currentAction = null;
    }

    // ---- window life ----

    public bool IsActive => this.IsAlive() && !SceneObject.IsDestroyed && SceneObject.ActiveInHierarchy;

    public bool IsPlayVideoWindowVisiable => IsActive;

    /// <summary>
    /// A missing play button counts as hidden.
    /// </summary>
    public bool IsPlayButtonHidden => playButton is null || !playButton.SceneObject.ActiveSelf;

    public SceneObject? EndingImageHolder => passVideoBackground?.SceneObject;

    protected override void OnEnable()
    {
        base.OnEnable();
        HookGestures(true);
        // the first reading counts as confirmed, so the first opening does not wait for the monitor
        if (!Sdk.checkWifiStatus)
        {
            // The reading is stored before the monitor starts, so Open has a confirmed value to
            // choose by.
            Sdk.currentNetworkStatus = Sdk.GetCurrentNetwork();
            Sdk.StartCheckWifiStatus();
        }
        Listen(MessageTypes.NETWORK_STATUS_CHANGE, NetworkTypeChanged);
        Listen(MessageTypes.HeadsetStateChanged, OnHeadsetStateChanged);
        // The picture belongs to the play scene, so it is switched on with the window and off
        // again in OnDisable.
        PlayScene.ShowVideo(true);
        if (debugNetworkObj is not null) debugNetworkObj.SetActive(ShowDebugOverlay);
    }

    /// <summary>
    /// Keeps the handlers from being added twice, as both Init and OnEnable ask for them.
    /// </summary>
    bool gesturesHooked;

    // the window may be enabled before Init has found its parts
    void HookGestures(bool on)
    {
        // With no recognizer yet the flag stays false, so a later call can still hook.
        if (gestures is null || gesturesHooked == on) return;
        gesturesHooked = on;
        if (on)
        {
            gestures.Tapped += OnTapGesture;
            gestures.DoubleTapped += OnDoubleTapGesture;
        }
        else
        {
            gestures.Tapped -= OnTapGesture;
            gestures.DoubleTapped -= OnDoubleTapGesture;
        }
    }

    /// <summary>The network test buttons show on a debug overlay only.</summary>
    public static bool ShowDebugOverlay = Environment.GetEnvironmentVariable("MOONHARBOR_DEBUG_OVERLAY") == "1";

    protected override void OnDisable()
    {
        HookGestures(false);
        Vm?.Pause();
        SetLoading(false);
        // Ends the monitor that OnEnable starts, so the network is not watched on behalf of a
        // hidden window.
        Sdk.FinishCheckWifiStatus();
        // whatever took the player away, the story's play state does not outlive the window
        Pm?.ResetPlayState();
        PlayScene.ShowVideo(false);
        base.OnDisable();
    }

    public override void Close()
    {
        base.Close();
        SetLoading(false);
    }

    public override void BecomeInvisible()
    {
        base.BecomeInvisible();
        // Brings back the window music that Set stopped for the clip.
        if (AudioManager.HasInstance) AudioManager.Instance.PlayBGM(Tables.constantDataSet.GetStringValue("windowBGM"));
    }

    static void SetLoading(bool on)
    {
        if (UIManager.HasInstance) UIManager.Instance.SetLoadingStatus(on);
    }

    protected override void Update()
    {
        // The shown time is left standing when no live player can supply one.
        if (Vm is { } vm && vm.PlayingPlayer.IsAlive() && currentTimeText is not null)
            currentTimeText.Text = FormatTime(vm.GetVideoCurrentTime());
        // While the marker shows, the slider value is taken as a fraction of the total and cut to
        // a whole number: 0.5 of 125 gives 62.
        if (dragTimeText is not null && drageImage is { } marker && marker.SceneObject.ActiveSelf && progressSlider is not null && Vm is { } v)
            dragTimeText.Text = FormatTime((int)(progressSlider.Value * v.GetVideoTotalTime()));
        TrackDrag();
        CheckVariableToastTip();
        // The space key acts as a double tap while no dialog is open; OnDoubleTap then checks that
        // control is allowed.
        if (IsActive && UIManager.HasInstance && UIManager.Instance.GetCurrentEnforceWindow() is null
            && KeyInput.Of(World).WentDown(Key.Space))
            OnDoubleTap();
    }
}
