/*
 * Stands in for a sound device by doing arithmetic on a clock: Play records a start time, and each
 * Playback works out its position and whether it still plays whenever it is asked. Nothing runs in
 * between, so a sound ends simply because the clock has moved past its clip's length.
 */
using Moonharbor.Engine.Core;

namespace Moonharbor.Engine.Audio;

/// <summary>A silent backend that still keeps time: a sound plays for its clip's length on the given clock.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    readonly IClock clock;
    readonly List<Playback> all = new();

    public NullAudioBackend(IClock clock) => this.clock = clock;

    /// <summary>Every sound started, oldest first, for tests.</summary>
    public IReadOnlyList<IAudioPlayback> History => all;

    public IEnumerable<IAudioPlayback> Playing => all.Where(p => p.IsPlaying);

    public IAudioPlayback Play(AudioClip clip, float volume, bool loop)
    {
        var p = new Playback(clock, clip, volume, loop);
        all.Add(p);
        // Keeps the newest 1000 sounds, so the list stays bounded; the 1001st start drops the
        // oldest.
        if (all.Count > 1000) all.RemoveRange(0, all.Count - 1000);
        return p;
    }

    public void Dispose()
    {
        foreach (var p in all) p.Stop();
    }

    sealed class Playback(IClock clock, AudioClip clip, float volume, bool loop) : IAudioPlayback
    {
        readonly double started = clock.Now;
        /// <summary>
        /// A negative pausedAt means not paused; pausedTotal sums only the pauses already ended by
        /// Resume.
        /// </summary>
        double pausedAt = -1, pausedTotal;
        bool stopped;

        public AudioClip Clip => clip;
        public float Volume { get; set; } = Math.Clamp(volume, 0f, 1f);
        public bool Loop { get; set; } = loop;
        public bool IsPaused => pausedAt >= 0 && !stopped;

        /// <summary>
        /// Started at 10, paused at 12, resumed at 15: at 16 this gives 16 - 10 - 3 = 3 seconds.
        /// During the pause it stays at 2.
        /// </summary>
        double Played => (pausedAt >= 0 ? pausedAt : clock.Now) - started - pausedTotal;

        public bool IsPlaying => !stopped && !IsPaused && (Loop ? true : Played < clip.Length);

        public double Time
        {
            get
            {
                var p = Played;
                // A clip of unknown length reports 0, which also keeps the remainder below from
                // dividing by zero.
                if (clip.Length <= 0) return 0;
                return Loop ? p % clip.Length : Math.Min(p, clip.Length);
            }
        }

        public void Pause()
        {
            if (pausedAt < 0 && !stopped) pausedAt = clock.Now;
        }

        public void Resume()
        {
            if (pausedAt < 0) return;
            pausedTotal += clock.Now - pausedAt;
            pausedAt = -1;
        }

        public void Stop() => stopped = true;
    }
}
