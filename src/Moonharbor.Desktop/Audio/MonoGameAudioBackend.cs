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
    readonly Dictionary<AudioClip, List<Playback>> decoding = new();
    bool disabled, disposed;

    public MonoGameAudioBackend(IClock clock)
    {
        this.clock = clock;
        silent = new NullAudioBackend(clock);
        // opening the audio device takes tens of milliseconds: done on a worker before the first sound
        deviceReady = Task.Run(OpenDevice);
    }

    readonly Task deviceReady;

    static void OpenDevice()
    {
        try { new SoundEffect(new byte[4], 8000, AudioChannels.Mono).Dispose(); }
        catch (Exception)
        {
            // the first real sound meets the same trouble on the game thread and goes silent there
        }
    }

    public bool IsSilent => disabled;

    public IAudioPlayback Play(AudioClip clip, float volume, bool loop)
    {
        playing.RemoveAll(p => p.Finished);
        if (disabled || clip.Data is null || badClips.Contains(clip.Name)) return silent.Play(clip, volume, loop);
        var p = new Playback(clock, clip, loop, volume);
        playing.Add(p);
        if (clip.HostHandle is SoundEffect { IsDisposed: false } fx) Start(p, fx);
        else Decode(clip, p);
        return p;
    }

    // the clip's time runs from the call on the game clock; its sound starts when its samples are ready
    void Decode(AudioClip clip, Playback? waiting)
    {
        if (decoding.TryGetValue(clip, out var list))
        {
            if (waiting is not null) list.Add(waiting);
            return;
        }
        decoding[clip] = list = waiting is null ? new List<Playback>() : new List<Playback> { waiting };
        if (World.Current is not { IsMainThread: true } world)
        {
            decoding.Remove(clip);
            Decoded(clip, list, SafeDecode(clip));
            return;
        }
        Background.Run(world, "decoding clip " + clip.Name, () => SafeDecode(clip), r => Decoded(clip, list, r));
    }

    static DecodeResult SafeDecode(AudioClip clip)
    {
        try { return new DecodeResult(ClipDecoder.DecodeSamples(clip), null); }
        catch (Exception e) when (IsBadClip(e)) { return new DecodeResult(null, e); }
    }

    static bool IsBadClip(Exception e) =>
        e is InvalidDataException or ArgumentException or InvalidOperationException or EndOfStreamException or NotSupportedException;

    void Decoded(AudioClip clip, List<Playback> waiting, DecodeResult? result)
    {
        if (!deviceReady.IsCompleted)
        {
            // never two threads opening the device: try again next frame (without a frame loop, wait for it)
            if (World.Current is { IsMainThread: true } world)
            {
                world.Post(() => Decoded(clip, waiting, result));
                return;
            }
            deviceReady.Wait(TimeSpan.FromSeconds(5));
        }
        decoding.Remove(clip);
        if (disposed || disabled) return;
        SoundEffect fx;
        double length;
        try
        {
            if (result is null || result.Error is not null) throw result?.Error ?? new InvalidDataException("no result");
            fx = ClipDecoder.Make(clip, result.Samples, out length);
        }
        catch (NoAudioHardwareException e) { GoSilent(e); return; }
        catch (Exception e) when (IsBadClip(e))
        {
            if (badClips.Add(clip.Name)) Log.Error($"[Audio] cannot decode clip {clip.Name}: {e.Message}; it plays silently");
            return;
        }
        if (clip.Length <= 0) clip.Length = length;
        clip.HostHandle = fx;
        decoded.Add(fx);
        foreach (var p in waiting) Start(p, fx);
    }

    void Start(Playback p, SoundEffect fx)
    {
        if (p.Finished || disabled) return;
        try { p.Attach(fx.CreateInstance()); }
        catch (Exception e) when (e is NoAudioHardwareException or InstancePlayLimitException or InvalidOperationException)
        {
            if (e is NoAudioHardwareException) { GoSilent(e); return; }
            Log.Warning($"[Audio] {p.Clip.Name} not played: {e.Message}");
        }
    }

    sealed record DecodeResult(ClipDecoder.Samples? Samples, Exception? Error);

    void GoSilent(Exception e)
    {
        if (disabled) return;
        disabled = true;
        Log.Error($"[Audio] no audio output ({e.Message}); the game runs silent (set ALSOFT_DRIVERS=null to silence this)");
        foreach (var p in playing) p.Detach();
    }

    public void Dispose()
    {
        disposed = true;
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
    sealed class Playback(IClock clock, AudioClip clip, bool loop, float volume) : IAudioPlayback
    {
        readonly double started = clock.Now;
        SoundEffectInstance? instance;
        double pausedAt = -1, pausedTotal;
        bool stopped, loopFlag = loop;
        float volumeValue = Math.Clamp(volume, 0f, 1f);

        public AudioClip Clip => clip;
        double Played => (pausedAt >= 0 ? pausedAt : clock.Now) - started - pausedTotal;
        public bool Finished => stopped || (!loopFlag && clip.Length > 0 && Played >= clip.Length);
        public bool IsPlaying => !Finished && pausedAt < 0;
        public bool IsPaused => !stopped && pausedAt >= 0;

        /// <summary>The decoded sound arrives: it starts now (from its beginning), paused if the playback is.</summary>
        public void Attach(SoundEffectInstance sound)
        {
            instance = sound;
            sound.IsLooped = loopFlag;
            sound.Volume = volumeValue;
            sound.Play();
            if (pausedAt >= 0) sound.Pause();
        }

        /// <summary>The output went away: the playback goes on keeping time, silently.</summary>
        public void Detach()
        {
            try { instance?.Dispose(); }
            catch (Exception e) when (e is NoAudioHardwareException or InvalidOperationException) { }
            instance = null;
        }

        public float Volume
        {
            get => volumeValue;
            set
            {
                volumeValue = Math.Clamp(value, 0f, 1f);
                if (instance is not null) instance.Volume = volumeValue;
            }
        }

        public bool Loop
        {
            get => loopFlag;
            set
            {
                loopFlag = value;
                // OpenAL takes a loop change while playing; XNA's rule says otherwise on some backends
                try { if (instance is not null) instance.IsLooped = value; }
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
            instance?.Pause();
        }

        public void Resume()
        {
            if (stopped || pausedAt < 0) return;
            pausedTotal += clock.Now - pausedAt;
            pausedAt = -1;
            instance?.Resume();
        }

        public void Stop()
        {
            if (stopped) return;
            stopped = true;
            instance?.Stop();
            instance?.Dispose();
        }
    }
}
