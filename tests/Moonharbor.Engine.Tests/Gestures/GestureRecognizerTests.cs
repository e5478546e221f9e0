/*
 * Feeds scripted pointer input to a GestureRecognizer and checks which gestures come out, in what
 * order and with which values. Rig wires the recogniser's events to a text log; its Down, Move and
 * Up calls each queue one pointer event and step the UI fixture, and Wait steps without input.
 * Time therefore passes only through these calls, and a test reads as press, wait, move, release,
 * then a comparison of the log.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Gestures;
using Moonharbor.Engine.Input;
using Moonharbor.Engine.Tests.UI;
using Xunit;

namespace Moonharbor.Engine.Tests.Gestures;

public class GestureRecognizerTests
{
    sealed class Rig : IDisposable
    {
        public readonly UiFixture F = new();
        public readonly GestureRecognizer G;
        public readonly List<string> Log = new();
        readonly PointerInput input;

        public Rig(bool listenDoubleTap = false)
        {
            var o = new SceneObject(F.World, "Touch");
            G = o.AddComponent<GestureRecognizer>();
            G.Tapped += p => Log.Add($"tap {p.X},{p.Y}");
            G.Swiped += s => Log.Add($"swipe {s.Direction} {s.Distance}");
            G.LongPressed += _ => Log.Add("long");
            G.PanStarted += p => Log.Add($"pan+ {p.Total.Y}");
            G.Panned += p => Log.Add($"pan {p.Delta.Y}");
            G.PanEnded += p => Log.Add($"pan- {p.Total.Y}");
            // Subscribed only on request, because having a DoubleTapped listener changes when a
            // single tap is reported.
            if (listenDoubleTap) G.DoubleTapped += _ => Log.Add("double");
            input = PointerInput.Of(F.World);
        }

        /// <summary>
        /// Stepping after each queued event gives it a frame of its own, so a Down and an Up are
        /// not handled in the same step.
        /// </summary>
        public void Down(float x, float y) { input.Enqueue(0, PointerPhase.Down, new Vector2(x, y)); F.Step(); }
        public void Move(float x, float y) { input.Enqueue(0, PointerPhase.Move, new Vector2(x, y)); F.Step(); }
        public void Up(float x, float y) { input.Enqueue(0, PointerPhase.Up, new Vector2(x, y)); F.Step(); }
        /// <summary>
        /// Converts seconds to steps at 60 per second, rounding up so the wait is not cut short;
        /// 0.25 s becomes 15 steps.
        /// </summary>
        public void Wait(float seconds) => F.Step((int)Math.Ceiling(seconds * 60));

        public void Dispose() => F.Dispose();
    }

    // move after the press (y up), then how long it is held, -> what is recognised
    [Theory]
    [InlineData(0f, 0.1f, "tap 100,100")]
    [InlineData(15f, 0.1f, "tap 100,115")]
    [InlineData(30f, 0.1f, "pan+ 30|pan- 30")]
    [InlineData(0f, 0.6f, "")]                       // too long for a tap, too short for a long press
    [InlineData(0f, 1.0f, "long")]
    [InlineData(150f, 0.2f, "pan+ 150|pan- 150|swipe Up 150")]
    [InlineData(-99f, 0.2f, "pan+ -99|pan- -99")]   // just short of a swipe
    public void ThresholdsDecideWhatAPressIs(float dy, float hold, string expected)
    {
        // The hold comes before the move, so the pointer rests at the press point and then jumps
        // by dy at once. That is why the pan rows show a start and an end with the same total and
        // no step between them.
        using var r = new Rig();
        r.Down(100, 100);
        r.Wait(hold);
        if (dy != 0) r.Move(100, 100 + dy);
        r.Up(100, 100 + dy);
        Assert.Equal(expected, string.Join("|", r.Log));
    }

    [Fact]
    public void SwipeKnowsItsDirectionAndMinimumSpeed()
    {
        using var r = new Rig();
        // Set far beyond the distances used here, so no pan entries mix with the swipe in the log.
        r.G.PanThreshold = 10000;
        r.Down(500, 500);
        r.Up(300, 520);
        // The offset is (-200, 20): the larger horizontal part decides Left, and the distance is
        // the root of 40400, about 200.9975.
        Assert.Equal("swipe Left 200.99751", string.Join("|", r.Log));
        r.Log.Clear();
        r.G.SwipeMinVelocity = 1000;   // 200 px over a whole second is too slow
        r.Down(500, 500);
        r.Wait(1);
        r.Up(700, 500);
        // A press held for a second may also log a long press, so only swipe entries are ruled
        // out.
        Assert.DoesNotContain(r.Log, l => l.StartsWith("swipe"));
    }

    [Fact]
    public void PanReportsStepsBetweenItsEnds()
    {
        using var r = new Rig();
        r.Down(0, 0);
        // This move passes the threshold and opens the pan with the total so far, 25. The next one
        // reports only its step, 40 - 25 = 15, and the release gives the whole 40.
        r.Move(0, 25);
        r.Move(0, 40);
        r.Up(0, 40);
        Assert.Equal("pan+ 25|pan 15|pan- 40", string.Join("|", r.Log));
    }

    [Fact]
    public void ALongPressThatWandersIsNone()
    {
        using var r = new Rig();
        // Keeps the 30 unit move from becoming a pan, so an empty log shows that the movement
        // alone ruled out the long press.
        r.G.PanThreshold = 10000;
        r.Down(0, 0);
        r.Move(0, 30);
        r.Wait(1);
        r.Up(0, 30);
        Assert.Empty(r.Log);
    }

    [Fact]
    public void WithDoubleTapListenedForATapWaitsOutTheInterval()
    {
        using var r = new Rig(listenDoubleTap: true);
        r.Down(100, 100);
        r.Up(100, 100);
        // The tap is complete but held back, since a second one could still turn it into a double
        // tap.
        Assert.Empty(r.Log);
        r.Wait(0.25f);
        Assert.Empty(r.Log);
        // Brings the wait to about 0.35 s, past the interval, and the held tap is released with
        // its original position.
        r.Wait(0.1f);
        Assert.Equal(new[] { "tap 100,100" }, r.Log);
    }

    [Fact]
    public void ADoubleTapIsNeverAlsoATap()
    {
        using var r = new Rig(listenDoubleTap: true);
        r.Down(100, 100);
        r.Up(100, 100);
        r.Wait(0.1f);
        r.Down(110, 100);
        r.Up(110, 100);
        // Waits well past the interval, so a single tap still pending would have time to appear.
        r.Wait(1);
        Assert.Equal(new[] { "double" }, r.Log);
    }

    [Fact]
    public void TwoTapsTooFarApartAreTwoTaps()
    {
        using var r = new Rig(listenDoubleTap: true);
        r.Down(100, 100);
        r.Up(100, 100);
        r.Wait(0.1f);
        // In time for a double tap but 500 units away, so both are reported as taps, each at its
        // own position.
        r.Down(600, 100);
        r.Up(600, 100);
        r.Wait(1);
        Assert.Equal(new[] { "tap 100,100", "tap 600,100" }, r.Log);
    }
}
