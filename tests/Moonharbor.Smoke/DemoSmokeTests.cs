using System.Globalization;
using System.Text.RegularExpressions;

namespace Moonharbor.Smoke;

/// <summary>
/// The demo in a real window under Xvfb, driven by real X events (xdotool): a click on the button,
/// a drag on the list, the clip played to its end, and a screenshot that is not blank where the
/// video and the text are.
/// </summary>
public class DemoSmokeTests
{
    static readonly TimeSpan Wait = TimeSpan.FromSeconds(60);

    [Fact]
    public void DemoReactsToAClickPlaysItsClipAndDrawsVideoAndText()
    {
        var shot = Path.Combine(Paths.Artifacts, "smoke-demo.png");
        File.Delete(shot);
        using var host = new HostProcess("--demo", "--frames", "600", "--screenshot", shot);

        host.WaitFor("DEMO ready", Wait);
        var window = host.XDoToolOutput("search", "--sync", "--name", "^Moonharbor$").Split('\n')[0].Trim();
        var (bx, by) = Centre(host, "button");
        // press and release with nothing between: both fall within one frame and must still click
        host.XDoTool("mousemove", "--window", window, bx, by, "click", "1");
        Assert.Equal("DEMO button clicked 1", host.WaitFor("DEMO button clicked", Wait));

        var (lx, ly) = Centre(host, "list");
        host.XDoTool("mousemove", "--window", window, lx, ly, "mousedown", "1");
        // warps while a button is held make no motion events: move relatively, a step at a time
        for (int i = 0; i < 8; i++) host.XDoTool("mousemove_relative", "--", "0", "-25");
        host.XDoTool("mouseup", "1");
        host.WaitFor("DEMO list scrolled", Wait);

        host.XDoTool("key", "--window", window, "Escape");
        host.WaitFor("DEMO back key", Wait);
        host.XDoTool("key", "--window", window, "F12");
        var f12 = host.WaitFor("HOST screenshot ", Wait)["HOST screenshot ".Length..];
        Assert.True(new FileInfo(f12).Length > 10_000, $"F12 picture {f12} is missing or empty");
        File.Delete(f12);

        host.WaitFor("DEMO video Finished", Wait);
        Assert.Equal(0, host.WaitForExit(Wait));

        var video = host.Seen.Where(l => l.StartsWith("DEMO video ", StringComparison.Ordinal)).Select(l => l["DEMO video ".Length..]).ToList();
        Assert.Equal(new[] { "Ready", "Started", "FirstFrameReady", "Finished" }, video);

        Assert.True(File.Exists(shot), "no screenshot saved");
        var image = new Screenshot(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        foreach (var area in new[] { "video", "text" })
        {
            var r = Region(host, area);
            var (colours, luma) = image.Inspect(r[0], r[1], r[2], r[3]);
            Assert.True(colours >= 4 && luma > 100, $"{area} area looks blank: {colours} colours, brightest {luma}");
        }
    }

    [Fact]
    public void ADamagedClipIsOneLogLineAnErrorEventAndAPlaceholderWhileTheRestIsDrawn()
    {
        var content = Path.Combine(Path.GetTempPath(), $"demo-content-{Guid.NewGuid():N}");
        var demo = Directory.CreateDirectory(Path.Combine(content, "Resources", "Demo")).FullName;
        var bytes = new byte[20000];
        new Random(3).NextBytes(bytes);
        File.WriteAllBytes(Path.Combine(demo, "demo-clip.mp4"), bytes);
        var shot = Path.Combine(Paths.Artifacts, "smoke-demo-bad-clip.png");
        File.Delete(shot);
        try
        {
            using var host = new HostProcess(new Dictionary<string, string> { ["MOONHARBOR_CONTENT"] = content },
                "--demo", "--frames", "120", "--screenshot", shot);
            host.WaitFor("DEMO ready", Wait);
            Assert.StartsWith("DEMO video Error", host.WaitFor("DEMO video Error", Wait), StringComparison.Ordinal);
            Assert.Equal(0, host.WaitForExit(Wait));
            Assert.DoesNotContain(host.Seen, l => l == "DEMO video Finished");
            var logged = host.Errors.Split('\n').Where(l => Regex.IsMatch(l, @"^[\d:.]+ (WARN|ERROR) .*demo-clip\.mp4")).ToList();
            Assert.True(logged.Count == 1, "expected one log line for the clip:\n" + string.Join('\n', logged));

            // the checker stands where the picture would be, and a frame with no picture still draws the rest
            var image = new Screenshot(shot);
            var v = Region(host, "video");
            Assert.True(image.Inspect(v[0], v[1], v[2], v[3]) is { colours: >= 2, maxLuma: > 90 }, "no placeholder in the video area");
            var t = Region(host, "text");
            var (colours, luma) = image.Inspect(t[0], t[1], t[2], t[3]);
            Assert.True(colours >= 4 && luma > 100, $"text area looks blank: {colours} colours, brightest {luma}");
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    // "DEMO region NAME x y w h window cx cy": canvas rectangle, then its centre in window pixels
    static float[] Region(HostProcess host, string name) =>
        host.WaitFor($"DEMO region {name} ", TimeSpan.FromSeconds(1)).Split(' ')[3..7].Select(s => float.Parse(s, CultureInfo.InvariantCulture)).ToArray();

    static (string x, string y) Centre(HostProcess host, string name)
    {
        var parts = host.WaitFor($"DEMO region {name} ", TimeSpan.FromSeconds(1)).Split(' ');
        return (parts[8], parts[9]);
    }
}
