using Moonharbor.Engine.Core;

namespace Moonharbor.Engine.Audio;

/// <summary>
/// Plays a clip on the world's <see cref="IAudioBackend"/> (silent when there is none): one main
/// sound (play, pause, stop, loop, volume) and overlapping one-shots.
/// </summary>
public sealed class AudioSource : Component
{
    IAudioPlayback? main;
    readonly List<IAudioPlayback> oneShots = new();
    float volume = 1f;
    bool loop, mute;

    public AudioClip? Clip { get; set; }

    /// <summary>0..1; values above 1 play at full volume.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (main is not null) main.Volume = Effective(1f);
        }
    }

    public bool Loop
    {
        get => loop;
        set { loop = value; if (main is not null) main.Loop = value; }
    }

    public bool Mute
    {
        get => mute;
        set { mute = value; if (main is not null) main.Volume = Effective(1f); }
    }

    public bool IsPlaying => main is { IsPlaying: true };
    public bool IsPaused => main is { IsPaused: true };
    public double Time => main?.Time ?? 0;

    /// <summary>Plays <see cref="Clip"/> from the start, replacing what this source played.</summary>
    public void Play()
    {
        main?.Stop();
        main = null;
        if (Clip is null) return;
        main = Backend.Play(Clip, Effective(1f), loop);
    }

    /// <summary>Plays a clip once over whatever else plays, at a share of this source's volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null) return;
        oneShots.RemoveAll(p => !p.IsPlaying);
        oneShots.Add(Backend.Play(clip, Effective(volumeScale), loop: false));
    }

    public void Pause() => main?.Pause();
    public void UnPause() => main?.Resume();

    /// <summary>Stops the main sound and the one-shots.</summary>
    public void Stop()
    {
        main?.Stop();
        main = null;
        foreach (var p in oneShots) p.Stop();
        oneShots.Clear();
    }

    protected internal override void OnDestroy() => Stop();

    float Effective(float scale) => mute ? 0f : Math.Clamp(volume * scale, 0f, 1f);

    IAudioBackend Backend => World.GetService<IAudioBackend>(w => new NullAudioBackend(w.Clock));
}
