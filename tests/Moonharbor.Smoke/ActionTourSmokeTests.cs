/*
 * Runs the host on its actions scene and follows it through the lines it logs. Environment tells
 * the scene which kinds to show and whether input is real or automatic. In the first test each
 * "ACTION shown" line supplies the coordinates that Click, Hold or Drag turn into xdotool calls,
 * and the finish, the next clip and the screenshot are awaited before the following kind. The
 * second test sends no input and checks the log and the pictures once the process has exited.
 */
using System.Globalization;

namespace Moonharbor.Smoke;

/// <summary>
/// The action widgets over their playing sample clips in a real window, answered by real X input
/// (xdotool: press and release a frame apart, drags made of relative moves), each followed to
/// its finish and the story going on; a screenshot per kind under artifacts/.
/// </summary>
public class ActionTourSmokeTests
{
    static readonly TimeSpan Wait = TimeSpan.FromSeconds(30);

    [Fact]
    public void MenusTapsHoldsAndSwipesAnsweredByTheMouseLetTheStoryGoOn()
    {
        var kinds = new[] { "single", "tap", "press", "swipe", "slide" };
        using var host = new HostProcess(Environment(kinds, auto: false), "--scene", "actions");
        host.WaitFor("ACTION scene ready", Wait);
        var window = host.XDoToolOutput("search", "--sync", "--name", "^Moonharbor$").Split('\n')[0].Trim();
        foreach (var kind in kinds)
        {
            // Split at spaces, the line holds the press point in words 4 and 5 and, for the swipe
            // and the slide, the drag distance in words 7 and 8.
            var shown = host.WaitFor($"ACTION shown {kind} ", Wait).Split(' ');
            var (x, y) = (shown[4], shown[5]);
            switch (kind)
            {
                case "single": Click(host, window, x, y, 1); break;
                case "tap": Click(host, window, x, y, 3); break;
                case "press": Hold(host, window, x, y, TimeSpan.FromSeconds(2.6)); break;
                case "swipe": for (int i = 0; i < 2; i++) Drag(host, window, x, y, shown[7], shown[8]); break;
                case "slide": Drag(host, window, x, y, shown[7], shown[8]); break;
            }
            // every one answered as the player meant: the first option, the taps, the hold, the swipes, up
            Assert.Equal($"ACTION finished {kind} result 1", host.WaitFor($"ACTION finished {kind}", Wait));
            host.WaitFor($"ACTION next {kind} clip ", Wait);
            var shot = host.WaitFor($"ACTION shot {kind} ", TimeSpan.FromSeconds(1)).Split(' ')[3];
            Assert.True(new FileInfo(shot).Length > 20_000, $"{kind}: screenshot {shot} is missing or blank");
        }
        host.WaitFor("ACTION done", Wait);
        Assert.Equal(0, host.WaitForExit(Wait));
        // Checked after the exit, so that a timeout logged at any point of the run counts.
        Assert.DoesNotContain(host.Seen, l => l.StartsWith("ACTION timeout", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("endmenu,picture,egg")]
    [InlineData("loop,hold,photo")]
    public void TheOtherKindsAppearOverTheirClipsAndFinish(string stops)
    {
        var kinds = stops.Split(',');
        using var host = new HostProcess(Environment(kinds, auto: true), "--scene", "actions");
        host.WaitFor("ACTION scene ready", Wait);
        // One wait spans all the kinds of the run, hence longer than the limit for a single step.
        host.WaitFor("ACTION done", TimeSpan.FromSeconds(50));
        Assert.Equal(0, host.WaitForExit(Wait));
        foreach (var kind in kinds)
        {
            Assert.Contains(host.Seen, l => l.StartsWith($"ACTION finished {kind}", StringComparison.Ordinal));
            var shot = Path.Combine(Paths.Artifacts, $"action-{kind}.png");
            var image = new Screenshot(shot);
            // The rectangle is in canvas units and covers the whole picture.
            var (colours, luma) = image.Inspect(0, 0, 1080, 1920);
            Assert.True(colours >= 8 && luma > 150, $"{kind}: the screenshot looks blank ({colours} colours, brightest {luma})");
        }
    }

    static Dictionary<string, string> Environment(string[] kinds, bool auto) => new()
    {
        ["MOONHARBOR_ACTIONS"] = string.Join(',', kinds),
        ["MOONHARBOR_ACTIONS_INPUT"] = auto ? "auto" : "real",
        ["MOONHARBOR_ARTIFACTS"] = Paths.Artifacts,
    };

    /// <summary>
    /// The pointer is placed once and stays there. Three taps take about half a second: 3 × (40 +
    /// 120) ms plus the xdotool calls.
    /// </summary>
    static void Click(HostProcess host, string window, string x, string y, int times)
    {
        host.XDoTool("mousemove", "--window", window, x, y);
        for (int i = 0; i < times; i++)
        {
            host.XDoTool("mousedown", "1");
            Thread.Sleep(40);                          // a frame apart
            host.XDoTool("mouseup", "1");
            Thread.Sleep(120);
        }
    }

    /// <summary>
    /// The release is sent only after the sleep, so the button is down for at least the given time.
    /// </summary>
    static void Hold(HostProcess host, string window, string x, string y, TimeSpan time)
    {
        host.XDoTool("mousemove", "--window", window, x, y);
        host.XDoTool("mousedown", "1");
        Thread.Sleep(time);
        host.XDoTool("mouseup", "1");
    }

    static void Drag(HostProcess host, string window, string x, string y, string dx, string dy)
    {
        const int steps = 8;
        // The cast drops the fraction of each step: a distance of -300 gives -37.5, so -37, and
        // eight steps move -296. The drag may thus end up to seven pixels short on each axis.
        int sx = (int)(float.Parse(dx, CultureInfo.InvariantCulture) / steps), sy = (int)(float.Parse(dy, CultureInfo.InvariantCulture) / steps);
        host.XDoTool("mousemove", "--window", window, x, y);
        host.XDoTool("mousedown", "1");
        Thread.Sleep(40);
        // warps while a button is held make no motion events: move relatively, a step at a time
        for (int i = 0; i < steps; i++)
        {
            // The "--" ends the options, so a negative step is not read as one.
            host.XDoTool("mousemove_relative", "--", sx.ToString(CultureInfo.InvariantCulture), sy.ToString(CultureInfo.InvariantCulture));
            Thread.Sleep(20);
        }
        host.XDoTool("mouseup", "1");
        Thread.Sleep(200);
    }
}
