/*
 * Checks scrolling by drag, fling, wheel and direct position on a list that is longer than its
 * viewport. List builds the scene and hands back the fixture, the view and the content, whose
 * AnchoredPosition.Y is the main thing measured: 0 at the top, 1600 at the bottom and negative
 * when pulled past the top. VerticalNormalizedPosition runs the other way, from 1 at the top to 0
 * at the bottom.
 */
using Moonharbor.Engine.Hosting;
using Moonharbor.Engine.UI;
using Xunit;

namespace Moonharbor.Engine.Tests.UI;

public class ScrollViewTests
{
    // a 400-high viewport over ten 200-high items: 2000 of content, 1600 hidden
    static (UiFixture f, ScrollView view, RectTransform content) List(MovementType movement = MovementType.Elastic)
    {
        var f = new UiFixture();
        var scroll = Ui.Scroll("List", 600, 400);
        for (int i = 0; i < 10; i++) scroll.AddContent(Ui.Image("Item" + i).Size(600, 200));
        f.Add(scroll);
        f.Step();
        var view = scroll.GetComponent<ScrollView>()!;
        view.MovementType = movement;
        return (f, view, scroll.Find("Viewport/Content")!.Rect());
    }

    [Fact]
    public void StartsAtTheTopAndNormalizedPositionMovesTheContent()
    {
        var (f, view, content) = List();
        using var _ = f;
        Assert.Equal(1f, view.VerticalNormalizedPosition, 3);
        view.VerticalNormalizedPosition = 0;
        Assert.Equal(1600, content.AnchoredPosition.Y, 1);
        view.VerticalNormalizedPosition = 0.25f;
        // The content has moved by the part above the view: (1 - 0.25) * 1600 = 1200.
        Assert.Equal(1200, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void ContentFollowsTheDragThenCoastsAndSlowsDown()
    {
        var (f, view, content) = List();
        using var _ = f;
        var reports = new List<float>();
        view.OnValueChanged.AddListener(p => reports.Add(p.Y));
        f.World.Drag("Root/List", 0, 300, frames: 10);
        Assert.InRange(reports.Count, 9, 12);   // once per frame that moved it
        Assert.True(reports[^1] < 1f);
        float released = content.AnchoredPosition.Y;
        Assert.InRange(released, 300 - 10.5f, 300);   // the drag threshold eats the first pixels
        Assert.True(view.Velocity.Y > 0);
        // One free frame passes before the first speed is taken, so both readings belong to the
        // coasting after the release.
        f.Step();
        float v1 = view.Velocity.Y;
        f.Step(30);
        Assert.True(content.AnchoredPosition.Y > released);
        Assert.True(view.Velocity.Y < v1);
        // Ten seconds of frames: the speed must end at exactly 0, not merely become small, or the
        // content would keep creeping.
        f.Step(600);
        Assert.Equal(0, view.Velocity.Y);
        float rest = content.AnchoredPosition.Y;
        f.Step(10);
        Assert.Equal(rest, content.AnchoredPosition.Y);
    }

    [Fact]
    public void ElasticContentSpringsBackPastTheEnd()
    {
        var (f, view, content) = List();
        using var _ = f;
        // The finger stays down so that the overshoot can be read before the content springs back.
        f.World.Drag("Root/List", 0, -300, frames: 10, release: false);
        float pulled = content.AnchoredPosition.Y;
        Assert.InRange(pulled, -299, -1);   // pulled down past the top, less than the finger moved
        f.World.Release();
        f.Step(120);
        Assert.Equal(0, content.AnchoredPosition.Y, 0.5);
        Assert.Equal(1f, view.VerticalNormalizedPosition, 2);
    }

    [Fact]
    public void ClampedContentNeverLeavesItsBounds()
    {
        var (f, view, content) = List(MovementType.Clamped);
        using var _ = f;
        f.World.Drag("Root/List", 0, -300, frames: 10);
        // Clamped content does not give at all, so the position is compared exactly, without a
        // range.
        Assert.Equal(0, content.AnchoredPosition.Y);
        view.VerticalNormalizedPosition = 0;
        f.World.Drag("Root/List", 0, 3000, frames: 10);
        f.Step(60);
        Assert.Equal(1600, content.AnchoredPosition.Y, 0.5);
    }

    [Fact]
    public void FlingIntoTheEndStopsThereWhenClamped()
    {
        var (f, view, content) = List(MovementType.Clamped);
        using var _ = f;
        // This puts the content at 0.9 * 1600 = 1440, which is 160 before the end. The drag of 150
        // can't cover that, so the last part is done by the fling.
        view.VerticalNormalizedPosition = 0.1f;
        f.World.Drag("Root/List", 0, 150, frames: 3);
        f.Step(300);
        Assert.Equal(1600, content.AnchoredPosition.Y, 0.5);
        Assert.Equal(0, view.Velocity.Y);
    }

    [Fact]
    public void TheWheelScrollsWithinTheEnds()
    {
        var (f, view, content) = List();
        using var _ = f;
        var input = Moonharbor.Engine.Input.PointerInput.Of(f.World);
        input.Wheel(540, 960, -1);   // towards the user: further down the list
        f.Step();
        // One wheel notch moves the content by 120.
        Assert.Equal(120, content.AnchoredPosition.Y);
        // Five notches back would be 600 with only 120 to go; even in an elastic list the wheel
        // stops at the end instead of overshooting.
        input.Wheel(540, 960, 5);
        f.Step();
        Assert.Equal(0, content.AnchoredPosition.Y);
        input.Wheel(5, 5, -1);       // not over the list
        f.Step();
        Assert.Equal(0, content.AnchoredPosition.Y);
    }
}
