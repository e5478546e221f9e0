/*
 * Checks option parsing, letterbox geometry, scene lookup and font loading by calling the desktop
 * host's classes directly, without starting a host process. The option, letterbox and clip tests
 * run from tables of inputs and expected values, while the others build one case each. Both font
 * tests rely on the Noto collection at a fixed system path, one as its input and the other as the
 * expected fallback. The damaged-font test also replaces the shared log sink while it runs.
 */
using FontStashSharp;
using Moonharbor.Desktop.Fonts;
using Moonharbor.Desktop.Host;
using Moonharbor.Desktop.Rendering;
using Moonharbor.Engine.Core;

namespace Moonharbor.Smoke;

/// <summary>Host pieces that need no window: options, letterboxing, fonts from collections.</summary>
public class HostPartsTests
{
    const string Noto = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc";

    [Theory]
    [InlineData("--frames 5 --screenshot a.png", "game", 5, "a.png")]
    [InlineData("--screenshot a.png", "game", 60, "a.png")]          // a screenshot run stops by itself
    [InlineData("--scene dialogs --frames 3", "dialogs", 3, null)]
    [InlineData("", "game", 0, null)]
    [InlineData("--demo", "demo", 0, null)]
    public void OptionsParse(string line, string scene, int frames, string? shot)
    {
        // Removing empty entries turns the "" row into zero arguments instead of one empty
        // argument, so that row tests the defaults.
        var o = HostOptions.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal((scene, frames, shot), (o.Scene, o.Frames, o.Screenshot));
    }

    /// <summary>
    /// Covers a missing value, a negative count, a non-number and an unknown option. Assert.Throws
    /// wants exactly ArgumentException, so a derived type would fail.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames -1")]
    [InlineData("--frames many")]
    [InlineData("--fullscreen")]
    public void BadOptionsAreRefused(string line) =>
        Assert.Throws<ArgumentException>(() => HostOptions.Parse(line.Split(' ')));

    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(900, 700, 253, 0, 394, 700)]     // wide window: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]    // tall window: bars above and below
    public void CanvasIsLetterboxedAndPointsMapBack(int w, int h, int x, int y, int aw, int ah)
    {
        // For 900x700 the scale is min(900/1080, 700/1920), about 0.3646. The width becomes
        // 393.75, rounded to 394, and the left bar is (900 - 394) / 2 = 253.
        var box = Letterbox.Fit(w, h);
        Assert.Equal((x, y, aw, ah), (box.Area.X, box.Area.Y, box.Area.Width, box.Area.Height));
        // The area's centre must map back to about (540, 960), the middle of the 1080x1920 canvas;
        // the two units of slack absorb whole-pixel rounding.
        var centre = box.ToReference(box.Area.Center.X, box.Area.Center.Y);
        Assert.InRange(centre.X, 538, 542);
        Assert.InRange(centre.Y, 958, 962);
        Assert.False(box.Contains(x - 1, y - 1));
    }

    [Theory]
    [InlineData(100, 200, 300, 400, 50, 100, 150, 200)]
    [InlineData(100.3f, 200, 0.0001f, 0.0001f, 50, 100, 0, 0)]   // an empty clip stays empty
    [InlineData(-50, -50, 100, 100, 0, 0, 25, 25)]               // cut to the canvas
    public void ClipRectanglesMapToWindowPixels(float x, float y, float w, float h, int ex, int ey, int ew, int eh)
    {
        // A 540x960 window halves canvas units. In the last row the clip spans -50 to 50, is cut
        // to 0 to 50, and ends up 25 pixels wide.
        var r = Letterbox.Fit(540, 960).ToWindow(x, y, w, h);
        Assert.Equal((ex, ey, ew, eh), (r.X, r.Y, r.Width, r.Height));
    }

    [Fact]
    public void ASceneNameWithAColonStartsThatSceneWithItsArgument()
    {
        var scene = Assert.IsType<Moonharbor.Desktop.Scenes.WindowScene>(Moonharbor.Desktop.Scenes.SceneRegistry.Create("window:ConfigWindow"));
        Assert.Equal("ConfigWindow", scene.Argument);
        Assert.Null(Moonharbor.Desktop.Scenes.SceneRegistry.Create("game:ConfigWindow"));   // that scene takes none
        Assert.Null(Moonharbor.Desktop.Scenes.SceneRegistry.Create("nosuch:x"));
    }

    [Fact]
    public void TheChineseFaceIsTakenOutOfTheCollection()
    {
        var bytes = File.ReadAllBytes(Noto);
        Assert.True(FontCollection.IsCollection(bytes));
        var face = FontCollection.Extract(bytes, "CJK SC");
        Assert.False(FontCollection.IsCollection(face));
        var fs = new FontSystem();
        fs.AddFont(face);
        // sizes are em sizes: four full-width glyphs at 40 are 160 wide
        var w = new GameFont(fs, Noto).At(40).MeasureString("网络异常").X;
        Assert.InRange(w, 158, 162);
        // This input has the collection tag but ends after twelve bytes, so it must be refused
        // with InvalidDataException.
        Assert.Throws<InvalidDataException>(() => FontCollection.Extract("ttcf\0\0\0\0\0\0\0\x09"u8.ToArray()));
    }

    [Fact]
    public void ADamagedFontIsOneLogLineAndTheNextCandidateIsUsed()
    {
        var bad = Path.Combine(Path.GetTempPath(), $"bad-{Guid.NewGuid():N}.ttf");
        File.WriteAllBytes(bad, new byte[] { 0, 1, 0, 0, 0, 9, 1, 2, 3, 4 });
        var lines = new List<string>();
        var old = Log.Sink;
        // The sink is static, so the old one is restored in the finally block even when an
        // assertion fails.
        Log.Sink = (_, m) => lines.Add(m);
        try
        {
            var fs = FontLocator.Load(bad);
            Assert.NotNull(fs);
            // Exactly one line may report the bad file; other log lines are allowed.
            Assert.Single(lines, l => l.Contains(bad) && l.StartsWith("[Font] cannot use", StringComparison.Ordinal));
            Assert.Contains(lines, l => l.Contains(Noto));
        }
        finally
        {
            Log.Sink = old;
            File.Delete(bad);
        }
    }
}
