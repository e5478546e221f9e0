/*
 * Plays a scripted clip by catching up with the owner's clock whenever it is asked something; no
 * timer or thread runs. Open picks the clip and enters Opening, then Advance moves the state and
 * media time on and queues events. Poll hands out the queue and completes a pending seek. Time,
 * IsPlaying, Poll and the control methods call Advance first, whereas MediaTime, Duration and
 * Frame show the state as last advanced.
 */
using Moonharbor.Engine.Graphics;

namespace Moonharbor.Engine.Video;

/// <summary>One player of a <see cref="FakeVideoBackend"/>; tests may read its state.</summary>
public sealed class FakeVideoPlayer : IVideoPlayerBackend, IVideoSourceCheck
{
    /// <summary>
    /// Idle holds before the first Open and after Stop or Dispose. Play does nothing in Idle, Ended
    /// or Failed, so only a new Open plays again.
    /// </summary>
    enum State { Idle, Opening, Open, Ended, Failed }

    readonly FakeVideoBackend owner;
    readonly List<VideoEvent> events = new();
    FakeVideoClip? clip;
    State state;
    bool playing, startPaused, readySent, frameSent, seekPending;
    /// <summary>
    /// openedAt and lastNow are clock times; media is seconds into the clip.
    /// </summary>
    double openedAt, lastNow, media;
    long shownFrame = -1;
    Texture? frame;

    internal FakeVideoPlayer(FakeVideoBackend owner)
    {
        this.owner = owner;
        // Starts at the present, so time before the player existed is not counted.
        lastNow = owner.Clock.Now;
    }

    public string? Address { get; private set; }
    public int OpenCount { get; private set; }
    /// <summary>Exact media time, for tests (<see cref="Time"/> is the coarse report).</summary>
    public double MediaTime => media;
    public bool IsDisposed { get; private set; }

    public float Rate { get; set; } = 1f;
    public float Volume { get; set; } = 1f;
    public bool Loop { get; set; }
    /// <summary>
    /// False while still opening, even when playback was asked for.
    /// </summary>
    public bool IsPlaying { get { Advance(); return playing && state == State.Open; } }
    public double Time
    {
        get
        {
            Advance();
            var step = clip?.TimeStep ?? 0;
            // Rounds down to a whole step: 0.6 with a step of 0.25 reports 0.5. A step of zero or
            // less reports the exact time.
            return step > 0 ? Math.Floor(media / step) * step : media;
        }
    }
    /// <summary>
    /// Zero until Ready; Stop leaves it readable, and the next Open sets it back to zero.
    /// </summary>
    public double Duration => readySent ? clip?.Duration ?? 0 : 0;
    public int Width => frame?.Width ?? clip?.Width ?? 0;
    public int Height => frame?.Height ?? clip?.Height ?? 0;
    public Texture? Frame => frame;

    /// <summary>A refused script says no; an unknown address is left to fail later when it is a URL.</summary>
    public bool CanOpen(string pathOrUrl) => owner.Find(pathOrUrl) switch
    {
        { Refused: true } => false,
        null => Uri.TryCreate(pathOrUrl, UriKind.Absolute, out var u) && !u.IsFile,
        _ => true,
    };

    public void Open(string pathOrUrl, bool startPaused)
    {
        // Brings the previous clip up to now before it is replaced; events it queued stay for the
        // next Poll.
        Advance();
        Address = pathOrUrl;
        OpenCount++;
        clip = owner.Find(pathOrUrl);
        this.startPaused = startPaused;
        state = State.Opening;
        playing = !startPaused;
        readySent = frameSent = seekPending = false;
        media = 0;
        shownFrame = -1;
        openedAt = owner.Clock.Now;
        // With neither a script nor a default clip, the error is queued at once, without a delay.
        if (clip is null) { Fail("no such media"); }
    }

    public void Play()
    {
        Advance();
        if (state is State.Idle or State.Ended or State.Failed) return;
        // While opening, no event is added here, because Advance queues Started together with
        // Ready.
        if (!playing && state == State.Open) events.Add(new VideoEvent(VideoEventKind.Started));
        playing = true;
        startPaused = false;
    }

    public void Pause()
    {
        Advance();
        // Pausing during opening holds back Started, but Ready and the first picture still arrive.
        playing = false;
    }

    public void Stop()
    {
        Advance();
        if (state == State.Idle) return;
        state = State.Idle;
        playing = false;
    }

    public void Seek(double seconds)
    {
        Advance();
        // A seek before Ready or after the end is dropped without an event.
        if (state != State.Open || clip is null) return;
        // Kept inside the clip: seeking to 9 in a clip of 5 seconds lands on 5.
        media = Math.Clamp(seconds, 0, clip.Duration);
        events.Add(new VideoEvent(VideoEventKind.Seeking));
        // Completion waits for the next Poll, paused or not, so two seeks before it give two
        // Seeking events and one SeekCompleted.
        seekPending = true;
    }

    public IReadOnlyList<VideoEvent> Poll()
    {
        Advance();
        if (seekPending && state == State.Open)
        {
            seekPending = false;
            ShowFrame(force: true);
            events.Add(new VideoEvent(VideoEventKind.SeekCompleted));
        }
        // Copied, since clearing the queue would otherwise empty the list just returned.
        var list = events.ToArray();
        events.Clear();
        return list;
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        state = State.Idle;
        owner.Forget(this);
    }

    // moves the script forward to the clock's time
    void Advance()
    {
        var now = owner.Clock.Now;
        // A clock that goes backwards counts as no time passed.
        var dt = Math.Max(0, now - lastNow);
        lastNow = now;
        if (clip is null || state is State.Idle or State.Failed) return;
        var sinceOpen = now - openedAt;

        if (state == State.Opening)
        {
            // A scripted error takes the place of Ready, however short ReadyDelay is.
            if (clip.Error is not null) { if (sinceOpen >= clip.ErrorDelay) Fail(clip.Error); return; }
            if (clip.NeverReady || sinceOpen < clip.ReadyDelay) return;
            state = State.Open;
            readySent = true;
            events.Add(new VideoEvent(VideoEventKind.Ready));
            if (clip.NoPicture)
            {
                // a corrupt file: "plays", ends at once, shows nothing
                events.Add(new VideoEvent(VideoEventKind.Started));
                state = State.Ended;
                playing = false;
                events.Add(new VideoEvent(VideoEventKind.Finished));
                return;
            }
            if (playing) events.Add(new VideoEvent(VideoEventKind.Started));
            dt = 0;
        }

        if (state != State.Open) return;
        if (!frameSent)
        {
            // Both delays count from opening, so the defaults show a picture after 0.06 seconds,
            // even when paused. The return keeps media at 0 for this call: one jump of a second
            // after Open gives Ready, Started and FirstFrameReady, and playback time starts with
            // the next advance.
            if (sinceOpen < clip.ReadyDelay + clip.FirstFrameDelay) return;
            frameSent = true;
            ShowFrame(force: true);
            events.Add(new VideoEvent(VideoEventKind.FirstFrameReady));
            return;
        }
        if (!playing || dt <= 0) return;

        var next = media + dt * Rate;
        // The stall stops media time but not the state, so IsPlaying stays true and no event is
        // raised. With a stall at 2, going from 1.9 to 2.1 stops at 2; after a seek to 3, Math.Max
        // keeps 3 instead of pulling it back.
        if (clip.StallAt is { } stall && next >= stall) { media = Math.Max(media, Math.Min(stall, clip.Duration)); return; }
        if (next >= clip.Duration)
        {
            if (Loop && clip.Duration > 0)
            {
                // The remainder carries the overshoot into the next round: 5.2 in a clip of 5
                // seconds becomes 0.2. Looping raises no Finished event, and a clip of zero length
                // ends instead.
                media = next % clip.Duration;
                ShowFrame(force: true);
                return;
            }
            media = clip.Duration;
            ShowFrame(force: false);
            state = State.Ended;
            playing = false;
            events.Add(new VideoEvent(VideoEventKind.Finished));
            return;
        }
        media = next;
        ShowFrame(force: false);
    }

    void Fail(string message)
    {
        // Advance does nothing in Failed, so an opening reports its error once.
        state = State.Failed;
        playing = false;
        events.Add(new VideoEvent(VideoEventKind.Error, message));
    }

    // a solid picture; its first pixel carries the frame number so tests can tell pictures apart
    void ShowFrame(bool force)
    {
        if (clip is null) return;
        var index = (long)Math.Floor(media * clip.FrameRate);
        // The same picture is not redrawn unless forced; the first frame, a seek and a loop force
        // it, as their number may equal the last one shown.
        if (!force && index == shownFrame) return;
        shownFrame = index;
        frame ??= Texture.Solid(clip.Width, clip.Height, clip.Color, "fake-video");
        // The texture is resized in place when a later clip has another size, so whoever holds
        // Frame keeps the same object.
        if (frame.Width != clip.Width || frame.Height != clip.Height)
            frame.ReplacePixels(Texture.Solid(clip.Width, clip.Height, clip.Color).Pixels, clip.Width, clip.Height);
        var p = frame.Pixels;
        // Low byte first: frame 300 is stored as 44 and 1, since 44 + 256 = 300. Only 16 bits fit,
        // so numbers start again from 0 at 65536.
        p[0] = (byte)(index & 0xFF);
        p[1] = (byte)((index >> 8) & 0xFF);
        frame.MarkChanged();
    }

    /// <summary>The frame number carried by a picture of this backend.</summary>
    public static int FrameNumberOf(Texture t) => t.Pixels[0] | (t.Pixels[1] << 8);
}
