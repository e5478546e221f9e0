using Microsoft.Xna.Framework.Audio;
using Moonharbor.Engine.Audio;
using Moonharbor.Engine.Core;

namespace Moonharbor.Desktop.Audio;

/// <summary>
/// Sounds through MonoGame (OpenAL). Where audio cannot start (no device and no null driver) it
/// goes silent for good after one log line and keeps time like the silent backend, so the game's
/// timing does not change. A clip that cannot be decoded plays silently too.
/// </summary>
public sealed class MonoGameAudioBackend : IAudioBackend
{
    readonly IClock clock;
    readonly NullAudioBackend silent;
    readonly List<Playback> playing = new();
    readonly List<SoundEffect> decoded = new();
    readonly HashSet<string> badClips = new();
    bool disabled;

    public MonoGameAudioBackend(IClock clock)
    {
        this.clock = clock;
        silent = new NullAudioBackend(clock);
    }

    public bool IsSilent => disabled;

    public IAudioPlayback Play(AudioClip clip, float volume, bool loop)
    {
        playing.RemoveAll(p => p.Finished);
        if (disabled) return silent.Play(clip, volume, loop);
        SoundEffect? fx;
        try { fx = Effect(clip); }
        catch (NoAudioHardwareException e) { return GoSilent(e, clip, volume, loop); }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or InvalidOperationException or EndOfStreamException or NotSupportedException)
        {
            if (badClips.Add(clip.Name)) Log.Error($"[Audio] cannot decode clip {clip.Name}: {e.Message}; it plays silently");
            return silent.Play(clip, volume, loop);
        }
        if (fx is null) return silent.Play(clip, volume, loop);
        try
        {
            var instance = fx.CreateInstance();
            instance.IsLooped = loop;
            instance.Volume = Math.Clamp(volume, 0f, 1f);
            instance.Play();
            var p = new Playback(clock, clip, instance, loop);
            playing.Add(p);
            return p;
        }
        catch (Exception e) when (e is NoAudioHardwareException or InstancePlayLimitException or InvalidOperationException)
        {
            if (e is NoAudioHardwareException) return GoSilent(e, clip, volume, loop);
            Log.Warning($"[Audio] {clip.Name} not played: {e.Message}");
            return silent.Play(clip, volume, loop);
        }
    }

    SoundEffect? Effect(AudioClip clip)
    {
        if (clip.HostHandle is SoundEffect cached && !cached.IsDisposed) return cached;
        if (clip.Data is null) return null;   // made for tests: nothing to hear
        var fx = ClipDecoder.Decode(clip, out var length);
        if (clip.Length <= 0) clip.Length = length;
        clip.HostHandle = fx;
        decoded.Add(fx);
        return fx;
    }

    IAudioPlayback GoSilent(Exception e, AudioClip clip, float volume, bool loop)
    {
        disabled = true;
        Log.Error($"[Audio] no audio output ({e.Message}); the game runs silent (set ALSOFT_DRIVERS=null to silence this)");
        return silent.Play(clip, volume, loop);
    }

    public void Dispose()
    {
        foreach (var p in playing) p.Stop();
        playing.Clear();
        foreach (var fx in decoded) fx.Dispose();
        decoded.Clear();
        silent.Dispose();
    }

    /// <summary>
    /// One sound; its time and state are kept on the game clock, like the silent backend's, so game
    /// logic sees the same thing with or without a device (OpenAL reports no position, and its state
    /// lags the call that changed it).
    /// </summary>
    sealed class Playback(IClock clock, AudioClip clip, SoundEffectInstance instance, bool loop) : IAudioPlayback
    {
        readonly double started = clock.Now;
        double pausedAt = -1, pausedTotal;
        bool stopped, loopFlag = loop;

        public AudioClip Clip => clip;
        double Played => (pausedAt >= 0 ? pausedAt : clock.Now) - started - pausedTotal;
        public bool Finished => stopped || (!loopFlag && clip.Length > 0 && Played >= clip.Length);
        public bool IsPlaying => !Finished && pausedAt < 0;
        public bool IsPaused => !stopped && pausedAt >= 0;

        public float Volume
        {
            get => instance.Volume;
            set => instance.Volume = Math.Clamp(value, 0f, 1f);
        }

        public bool Loop
        {
            get => loopFlag;
            set
            {
                loopFlag = value;
                // OpenAL takes a loop change while playing; XNA's rule says otherwise on some backends
                try { instance.IsLooped = value; }
                catch (InvalidOperationException) { }
            }
        }

        public double Time
        {
            get
            {
                if (clip.Length <= 0) return 0;
                return loopFlag ? Played % clip.Length : Math.Min(Played, clip.Length);
            }
        }

        public void Pause()
        {
            if (stopped || pausedAt >= 0) return;
            pausedAt = clock.Now;
            instance.Pause();
        }

        public void Resume()
        {
            if (stopped || pausedAt < 0) return;
            pausedTotal += clock.Now - pausedAt;
            pausedAt = -1;
            instance.Resume();
        }

        public void Stop()
        {
            if (stopped) return;
            stopped = true;
            instance.Stop();
            instance.Dispose();
        }
    }
}
