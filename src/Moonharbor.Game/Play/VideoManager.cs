using System.Collections;
using Moonharbor.Engine.Bus;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Video;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;

namespace Moonharbor.Game.Play;

/// <summary>
/// The video-player service: owns a pool of players, two display surfaces that take turns and the
/// player of QTE clips. It opens the clips the play controller asks for, pre-buffers their
/// children paused on their first picture, swaps the surfaces only once the new clip's first
/// picture is up (the old one's last picture stays meanwhile), and turns player events into bus
/// messages. One lives on the play scene.
/// </summary>
public sealed partial class VideoManager : Behaviour, IVideoService
{
    static VideoManager? s_Instance;

    public static VideoManager? Instance => s_Instance.IsAlive() ? s_Instance : null;

    /// <summary>Seconds a player may take to show its first picture, or go without a new one, before it fails.</summary>
    public const float PlayerTimeout = 8f;

    // ---- set by the scene ----
    public VideoPlayer[] allPlayers = Array.Empty<VideoPlayer>();
    public VideoPlayer? QTEVideoPlayer;
    public VideoSurface? _mediaDisplay, _mediaDisplay2;
    public SceneObject? displayCurrentTrans, displayBufferTrans;
    public IPlayVideoWindow? playVideoWindow;

    // ---- the pool ----
    public readonly List<VideoPlayer> idlePlayerList = new();
    public readonly List<VideoPlayer> usingPlayerList = new();
    public int releaseNum = 1;
    public VideoPlayer? PlayingPlayer;
    public VideoPlayer? BufferedPlayer;
    public VideoSurface? _currentMediaDisplay, _mediaDisPlayBuffer;

    public float currentPlayRate = 1f;
    public bool isPlaying;
    bool _controlAvailable = true;
    bool isVideoPlayStarted;
    public VideoEventKind? currentPlayerEvent;
    VideoData? _videoData;
    bool _needPass;
    bool initialised;

    /// <summary>The quality the clips are opened at; the player window labels it.</summary>
    public VideoQuality currentQuality = VideoQuality.Medium;

    /// <summary>Off only to measure cold openings against pre-buffered ones.</summary>
    public bool prebufferChildren = true;

    /// <summary>Raised with the option action id whenever an option action starts.</summary>
    public event Action<int>? onStartAction;

    /// <summary>The loading indicator; the window manager's by default.</summary>
    public Action<bool> setLoadingStatus = on => { if (UI.UIManager.HasInstance) UI.UIManager.Instance.SetLoadingStatus(on); };
    /// <summary>A short tip over the picture; the toast window's by default.</summary>
    public Action<string> showTip = text =>
    {
        if (UI.Toasts.ToastWindow.HasInstance)
            UI.Toasts.ToastWindow.Instance.Set(new UI.Toasts.ToastRequest(UI.Toasts.ToastType.NormalTipText, new UI.Toasts.ToastText(text)));
    };

    // per opening
    bool startSeen, startReported;
    long resumeAtMs;          // position to continue from once the reopened clip shows its first picture
    bool resumeSeekPending;
    double resumeSeekAt;
    bool userMuted;
    long lastPlayingMs;       // last position seen while the playing clip ran, for the retry and early-end check
    bool onlineFallbackUsed;

    public VideoData? CurrentVideoData => _videoData;

    public bool controlAvailable
    {
        get => _controlAvailable;
        set
        {
            _controlAvailable = value;
            if (!value) playVideoWindow?.HidePanels();
        }
    }

    public bool IsVideoPlayStarted { get => isVideoPlayStarted; set => isVideoPlayStarted = value; }

    public bool CanPlay => PlayingPlayer.IsAlive() && PlayingPlayer!.CanPlay;
    public double CurrentTimeMs => PlayingPlayer.IsAlive() ? PlayingPlayer!.CurrentTimeMs : 0;
    public float CurrentPlayRate => currentPlayRate;

    static GameDataSets Tables => GameDataSets.GetInstance();
    static VideoHelper Helper => VideoHelper.Instance;

    protected override void Awake()
    {
        s_Instance = this;
        currentPlayRate = 1f;
        releaseNum = 1;
    }

    protected override void Start()
    {
        Init();
        // the window manager's 10 s loading watchdog asks this player for its no-network dialog
        if (UI.UIManager.HasInstance) UI.UIManager.Instance.loadingTimeoutHandler = OnLoadingTimeout;
    }

    void OnLoadingTimeout()
    {
        if (playVideoWindow is { IsActive: true } w) w.NoNetwork(ReOpenVideo);
        else GameLog.Log("!playVideoWindow Not active");
    }

    /// <summary>The last event of the playing player says it must be opened again before it can play.</summary>
    public bool NeedsReopen => currentPlayerEvent is VideoEventKind.Error or VideoEventKind.Closing;

    /// <summary>Subscribes every pooled player and puts it in the idle list (after the scene set the references).</summary>
    public void Init()
    {
        if (initialised) return;
        initialised = true;
        foreach (var p in allPlayers)
        {
            p.Event += OnPlayerEvent;
            Watchdogs(p);
            idlePlayerList.Add(p);
        }
        if (QTEVideoPlayer is not null) Watchdogs(QTEVideoPlayer);
    }

    // a clip that cannot show a picture fails in time for the retry dialog
    static void Watchdogs(VideoPlayer p)
    {
        p.OpenTimeout = PlayerTimeout;
        p.StallTimeout = PlayerTimeout;
    }

    protected override void OnDestroy()
    {
        foreach (var p in allPlayers) if (p.IsAlive()) p.Event -= OnPlayerEvent;
        if (UI.UIManager.HasInstance && UI.UIManager.Instance.loadingTimeoutHandler == OnLoadingTimeout)
            UI.UIManager.Instance.loadingTimeoutHandler = null;
        if (s_Instance == this) s_Instance = null;
    }

    // ---- the pool ----

    /// <summary>An idle player, moved to the end of the in-use list; releases the one in use longest when none is idle.</summary>
    public VideoPlayer AcquirePlayer()
    {
        if (idlePlayerList.Count == 0) ReleasePlayers();
        if (idlePlayerList.Count == 0)
        {
            // everything in use is playing or on screen: take the oldest that is not playing
            var any = usingPlayerList.FirstOrDefault(p => p != PlayingPlayer) ?? usingPlayerList[0];
            usingPlayerList.Remove(any);
            idlePlayerList.Add(any);
        }
        var player = idlePlayerList[0];
        idlePlayerList.RemoveAt(0);
        usingPlayerList.Add(player);
        return player;
    }

    /// <summary>
    /// Returns the players in use longest to the idle list, never the playing one nor the one whose
    /// last picture is still on screen. A released player keeps its clip until it is opened again.
    /// </summary>
    public void ReleasePlayers()
    {
        for (int n = 0; n < releaseNum; n++)
        {
            var onScreen = _currentMediaDisplay?.Player;
            var p = usingPlayerList.FirstOrDefault(x => x != PlayingPlayer && x != onScreen);
            if (p is null) return;
            usingPlayerList.Remove(p);
            idlePlayerList.Add(p);
        }
    }

    /// <summary>Closes every player in use and returns it to the idle list.</summary>
    public void ResetCacheVideos()
    {
        foreach (var p in usingPlayerList)
        {
            if (p.IsAlive()) p.Close();
            idlePlayerList.Add(p);
        }
        usingPlayerList.Clear();
        isPlaying = false;
    }

    void Release(VideoPlayer p)
    {
        if (!usingPlayerList.Remove(p)) return;
        p.Close();
        idlePlayerList.Add(p);
    }

    // ---- opening ----

    public void OpenVideo(VideoData clip, bool needPass) => OpenVideoAt(clip, needPass, 0);

    void OpenVideoAt(VideoData clip, bool needPass, long resumeMs)
    {
        if (_videoData != clip || resumeMs == 0) onlineFallbackUsed = false;
        resumeAtMs = resumeMs;
        _videoData = clip;
        _needPass = needPass;
        if (Helper.IsInitialised) Helper.DownloadVideos(clip);
        if (!needPass)
        {
            var playType = PlayManager.Instance?.playType ?? VideoPlayType.Common;
            if (playType is VideoPlayType.Common or VideoPlayType.DateVideoPlay or VideoPlayType.ProfileVideoPlay)
            {
                if (resumeAtMs == 0) lastPlayingMs = 0;
                const bool autoPlay = true;
                var url = AddressOf(clip.sourceDataID);
                if (!OpenVideoFile(url, autoPlay))
                {
                    var online = OnlineAddressOf(clip.sourceDataID);
                    if (string.IsNullOrEmpty(online) || online == url || !OpenVideoFile(online, autoPlay))
                    {
                        GameLog.LogError($"[播放器相关] 视频{clip.id}无法打开：{url}");
                        OpenFailed();
                    }
                }
            }
            else
            {
                if (_currentMediaDisplay is not null) _currentMediaDisplay.Player = null;
                // a frame later, so the controller has finished starting the clip first
                StartRoutine(FinishNextFrame());
            }
        }
        PrebufferChildVideos(clip);
    }

    IEnumerator FinishNextFrame()
    {
        yield return null;
        MessageBus.Send(MessageTypes.PlayVideoFinish);
    }

    /// <summary>The last clip again, from where it was (the retry of the network dialog).</summary>
    public void ReOpenVideo()
    {
        if (_videoData is null) return;
        OpenVideoAt(_videoData, _needPass, lastPlayingMs);
    }

    /// <summary>
    /// Starts a path on the waiting surface: a player in use that already holds it (a pre-buffered
    /// child) is played, else a pooled player opens it. False when nothing could be opened, so the
    /// caller can fall back to the online address.
    /// </summary>
    public bool OpenVideoFile(string? path, bool autoPlay)
    {
        if (_currentMediaDisplay is null)
        {
            _currentMediaDisplay = _mediaDisplay;
            _mediaDisPlayBuffer = _mediaDisplay2;
        }
        // a path that cannot be opened leaves the clip that plays now as it was
        var before = (PlayingPlayer, startSeen, startReported, resumeSeekPending, isPlaying);
        if (TryOpenVideoFile(path, autoPlay)) return true;
        (PlayingPlayer, startSeen, startReported, resumeSeekPending, isPlaying) = before;
        return false;
    }

    bool TryOpenVideoFile(string? path, bool autoPlay)
    {
        startSeen = startReported = resumeSeekPending = false;
        isPlaying = false;
        if (string.IsNullOrEmpty(path))
        {
            GameLog.LogError("[播放器相关] 视频地址为空");
            return false;
        }
        var held = usingPlayerList.FirstOrDefault(p => p.MediaPath == path && !p.HasFailed);
        if (held is not null)
        {
            var wasPlaying = held == PlayingPlayer;
            PlayingPlayer = held;
            if (wasPlaying)
            {
                if (!held.Open(path, autoPlay)) return false;
            }
            else
            {
                // a child that already played once starts again from its beginning; it reports no
                // second start, so it is shown as soon as it plays
                if (!held.IsFinished && held.CurrentTimeMs > 0)
                {
                    held.Seek(0);
                    startSeen = true;
                }
                held.Play();
            }
        }
        else
        {
            var player = AcquirePlayer();
            PlayingPlayer = player;
            if (!player.Open(path, autoPlay))
            {
                Release(player);
                return false;
            }
        }
        if (_mediaDisPlayBuffer is not null) _mediaDisPlayBuffer.Player = PlayingPlayer;
        return true;
    }

    /// <summary>Opens each child paused on its first picture, and the QTE source clip on its own player.</summary>
    public void PrebufferChildVideos(VideoData clip)
    {
        if (prebufferChildren && clip.childVideoIDList is { } children)
        {
            foreach (var id in children)
            {
                var child = Tables.videoDataSet.GetVideoData(id);
                if (child is null) continue;
                var address = AddressOf(child.sourceDataID);
                if (string.IsNullOrEmpty(address) || usingPlayerList.Any(p => p.MediaPath == address && !p.HasFailed)) continue;
                var player = AcquirePlayer();
                GameLog.Log("Buffer child video: " + address);
                if (!player.Open(address, autoPlay: false)) Release(player);
            }
        }
        if (QTEVideoPlayer is null || clip.actionTypes is not { } kinds || clip.actions is not { } actions) return;
        string? qteAddress = null;
        bool any = false;
        for (int i = 0; i < kinds.Count && i < actions.Count; i++)
        {
            if (kinds[i] != (int)ActionType.QTEAction) continue;
            if (Tables.QTEActionDataSet.GetQTEActionData(actions[i]) is not { sourceDataID: not 0 } qte) continue;
            qteAddress = AddressOf(qte.sourceDataID);
            any = true;
        }
        if (!any) return;
        if (string.IsNullOrEmpty(qteAddress)) QTEVideoPlayer.Close();
        else if (QTEVideoPlayer.MediaPath != qteAddress || QTEVideoPlayer.HasFailed) QTEVideoPlayer.Open(qteAddress, autoPlay: false);
    }

    /// <summary>The address a source plays from at the current quality (the cached file when intact).</summary>
    string? AddressOf(int sourceId) => AddressOf(sourceId, currentQuality);

    static string? AddressOf(int sourceId, VideoQuality quality) =>
        quality == VideoQuality.Medium ? Helper.GetVideoURL(sourceId) : Helper.GetSourceURL(sourceId, quality);

    string? OnlineAddressOf(int sourceId) => Helper.GetSourceURL(sourceId, currentQuality);

    /// <summary>Swaps the surfaces: the one that received the new clip goes on screen, the other waits hidden.</summary>
    public void TransitionPlayer()
    {
        if (_currentMediaDisplay is null || _mediaDisPlayBuffer is null) return;
        if (_currentMediaDisplay.Player != PlayingPlayer || _mediaDisPlayBuffer.Player == PlayingPlayer)
        {
            var old = _currentMediaDisplay;
            var next = _mediaDisPlayBuffer;
            if (displayBufferTrans is not null) old.SceneObject.SetParent(displayBufferTrans);
            if (displayCurrentTrans is not null) next.SceneObject.SetParent(displayCurrentTrans);
            _currentMediaDisplay = next;
            _mediaDisPlayBuffer = old;
            // the clip that went off screen must not keep playing behind the new one
            if (old.Player is { } left && left != PlayingPlayer && left.IsPlaying) left.Pause();
        }
        displayBufferTrans?.SetActive(false);
        displayCurrentTrans?.SetActive(true);
        _currentMediaDisplay.SceneObject.SetActive(true);
        if (QTEVideoPlayer is not null) QTEVideoPlayer.SceneObject.SetActive(false);
        qteOnScreen = false;
        playVideoWindow?.HideEndingImage();
    }

    public void CloseVideo()
    {
        if (!PlayingPlayer.IsAlive()) return;
        PlayingPlayer!.Close();
        isPlaying = false;
    }

    // the clip could not be opened at all: the retry dialog, as for a failed opening
    void OpenFailed()
    {
        isPlaying = false;
        setLoadingStatus(false);
        if (playVideoWindow is { IsActive: true } w) w.NoNetwork(ReOpenVideo);
    }
}
