using System.Collections.Concurrent;
using LibVLCSharp.Shared;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Video;
using VlcMediaPlayer = LibVLCSharp.Shared.MediaPlayer;

namespace Moonharbor.Desktop.Video;

/// <summary>
/// One LibVLC player. VLC raises its events on its own threads and must never be called back from
/// them (that deadlocks), so handlers only queue what happened; <see cref="Poll"/> turns the queue
/// into engine events on the game thread.
/// </summary>
public sealed class LibVlcPlayer : IVideoPlayerBackend
{
    enum Raw { Playing, Paused, Ended, Error, Stopped, Buffering, Length }

    readonly LibVLC vlc;
    readonly VlcMediaPlayer player;
    readonly VlcFrameSink sink;
    readonly ConcurrentQueue<(int generation, Raw kind, float value)> raw = new();
    readonly List<VideoEvent> events = new();
    volatile int generation;
    volatile Media? media;
    string source = "";

    // game-thread state of the current opening
    bool disposed, opened, readySent, startedSent, firstFrameSent, ended, wantPlay, pausedOpen, primed, frameWanted;
    float rate = 1f, volume = 1f;
    double duration;
    Texture? frame;
    byte[]? spare;

    internal LibVlcPlayer(LibVLC vlc)
    {
        this.vlc = vlc;
        player = new VlcMediaPlayer(vlc);
        sink = new VlcFrameSink(player, TrackSize);
        player.Playing += (_, _) => Queue(Raw.Playing);
        player.Paused += (_, _) => Queue(Raw.Paused);
        player.EndReached += (_, _) => Queue(Raw.Ended);
        player.EncounteredError += (_, _) => Queue(Raw.Error);
        player.Stopped += (_, _) => Queue(Raw.Stopped);
        player.Buffering += (_, e) => Queue(Raw.Buffering, e.Cache);
        player.LengthChanged += (_, e) => Queue(Raw.Length, e.Length / 1000f);
    }

    void Queue(Raw kind, float value = 0) => raw.Enqueue((generation, kind, value));

    public float Rate
    {
        get => rate;
        set { rate = value; if (opened) player.SetRate(value); }
    }

    public float Volume
    {
        get => volume;
        set { volume = Math.Clamp(value, 0f, 1f); player.Volume = (int)MathF.Round(volume * 100f); }
    }

    public bool Loop { get; set; }
    public bool IsPlaying => opened && wantPlay && !ended;
    public double Time => opened ? Math.Max(0, player.Time) / 1000.0 : 0;
    /// <summary>From the length event; asked of the player when that has not come yet.</summary>
    public double Duration
    {
        get => duration > 0 ? duration : opened && media is not null ? Math.Max(0, player.Length) / 1000.0 : 0;
        private set => duration = value;
    }
    public int Width => sink.Width;
    public int Height => sink.Height;
    public Texture? Frame => frame;

    public void Open(string pathOrUrl, bool startPaused)
    {
        CloseMedia();
        source = pathOrUrl;
        generation++;
        opened = true;
        readySent = startedSent = firstFrameSent = ended = primed = false;
        pausedOpen = startPaused;
        wantPlay = !startPaused;
        frameWanted = true;
        Duration = 0;
        sink.ResetCount();
        try
        {
            // start-paused alone shows no picture: the vout is only made once something is decoded,
            // so a paused opening is nudged with Time = 0 when its Paused event arrives
            var options = startPaused ? new[] { ":start-paused" } : Array.Empty<string>();
            var m = pathOrUrl.Contains("://", StringComparison.Ordinal)
                ? new Media(vlc, new Uri(pathOrUrl), options)
                : new Media(vlc, pathOrUrl, FromType.FromPath, options);
            media = m;
            player.Media = m;
            player.Volume = (int)MathF.Round(volume * 100f);
            if (!player.Play()) Queue(Raw.Error);
            if (rate != 1f) player.SetRate(rate);
        }
        catch (Exception e) when (e is UriFormatException or VLCException or ArgumentException)
        {
            Fail($"cannot open ({e.Message})");
        }
    }

    public void Play()
    {
        if (!opened) return;
        if (ended)
        {
            // Play() after the end does nothing in VLC: stop first, then start again
            player.Stop();
            ended = false;
            startedSent = firstFrameSent = false;
            sink.ResetCount();
            generation++;
            wantPlay = true;
            frameWanted = true;
            player.Play();
            return;
        }
        if (wantPlay) return;
        wantPlay = true;
        frameWanted = true;
        player.SetPause(false);
    }

    public void Pause()
    {
        if (!opened || !wantPlay) return;
        wantPlay = false;
        player.SetPause(true);
    }

    public void Stop()
    {
        if (!opened) return;
        CloseMedia();
    }

    public void Seek(double seconds)
    {
        if (!opened) return;
        events.Add(new VideoEvent(VideoEventKind.Seeking, Value: (float)seconds));
        frameWanted = true;
        if (ended) { Play(); }
        player.Time = (long)Math.Max(0, seconds * 1000);
    }

    public IReadOnlyList<VideoEvent> Poll()
    {
        var output = new List<VideoEvent>(events);
        events.Clear();
        float? buffering = null;
        while (raw.TryDequeue(out var r))
        {
            if (r.generation != generation || !opened) continue;   // left over from an earlier opening
            switch (r.kind)
            {
                case Raw.Length:
                    Duration = r.value;
                    break;
                case Raw.Buffering:
                    buffering = r.value;
                    break;
                case Raw.Playing:
                    if (!readySent && !pausedOpen) { readySent = true; output.Add(new(VideoEventKind.Ready)); }
                    if (wantPlay && !startedSent) { startedSent = true; output.Add(new(VideoEventKind.Started)); }
                    break;
                case Raw.Paused:
                    if (pausedOpen && !primed) { primed = true; player.Time = 0; }
                    break;
                case Raw.Ended:
                    if (sink.Displayed == 0 && !firstFrameSent)
                    {
                        // a damaged file "plays" to its end without a single picture and no error
                        Fail("no picture decoded");
                        break;
                    }
                    ended = true;
                    if (Loop) { Play(); break; }
                    output.Add(new(VideoEventKind.Finished));
                    break;
                case Raw.Error:
                    Fail("cannot play");
                    break;
            }
            if (events.Count > 0) { output.AddRange(events); events.Clear(); }
        }
        if (buffering is { } b) output.Add(new(VideoEventKind.Buffering, Value: b));
        TakeFrame(output);
        return output;
    }

    void TakeFrame(List<VideoEvent> output)
    {
        if (!opened) return;
        // a paused picture is repainted by VLC every 80 ms: take it once, not again until asked
        if (!wantPlay && !frameWanted) return;
        var picture = sink.Take(spare, out var w, out var h);
        if (picture is null) return;
        if (frame is null) frame = new Texture(w, h, picture, "video:" + Path.GetFileName(source));
        else spare = frame.ReplacePixels(picture, w, h);
        if (frame.Pixels != picture) spare = null;
        if (!wantPlay) frameWanted = false;
        if (!firstFrameSent)
        {
            firstFrameSent = true;
            if (!readySent) { readySent = true; output.Add(new(VideoEventKind.Ready)); }
            output.Add(new(VideoEventKind.FirstFrameReady));
        }
    }

    // the video player component logs the failure (one line); the message carries the source
    void Fail(string why)
    {
        events.Add(new VideoEvent(VideoEventKind.Error, $"{why}: {source}"));
        ended = true;
        wantPlay = false;
    }

    // vout thread: the stream's own picture size, which the demuxer knows before decoding starts
    (uint w, uint h)? TrackSize()
    {
        try
        {
            var m = media;
            if (m is null) return null;
            foreach (var t in m.Tracks)
                if (t.TrackType == TrackType.Video && t.Data.Video.Width > 0 && t.Data.Video.Height > 0)
                    return (t.Data.Video.Width, t.Data.Video.Height);
        }
        catch (Exception) { }
        return null;
    }

    void CloseMedia()
    {
        generation++;
        wantPlay = false;
        if (media is { } m)
        {
            player.Stop();   // waits for the vout thread
            player.Media = null;
            media = null;
            m.Dispose();
        }
    }

    /// <summary>Told once the player is disposed (the backend stops tracking it).</summary>
    internal Action<LibVlcPlayer>? Disposed { get; set; }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        CloseMedia();
        opened = false;
        player.Dispose();
        sink.Dispose();
        Disposed?.Invoke(this);
    }
}
