/*
 * Plays whole stretches of a story on scripted clips and checks that it keeps moving through
 * choices, failures and quality switches. The rig advances time frame by frame: RunUntil stops
 * when its condition holds, reports false when the given seconds run out, and can call back on
 * each frame. Clips and faults are scripted by address before playback starts, and progress is
 * read from the current player, the messages sent and the retry dialogs. Reaching clip 4 is the
 * common sign that the story went on.
 */
using Moonharbor.Engine.Video;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Play;
using Xunit;

namespace Moonharbor.Game.Tests.Video;

/// <summary>The play controller and the video-player service together on the fake backend.</summary>
public sealed class VideoChainTests : IDisposable
{
    readonly VideoRig r = new(pool: 4, withController: true);

    public void Dispose() => r.Dispose();

    [Fact]
    public void AChainThroughAChoicePlaysPreBufferedChildrenWithoutABlankFrame()
    {
        r.pm!.PlayVideo(1, false);
        Assert.True(r.RunUntil(() => r.vm.isPlaying, 1));
        Assert.True(r.RunUntil(() => r.Widgets.created.Count == 1, 3));
        r.Answer(2);                                  // condition 12: option 201 answered 2 → clip 2

        // Taken while clip 1 is still on screen, so the later checks can tell that this very
        // player, already holding clip 2, is the one shown.
        var two = r.Holding(2)!;
        var twoBackend = r.BackendOf(2);
        // The value -1 means not seen yet. If no finish message came, the difference below would
        // be at least 1 - (-1) = 2 and fail the range check.
        int frame = 0, oneEnded = -1, twoShown = -1;
        bool blank = false;
        // The callback samples every frame, so a single frame without a picture is enough to set
        // blank.
        Assert.True(r.RunUntil(() => twoShown >= 0, 8, () =>
        {
            frame++;
            if (r.OnScreen is null) blank = true;
            if (oneEnded < 0 && r.t.Sent.Any(m => m.Type == MessageTypes.PlayVideoFinish)) oneEnded = frame;
            if (twoShown < 0 && ReferenceEquals(r.OnScreen, two.Texture) && two.IsPlaying) twoShown = frame;
        }));
        Assert.False(blank);
        // Clip 2 must appear in the frame where clip 1's finish is first seen, or in the next one.
        Assert.InRange(twoShown - oneEnded, 0, 1);
        Assert.Equal(1, twoBackend.OpenCount);        // taken from the pool, not opened again

        // and on to the ending clip, with never more players than the pool
        Assert.True(r.RunUntil(() => r.vm.PlayingPlayer?.MediaPath == VideoRig.Url(4) && r.vm.isPlaying, 7));
        Assert.InRange(r.Backend.Players.Count, 1, 4 + 1);
        Assert.False(blank);
    }

    [Fact]
    public void ThePoolNeverHoldsMoreThanItsPlayers()
    {
        // Alternating between clips 6 and 7 keeps players moving between the idle and using lists.
        for (int round = 0; round < 6; round++)
        {
            r.pm!.PlayVideo(round % 2 == 0 ? 6 : 7, false);
            r.RunUntil(() => r.vm.isPlaying, 1);
            r.Run(0.2);
            Assert.Equal(4, r.vm.idlePlayerList.Count + r.vm.usingPlayerList.Count);
            // The sum alone would miss a player listed twice; the distinct count shows that the
            // four entries are four different players.
            Assert.Equal(4, r.vm.idlePlayerList.Concat(r.vm.usingPlayerList).Distinct().Count());
        }
        Assert.InRange(r.Backend.Players.Count, 1, 4 + 1);
    }

    public static TheoryData<string> BadInputs => new() { "missing file", "404", "truncated download", "stalled server" };

    [Theory]
    [MemberData(nameof(BadInputs))]
    public void BadInputEndsInTheRetryDialogWithinTenSecondsAndTheStoryGoesOnAfterTheRetry(string kind)
    {
        // The fault is scripted before PlayVideo, so the first opening already meets it.
        var script = r.Script(2);
        switch (kind)
        {
            case "missing file": script.Refused = true; break;
            case "404": script.Error = "HTTP 404 Not Found"; break;
            // This clip plays for two seconds before it stops, so its time limit below starts from
            // there: 2 + 10 = 12 s instead of 10.
            case "truncated download": script.StallAt = 2.0; break;
            case "stalled server": script.NeverReady = true; break;
        }
        r.pm!.PlayVideo(2, false);
        // Adds up game time, one frame length per step, so the limit does not depend on the speed
        // of the machine.
        double waited = 0;
        Assert.True(r.RunUntil(() => r.window.retries.Count > 0, 12, () => waited += VideoRig.Frame), $"{kind}: no retry dialog");
        var limit = kind == "truncated download" ? 2.0 + 10 : 10;
        Assert.True(waited <= limit, $"{kind}: the dialog took {waited:0.0} s");
        Assert.Single(r.window.retries);

        // the server is back: the retry reopens the clip at the second it had reached and the story goes on
        script.Refused = false;
        script.Error = null;
        script.StallAt = null;
        script.NeverReady = false;
        // The truncated clip has already reported ready once, so the retry is recognised by the
        // count going up, not by the message being there.
        var readyBefore = r.Sent(MessageTypes.PlayVideoReady);
        r.window.retries[0]();
        Assert.True(r.RunUntil(() => r.Sent(MessageTypes.PlayVideoReady) > readyBefore, 2), $"{kind}: not started again");
        // The truncated clip resumes near the 2000 ms where it stalled; the other faults struck
        // before any playback, so those start near 0.
        if (kind == "truncated download") Assert.InRange(r.vm.CurrentTimeMs, 1700, 2400);
        else Assert.InRange(r.vm.CurrentTimeMs, 0, 300);
        Assert.True(r.RunUntil(() => r.vm.PlayingPlayer?.MediaPath == VideoRig.Url(4) && r.vm.isPlaying, 7), $"{kind}: the story stopped");
        // Still one entry: the retry must not have raised a second dialog on the way.
        Assert.Single(r.window.retries);
    }

    /// <summary>A quality switch reopens the clip at its second; at or near its end the end still comes.</summary>
    [Theory]
    [InlineData(4.0, false, false)]
    [InlineData(4.9, false, false)]
    [InlineData(4.98, false, false)]
    [InlineData(4.9, true, false)]
    [InlineData(4.98, true, false)]
    [InlineData(4.9, false, true)]      // the old picture runs out while the new address is still opening
    public void AQualitySwitchNearTheEndStillEndsTheClipAndTheStoryGoesOn(double at, bool paused, bool slowOpen)
    {
        r.hub.videoSourceDataSet.GetVideoSourceData(2)!.high = "http://clips/2-high.mp4";
        // With 0.4 s to get ready, the new address is still opening when the old picture has run
        // out.
        if (slowOpen) r.Backend.Script("http://clips/2-high.mp4").ReadyDelay = 0.4;
        r.pm!.PlayVideo(2, false);
        Assert.True(r.RunUntil(() => r.vm.isPlaying, 1));
        Assert.True(r.RunUntil(() => r.vm.PlayingPlayer!.CurrentTimeMs >= at * 1000, 6));
        // The test does not resume by itself, so after the switch the clip must still reach its
        // end from a paused state.
        if (paused) r.vm.Pause();
        r.vm.ChangeVideoQuality(VideoQuality.High);
        // The address changes within the call, before any frame runs.
        Assert.Equal("http://clips/2-high.mp4", r.vm.PlayingPlayer!.MediaPath);
        Assert.True(r.RunUntil(() => r.vm.PlayingPlayer?.MediaPath == VideoRig.Url(4) && r.vm.isPlaying, 4),
            $"stuck on {r.vm.PlayingPlayer?.MediaPath} at {r.vm.PlayingPlayer?.CurrentTimeMs} ms, finishes sent {r.Sent(MessageTypes.PlayVideoFinish)}");
        // The old and the new opening of the clip may both reach the end, but the story must hear
        // of it once; a second finish could advance it twice.
        Assert.Equal(1, r.Sent(MessageTypes.PlayVideoFinish));
    }
}
