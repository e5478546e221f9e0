using System.Collections;
using Moonharbor.Engine.Core;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;

namespace Moonharbor.Game.Play;

// the progress slider, seeking and the picture quality
public sealed partial class VideoManager
{
    Routine? seekCor;

    /// <summary>Whole seconds played.</summary>
    public int GetVideoCurrentTime() => PlayingPlayer.IsAlive() ? (int)(PlayingPlayer!.CurrentTimeMs / 1000) : 0;

    /// <summary>The clip's length in whole seconds.</summary>
    public int GetVideoTotalTime()
    {
        var ms = PlayingPlayer.IsAlive() ? PlayingPlayer!.DurationMs : 0;
        GameLog.Log("Video Total Time: " + ms);
        return (int)(ms / 1000);
    }

    public void OnVideoSliderDown() => playVideoWindow?.BeginDragVideo();

    public void OnVideoSliderUp()
    {
        playVideoWindow?.EndDragVideo();
        OnVideoSeekSlider();
    }

    /// <summary>A drag of the progress slider seeks, unless an action other than a loop menu is on screen.</summary>
    public void OnVideoSeekSlider()
    {
        if (!PlayingPlayer.IsAlive() || _videoSeekSlider is null) return;
        if (_videoSeekSlider.Value == _setVideoSeekSliderValue || !isPlaying) return;
        // the widget itself says whether it is a loop menu: between rounds the option record is already cleared
        if (PlayManager.Instance is { ActionOnScreen: true } pm && !pm.currentAction!.IsLoopMenu) return;
        SeekToFraction(_videoSeekSlider.Value);
        playVideoWindow?.ShowControlPanel();
    }

    public void VideoSeek(float delta)
    {
        if (!PlayingPlayer.IsAlive() || _videoSeekSlider is null) return;
        var v = Math.Min(1f, _videoSeekSlider.Value + delta);
        _videoSeekSlider.SetValueWithoutNotify(v);
        SeekToFraction(v);
    }

    // the end itself is not a seek target: 200 ms before it
    void SeekToFraction(float value)
    {
        var target = (long)(value * (PlayingPlayer!.DurationMs - 200));
        PlayingPlayer.SeekMs(Math.Max(0, target));
        PlayManager.Instance?.NotifySeek();
    }

    /// <summary>Once the playing clip can play, seeks to the given milliseconds.</summary>
    public void VideoSeekAbsolutely(long milliseconds)
    {
        StopRoutine(seekCor);
        seekCor = StartRoutine(SeekWhenReady(milliseconds));
    }

    IEnumerator SeekWhenReady(long milliseconds)
    {
        yield return Wait.Until(() => PlayingPlayer.IsAlive() && PlayingPlayer!.HasOpenedVideo && PlayingPlayer.CanPlay);
        seekCor = null;
        var duration = PlayingPlayer!.DurationMs;
        if (_videoSeekSlider is not null && duration > 0) _videoSeekSlider.SetValueWithoutNotify((float)milliseconds / duration);
        PlayingPlayer.SeekMs(milliseconds);
        PlayManager.Instance?.NotifySeek();
    }

    /// <summary>
    /// Reopens the playing clip at the same second with the address of another quality (the next
    /// lower one when that level has none); the picture swaps when the new one is ready.
    /// </summary>
    public void ChangeVideoQuality(VideoQuality quality)
    {
        if (quality == currentQuality) return;
        if (_videoData is null || !PlayingPlayer.IsAlive())
        {
            currentQuality = quality;
            return;
        }
        var at = PlayingPlayer!.CurrentTimeMs;
        var address = AddressOf(_videoData.sourceDataID, quality);
        if (address != PlayingPlayer.MediaPath)   // else that level falls back to the address playing now
        {
            var resumeBefore = resumeAtMs;
            resumeAtMs = at;
            if (!OpenVideoFile(address, autoPlay: true))
            {
                // the level in force stays what is shown and played
                resumeAtMs = resumeBefore;
                GameLog.LogError("[播放器相关] 切换清晰度失败：" + address);
                return;
            }
        }
        currentQuality = quality;
        PrebufferChildVideos(_videoData);
    }

    /// <summary>Opens a path on a player of its own, kept as the one replacing the playing player.</summary>
    public void OpenVideoFileWithBuffer(string path)
    {
        BufferedPlayer = AcquirePlayer();
        BufferedPlayer.Open(path, autoPlay: true);
    }
}
