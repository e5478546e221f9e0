namespace Moonharbor.Engine.Audio;

/// <summary>One sound being played by an <see cref="IAudioBackend"/>.</summary>
public interface IAudioPlayback
{
    AudioClip Clip { get; }
    bool IsPlaying { get; }
    bool IsPaused { get; }
    /// <summary>0..1.</summary>
    float Volume { get; set; }
    bool Loop { get; set; }
    /// <summary>Seconds into the clip.</summary>
    double Time { get; }
    void Pause();
    void Resume();
    void Stop();
}
