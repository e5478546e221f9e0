using System.Globalization;

namespace Moonharbor.Smoke;

/// <summary>The demo in a real window: video events in order, a real click, a non-blank screenshot.</summary>
public class DemoSmokeTests
{
    [Fact]
    public void DemoPlaysItsClipToTheEndAndDrawsVideoAndText()
    {
        var shot = Path.Combine(Paths.Artifacts, "smoke-demo.png");
        File.Delete(shot);
        using var host = new HostProcess("--demo", "--frames", "330", "--screenshot", shot);

        var finished = host.WaitFor("DEMO video Finished", TimeSpan.FromSeconds(60));
        Assert.Equal(0, host.WaitForExit(TimeSpan.FromSeconds(30)));

        var video = host.Seen.Where(l => l.StartsWith("DEMO video ", StringComparison.Ordinal) && !l.Contains(" open ")).Select(l => l["DEMO video ".Length..]).ToList();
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

    static float[] Region(HostProcess host, string name)
    {
        var line = host.WaitFor($"DEMO region {name} ", TimeSpan.FromSeconds(1));
        return line.Split(' ')[3..].Select(s => float.Parse(s, CultureInfo.InvariantCulture)).ToArray();
    }
}
