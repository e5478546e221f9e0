using Moonharbor.Game.Foundation.Data;

namespace Moonharbor.Game.Play;

/// <summary>What the play controller asks of the video-player service.</summary>
public interface IVideoService
{
    /// <summary>The playing player can report a position.</summary>
    bool CanPlay { get; }
    /// <summary>Playback position of the playing player in milliseconds.</summary>
    double CurrentTimeMs { get; }
    float CurrentPlayRate { get; }
    bool IsVideoPlayStarted { get; set; }
    bool controlAvailable { get; set; }

    void OpenVideo(VideoData clip, bool needPass);
    /// <summary>Reports the current clip finished at once, with the pass flag set.</summary>
    void PassVideo();
    void Play();
    /// <summary>Closes the playing player's clip.</summary>
    void CloseVideo();
    /// <summary>Shows the new clip's display once it is ready.</summary>
    void TransitionPlayer();
    /// <summary>Starts the ending effect on the ending-image holder.</summary>
    void ShowEnding();
    void StartAction(QTEActionData action);
    void StartAction(OptionActionData action, bool needPass);
    /// <summary>Hides the ending image, waits, re-enables the controls, then calls back.</summary>
    void FinishAction(Action onFinished);
    /// <summary>The play was left: pending finishes, effects and an interrupted QTE clip end.</summary>
    void LeavePlay() { }
}
