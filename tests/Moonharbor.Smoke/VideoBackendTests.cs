/*
 * Drives LibVLC players directly, without the game window, and checks the events and frames they
 * give. The tests share one backend through the class fixture, while each test creates and
 * disposes its own players. Events and new pictures are observed by calling Poll repeatedly, so
 * every wait goes through PollUntil, Drain or a small polling loop with a time limit. The sources
 * are a demo clip on disk, the same clip over HTTP, and several that cannot be played.
 */
using System.Diagnostics;
using Moonharbor.Desktop.Video;
using Moonharbor.Engine.Video;

namespace Moonharbor.Smoke;

/// <summary>One LibVLC for the class: it needs no window, only the Debian libvlc packages.</summary>
public sealed class VlcFixture : IDisposable
{
    public LibVlcVideoBackend Backend { get; } = new(silent: true);
    public void Dispose() => Backend.Dispose();
}

/// <summary>The LibVLC backend against real files: event order, frame size, paused openings, errors.</summary>
public class VideoBackendTests : IClassFixture<VlcFixture>
{
    static readonly string Clip = Path.Combine(Paths.RepoRoot, "content", "Resources", "Demo", "demo-clip.mp4");
    readonly LibVlcVideoBackend backend;

    /// <summary>
    /// xUnit builds a new instance of this class for each test but hands over the same fixture, so
    /// a test must not dispose the backend.
    /// </summary>
    public VideoBackendTests(VlcFixture fixture) => backend = fixture.Backend;

    [Fact]
    public void PlaysToTheEndWithEventsInOrderAndTheStreamsOwnSize()
    {
        using var p = backend.CreatePlayer();
        p.Open(Clip, startPaused: false);
        var events = PollUntil(p, VideoEventKind.Finished, TimeSpan.FromSeconds(15));
        // Buffering and Seeking are left out, as they may come at any point; the other events must
        // match in order and number, so a second Started would fail.
        Assert.Equal(new[] { VideoEventKind.Ready, VideoEventKind.Started, VideoEventKind.FirstFrameReady, VideoEventKind.Finished },
            events.Select(e => e.Kind).Where(k => k is not (VideoEventKind.Buffering or VideoEventKind.Seeking)));
        // H.264 pads 540 to 544; the picture must come at the stream's size, not stretched into the padding
        Assert.Equal((540, 960), (p.Frame!.Width, p.Frame.Height));
        Assert.Equal(255, p.Frame.Pixels[3]);
        // The demo clip lasts about 3 s; the range allows 0.1 s either way.
        Assert.InRange(p.Duration, 2.9, 3.1);
        Assert.False(p.IsPlaying);

        // after the end, Play starts again from the beginning
        p.Play();
        // PollUntil begins with an empty list, so the Started found here belongs to the second
        // run.
        var again = PollUntil(p, VideoEventKind.Finished, TimeSpan.FromSeconds(15));
        Assert.Contains(again, e => e.Kind == VideoEventKind.Started);
    }

    [Fact]
    public void PausedOpeningShowsFrameZeroAndWaitsForPlay()
    {
        using var p = backend.CreatePlayer();
        p.Open(Clip, startPaused: true);
        var events = PollUntil(p, VideoEventKind.FirstFrameReady, TimeSpan.FromSeconds(10));
        Assert.Contains(events, e => e.Kind == VideoEventKind.Ready);
        Assert.DoesNotContain(events, e => e.Kind == VideoEventKind.Started);
        Assert.NotNull(p.Frame);
        // it stays put: nothing moves while paused
        var version = p.Frame!.Version;
        // Polling goes on during the wait, so a frame or clock that moved in spite of the pause
        // would show up in the checks below.
        Drain(p, TimeSpan.FromMilliseconds(300));
        Assert.Equal(version, p.Frame.Version);
        Assert.True(p.Time < 0.1, $"paused opening moved to {p.Time} s");

        var sw = Stopwatch.StartNew();
        p.Play();
        PollUntil(p, VideoEventKind.Started, TimeSpan.FromSeconds(5));
        // Started can arrive before a new picture does, so this polls on until the version
        // changes. The 5 s count from just before Play, and the assertion after the loop tells a
        // new picture from a timeout.
        while (p.Frame.Version == version && sw.Elapsed < TimeSpan.FromSeconds(5)) { p.Poll(); Thread.Sleep(2); }
        Assert.NotEqual(version, p.Frame.Version);
    }

    [Fact]
    public void SeveralPlayersRunAtOnce()
    {
        var players = Enumerable.Range(0, 3).Select(_ => backend.CreatePlayer()).ToList();
        try
        {
            // Only the first player starts playing; the other two open paused, so both states
            // exist side by side.
            for (int i = 0; i < players.Count; i++) players[i].Open(Clip, startPaused: i > 0);
            foreach (var p in players) PollUntil(p, VideoEventKind.FirstFrameReady, TimeSpan.FromSeconds(10));
            Assert.All(players, p => Assert.NotNull(p.Frame));
            Assert.True(players[0].IsPlaying);
            Assert.False(players[1].IsPlaying);
        }
        finally
        {
            foreach (var p in players) p.Dispose();
        }
    }

    [Fact]
    public void PlaysOverHttpWithSeeking()
    {
        using var server = new RangeFileServer(Path.GetDirectoryName(Clip)!);
        using var p = backend.CreatePlayer();
        p.Open(server.Url("demo-clip.mp4"), startPaused: true);
        PollUntil(p, VideoEventKind.FirstFrameReady, TimeSpan.FromSeconds(10));
        // A copy, so that the comparison still holds if the player writes the next picture into
        // the same buffer.
        var frameZero = (byte[])p.Frame!.Pixels.Clone();

        // a seek while paused shows the picture at the new time
        p.Seek(2.0);
        var sw = Stopwatch.StartNew();
        // Compares pixels rather than the version, because the same picture delivered again would
        // not prove the seek.
        while (p.Frame.Pixels.AsSpan().SequenceEqual(frameZero) && sw.Elapsed < TimeSpan.FromSeconds(5)) { p.Poll(); Thread.Sleep(2); }
        Assert.False(p.Frame.Pixels.AsSpan().SequenceEqual(frameZero), "the seek showed no new picture");

        p.Play();
        // Playing on from 2.0 s leaves about one second of the clip, well within the limit.
        var events = PollUntil(p, VideoEventKind.Finished, TimeSpan.FromSeconds(10));
        Assert.DoesNotContain(events, e => e.Kind == VideoEventKind.Error);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("http404")]
    [InlineData("corrupt")]
    [InlineData("refused")]
    public void BadSourcesRaiseTheErrorEvent(string kind)
    {
        // The http404 text is not interpolated: its {port} stays literal until the server below
        // has a port, and the Replace leaves the other sources as they are. The last case expects
        // nothing to listen on port 9, so the connection is refused.
        var source = kind switch
        {
            "missing" => Path.Combine(Path.GetTempPath(), $"no-such-clip-{Guid.NewGuid():N}.mp4"),
            "corrupt" => CorruptFile(),
            "http404" => "http://127.0.0.1:{port}/no-such-clip.mp4",
            _ => "http://127.0.0.1:9/clip.mp4",
        };
        using var server = new RangeFileServer(Path.GetTempPath());
        source = source.Replace("{port}", server.Port.ToString(System.Globalization.CultureInfo.InvariantCulture));
        using var p = backend.CreatePlayer();
        p.Open(source, startPaused: false);
        var events = PollUntil(p, VideoEventKind.Error, TimeSpan.FromSeconds(10));
        Assert.DoesNotContain(events, e => e.Kind == VideoEventKind.Finished);
        // The message has to name the source that failed.
        Assert.Contains(source, events.First(e => e.Kind == VideoEventKind.Error).Message);
    }

    static string CorruptFile()
    {
        var path = Path.Combine(Path.GetTempPath(), $"corrupt-{Guid.NewGuid():N}.mp4");
        var bytes = new byte[20000];
        // The fixed seed gives the same 20000 bytes on each run, so a failure can be repeated.
        new Random(7).NextBytes(bytes);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    static void Drain(IVideoPlayerBackend p, TimeSpan span)
    {
        // The events polled here are dropped, so a caller cannot look for them later.
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed < span) { p.Poll(); Thread.Sleep(5); }
    }

    /// <summary>Polls as the game thread would until <paramref name="kind"/> arrives; returns every event seen.</summary>
    static List<VideoEvent> PollUntil(IVideoPlayerBackend p, VideoEventKind kind, TimeSpan timeout)
    {
        var seen = new List<VideoEvent>();
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed < timeout)
        {
            // The whole batch is kept before the check, so the returned list can also hold events
            // that came after the one waited for.
            seen.AddRange(p.Poll());
            if (seen.Any(e => e.Kind == kind)) return seen;
            Thread.Sleep(2);
        }
        throw new Xunit.Sdk.XunitException($"no {kind} within {timeout.TotalSeconds} s; saw {string.Join(", ", seen.Select(e => e.Kind))}");
    }
}
