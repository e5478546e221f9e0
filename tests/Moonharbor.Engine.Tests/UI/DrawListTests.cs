/*
 * Checks the draw commands that UiRenderer.Build produces for small UI trees, without drawing
 * pixels to a screen. A test adds objects to a UiFixture, calls Draw for a new command list and
 * compares kinds, rectangles, colours and textures. Rectangles in the list have y down from the
 * top left, unlike the y-up layout coordinates.
 */
using System.Numerics;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Rendering;
using Moonharbor.Engine.UI;
using Xunit;

namespace Moonharbor.Engine.Tests.UI;

public class DrawListTests
{
    /// <summary>
    /// Steps a frame first, so that properties changed since the last call are settled when the
    /// list is built. The list is new per call, so a second Draw in one test holds no commands from
    /// the first.
    /// </summary>
    static DrawList Draw(UiFixture f)
    {
        f.Step();
        var list = new DrawList();
        UiRenderer.Build(f.World, list);
        return list;
    }

    [Fact]
    public void SlicedImageKeepsItsCornersAndStretchesTheMiddle()
    {
        using var f = new UiFixture();
        var sprite = new Sprite(Texture.Solid(30, 30, Color.White, "panel"), border: new Vector4(10, 10, 10, 10));
        f.Add(Ui.Image("Panel", sprite, 300, 200).AnchorAt(0, 1));
        var quads = Draw(f).Commands.Where(c => c.Kind == DrawKind.Quad).ToList();
        // The quads come row by row from the top left: 0 is the first corner, 4 the centre and 8
        // the bottom-right corner.
        Assert.Equal(9, quads.Count);
        Assert.Equal(new RectF(0, 0, 10, 10), quads[0].Dest);                 // top-left corner, y down
        Assert.Equal(new RectF(0, 0, 10, 10), quads[0].Source);
        // The centre takes what the 10-wide borders leave: 300 - 20 = 280 by 200 - 20 = 180.
        Assert.Equal(new RectF(10, 10, 280, 180), quads[4].Dest);             // centre
        Assert.Equal(new RectF(290, 190, 10, 10), quads[8].Dest);
    }

    [Fact]
    public void GroupsFadeWhatTheyHoldAndMasksClipIt()
    {
        using var f = new UiFixture();
        var panel = Ui.Canvas("Win", 1).With<CanvasGroup>(g => g.Alpha = 0.5f);
        var box = Ui.Node("Box", 200, 200).AnchorAt(0, 1);
        box.AddComponent<RectMask>();
        // The picture is 400 wide in a box of 200, so it would stick out without the clip.
        panel.Add(box.Add(Ui.Image("Pic", null, 400, 50, new Color(1, 0, 0, 0.8f)).AnchorAt(0, 1)));
        f.Add(panel);
        var cmds = Draw(f).Commands;
        Assert.Equal(new[] { DrawKind.PushClip, DrawKind.Quad, DrawKind.PopClip }, cmds.Select(c => c.Kind));
        Assert.Equal(new RectF(0, 0, 200, 200), cmds[0].Clip);
        // The image's own alpha times the group's: 0.8 * 0.5 = 0.4.
        Assert.Equal(0.4f, cmds[1].Color.A, 4);
        Assert.False(cmds[2].HasClip);
    }

    [Fact]
    public void CanvasesDrawBySortOrderAndTextCarriesItsScale()
    {
        // Half the 1080x1920 reference in both directions, which gives the canvas and its text a
        // scale of 0.5.
        using var f = new UiFixture(540, 960);
        f.Add(Ui.Canvas("Top", 10).Add(Ui.Label("T", "上")));
        // Added second but with the lower sort order, so its image must come first in the list.
        f.Add(Ui.Canvas("Bottom", 0).Add(Ui.Image("B")));
        var cmds = Draw(f).Commands;
        Assert.Equal(DrawKind.Quad, cmds[0].Kind);
        var text = cmds[1];
        Assert.Equal(DrawKind.Text, text.Kind);
        Assert.Equal(0.5f, text.Scale);
        Assert.Equal("上", text.Text!.PlainText);
    }

    [Fact]
    public void FilledImagesCropOrMaskByTheirAmount()
    {
        using var f = new UiFixture();
        var tex = Texture.Solid(100, 100, Color.White, "bar");
        var bar = f.Add(Ui.Image("Bar", new Sprite(tex), 200, 100).AnchorAt(0, 1)).GetComponent<Image>()!;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.25f;
        var q = Draw(f).Commands.Single();
        // A quarter of the target width, 200 / 4 = 50, shows a quarter of the texture, 100 / 4 =
        // 25, so the picture is cropped and not squeezed.
        Assert.Equal(new RectF(0, 0, 50, 100), q.Dest);
        Assert.Equal(new RectF(0, 0, 25, 100), q.Source);

        bar.FillMethod = FillMethod.Radial360;
        bar.FillOrigin = 2;   // from the top, clockwise: a quarter is the upper-right quadrant
        q = Draw(f).Commands.Single();
        // A radial fill can't be cut out as one rectangle, so the quad carries a generated texture
        // whose alpha is zero outside the sector. Pixel rows count from the top here.
        var mask = q.Texture!;
        Assert.NotSame(tex, mask);
        Assert.Equal(1f, mask.GetPixel(75, 10).A);
        Assert.Equal(0f, mask.GetPixel(25, 10).A);
        Assert.Equal(0f, mask.GetPixel(75, 90).A);

        // An empty fill adds no command at all, not a quad of zero width.
        bar.FillAmount = 0;
        Assert.Empty(Draw(f).Commands);
    }

    [Fact]
    public void GreyLookDrawsADesaturatedCopy()
    {
        using var f = new UiFixture();
        var tex = Texture.Solid(4, 4, Color.Hex("#9E2B25"), "red");
        var img = f.Add(Ui.Image("Lock", new Sprite(tex))).GetComponent<Image>()!;
        img.Grey = true;
        var grey = Draw(f).Commands.Single().Texture!;
        var p = grey.GetPixel(0, 0);
        Assert.Equal(p.R, p.G);
        Assert.Equal(p.G, p.B);
        // The source texture must keep its colour, since other images may share it.
        Assert.Equal(Color.Hex("#9E2B25"), tex.GetPixel(0, 0) with { });
    }
}
