using Moonharbor.Engine.Bus;
using Moonharbor.Engine.Core;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Play;

/// <summary>
/// Walks the clip graph: starts clips, lays their actions over the picture at whole playback
/// seconds and decides what follows a clip. One lives on the play scene.
/// </summary>
public sealed partial class PlayManager : Behaviour
{
    static PlayManager? s_Instance;

    public static PlayManager? Instance => s_Instance.IsAlive() ? s_Instance : null;

    public VideoData? currentVideoData;
    /// <summary>The action widget on screen; test it with <see cref="ActionOnScreen"/>.</summary>
    public IPlayAction? currentAction;
    public OptionActionData? currentOptionActionData;
    public QTEActionData? currentQTEActionData;
    public bool playingAction;
    public bool isPlaying;
    public bool isStarted;
    public int actionIndex;
    int _currentTime;
    public VideoPlayType playType;
    public float prePlayRate = 1f;
    public bool isHadShowVairableToastTip;
    Routine? doActionCor;

    // wired by the play scene
    public IVideoService? videoManager;
    public IActionFactory? actionFactory;
    public IPlayScreens? screens;

    public ChapterDataSet chapterDataSet = new();
    public VideoDataSet videoDataSet = new();
    public ConditionDataSet conditionDataSet = new();

    /// <summary>Constant naming the chapter of the heroine chapter-start window; later ones end with the heroine end window.</summary>
    public const string CharacterChapterKey = "CharacterChapterStartId";
    const int DefaultCharacterChapter = 11;

    bool? pendingClipEnd;    // pass flag of a clip end that arrived while an action ran
    int actionFinishCount;   // counts finished actions, so a widget that finishes inside its own creation is seen
    int playGeneration;      // bumped when play is reset; late finish callbacks of the old play are ignored
    int playNextCount;
    bool rateHooked;

    public int CurrentTime { get => _currentTime; set => _currentTime = value; }

    /// <summary>True while an action widget is on screen.</summary>
    public bool ActionOnScreen => currentAction is { IsAlive: true };

    static GameDataSets Tables => GameDataSets.GetInstance();
    static PlayerDataManager Save => PlayerDataManager.GetInstance();

    protected override void Awake()
    {
        s_Instance = this;
        LoadDataSets();
        prePlayRate = 1f;
    }

    protected override void Start() => isStarted = false;

    protected override void OnEnable()
    {
        Listen(MessageTypes.PlayVideoFinish, OnPlayVideoFinish);
        Listen(MessageTypes.PlayVideoReady, OnPlayVideoReady);
        Listen(MessageTypes.QTEEventResult, OnReceiveQTEEventResult);
        Listen(MessageTypes.ActionFinished, ActionFinished);
        // the play ends with the player window and with the account: nothing of it may fire later
        Listen(MessageTypes.SignOut, _ => ResetPlayState());
        Listen(MessageTypes.UIWindowDestroyed, OnWindowDestroyed);
    }

    void OnWindowDestroyed(Message m)
    {
        if (m.Data is WindowKey.PlayVideoWindow) ResetPlayState();
    }

    protected override void OnDisable() => rateHooked = false;

    protected override void OnDestroy()
    {
        if (s_Instance == this) s_Instance = null;
    }

    /// <summary>Private copies of the chapter, clip and condition tables from the last load.</summary>
    public void LoadDataSets()
    {
        chapterDataSet = Tables.LoadCopy<ChapterDataSet>();
        videoDataSet = Tables.LoadCopy<VideoDataSet>();
        conditionDataSet = Tables.LoadCopy<ConditionDataSet>();
    }

    protected override void Update()
    {
        if (!isStarted && Tables.IsLoaded)
        {
            LoadDataSets();
            isStarted = true;
        }
        if (!isPlaying || currentVideoData is null || videoManager is not { CanPlay: true } video) return;
        _currentTime = (int)video.CurrentTimeMs / 1000;
        RunSchedule(_currentTime);
    }

    /// <summary>Starts a clip.</summary>
    public void PlayVideo(int videoId, bool needPass)
    {
        var clip = videoDataSet.GetVideoData(videoId);
        if (clip is null)
        {
            GameLog.LogError($"[播放器相关] 没有ID为{videoId}的视频，无法播放");
            return;
        }
        GameLog.Log($"播放视频 ID =【{videoId}】");
        if (Save.GetChapterStatus(clip.chapterID) == ChapterStatus.Locked)
            Save.SetChapterStatus(clip.chapterID, ChapterStatus.Unlocked);

        SetCurrentClip(clip);
        Save.SetLastVideoId(videoId);
        videoManager?.OpenVideo(clip, needPass);
        Save.SetVideoStatus(videoId, VideoStatus.Seeing);

        if (clip.actionTypes?.Contains((int)ActionType.QTEAction) == true)
        {
            // the player's own rate is saved once, however many QTE clips follow each other
            if (!rateHooked)
            {
                prePlayRate = videoManager?.CurrentPlayRate ?? 1f;
                Listen(MessageTypes.PlayVideoFinish, RestorePlayRateOnFinish);
                rateHooked = true;
            }
            screens?.SetPlayRate(1f, false);
        }
        GameLog.Log("Play video title:  " + clip.desc);
    }

    // the one way a clip becomes current: its schedule starts clean, so no entry of the clip before can fire
    void SetCurrentClip(VideoData clip)
    {
        if (doActionCor is not null)
        {
            // the old clip's action had not started yet: it never will, so it holds nothing back
            StopRoutine(doActionCor);
            doActionCor = null;
            playingAction = false;
        }
        currentVideoData = clip;
        actionIndex = 0;
        ResetSchedule(clip);
    }

    /// <summary>
    /// The jump to a choice: the clip becomes current without starting, and the first of its
    /// entries whose condition holds and that is not a QTE starts at once, whatever its time.
    /// False when the clip is unknown or none of its entries can start.
    /// </summary>
    public bool PlayActionImmediately(int videoId, bool needPass)
    {
        var clip = videoDataSet.GetVideoData(videoId);
        if (clip is null)
        {
            GameLog.LogError($"[播放器相关] 没有ID为{videoId}的视频，无法跳到选择");
            return false;
        }
        ResetPlayState();
        SetCurrentClip(clip);
        if (clip.actions is not { } actions || clip.actionTypes is not { } kinds || clip.conditions is not { } conditions) return false;
        for (int i = 0; i < actions.Count && i < kinds.Count && i < conditions.Count; i++)
        {
            if (kinds[i] == (int)ActionType.QTEAction || !Judge(conditions[i])) continue;
            playingAction = true;
            DoAction(actions[i], kinds[i], needPass);
            return true;
        }
        GameLog.LogError($"[播放器相关] 视频{videoId}没有可跳到的选择");
        return false;
    }

    void RestorePlayRateOnFinish(Message _)
    {
        Unlisten(MessageTypes.PlayVideoFinish, RestorePlayRateOnFinish);
        rateHooked = false;
        if (prePlayRate <= 0) prePlayRate = 1f;
        screens?.SetPlayRate(prePlayRate, false);
    }

    /// <summary>
    /// Leaving the player window by any path: no action running, the pending start stopped, the
    /// widget gone, and late callbacks of this play ignored.
    /// </summary>
    public void ResetPlayState()
    {
        StopRoutine(doActionCor);
        doActionCor = null;
        if (ActionOnScreen) currentAction!.Destroy();
        currentAction = null;
        currentOptionActionData = null;
        playingAction = false;
        pendingClipEnd = null;
        isPlaying = false;
        backlog.Clear();
        playGeneration++;
        videoManager?.LeavePlay();
        if (rateHooked)
        {
            Unlisten(MessageTypes.PlayVideoFinish, RestorePlayRateOnFinish);
            rateHooked = false;
            screens?.SetPlayRate(prePlayRate > 0 ? prePlayRate : 1f, false);
        }
    }

    void OnPlayVideoReady(Message m)
    {
        m.IsHandled = true;
        _currentTime = 0;
        isPlaying = true;
        if (videoManager is null) return;
        videoManager.IsVideoPlayStarted = true;
        videoManager.TransitionPlayer();
    }

    void OnReceiveQTEEventResult(Message m) => m.IsHandled = true;
}
