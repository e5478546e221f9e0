/*
 * Checks the touch list that PointerInput offers per frame. Samples are queued with Enqueue, a
 * Step turns them into phases, and the local Phases function writes phase, y position and y
 * movement as text for comparison.
 */
using System.Numerics;
using Moonharbor.Engine.Input;
using Xunit;

namespace Moonharbor.Engine.Tests.UI;

public class TouchStateTests
{
    [Fact]
    public void EachFrameSeesItsFingersPhases()
    {
        using var f = new UiFixture();
        var input = PointerInput.Of(f.World);
        string Phases() => string.Join(",", input.Touches.Select(t => $"{t.Phase}:{t.Position.Y}:{t.DeltaPosition.Y}"));

        input.Enqueue(0, PointerPhase.Down, new Vector2(10, 10));
        f.Step();
        Assert.Equal("Began:10:0", Phases());
        f.Step();
        Assert.Equal("Stationary:10:0", Phases());
        input.Enqueue(0, PointerPhase.Move, new Vector2(10, 20));
        // Two moves in one frame merge into one touch with the last position and the whole
        // movement, 35 - 10 = 25.
        input.Enqueue(0, PointerPhase.Move, new Vector2(10, 35));
        f.Step();
        Assert.Equal("Moved:35:25", Phases());
        input.Enqueue(0, PointerPhase.Up, new Vector2(10, 35));
        // A lifted finger stays listed as Ended for one frame and is gone in the next.
        f.Step();
        Assert.Equal("Ended:35:0", Phases());
        f.Step();
        Assert.Equal(0, input.TouchCount);

        // a tap inside one frame still shows its beginning, and ends on the next frame
        input.Enqueue(0, PointerPhase.Down, new Vector2(5, 5));
        input.Enqueue(0, PointerPhase.Up, new Vector2(5, 5));
        f.Step();
        Assert.Equal("Began:5:0", Phases());
        f.Step();
        Assert.Equal("Ended:5:0", Phases());
    }
}
