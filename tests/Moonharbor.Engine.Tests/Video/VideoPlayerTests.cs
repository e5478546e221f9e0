/*
 * Checks VideoPlayer and VideoSurface against a fake video backend inside a HeadlessHost. A test
 * scripts how the media of an address behaves, opens it, lets simulated time pass and compares the
 * recorded events, the player's clock and its state. Events arrive while the host is stepped, so a
 * test has to step after an action before it looks for them. Script settings come before Open,
 * since they describe what the backend will do with that address.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Hosting;
using Moonharbor.Engine.Video;
using Xunit;

namespace Moonharbor.Engine.Tests.Video;

public class VideoPlayerTests
{
    /// <summary>
    /// Holds one host with one player and records its events as text. Disposing the rig disposes
    /// the host and the world in it.
    /// </summary>
    sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host = new() { Echo = false };
        public readonly VideoPlayer Player;
        public readonly List<string> Events = new();
        public readonly List<long> Frames = new();

        public Rig(string name = "Player")
        {
            Player = Host.Create(name).AddComponent<VideoPlayer>();
            Player.Event += (p, kind, code) =>
            {
                // A code of 0 leaves just the kind, such as "Ready"; other codes are appended, so
                // a failure reads "Error:1".
                Events.Add(code == 0 ? kind.ToString() : $"{kind}:{code}");
                Frames.Add(Host.World.Time.FrameCount);
                Assert.True(Host.World.IsMainThread);
            };
        }

        /// <summary>
        /// Returns the script of the fake media at this address, for a test to set its length,
        /// errors or stalls.
        /// </summary>
        public FakeVideoClip Clip(string url) => Host.Video.Script(url);
        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Clip_plays_to_its_end_with_events_in_order()
    {
        using var r = new Rig();
        r.Clip("http://h/a.mp4").Duration = 2;
        Assert.True(r.Player.Open("http://h/a.mp4"));
        Assert.Empty(r.Events);                      // nothing is raised inside Open
        r.Host.StepSeconds(0.2f);
        Assert.Equal(["Ready", "Started", "FirstFrameReady"], r.Events);
        Assert.True(r.Player.IsPlaying);
        Assert.NotNull(r.Player.Texture);
        // 0.2 + 2.1 = 2.3 s in all, enough to pass the end of the 2 s clip.
        r.Host.StepSeconds(2.1f);
        Assert.Equal(["Ready", "Started", "FirstFrameReady", "Finished"], r.Events);
        Assert.True(r.Player.IsFinished);
        Assert.False(r.Player.IsPlaying);
        // The time stops at the clip's length and does not run on with the host's 2.3 s.
        Assert.Equal(2000, r.Player.CurrentTimeMs);
    }

    [Fact]
    public void Time_runs_smoothly_between_coarse_reports_and_pause_keeps_it()
    {
        using var r = new Rig();
        r.Clip("c").TimeStep = 0.5;                  // reports only every half second
        r.Player.Open("c");
        r.Host.StepUntil(() => r.Player.HasPicture);
        r.Host.StepSeconds(1.2f);
        var fake = r.Host.Video.Players[0];
        // MediaTime is where the fake media really is, and Time is its coarse report. The player
        // has to fill in between reports and stay near the former.
        Assert.Equal(fake.MediaTime, r.Player.Time, 1);
        Assert.NotEqual(fake.Time, r.Player.Time);   // smoother than the report

        var before = r.Player.Time;
        r.Player.Pause();
        r.Host.StepSeconds(3f);
        // The three seconds spent paused must add nothing, and after Play the clock goes on from
        // the same point.
        Assert.Equal(before, r.Player.Time, 2);
        Assert.True(r.Player.IsPaused);
        r.Player.Play();
        r.Host.StepSeconds(0.5f);
        Assert.InRange(r.Player.Time, before + 0.4, before + 0.6);
        Assert.Equal(1, r.Events.Count(e => e == "Started"));   // resume is not a second start
    }

    [Fact]
    public void Rate_speeds_the_clock_and_seek_jumps_and_completes()
    {
        using var r = new Rig();
        r.Clip("c").Duration = 10;
        r.Player.Open("c");
        r.Host.StepUntil(() => r.Player.HasPicture);
        r.Player.Rate = 2f;
        r.Host.StepSeconds(1f);
        // One second at double rate gives about 2 s of media time.
        Assert.InRange(r.Player.Time, 1.9, 2.1);

        r.Player.Seek(7.5);
        // The new time can be read straight after Seek, before a frame has passed.
        Assert.Equal(7.5, r.Player.Time, 2);
        r.Host.StepFrame();
        Assert.Contains("Seeking", r.Events);
        // One frame brings both events, with the completion last.
        Assert.Equal("SeekCompleted", r.Events[^1]);
        r.Player.Seek(1);                            // backwards too
        r.Host.StepFrames(2);
        Assert.InRange(r.Player.Time, 1.0, 1.2);
        r.Player.Rate = 0;                            // refused: 1 instead
        Assert.Equal(1f, r.Player.Rate);
    }

    [Fact]
    public void Opened_paused_it_waits_on_its_first_picture_and_starts_when_played()
    {
        using var r = new Rig();
        r.Player.Open("c", autoPlay: false);
        r.Host.StepSeconds(1f);
        // The first picture comes even without playing, and Started is held back until Play. With
        // autoplay Started comes before FirstFrameReady.
        Assert.Equal(["Ready", "FirstFrameReady"], r.Events);
        Assert.Equal(0, r.Player.Time);
        Assert.True(r.Player.IsPaused && r.Player.CanPlay);
        r.Player.Play();
        r.Host.StepSeconds(0.5f);
        Assert.Equal(["Ready", "FirstFrameReady", "Started"], r.Events);
        Assert.InRange(r.Player.Time, 0.4, 0.6);
    }

    [Fact]
    public void Play_after_the_end_starts_again_from_zero()
    {
        using var r = new Rig();
        r.Clip("c").Duration = 1;
        r.Player.Open("c");
        r.Host.StepSeconds(1.5f);
        Assert.True(r.Player.IsFinished);
        // Cleared so that the list below holds the second run alone. Ready appears in it again, so
        // Play after the end goes through the whole opening sequence.
        r.Events.Clear();
        r.Player.Play();
        r.Host.StepSeconds(0.5f);
        Assert.Equal(["Ready", "Started", "FirstFrameReady"], r.Events);
        Assert.InRange(r.Player.Time, 0.3, 0.6);
    }

    [Theory]
    [InlineData("error", "Error:1")]
    [InlineData("corrupt", "Error:4")]
    [InlineData("never", "Error:2")]
    public void Failures_arrive_as_one_error_event(string kind, string expected)
    {
        using var r = new Rig();
        var c = r.Clip("x");
        if (kind == "error") c.Error = "HTTP 404";
        if (kind == "corrupt") c.NoPicture = true;
        if (kind == "never") c.NeverReady = true;
        // The media that never gets ready fails through this timeout; 5 s of stepping passes it
        // and leaves time for a wrong second error to show.
        r.Player.OpenTimeout = 3;
        // Open still returns true for these clips, because the failure is found later and arrives
        // as an event.
        Assert.True(r.Player.Open("x"));
        r.Host.StepSeconds(5f);
        Assert.Equal(expected, r.Events.Last());
        Assert.Single(r.Events, e => e.StartsWith("Error"));
        Assert.True(r.Player.HasFailed);
        Assert.False(r.Player.IsPlaying);
        Assert.True(r.Host.Logged("[Video] Player", LogLevel.Error));
    }

    [Fact]
    public void Stalled_download_raises_stalled_then_an_error()
    {
        using var r = new Rig();
        r.Clip("s").StallAt = 1.0;
        r.Player.StallNotice = 1;
        // Counted from the stall at 1 s, the notice is due near 2 s and the error near 5 s. The
        // checks at 2.5 s and 5.5 s fall just after each.
        r.Player.StallTimeout = 4;
        r.Player.Open("s");
        r.Host.StepSeconds(2.5f);
        Assert.Equal("Stalled", r.Events.Last());
        r.Host.StepSeconds(3f);
        Assert.Equal("Error:3", r.Events.Last());
        Assert.Equal(VideoErrorCode.NoNewPicture, r.Player.LastErrorCode);
    }

    [Fact]
    public void A_long_pause_is_not_a_stall()
    {
        using var r = new Rig();
        // Long enough that the clip can't finish during the test.
        r.Clip("c").Duration = 30;
        r.Player.StallTimeout = 2;
        r.Player.Open("c");
        r.Host.StepSeconds(1f);
        r.Player.Pause();
        // Five times the stall timeout. Time spent paused must not count as time without a new
        // picture.
        r.Host.StepSeconds(10f);
        r.Player.Play();
        r.Host.StepSeconds(1f);
        Assert.DoesNotContain(r.Events, e => e.StartsWith("Error") || e == "Stalled");
    }

    [Fact]
    public void Bad_addresses_are_refused_at_once_or_reported()
    {
        using var r = new Rig();
        // An empty address and a refused one are turned down by the return value and raise no
        // event, which is why the list at the end holds just the error of the missing file.
        Assert.False(r.Player.Open(""));
        r.Clip("refused").Refused = true;
        Assert.False(r.Player.Open("refused"));
        r.Host.Video.DefaultClip = null;              // unknown addresses now fail like a missing media
        Assert.True(r.Player.Open("http://127.0.0.1:1/missing.mp4"));
        r.Host.StepSeconds(0.1f);
        Assert.Equal(["Error:1"], r.Events);
    }

    [Fact]
    public void Reopening_drops_the_old_media_events_and_close_raises_closing()
    {
        using var r = new Rig();
        r.Clip("a").Error = "boom";
        r.Clip("a").ErrorDelay = 0;
        r.Player.Open("a");
        // Only the clock moves here, without a frame, so the old media's error is pending but not
        // delivered when "b" is opened. It must not turn up among the events of "b".
        r.Host.Clock.Advance(0.01);                   // the error is waiting in the backend
        r.Player.Open("b");
        r.Host.StepSeconds(0.2f);
        Assert.Equal(["Ready", "Started", "FirstFrameReady"], r.Events);
        r.Player.Close();
        r.Host.StepFrame();
        Assert.Equal("Closing", r.Events[^1]);
        // Closing also lets go of the address and the picture.
        Assert.Null(r.Player.MediaPath);
        Assert.Null(r.Player.Texture);
    }

    [Fact]
    public void Events_reach_players_on_hidden_objects_and_destroyed_players_free_their_backend()
    {
        using var r = new Rig();
        var hidden = r.Host.Create("Hidden");
        // Hidden before the player is added, so this player never lives on an active object, yet
        // it must load and raise events.
        hidden.SetActive(false);
        var p2 = hidden.AddComponent<VideoPlayer>();
        var got = new List<VideoEventKind>();
        p2.Event += (_, k, _) => got.Add(k);
        p2.Open("c", autoPlay: false);
        r.Player.Open("d");
        r.Host.StepSeconds(0.2f);
        Assert.Contains(VideoEventKind.FirstFrameReady, got);
        Assert.Equal(2, r.Host.Video.Players.Count);

        SceneObject.Destroy(hidden);
        // Destroying the object must release its backend player as well, leaving the one that
        // belongs to the rig's player.
        r.Host.StepFrames(2);
        Assert.Single(r.Host.Video.Players);
    }

    [Fact]
    public void A_throwing_listener_does_not_stop_the_others_and_extract_frame_copies()
    {
        using var r = new Rig();
        // Subscribed between the rig's recorder and the counter, so the counter is reached only if
        // the exception is caught for each listener separately.
        r.Player.Event += (_, _, _) => throw new InvalidOperationException("listener bug");
        var after = 0;
        r.Player.Event += (_, _, _) => after++;
        r.Player.Open("c");
        r.Host.StepSeconds(0.3f);
        // One call each for Ready, Started and FirstFrameReady.
        Assert.Equal(3, after);
        var copy = r.Player.ExtractFrame()!;
        var live = r.Player.Texture!;
        Assert.NotSame(live, copy);
        Assert.Equal(live.Width, copy.Width);
        var n = FakeVideoPlayer.FrameNumberOf(copy);
        r.Host.StepSeconds(0.5f);
        Assert.Equal(n, FakeVideoPlayer.FrameNumberOf(copy));
        // The live texture is updated in place: the same object shows a later frame, while the
        // copy keeps its number.
        Assert.True(FakeVideoPlayer.FrameNumberOf(live) > n);

        Texture? later = null;
        r.Player.ExtractFrame(t => later = t);
        // The callback form does not answer inside the call; the copy comes with the next frame.
        Assert.Null(later);
        r.Host.StepFrame();
        Assert.NotNull(later);
        Assert.NotSame(live, later);
    }

    [Fact]
    public void Loop_keeps_playing_past_the_end_without_finishing()
    {
        using var r = new Rig();
        r.Clip("l").Duration = 1;
        r.Player.Loop = true;
        r.Player.Open("l");
        // The 1 s clip wraps three times in 3.5 s and ends near 0.5 s. The range below leaves room
        // for the delay at the start.
        r.Host.StepSeconds(3.5f);
        Assert.DoesNotContain("Finished", r.Events);
        Assert.True(r.Player.IsPlaying);
        Assert.InRange(r.Player.Time, 0.2, 0.8);      // the clock follows the wrap
    }
}

/// <summary>
/// Checks that a VideoSurface takes over its player's texture as frames pass, follows a change of
/// player and drops the picture when that player is destroyed.
/// </summary>
public class VideoSurfaceTests
{
    [Fact]
    public void Surface_shows_the_assigned_players_picture_and_nothing_without_one()
    {
        using var host = new HeadlessHost { Echo = false };
        var a = host.Create("A").AddComponent<VideoPlayer>();
        var b = host.Create("B").AddComponent<VideoPlayer>();
        var surface = host.Create("Surface").AddComponent<VideoSurface>();
        a.Open("a");
        // Opened paused, this player still gets a first picture, so the surface has something to
        // show after the switch.
        b.Open("b", autoPlay: false);
        surface.Player = a;
        host.StepFrame();
        Assert.Null(surface.Image.Texture);          // no picture yet
        host.StepSeconds(0.2f);
        Assert.Same(a.Texture, surface.Image.Texture);
        surface.Player = b;
        host.StepFrame();
        Assert.Same(b.Texture, surface.Image.Texture);
        SceneObject.Destroy(b.SceneObject);
        // The surface must not hold on to the texture of a player that is gone.
        host.StepFrames(2);
        Assert.Null(surface.Image.Texture);
    }
}
