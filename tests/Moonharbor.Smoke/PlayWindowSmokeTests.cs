using System.Diagnostics;
using StbImageSharp;

namespace Moonharbor.Smoke;

/// <summary>
/// The story in the real window: a new guest goes from the main menu straight into the first clip;
/// the picture moves, Space shows the controls and pauses, the rate becomes 1.5, the quality is
/// chosen, the camera opens the share window, its close resumes, and Esc leaves for the chapter window.
/// Screenshots under artifacts/play-*.png. The window shows the 1080x1920 canvas at half size.
/// </summary>
public class PlayWindowSmokeTests
{
    [Fact]
    public void The_first_clips_play_with_their_controls()
    {
        var data = Path.Combine(Path.GetTempPath(), "moonharbor-play-smoke-" + Guid.NewGuid().ToString("N"));
        var env = new Dictionary<string, string>
        {
            ["MOONHARBOR_AUTOLOGIN"] = "guest",
            ["MOONHARBOR_AUTOLOGIN_DELAY"] = "1",
            // a save of its own, so the guest has seen nothing and the menu starts the story
            ["XDG_DATA_HOME"] = Path.Combine(data, "data"),
            ["XDG_CONFIG_HOME"] = Path.Combine(data, "config"),
            ["XDG_PICTURES_DIR"] = Path.Combine(data, "pictures"),
        };
        try
        {
            using var host = new HostProcess(env);
            host.WaitFor("GAME current PlayVideoWindow 1", TimeSpan.FromSeconds(90));
            var opened = Stopwatch.StartNew();
            Thread.Sleep(800);
            var a = Shot(host, "play-1-first-clip.png");
            Thread.Sleep(400);
            var b = Shot(host, "play-2-first-clip-later.png");
            Assert.True(Differs(a, b, 0, 300, 1080, 1300), "the picture did not change between two frames");

            var window = WindowId(host);
            host.XDoTool("key", "--window", window, "space");   // a double tap: controls shown and paused
            Thread.Sleep(600);
            var paused = Shot(host, "play-3-controls-paused.png");
            Assert.True(new Screenshot(paused).Inspect(120, 1630, 840, 40).colours >= 2, "no progress bar in the control panel");
            Thread.Sleep(400);
            var stillPaused = Shot(host, "play-4-still-paused.png");
            Assert.False(Differs(paused, stillPaused, 0, 300, 1080, 1300), "the picture moved while paused");

            Click(host, window, 735, 1842);                        // rate button
            Thread.Sleep(450);
            Shot(host, "play-4b-rate-panel.png");
            Click(host, window, 660, 1710);                        // the 1.5X tag; the panel comes back, still paused
            Thread.Sleep(500);
            Shot(host, "play-5-rate-1.5.png");

            Click(host, window, 915, 980);                         // camera
            host.WaitFor("GAME modal ShareWindow", TimeSpan.FromSeconds(10));
            Thread.Sleep(700);
            Shot(host, "play-6-share.png");
            host.XDoTool("key", "--window", window, "Escape");    // the share window's close: the clip goes on
            Thread.Sleep(300);
            var resumedA = Shot(host, "play-7-resumed.png");
            Assert.True(PictureMoves(host, resumedA, "play-8-resumed-later.png"), "the clip did not go on after the share window, nor the story to the next clip");

            host.XDoTool("key", "--window", window, "space");   // controls and pause again
            Thread.Sleep(400);
            Click(host, window, 935, 1842);                        // quality button
            Thread.Sleep(450);
            Shot(host, "play-9-quality-panel.png");
            Click(host, window, 140, 1710);                        // the first level: the clip reopens at its second and plays on
            Thread.Sleep(250);
            var switchedA = Shot(host, "play-10-quality-switched.png");
            Assert.True(PictureMoves(host, switchedA, "play-11-playing-on.png"), "the clip did not go on after the quality switch, nor the story to the next clip");

            host.XDoTool("key", "--window", window, "Escape");
            try { host.WaitFor("GAME current ChapterWindow ", TimeSpan.FromSeconds(10)); }
            catch (Exception e) { throw new InvalidOperationException("no chapter window after Esc; last lines:\n" + string.Join("\n", host.Seen.TakeLast(20)), e); }
            Thread.Sleep(800);
            Shot(host, "play-12-back-to-chapter.png");
            Assert.True(opened.Elapsed < TimeSpan.FromSeconds(60));
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Whether the picture moves within two seconds of <paramref name="before"/>; the 3 s clip may be
    /// at its end by then, and the story going on to the next clip is the proof instead.
    /// </summary>
    static bool PictureMoves(HostProcess host, string before, string name)
    {
        for (var tries = 0; tries < 8; tries++)
        {
            Thread.Sleep(250);
            if (Differs(before, Shot(host, name), 0, 300, 1080, 1100) || host.Saw("GAME clip 1002", TimeSpan.Zero)) return true;
        }
        return false;
    }

    /// <summary>A click in canvas units: press and release a frame apart.</summary>
    static void Click(HostProcess host, string window, int x, int y)
    {
        host.XDoTool("mousemove", "--window", window, (x / 2).ToString(), (y / 2).ToString());
        host.XDoTool("mousedown", "--window", window, "1");
        Thread.Sleep(60);
        host.XDoTool("mouseup", "--window", window, "1");
    }

    /// <summary>Whether the two grabs differ anywhere in a canvas rectangle.</summary>
    static bool Differs(string pathA, string pathB, float x, float y, float w, float h)
    {
        ImageResult Read(string p) { using var f = File.OpenRead(p); return ImageResult.FromStream(f, ColorComponents.RedGreenBlue); }
        var a = Read(pathA);
        var b = Read(pathB);
        if (a.Width != b.Width || a.Height != b.Height) return true;
        float scale = Math.Min(a.Width / 1080f, a.Height / 1920f);
        float ox = (a.Width - 1080 * scale) / 2, oy = (a.Height - 1920 * scale) / 2;
        int changed = 0;
        for (int py = (int)(oy + y * scale); py < Math.Min(a.Height, (int)(oy + (y + h) * scale)); py++)
            for (int px = (int)(ox + x * scale); px < Math.Min(a.Width, (int)(ox + (x + w) * scale)); px++)
            {
                int i = (py * a.Width + px) * 3;
                if (Math.Abs(a.Data[i] - b.Data[i]) + Math.Abs(a.Data[i + 1] - b.Data[i + 1]) + Math.Abs(a.Data[i + 2] - b.Data[i + 2]) > 30) changed++;
            }
        return changed > 50;
    }

    static string WindowId(HostProcess host) => host.WindowId();

    static string Shot(HostProcess host, string name) => host.Grab(Path.Combine(Paths.Artifacts, name));
}
