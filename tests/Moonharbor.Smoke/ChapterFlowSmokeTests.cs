using System.Diagnostics;

namespace Moonharbor.Smoke;

/// <summary>
/// The chapter screens in the real window: from the main menu to the chapter list, into the first
/// chapter's window and back, with a screenshot of each under artifacts/.
/// </summary>
public class ChapterFlowSmokeTests
{
    [Fact]
    public void Main_menu_chapter_list_chapter_window_and_back()
    {
        Environment.SetEnvironmentVariable("MOONHARBOR_AUTOLOGIN", "guest");
        try
        {
            using var host = new HostProcess(NewGuest.Environment());
            NewGuest.LeaveTheFirstClip(host);
            host.WaitFor("GAME current StartWindow 1", TimeSpan.FromSeconds(90));
            Thread.Sleep(900);
            var window = WindowId(host);
            // the chapters tile of the menu (canvas 240,1500; the window shows the canvas at half size)
            Tap(host, window, 120, 750);
            host.WaitFor("GAME current ChapterListWindow 1", TimeSpan.FromSeconds(10));
            Thread.Sleep(900);
            Shot(host, "chapters-1-list.png");

            // the first card's title (canvas 700,600)
            Tap(host, window, 350, 300);
            host.WaitFor("GAME current ChapterWindow 1", TimeSpan.FromSeconds(10));
            Thread.Sleep(2600);   // the exploration bar climbs for two seconds
            Shot(host, "chapters-2-chapter-window.png");

            // back to the list (canvas 100,90)
            Tap(host, window, 50, 45);
            host.WaitFor("GAME current ChapterListWindow 2", TimeSpan.FromSeconds(10));
            Thread.Sleep(900);
            Shot(host, "chapters-3-back-to-list.png");
        }
        finally
        {
            Environment.SetEnvironmentVariable("MOONHARBOR_AUTOLOGIN", null);
        }
    }

    [Theory]
    [InlineData("FinishChapterWindow", 435, 880, "chapters-4-finish.png")]   // the next-chapter button (canvas 870,1760)
    [InlineData("EndingWindow", 155, 750, "chapters-5-ending.png")]          // the back button (canvas 310,1500)
    public void A_chapter_end_screen_leads_on_to_a_chapter_window(string screen, int x, int y, string shot)
    {
        using var host = new HostProcess(new Dictionary<string, string> { ["MOONHARBOR_CHAPTER_SHOW"] = screen }, "--scene", "chapters");
        host.WaitFor("CHAPTERS current " + screen, TimeSpan.FromSeconds(30));
        Thread.Sleep(900);
        Shot(host, shot);
        Tap(host, WindowId(host), x, y);
        host.WaitFor("CHAPTERS current ChapterWindow", TimeSpan.FromSeconds(10));
        Thread.Sleep(2600);
        Shot(host, shot.Replace(".png", "-chapter.png"));
    }

    /// <summary>A press and a release a frame apart.</summary>
    static void Tap(HostProcess host, string window, int x, int y)
    {
        host.XDoTool("mousemove", "--window", window, x.ToString(), y.ToString());
        host.XDoTool("mousedown", "1");
        Thread.Sleep(50);
        host.XDoTool("mouseup", "1");
    }

    static string WindowId(HostProcess host) => host.WindowId();

    static void Shot(HostProcess host, string name) => host.Grab(Path.Combine(Paths.Artifacts, name));
}
