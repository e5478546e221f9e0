using System.Diagnostics;

namespace Moonharbor.Smoke;

/// <summary>
/// A scripted player in the real window: a new guest goes from the main menu into chapter 1, answers
/// the timed menu over the playing phone-call clip by mouse, takes the warehouse door at the end menu,
/// taps the crate three times, reaches the rescue clip and the chapter's finish window, and
/// goes on to chapter 2. It reads only the host's report lines and
/// screenshots (artifacts/playthrough/); the window shows the 1080x1920 canvas at half size.
/// </summary>
public class ScriptedPlayerSmokeTests
{
    static readonly TimeSpan Wait = TimeSpan.FromSeconds(20);

    [Fact]
    public void A_new_guest_plays_chapter_one_through_a_choice_and_a_tap_to_a_later_clip()
    {
        var env = NewGuest.Environment();
        env["MOONHARBOR_AUTOLOGIN"] = "guest";
        using var host = new HostProcess(env);
        host.WaitFor("GAME window StartWindow", TimeSpan.FromSeconds(90));
        host.WaitFor("GAME clip 1001", Wait);
        host.WaitFor("GAME current PlayVideoWindow 1", Wait);
        var clock = Stopwatch.StartNew();
        var window = WindowId(host);
        Thread.Sleep(700);
        Moving(host, "1-first-clip");

        // the phone rings: a timed menu over the playing clip; the first answer leads to 1003
        host.WaitFor("GAME action shown SingleOptionAction on 1002", Wait);
        Thread.Sleep(500);
        NoMagenta(Shot(host, "2-timed-menu"));
        Click(host, window, 540, 1102);
        host.WaitFor("GAME action gone", Wait);
        host.WaitFor("GAME clip 1003", Wait);
        Assert.False(host.Saw("GAME clip 1004", TimeSpan.Zero), "the click on the first answer was not taken");
        Thread.Sleep(600);
        Moving(host, "3-after-the-call");

        // the warehouse: a menu at the clip's end; pushing the door open leads on to 1006
        host.WaitFor("GAME clip 1005", Wait);
        host.WaitFor("GAME action shown SingleOptionAction on 1005", Wait);
        Thread.Sleep(500);
        NoMagenta(Shot(host, "4-end-menu"));
        Click(host, window, 540, 1102);
        host.WaitFor("GAME clip 1006", Wait);

        // someone behind the crates: three taps within three seconds
        host.WaitFor("GAME action shown ClickQTEAction on 1006", Wait);
        Thread.Sleep(300);
        for (var i = 0; i < 3; i++)
        {
            Click(host, window, 540, 1020);
            Thread.Sleep(120);
        }
        Shot(host, "5-tapped");
        host.WaitFor("GAME clip 1007", Wait);
        Assert.False(host.Saw("GAME clip 1008", TimeSpan.Zero), "the taps were not counted");
        Thread.Sleep(700);
        Moving(host, "6-rescue-clip");

        // the lighthouse ends the chapter: the finish window, whose next-chapter button starts chapter 2
        host.WaitFor("GAME clip 1009", Wait);
        host.WaitFor("GAME current FinishChapterWindow 1", Wait);
        Thread.Sleep(1200);
        var finish = Shot(host, "7-finish-window");
        NoMagenta(finish);
        Assert.True(new Screenshot(finish).Inspect(100, 850, 880, 500).colours >= 8, "the finish window's figures are not drawn");
        Click(host, window, 870, 1760);
        host.WaitFor("GAME clip 2001", Wait);
        host.WaitFor("GAME current PlayVideoWindow 2", Wait);
        Thread.Sleep(600);
        Moving(host, "8-chapter-two");
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), $"the play took {clock.Elapsed.TotalSeconds:0} s");
    }

    /// <summary>Two grabs a moment apart: text is drawn and the clip's picture moves.</summary>
    static void Moving(HostProcess host, string name)
    {
        var a = Shot(host, name);
        Thread.Sleep(300);
        var b = Shot(host, name + "-later");
        var (colours, luma) = new Screenshot(a).Inspect(0, 300, 1080, 900);
        Assert.True(colours >= 4 && luma > 150, $"{name}: nothing drawn ({colours} colours, brightest {luma})");
        Assert.True(new Screenshot(a).Magenta(0, 0, 1080, 1920) < 50, $"{name}: a missing picture (magenta) on screen");
        Assert.True(Screenshot.Differs(a, b, 0, 300, 1080, 1300), $"{name}: the picture did not change between two frames");
    }

    static void NoMagenta(string shot) =>
        Assert.True(new Screenshot(shot).Magenta(0, 0, 1080, 1920) < 50, $"{shot}: a missing picture (magenta) on screen");

    /// <summary>A click in canvas units: press and release a frame apart.</summary>
    static void Click(HostProcess host, string window, int x, int y)
    {
        host.XDoTool("mousemove", "--window", window, (x / 2).ToString(), (y / 2).ToString());
        host.XDoTool("mousedown", "1");
        Thread.Sleep(40);
        host.XDoTool("mouseup", "1");
    }

    static string WindowId(HostProcess host) => host.WindowId();

    static string Shot(HostProcess host, string name) => host.Grab(Path.Combine(Paths.Artifacts, "playthrough", name + ".png"));
}
