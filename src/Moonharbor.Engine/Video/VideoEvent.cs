namespace Moonharbor.Engine.Video;

/// <summary>What a video backend reports, always delivered on the game thread.</summary>
public enum VideoEventKind
{
    /// <summary>The media is open, its length and size are known, and it can play.</summary>
    Ready,
    /// <summary>Playback began (or resumed after being opened paused).</summary>
    Started,
    /// <summary>The first picture of this opening is in the frame texture.</summary>
    FirstFrameReady,
    /// <summary>The end of the media was reached.</summary>
    Finished,
    /// <summary>The media could not be opened or played; the message says why.</summary>
    Error,
    /// <summary>A seek was started.</summary>
    Seeking,
    /// <summary>The player is waiting for data (the value is the fill percent when known).</summary>
    Buffering,
    /// <summary>A seek has landed and the picture at the new time is shown.</summary>
    SeekCompleted,
    /// <summary>Playing, but no new picture came for a while (raised by the player's watchdog).</summary>
    Stalled,
    /// <summary>The player was closed and let go of its media.</summary>
    Closing,
}

public readonly record struct VideoEvent(VideoEventKind Kind, string? Message = null, float Value = 0f);
