using System.Globalization;
using Moonharbor.Engine.Bus;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.UI;
using Moonharbor.Engine.Video;
using Moonharbor.Game.Foundation;

namespace Moonharbor.Game.Play;

// player events into bus messages, errors, and the per-frame progress
public sealed partial class VideoManager
{
    public Slider? _videoSeekSlider;
    public float _setVideoSeekSliderValue;
    public RectTransform? _bufferedSliderRect;
    public Image? _bufferedSliderImage;
    public Slider? _audioVolumeSlider;
    bool loadingCleared;
    int lastPictureVersion = -1;

    /// <summary>True on Wi-Fi; the loading indicator is turned off for a playing clip only then.</summary>
    public Func<bool> IsWifi = () => VideoHelper.Instance.IsWifi();

    void OnPlayerEvent(VideoPlayer player, VideoEventKind kind, int errorCode)
    {
        if (errorCode != 0)
        {
            if (player == PlayingPlayer)
            {
                // the play button reopens a player whose last event was an error
                currentPlayerEvent = VideoEventKind.Error;
                PlayingFailed(player);
                return;
            }
            // a pre-buffering child that fails is let go; the clip on screen is not disturbed
            GameLog.LogError($"[播放器相关] 缓存的子视频出错，释放：{player.MediaPath} ({player.LastErrorMessage})");
            Release(player);
            return;
        }
        if (playVideoWindow is not { IsActive: true })
        {
            GameLog.Log("!playVideoWindow Not active");
            return;
        }
        GameLog.Log(string.Format(CultureInfo.InvariantCulture, "player Event: {0} , playerName : {1}", kind, player.SceneObject.Name));
        if (player != PlayingPlayer)
        {
            if (player == BufferedPlayer) { GameLog.Log("切换清晰度"); return; }
            GameLog.Log("缓存的子视频");
            if (kind == VideoEventKind.FirstFrameReady && player.IsPlaying) player.Pause();
            return;
        }

        currentPlayerEvent = kind;
        GameLog.Log("Event: " + kind);
        switch (kind)
        {
            case VideoEventKind.Started:
                startSeen = true;
                TryStart(player);
                break;
            case VideoEventKind.Ready:
                setLoadingStatus(false);
                break;
            case VideoEventKind.FirstFrameReady:
                setLoadingStatus(false);
                TryStart(player);
                break;
            case VideoEventKind.Finished:
                if (EndedEarly(player))
                {
                    PlayingFailed(player);
                    break;
                }
                isPlaying = false;
                MessageBus.Send(MessageTypes.PlayVideoFinish);
                break;
            case VideoEventKind.SeekCompleted:
                if (_currentMediaDisplay is not null && !_currentMediaDisplay.SceneObject.ActiveSelf) _currentMediaDisplay.SceneObject.SetActive(true);
                if (resumeSeekPending)
                {
                    // the reopened clip is at its old second: go on from there
                    resumeSeekPending = false;
                    lastPlayingMs = resumeAtMs;
                    resumeAtMs = 0;
                    PlayManager.Instance?.NotifySeek();
                    ReportStarted(player);
                }
                break;
            case VideoEventKind.Seeking:
                GameLog.Log("StartedSeekingSetLoadingStatus(true)");
                break;
            case VideoEventKind.Buffering:
                loadingCleared = false;
                GameLog.Log("StartedBuffering SetLoadingStatus(true)");
                break;
            case VideoEventKind.Stalled:
                loadingCleared = false;
                break;
        }
    }

    // the playing clip is shown only once it has started and its first picture is up; a reopened
    // one first goes (muted, unseen) to the second it had reached
    void TryStart(VideoPlayer player)
    {
        if (startReported || !startSeen || !player.HasPicture) return;
        if (resumeAtMs > 0)
        {
            if (resumeSeekPending) return;
            resumeSeekPending = true;
            resumeSeekAt = World.Time.RealtimeSinceStart;
            player.Muted = true;
            player.SeekMs(resumeAtMs);
            return;
        }
        ReportStarted(player);
    }

    void ReportStarted(VideoPlayer player)
    {
        if (startReported) return;
        player.Muted = userMuted;
        startReported = true;
        isPlaying = true;
        loadingCleared = false;
        MessageBus.Send(MessageTypes.PlayVideoStart);
        ApplyDefaultPlayRate();
        playVideoWindow?.ShowVideoUI();
        MessageBus.Send(MessageTypes.PlayVideoReady);
        setLoadingStatus(false);
    }

    // a download cut short can end the clip long before its length: that is a failure, not an end
    bool EndedEarly(VideoPlayer player)
    {
        var duration = player.DurationMs;
        return duration > 0 && lastPlayingMs > 0 && lastPlayingMs < duration - 1500;
    }

    /// <summary>
    /// The playing clip failed. A cached file that fails is dropped from the cache and the clip
    /// continues from the network; otherwise the retry dialog opens, whose retry reopens the clip
    /// at the second it had reached.
    /// </summary>
    void PlayingFailed(VideoPlayer player)
    {
        isPlaying = false;
        GameLog.LogError($"[播放器相关] 播放出错：{player.MediaPath} ({player.LastErrorMessage})");
        var clip = _videoData;
        var path = player.MediaPath ?? "";
        if (clip is not null && !onlineFallbackUsed && !path.Contains("://", StringComparison.Ordinal) && path.Length > 0)
        {
            onlineFallbackUsed = true;
            Helper.DropCachedVideo(clip.sourceDataID);
            var online = OnlineAddressOf(clip.sourceDataID);
            if (!string.IsNullOrEmpty(online))
            {
                resumeAtMs = lastPlayingMs;
                if (OpenVideoFile(online, autoPlay: true)) return;
            }
        }
        if (playVideoWindow is { IsActive: true } w)
        {
            setLoadingStatus(false);
            w.NoNetwork(ReOpenVideo);
        }
        else GameLog.Log("!playVideoWindow Not active");
    }

    protected override void Update()
    {
        var p = PlayingPlayer;
        if (!p.IsAlive()) return;
        // the position moves on only with new pictures, so a stalled stream keeps the second it froze at
        var version = p!.Texture?.Version ?? -1;
        if (version != lastPictureVersion)
        {
            lastPictureVersion = version;
            if (p.IsPlaying && p.HasPicture && !resumeSeekPending && startReported) lastPlayingMs = p.CurrentTimeMs;
        }

        // once per playing stretch, not every frame: it would close a tip opened on top
        if (p.IsPlaying && IsWifi() && currentPlayerEvent != VideoEventKind.Stalled && !loadingCleared)
        {
            loadingCleared = true;
            setLoadingStatus(false);
        }

        if (!startReported)
        {
            if (resumeSeekPending && World.Time.RealtimeSinceStart - resumeSeekAt > 1.5)
            {
                // the seek never landed: show the clip where it is rather than not at all
                resumeSeekPending = false;
                resumeAtMs = 0;
                ReportStarted(p);
            }
            else if (startSeen && p.IsPlaying) TryStart(p);
        }

        var duration = p.DurationMs;
        if (duration >= 0)
        {
            var progress = duration > 0 ? Math.Clamp((float)p.CurrentTimeMs / duration, 0f, 1f) : 0f;
            _setVideoSeekSliderValue = progress;
            _videoSeekSlider?.SetValueWithoutNotify(progress);
            if (_bufferedSliderImage is not null)
            {
                if (_bufferedSliderImage.Type == ImageType.Filled) _bufferedSliderImage.FillAmount = progress;
                else if (_bufferedSliderRect is not null)
                {
                    var end = p.BufferingProgress;
                    _bufferedSliderRect.AnchorMin = new System.Numerics.Vector2(0, 0);
                    _bufferedSliderRect.AnchorMax = new System.Numerics.Vector2(end, 1);
                }
            }
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Pause();
            return;
        }
        if (PlayManager.Instance is { ActionOnScreen: true }) return;
        if (playVideoWindow is { IsPlayButtonHidden: true })
        {
            GameLog.Log("OnApplicationPause Continue Play!");
            Play();
        }
    }
}
