/*
 * Checks the picture helpers: resizing, pasting, blending and desaturating in ImageOps, encoding
 * and loading in ImageCodec, and sheet parsing in SpriteAtlas. Most tests build tiny textures in
 * memory and compare single pixels. Channels are stored as bytes, so expected values allow for
 * rounding: an alpha of 0.5 reads back as 128 / 255. The tests that provoke log lines swap the
 * global log sink and put it back in a finally block.
 */
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Tests.Support;
using Xunit;

namespace Moonharbor.Engine.Tests.Graphics;

public class ImageTests
{
    /// <summary>
    /// The smallest picture with an edge in it: black on the left, white on the right.
    /// </summary>
    static Texture TwoColumns()
    {
        var t = new Texture(2, 1);
        t.SetPixel(0, 0, Color.Black);
        t.SetPixel(1, 0, Color.White);
        return t;
    }

    [Fact]
    public void Bilinear_resize_blends_neighbours_and_keeps_the_edges()
    {
        var big = ImageOps.Resize(TwoColumns(), 4, 1);
        // Pixels holds four bytes per pixel, so index n * 4 is the red byte of pixel n.
        Assert.Equal(0, big.Pixels[0]);                       // left edge stays black
        Assert.Equal(255, big.Pixels[3 * 4]);                 // right edge stays white
        // A quarter of 255 is about 64 and three quarters about 191; the ranges leave room for
        // rounding.
        Assert.InRange(big.Pixels[1 * 4], 50, 80);            // a quarter of the way
        Assert.InRange(big.Pixels[2 * 4], 175, 205);
        // The centre lies midway between the black and the white column, so the sample is their
        // average.
        var mid = ImageOps.SampleBilinear(TwoColumns(), 0.5f, 0.5f);
        Assert.Equal(0.5f, mid.R, 2);
        // An uneven change of size must not disturb a solid colour, so this comparison is exact.
        var small = ImageOps.Resize(Texture.Solid(10, 10, new Color(1, 0, 0)), 3, 7);
        Assert.Equal((3, 7), (small.Width, small.Height));
        Assert.Equal(new Color(1, 0, 0), small.GetPixel(1, 3));
    }

    [Fact]
    public void Paste_replaces_and_blend_composes_both_clipped_to_the_target()
    {
        var dst = Texture.Solid(4, 4, Color.White);
        // Taken before the paste, because changing the pixels has to raise the version.
        var v0 = dst.Version;
        ImageOps.Paste(dst, Texture.Solid(2, 2, new Color(0, 0, 1, 0.5f)), 3, 3);   // only one pixel lands
        // Paste overwrites alpha as well: the half-transparent blue lands as it is and is not
        // mixed with the white below.
        Assert.Equal(new Color(0, 0, 1, 128 / 255f), dst.GetPixel(3, 3));
        Assert.Equal(Color.White, dst.GetPixel(2, 2));
        Assert.True(dst.Version > v0);

        var canvas = Texture.Solid(2, 2, Color.White);
        ImageOps.Blend(canvas, Texture.Solid(1, 1, new Color(1, 0, 0, 0.5f)), 0, 0);
        var c = canvas.GetPixel(0, 0);
        // Half red over white keeps red at 1, leaves about 1 * (1 - 0.5) = 0.5 of the green, and
        // the canvas stays opaque.
        Assert.Equal(1f, c.R, 2);
        Assert.Equal(0.5f, c.G, 1);
        Assert.Equal(1f, c.A);
        ImageOps.Blend(canvas, Texture.Solid(1, 1, Color.Black), -5, -5);           // off the canvas: nothing
        Assert.Equal(Color.White, canvas.GetPixel(1, 1));
    }

    [Fact]
    public void Desaturated_copy_is_grey_keeps_alpha_and_leaves_the_source_alone()
    {
        var src = Texture.Solid(2, 2, new Color(1, 0, 0, 0.5f));
        var grey = ImageOps.Desaturate(src);
        var g = grey.GetPixel(0, 0);
        Assert.Equal(g.R, g.G);
        Assert.Equal(g.G, g.B);
        // Pure red turns into a grey of about 0.3, checked to one decimal.
        Assert.Equal(0.3f, g.R, 1);
        Assert.Equal(src.GetPixel(0, 0).A, g.A);
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), src.GetPixel(0, 0));
    }

    [Fact]
    public void Png_round_trip_keeps_pixels_exactly()
    {
        var t = new Texture(3, 2);
        t.SetPixel(0, 0, new Color(1, 0, 0));
        t.SetPixel(2, 1, new Color(0, 1, 0, 0.5f));
        var back = ImageCodec.Decode(ImageCodec.EncodePng(t))!;
        // PNG is lossless, so all the bytes must match, including the pixels that were never set.
        // JPEG is lossy, so below only a range for the blue byte can be expected.
        Assert.Equal(t.Pixels, back.Pixels);
        var jpg = ImageCodec.Decode(ImageCodec.EncodeJpeg(Texture.Solid(8, 8, new Color(0, 0, 1))))!;
        Assert.InRange(jpg.Pixels[2], 230, 255);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("corrupt")]
    [InlineData("truncated")]
    public void Bad_texture_files_give_one_log_line_and_a_placeholder(string kind)
    {
        using var dir = new TempDir();
        var path = dir.File("pic.png");
        if (kind == "corrupt") File.WriteAllText(path, "not a png at all");
        // The first 30 bytes hold the PNG signature and part of the header but no image data. For
        // "missing" nothing is written at all.
        if (kind == "truncated") File.WriteAllBytes(path, ImageCodec.EncodePng(Texture.Solid(16, 16, Color.White))[..30]);
        var lines = new List<string>();
        var old = Moonharbor.Engine.Core.Log.Sink;
        // The sink is global, so it is restored in the finally block even when an assertion fails.
        Moonharbor.Engine.Core.Log.Sink = (_, l) => lines.Add(l);
        try
        {
            var t = ImageCodec.LoadOrPlaceholder(path);
            Assert.True(ImageCodec.IsPlaceholder(t));
        }
        finally { Moonharbor.Engine.Core.Log.Sink = old; }
        // One line per bad file, and it must name the path so that the file can be found.
        Assert.Single(lines);
        Assert.Contains(path, lines[0]);
    }

    [Fact]
    public void Atlas_reads_the_packer_sheet_format_and_skips_bad_entries()
    {
        // The entry "broken" has no rect and is the one to be skipped; rect is read as x, y,
        // width, height.
        var json = """
            {"sprites":[
              {"name":"btn","rect":[0,0,16,8],"border":[2,2,2,2]},
              {"name":"icon","rect":[16,0,8,8],"pivot":[0,1]},
              {"name":"broken"},
              {"name":"btn2","rect":[0,8,16,8]}
            ]}
            """;
        var old = Moonharbor.Engine.Core.Log.Sink;
        Moonharbor.Engine.Core.Log.Sink = (_, _) => { };
        SpriteAtlas atlas;
        try { atlas = SpriteAtlas.FromJson("ui", Texture.Solid(32, 16, Color.White), json); }
        finally { Moonharbor.Engine.Core.Log.Sink = old; }
        // The good entries keep their sheet order, and the one after the bad entry is still read.
        Assert.Equal(["btn", "icon", "btn2"], atlas.SpriteNames);
        Assert.True(atlas.GetSprite("btn")!.HasBorder);
        Assert.Equal(16, atlas.GetSprite("icon")!.Rect.X);
        Assert.Equal(new System.Numerics.Vector2(0, 1), atlas.GetSprite("icon")!.Pivot);
        Assert.Null(atlas.GetSprite("nope"));
        // A null name is answered like an unknown one, with null.
        Assert.Null(atlas.GetSprite(null));
    }
}
