using System.Collections;
using System.Globalization;
using System.Numerics;
using Moonharbor.Engine.Bus;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Tweens;
using Moonharbor.Engine.UI;
using Moonharbor.Engine.Video;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;

namespace Moonharbor.Game.Play;

// actions, the ending effect, skipping, rate and volume
public sealed partial class VideoManager
{
    Routine? finshCor, showEndingCor;
    Tween? loopSequence, hideTweener, musicTweener;
    bool qteOnScreen, pausedForQte;
    VideoPlayer? playerUnderQte;

    public void Play()
    {
        if (!PlayingPlayer.IsAlive()) return;
        GameLog.Log("VideoManager Play!!!");
        PlayingPlayer!.Play();
    }

    public void Pause()
    {
        if (!PlayingPlayer.IsAlive()) return;
        GameLog.Log("VideoManager Pause!!!");
        PlayingPlayer!.Pause();
    }

    /// <summary>Holds the picture where it is; a later <see cref="Play"/> goes on from there.</summary>
    public void Stop()
    {
        // the player's own stop would start the clip again from 0 on the next play
        if (PlayingPlayer.IsAlive()) PlayingPlayer!.Pause();
    }

    /// <summary>
    /// Leaving the player: the pending action finish, the ending zoom, the music ramp and an
    /// interrupted QTE clip end here, so none of them plays on behind the next window.
    /// </summary>
    public void LeavePlay()
    {
        StopRoutine(finshCor);
        StopRoutine(showEndingCor);
        finshCor = showEndingCor = null;
        loopSequence?.Kill();
        hideTweener?.Kill();
        musicTweener?.Kill();
        loopSequence = hideTweener = musicTweener = null;
        if (playVideoWindow?.EndingImageHolder is { } holder)
        {
            if (holder.GetComponent<RectTransform>() is { } rt) { Tween.KillTweensOf(rt); rt.LocalScale = Vector2.One; }
            if (holder.GetComponent<CanvasGroup>() is { } group) { Tween.KillTweensOf(group); group.Alpha = 0f; }
        }
        SetMusicVolume(MusicVolume);
        if (QTEVideoPlayer.IsAlive() && QTEVideoPlayer!.IsPlaying) QTEVideoPlayer.Pause();
        if (QTEVideoPlayer.IsAlive()) QTEVideoPlayer!.SceneObject.SetActive(false);
        qteOnScreen = pausedForQte = false;
        playerUnderQte = null;
        _controlAvailable = true;
    }

    /// <summary>Skips the playing clip: it pauses and its end is reported with the pass flag.</summary>
    public void PassVideo()
    {
        if (PlayingPlayer.IsAlive()) PlayingPlayer!.Pause();
        MessageBus.Send(MessageTypes.PlayVideoFinish, true);
    }

    // ---- actions ----

    public void StartAction(QTEActionData action)
    {
        if (action.isPause) Pause();
        controlAvailable = false;
        playVideoWindow?.HidePanels();
        if (action.sourceDataID != 0) ShowQteClip(action);
    }

    // a QTE with a clip of its own plays it on the surface on screen; the widget listens to its player
    void ShowQteClip(QTEActionData action)
    {
        if (QTEVideoPlayer is null || _currentMediaDisplay is null) return;
        var address = AddressOf(action.sourceDataID);
        if (string.IsNullOrEmpty(address))
        {
            GameLog.LogError($"[播放器相关] QTE{action.id}的视频没有地址");
            return;
        }
        if (PlayingPlayer.IsAlive() && PlayingPlayer!.IsPlaying)
        {
            PlayingPlayer.Pause();
            pausedForQte = !action.isPause;
        }
        playerUnderQte = PlayingPlayer;
        QTEVideoPlayer.SceneObject.SetActive(true);
        if (QTEVideoPlayer.MediaPath != address || QTEVideoPlayer.HasFailed) QTEVideoPlayer.Open(address, autoPlay: true);
        else
        {
            if (!QTEVideoPlayer.IsFinished && QTEVideoPlayer.CurrentTimeMs > 0) QTEVideoPlayer.Seek(0);
            QTEVideoPlayer.Play();
        }
        QTEVideoPlayer.Volume = VideoPlaySettings.defaultVolume;
        _currentMediaDisplay.Player = QTEVideoPlayer;
        qteOnScreen = true;
    }

    // after a QTE clip: the clip it interrupted is shown again unless the story has moved on
    void RestoreAfterQte()
    {
        if (!qteOnScreen) return;
        qteOnScreen = false;
        if (QTEVideoPlayer is not null && QTEVideoPlayer.IsPlaying) QTEVideoPlayer.Pause();
        if (PlayingPlayer != playerUnderQte || _currentMediaDisplay is null) return;
        _currentMediaDisplay.Player = PlayingPlayer;
        // never behind another window: the player window must still be the one on screen
        if (pausedForQte && PlayingPlayer.IsAlive() && playVideoWindow is { IsActive: true }) PlayingPlayer!.Play();
        pausedForQte = false;
    }

    public void StartAction(OptionActionData action, bool needPass)
    {
        controlAvailable = false;
        if (action.isPause && action.limitTime == 0)
        {
            Stop();
            playVideoWindow?.ShowEndingImage(action);
            ShowEnding();
        }
        playVideoWindow?.HidePanels();
        onStartAction?.Invoke(action.id);
    }

    /// <summary>Hides the ending image, waits 0.5 s, gives the controls back, then calls back.</summary>
    public void FinishAction(Action onFinished)
    {
        StopRoutine(finshCor);
        finshCor = StartRoutine(FinishActionRoutine(onFinished));
    }

    IEnumerator FinishActionRoutine(Action onFinished)
    {
        HideEnd(playVideoWindow?.EndingImageHolder);
        yield return Wait.Seconds(0.5f);
        finshCor = null;
        _controlAvailable = true;
        if (_currentMediaDisplay?.SceneObject.GetComponent<RectTransform>() is { } rt) rt.LocalScale = Vector2.One;
        var before = PlayingPlayer;
        onFinished();
        if (PlayingPlayer == before) RestoreAfterQte();
    }

    // ---- the ending effect behind a choice's ending image ----

    public void ShowEnding() => ShowEnding(playVideoWindow?.EndingImageHolder);

    public void ShowEnding(SceneObject? holder)
    {
        StopRoutine(showEndingCor);
        showEndingCor = StartRoutine(ShowEndingRoutine(holder));
    }

    IEnumerator ShowEndingRoutine(SceneObject? holder)
    {
        if (holder?.GetComponent<CanvasGroup>() is { } group) group.Alpha = 1f;
        SetMusicVolume(0f);
        hideTweener?.Kill();
        loopSequence?.Kill();
        musicTweener?.Kill();
        yield return Wait.Seconds(0.1f);
        showEndingCor = null;
        musicTweener = MusicTo(MusicVolume, 2f);
        if (holder?.GetComponent<RectTransform>() is not { } rt) yield break;
        loopSequence = Tween.Sequence()
            .AppendInterval(0.5f)
            .Append(rt.DoScale(1.1f, 5f).SetEase(Ease.OutQuad))
            .Append(rt.DoScale(1f, 5f).SetEase(Ease.InQuad))
            .AppendInterval(0.5f)
            .SetLoops(-1, LoopType.Yoyo)
            .SetLink(holder);
    }

    public void HideEnd(SceneObject? holder)
    {
        if (holder is not null)
        {
            if (holder.GetComponent<RectTransform>() is { } rt)
            {
                Tween.KillTweensOf(rt);
                rt.AnchoredPosition = Vector2.Zero;
                rt.LocalScale = Vector2.One;
            }
        }
        loopSequence?.Kill();
        hideTweener?.Kill();
        loopSequence = hideTweener = null;
        if (holder?.GetComponent<CanvasGroup>() is { } group)
        {
            Tween.KillTweensOf(group);
            hideTweener = group.DoFade(0f, 0.5f).SetEase(Ease.OutQuad).SetLink(holder);
        }
        musicTweener?.Kill();
        SetMusicVolume(MusicVolume);
        musicTweener = MusicTo(0f, 2f);
    }

    // the ramp goes to the player's own music volume, not to full (the source's volume is being faded, so read the setting)
    static float MusicVolume
    {
        get
        {
            float v = 100f;
            LocalPrefs.GetInstance().Load(AudioManager.VolumeBGMKey, ref v);
            return Math.Clamp(v, 0f, 1f);
        }
    }

    static void SetMusicVolume(float v)
    {
        if (AudioManager.HasInstance && AudioManager.Instance.BGM is { } bgm) bgm.Volume = v;
    }

    Tween? MusicTo(float to, float seconds)
    {
        if (!AudioManager.HasInstance || AudioManager.Instance.BGM is not { } bgm) return null;
        return Tween.To(() => bgm.Volume, v => bgm.Volume = v, to, seconds).SetLink(this);
    }

    // ---- rate and volume ----

    /// <summary>True when the current clip has no QTE action.</summary>
    public bool CheckVideoSpeedable()
    {
        var clip = PlayManager.Instance?.currentVideoData ?? _videoData;
        return clip?.actionTypes?.Contains((int)ActionType.QTEAction) != true;
    }

    public void ApplyDefaultPlayRate()
    {
        float rate = 1f;
        if (CheckVideoSpeedable())
        {
            if (currentPlayRate == 1f && VideoPlaySettings.defaultPlayRate != 1f)
                showTip(string.Format(CultureInfo.InvariantCulture, "正在切换成{0}倍速", VideoPlaySettings.defaultPlayRate));
            rate = VideoPlaySettings.defaultPlayRate;
        }
        currentPlayRate = rate;
        if (PlayingPlayer.IsAlive()) PlayingPlayer!.Rate = rate;
        SetVolume();
    }

    public void SetDefaultPlayRate(float rate)
    {
        if (!PlayingPlayer.IsAlive()) return;
        if (rate <= 0) rate = 1f;
        currentPlayRate = rate;
        VideoPlaySettings.defaultPlayRate = rate;
        PlayingPlayer!.Rate = rate;
    }

    public void SetPlayRate(float rate)
    {
        if (PlayingPlayer.IsAlive()) PlayingPlayer!.Rate = rate;
    }

    /// <summary>Every pooled player gets the default volume.</summary>
    public void SetVolume()
    {
        foreach (var p in allPlayers) if (p.IsAlive()) p.Volume = VideoPlaySettings.defaultVolume;
        if (QTEVideoPlayer.IsAlive()) QTEVideoPlayer!.Volume = VideoPlaySettings.defaultVolume;
    }

    public void MuteChange(bool mute)
    {
        userMuted = mute;
        foreach (var p in allPlayers) if (p.IsAlive()) p.Muted = mute;
        if (QTEVideoPlayer.IsAlive()) QTEVideoPlayer!.Muted = mute;
    }

    public void OnAudioVolumeSlider()
    {
        if (_audioVolumeSlider is null) return;
        VideoPlaySettings.defaultVolume = _audioVolumeSlider.Value;
        SetVolume();
    }

    /// <summary>The desktop has no screen brightness of its own to set.</summary>
    public void SetApplicationBrightnessTo(float brightness) => GameLog.Log("[播放器相关] 亮度 " + brightness.ToString(CultureInfo.InvariantCulture));
}
