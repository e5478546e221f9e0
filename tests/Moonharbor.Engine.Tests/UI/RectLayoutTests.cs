/*
 * Checks where layout puts rectangles: anchors and pivots, scaled parents, canvas scaling, layout
 * groups, the size fitter and label wrapping. Tests build nodes, add them through UiFixture.Add,
 * which lays out at once, and compare world rectangles with values worked out by hand. World
 * coordinates have y up, so a distance from the top appears as 1920 minus that distance. Changes
 * made after Add need a Step before they are read.
 */
using System.Numerics;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Rendering;
using Moonharbor.Engine.UI;
using Xunit;

namespace Moonharbor.Engine.Tests.UI;

public class RectLayoutTests
{
    // anchorMin, anchorMax, pivot, position, size -> world rect (x, y, w, h), y up on a 1080x1920 screen
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 440f, 910f, 200f, 100f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 20f, -30f, 200f, 100f, 20f, 1790f, 200f, 100f)]
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, -10f, 10f, 100f, 50f, 970f, 10f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -100f, -200f, 50f, 100f, 980f, 1720f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, -70f, 0f, 200f, 0f, 1650f, 1080f, 200f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 200f, 100f, 540f, 960f, 200f, 100f)]
    public void AnchorsAndPivotsPlaceTheRectangle(float aminX, float aminY, float amaxX, float amaxY, float px, float py,
        float x, float y, float w, float h, float ex, float ey, float ew, float eh)
    {
        // In the first row the anchor point is (540, 960) and the centred pivot takes off half the
        // size, giving (440, 910). In the fourth row the anchors span the screen and the size is
        // added to that span: 1080 - 100 = 980 wide and 1920 - 200 = 1720 high, centred at (50,
        // 100).
        using var f = new UiFixture();
        var o = f.Add(Ui.Node("N").Anchor(aminX, aminY, amaxX, amaxY).Pivot(px, py).At(x, y).Size(w, h));
        Assert.Equal(new RectF(ex, ey, ew, eh), o.Rect().WorldRect);
    }

    [Fact]
    public void ChildrenFollowAScaledParentAndItsPivot()
    {
        using var f = new UiFixture();
        var parent = Ui.Node("P", 400, 200).AnchorAt(0, 0).At(100, 100).Scale(2, 2);
        var child = Ui.Node("C", 50, 50).AnchorAt(1, 1);   // top-right corner of the parent
        f.Add(parent.Add(child));
        Assert.Equal(new RectF(100, 100, 800, 400), parent.Rect().WorldRect);
        // The parent's top-right corner is (100 + 800, 100 + 400) = (900, 500). The child inherits
        // the scale of 2, so it is 100 square and hangs from that corner by its own top-right
        // pivot.
        Assert.Equal(new RectF(800, 400, 100, 100), child.Rect().WorldRect);
    }

    [Fact]
    public void AnObjectCanBePutWhereAnotherOneIs()
    {
        using var f = new UiFixture(540, 960);
        var button = f.Add(Ui.Node("Button", 100, 100).AnchorAt(1, 0).At(-50, 50));
        var effect = f.Add(Ui.Node("Effect", 10, 10).Scale(2, 2).Under(Ui.Node("Holder").AnchorAt(0, 1).Under(f.Root)));
        // The two objects have different parents, anchors and scales, on a canvas that is itself
        // scaled by 0.5, so the world point has to be converted into the holder's space. The Step
        // after it shows that a layout pass leaves the object there.
        effect.Rect().SetWorldPosition(button.Rect().WorldRect.Center);
        f.Step();
        Assert.Equal(button.Rect().WorldRect.Center, effect.Rect().WorldRect.Center);
    }

    [Theory]
    [InlineData(540f, 960f, 0f, 0.5f, 1080f, 1920f)]
    [InlineData(1080f, 2340f, 0f, 1f, 1080f, 2340f)]
    [InlineData(1536f, 2048f, 0.65f, 1.1797f, 1302f, 1736f)]
    public void RootCanvasScalesFromTheReference(float sw, float sh, float match, float scale, float cw, float ch)
    {
        using var f = new UiFixture(sw, sh);
        // With 0 the width ratio alone sets the scale: 540 / 1080 = 0.5. Values between blend the
        // width and height ratios as powers: 1536 / 1080 = 1.4222 and 2048 / 1920 = 1.0667 give
        // 1.4222^0.35 * 1.0667^0.65 = 1.1797.
        f.Root.GetComponent<Canvas>()!.MatchWidthOrHeight = match;
        f.Step();
        var rt = f.Root.Rect();
        Assert.Equal(scale, rt.WorldScale.X, 3);
        // The canvas size is the screen divided by the scale, 1536 / 1.1797 = 1302. The fractional
        // last argument is a tolerance, while the 3 above counts decimals.
        Assert.Equal(cw, rt.Size.X, 1.0);
        Assert.Equal(ch, rt.Size.Y, 1.0);
        Assert.Equal(sw, rt.WorldRect.Width, 0.5);
    }

    [Fact]
    public void VerticalGroupStacksChildrenWithPaddingAndSpacingAndTheFitterGrows()
    {
        using var f = new UiFixture();
        var list = Ui.Node("List", 500, 10).AnchorAt(0, 1)
            .With<VerticalLayoutGroup>(g => { g.Padding = new RectOffset(10, 10, 20, 30); g.Spacing = 5; })
            .With<ContentSizeFitter>(c => c.VerticalFit = FitMode.PreferredSize);
        // The inactive child is 999 high, so it would show in the sum if the group counted it.
        list.Add(Ui.Node("A", 100, 40), Ui.Node("B", 200, 60), Ui.Node("Hidden", 100, 999).Inactive());
        f.Add(list);
        var a = list.Find("A")!.Rect().WorldRect;
        var b = list.Find("B")!.Rect().WorldRect;
        // The fitter replaces the initial height of 10 with padding, children and one gap, 155 in
        // all. The list is anchored at its top, so it grows downwards.
        Assert.Equal(20 + 40 + 5 + 60 + 30, list.Rect().Size.Y);
        Assert.Equal(new RectF(10, 1920 - 20 - 40, 100, 40), a);
        Assert.Equal(new RectF(10, 1920 - 20 - 40 - 5 - 60, 200, 60), b);
    }

    [Fact]
    public void HorizontalGroupControlsAndExpandsChildren()
    {
        using var f = new UiFixture();
        var row = Ui.Node("Row", 600, 100).AnchorAt(0, 0)
            .With<HorizontalLayoutGroup>(g => { g.Spacing = 20; g.ControlChildWidth = g.ControlChildHeight = true; g.ChildForceExpandWidth = g.ChildForceExpandHeight = true; });
        row.Add(Ui.Node("A", 50, 10), Ui.Node("B", 50, 10), Ui.Node("C", 50, 10));
        f.Add(row);
        // 600 - 40 spacing = 560, three equal shares of the surplus over 50 each
        var widths = new[] { "A", "B", "C" }.Select(n => row.Find(n)!.Rect().WorldRect).ToArray();
        Assert.All(widths, r => { Assert.Equal(560 / 3f, r.Width, 3); Assert.Equal(100, r.Height); });
        // The second child starts after one share and one gap: 186.67 + 20 = 206.67.
        Assert.Equal(560 / 3f + 20, widths[1].X, 3);
    }

    [Fact]
    public void GridFillsRowsFromTheTopLeft()
    {
        using var f = new UiFixture();
        // A width of 400 would hold three cells (3 * 100 + 2 * 10 = 320), so it is the column
        // count that sends the third one to a new row.
        var grid = Ui.Grid("G", new Vector2(100, 50), new Vector2(10, 10), columns: 2, width: 400, height: 400).AnchorAt(0, 1);
        grid.Add(Ui.Node("0"), Ui.Node("1"), Ui.Node("2"));
        f.Add(grid);
        Assert.Equal(new RectF(110, 1920 - 50, 100, 50), grid.Find("1")!.Rect().WorldRect);
        // The lower edge of the second row is 50 + 10 + 50 = 110 below the top.
        Assert.Equal(new RectF(0, 1920 - 110, 100, 50), grid.Find("2")!.Rect().WorldRect);
    }

    [Fact]
    public void LabelWrapsToItsWidthAndAFitterTakesItsHeight()
    {
        using var f = new UiFixture();
        var o = Ui.Label("L", "网络异常，请检查网络后重试", new TextStyle(40, Color.White, TextAlign.UpperLeft), 200, 10)
            .With<ContentSizeFitter>(c => c.VerticalFit = FitMode.PreferredSize);
        f.Add(o);
        f.Step();
        var label = o.GetComponent<Label>()!;
        var block = label.Layout();
        // At 40 per character a 200-wide line holds five, so the 13 characters break into 5, 5 and
        // 3.
        Assert.Equal(new[] { "网络异常，", "请检查网络", "后重试" }, block.Lines.Select(l => l.Text));
        Assert.Equal(50 * 2 + 50, o.Rect().Size.Y);
        // The preferred width is that of the text on one line, whatever width the label has: 520.
        Assert.Equal(13 * 40, label.PreferredWidth);

        label.VerticalOverflow = VerticalOverflow.Truncate;
        // With the fitter still on, the height would go back to the three lines' 150 and nothing
        // would be cut. At 120 two lines of 50 fit and the third does not.
        o.GetComponent<ContentSizeFitter>()!.VerticalFit = FitMode.Unconstrained;
        o.Rect().SizeDelta = new Vector2(200, 120);
        f.Step();
        Assert.Equal(2, label.Layout().Lines.Count);
    }
}
