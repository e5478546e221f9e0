using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;

namespace Moonharbor.Engine.Video;

/// <summary>
/// A video player component over the world's <see cref="IVideoBackend"/> service. Events arrive on
/// the game thread at the start of a frame, in order: Ready, Started (once per opening, also for
/// one opened paused when it is first played), FirstFrameReady (also for paused openings),
/// Finished or Error. <see cref="Time"/> is the game's own clock anchored on the backend's coarse
/// time. Two watchdogs turn silent failures into errors: nothing shown within
/// <see cref="OpenTimeout"/>, and no new picture for <see cref="StallTimeout"/> while playing.
/// </summary>
public sealed class VideoPlayer : Component
{
    IVideoPlayerBackend? backend;
    readonly VideoClock clock = new();
    readonly List<(VideoEventKind kind, int code)> outgoing = new();
    string? path;
    bool opened, ready, started, firstFrame, finished, failed, stopped, seeking, buffering, stalledRaised;
    double openedAt, lastPictureAt;
    int lastFrameVersion = -1, seekFrameVersion = -1;
    double lastBackendTime = double.NaN;
    float rate = 1f, volume = 1f;
    bool muted, loop;

    /// <summary>Seconds to wait for the first picture of an opening before reporting an error.</summary>
    public float OpenTimeout { get; set; } = 15f;
    /// <summary>Seconds without a new picture while playing before <see cref="VideoEventKind.Stalled"/>.</summary>
    public float StallNotice { get; set; } = 2f;
    /// <summary>Seconds without a new picture while playing before an error.</summary>
    public float StallTimeout { get; set; } = 10f;

    /// <summary>Every event of this player; several listeners may subscribe.</summary>
    public event VideoPlayerEventHandler? Event;

    public VideoEventKind? LastEvent { get; private set; }
    public int LastErrorCode { get; private set; }
    public string? LastErrorMessage { get; private set; }

    /// <summary>The address last opened (kept after a finish or an error, cleared by <see cref="Close"/>).</summary>
    public string? MediaPath => path;
    public bool HasOpenedVideo => opened && !failed;
    public bool IsReady => ready && !failed;
    public bool CanPlay => opened && ready && !failed;
    public bool IsPlaying => opened && !failed && !finished && !stopped && backend is { IsPlaying: true };
    public bool IsPaused => opened && !failed && !finished && !IsPlaying;
    public bool IsFinished => finished;
    public bool HasFailed => failed;
    public bool HasPicture => firstFrame;
    public bool IsSeeking => seeking;

    /// <summary>Playback position in seconds, smooth between the backend's coarse reports.</summary>
    public double Time
    {
        get
        {
            if (!opened) return 0;
            var t = clock.Now(Wall);
            var d = Duration;
            return d > 0 ? Math.Min(t, d) : t;
        }
    }

    public long CurrentTimeMs => (long)(Time * 1000);
    public double Duration => opened ? backend?.Duration ?? 0 : 0;
    public long DurationMs => (long)(Duration * 1000);
    /// <summary>0..1, from the backend's buffering reports.</summary>
    public float BufferingProgress { get; private set; }
    /// <summary>The backends give no time ranges; the buffering progress stands for them.</summary>
    public int BufferedRangeCount => 0;
    /// <summary>The current picture (reused and updated in place), or null before the first one.</summary>
    public Texture? Texture => opened ? backend?.Frame : null;
    public int Width => backend?.Width ?? 0;
    public int Height => backend?.Height ?? 0;

    public float Rate
    {
        get => rate;
        set
        {
            if (value <= 0 || float.IsNaN(value)) value = 1f;
            rate = value;
            clock.SetRate(value, Wall);
            if (backend is not null) backend.Rate = value;
        }
    }

    /// <summary>0..1; values above 1 play at full volume.</summary>
    public float Volume
    {
        get => volume;
        set { volume = Math.Clamp(value, 0f, 1f); ApplyVolume(); }
    }

    public bool Muted
    {
        get => muted;
        set { muted = value; ApplyVolume(); }
    }

    public bool Loop
    {
        get => loop;
        set { loop = value; if (backend is not null) backend.Loop = value; }
    }

    double Wall => World.Time.RealtimeSinceStart;

    /// <summary>
    /// Opens a file path or URL; with <paramref name="autoPlay"/> false it waits on its first picture.
    /// Returns false only on an immediate refusal (empty address, missing local file, no backend);
    /// failures found later arrive as an <see cref="VideoEventKind.Error"/> event.
    /// </summary>
    public bool Open(string? pathOrUrl, bool autoPlay = true)
    {
        var b = EnsureBackend();
        if (b is not null)
        {
            b.Stop();
            b.Poll();            // drop what the previous media still had queued
        }
        ResetOpening();
        path = pathOrUrl;
        if (string.IsNullOrWhiteSpace(pathOrUrl))
        {
            Log.Warning($"[Video] {Name}: empty address, nothing opened");
            return false;
        }
        if (b is null)
        {
            Log.Error($"[Video] {Name}: no video backend; cannot open {pathOrUrl}");
            LastErrorCode = VideoErrorCode.NoBackend;
            return false;
        }
        if (!CanOpen(b, pathOrUrl))
        {
            Log.Warning($"[Video] {Name}: cannot open {pathOrUrl}");
            return false;
        }
        b.Rate = rate;
        b.Loop = loop;
        ApplyVolume();
        b.Open(pathOrUrl, startPaused: !autoPlay);
        opened = true;
        openedAt = lastPictureAt = Wall;
        VideoPlayerSystem.Of(World).Add(this);
        return true;
    }

    public void Play()
    {
        if (!opened || failed || backend is null) return;
        if (finished || stopped)
        {
            // a finished or stopped media plays again from the start (a backend cannot resume it)
            var p = path!;
            Open(p, autoPlay: true);
            return;
        }
        backend.Play();
        clock.Resume(Wall);
    }

    public void Pause()
    {
        if (!opened || failed || backend is null) return;
        backend.Pause();
        clock.Pause(Wall);
    }

    /// <summary>Halts playback; a later <see cref="Play"/> starts the media again from the start.</summary>
    public void Stop()
    {
        if (!opened || backend is null) return;
        backend.Stop();
        stopped = true;
        clock.Pause(Wall);
    }

    /// <summary>Stops and lets go of the media; raises <see cref="VideoEventKind.Closing"/>.</summary>
    public void Close()
    {
        var wasOpen = opened;
        backend?.Stop();
        ResetOpening();
        path = null;
        if (wasOpen) outgoing.Add((VideoEventKind.Closing, 0));
    }

    public void Seek(double seconds)
    {
        if (!opened || failed || backend is null) return;
        var d = Duration;
        seconds = Math.Max(0, d > 0 ? Math.Min(seconds, d) : seconds);
        backend.Seek(seconds);
        clock.Jump(seconds, Wall);
        finished = false;
        seeking = true;
        seekFrameVersion = backend.Frame?.Version ?? -1;
        outgoing.Add((VideoEventKind.Seeking, 0));
    }

    public void SeekMs(long milliseconds) => Seek(milliseconds / 1000.0);

    /// <summary>A copy of the current picture, or null when there is none yet.</summary>
    public Texture? ExtractFrame()
    {
        var f = Texture;
        if (f is null) return null;
        return new Texture(f.Width, f.Height, (byte[])f.Pixels.Clone(), (path ?? Name) + "#frame");
    }

    /// <summary>The asynchronous form: the copy arrives at the start of the next frame (null without a picture).</summary>
    public void ExtractFrame(Action<Texture?> done) => World.Post(() => done(this.IsAlive() ? ExtractFrame() : null));

    protected internal override void OnDestroy() => ReleaseBackend();

    // ---- per-frame work (called by VideoPlayerSystem) ----

    internal void Poll()
    {
        var b = backend;
        var now = Wall;
        if (b is not null && opened)
        {
            foreach (var e in b.Poll()) Handle(e, b);
            var version = b.Frame?.Version ?? -1;
            if (seeking && version != seekFrameVersion && b.Frame is not null) EndSeek();
            Watch(b, version, now);
            Anchor(b, now);
        }
        if (outgoing.Count == 0) return;
        var batch = outgoing.ToArray();
        outgoing.Clear();
        foreach (var (kind, code) in batch) Raise(kind, code);
    }

    void Handle(VideoEvent e, IVideoPlayerBackend b)
    {
        if (failed) return;
        switch (e.Kind)
        {
            case VideoEventKind.Ready:
                MarkReady();
                break;
            case VideoEventKind.Started:
                MarkReady();
                if (started) break;
                started = true;
                outgoing.Add((VideoEventKind.Started, 0));
                break;
            case VideoEventKind.FirstFrameReady:
                MarkReady();
                if (firstFrame) break;
                firstFrame = true;
                lastPictureAt = Wall;
                lastFrameVersion = b.Frame?.Version ?? -1;
                outgoing.Add((VideoEventKind.FirstFrameReady, 0));
                break;
            case VideoEventKind.Finished:
                if (!firstFrame && b.Frame is null) { Fail(VideoErrorCode.NoPicture, "the media ended without a picture"); break; }
                if (finished) break;
                finished = true;
                clock.Pause(Wall);
                clock.Jump(b.Duration > 0 ? b.Duration : clock.Now(Wall), Wall);
                outgoing.Add((VideoEventKind.Finished, 0));
                break;
            case VideoEventKind.Error:
                Fail(VideoErrorCode.LoadFailed, e.Message ?? "the media could not be played");
                break;
            case VideoEventKind.SeekCompleted:
                if (seeking) EndSeek();
                break;
            case VideoEventKind.Buffering:
                BufferingProgress = Math.Clamp(e.Value / 100f, 0f, 1f);
                if (e.Value >= 100f) { buffering = false; break; }
                if (buffering) break;
                buffering = true;
                outgoing.Add((VideoEventKind.Buffering, 0));
                break;
            // seeking, stalls and closing are the player's own reports
        }
    }

    void MarkReady()
    {
        if (ready) return;
        ready = true;
        outgoing.Add((VideoEventKind.Ready, 0));
    }

    void EndSeek()
    {
        seeking = false;
        outgoing.Add((VideoEventKind.SeekCompleted, 0));
    }

    void Watch(IVideoPlayerBackend b, int version, double now)
    {
        if (failed || stopped) return;
        if (!firstFrame)
        {
            if (now - openedAt > OpenTimeout)
                Fail(VideoErrorCode.OpenTimeout, $"nothing shown within {OpenTimeout:0.#} s of opening");
            return;
        }
        var expectingPictures = b.IsPlaying && !finished && !seeking;
        if (!expectingPictures || version != lastFrameVersion)
        {
            lastFrameVersion = version;
            lastPictureAt = now;
            stalledRaised = false;
            return;
        }
        var quiet = now - lastPictureAt;
        if (quiet > StallTimeout)
            Fail(VideoErrorCode.NoNewPicture, $"no new picture for {StallTimeout:0.#} s while playing");
        else if (quiet > StallNotice && !stalledRaised)
        {
            stalledRaised = true;
            outgoing.Add((VideoEventKind.Stalled, 0));
        }
    }

    void Anchor(IVideoPlayerBackend b, double now)
    {
        if (failed || finished) return;
        if (b.IsPlaying && !stopped && firstFrame) clock.Resume(now);
        else clock.Pause(now);
        var bt = b.Time;
        if (bt.Equals(lastBackendTime)) return;
        lastBackendTime = bt;
        if (!clock.Running || seeking) return;
        // a loop or a jump the backend made itself: follow it back
        if (bt + 1.0 < clock.Now(now)) clock.Jump(bt, now);
        else clock.OnBackendTime(bt, now);
    }

    void Fail(int code, string message)
    {
        if (failed) return;
        failed = true;
        LastErrorCode = code;
        LastErrorMessage = message;
        Log.Error($"[Video] {Name}: {message} ({path})");
        backend?.Stop();
        clock.Pause(Wall);
        outgoing.Add((VideoEventKind.Error, code));
    }

    void Raise(VideoEventKind kind, int code)
    {
        LastEvent = kind;
        var handlers = Event;
        if (handlers is null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            var h = (VideoPlayerEventHandler)d;
            World.Guard(() => h(this, kind, code), this, $"video event {kind}");
        }
    }

    void ResetOpening()
    {
        opened = ready = started = firstFrame = finished = failed = stopped = seeking = buffering = stalledRaised = false;
        lastFrameVersion = seekFrameVersion = -1;
        lastBackendTime = double.NaN;
        BufferingProgress = 0;
        clock.Reset();
        clock.SetRate(rate, 0);
        outgoing.RemoveAll(e => e.kind != VideoEventKind.Closing);
    }

    void ApplyVolume()
    {
        if (backend is not null) backend.Volume = muted ? 0f : volume;
    }

    IVideoPlayerBackend? EnsureBackend()
    {
        if (backend is not null) return backend;
        var provider = World.FindService<IVideoBackend>();
        if (provider is null) return null;
        backend = provider.CreatePlayer();
        return backend;
    }

    static bool CanOpen(IVideoPlayerBackend b, string address)
    {
        if (b is IVideoSourceCheck check) return check.CanOpen(address);
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && !uri.IsFile) return true;
        var local = uri is { IsFile: true } ? uri.LocalPath : address;
        return File.Exists(local);
    }

    internal void ReleaseBackend()
    {
        var b = backend;
        backend = null;
        opened = false;
        if (b is null) return;
        try { b.Stop(); b.Dispose(); }
        catch (Exception e) { Log.Exception(e, $"[Video] releasing {this}"); }
    }
}
