using System.Diagnostics;
using System.Globalization;
using Moonharbor.Desktop.Scenes;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Video;

namespace Moonharbor.Desktop.Host;

/// <summary>
/// The --bench run: frame times of the running scene, then video start-up figures measured on the
/// game thread (polling every millisecond, so the window stands still meanwhile). Prints
/// "BENCH ..." lines and closes the window.
/// </summary>
public sealed class HostBench : Behaviour
{
    const int WarmUpFrames = 120, MeasuredFrames = 600, Repeats = 5;

    public DesktopGame Game { get; set; } = null!;
    public string Clip { get; set; } = "";
    /// <summary>Also the video start-up figures (the demo scene); other scenes give their frame times only.</summary>
    public bool MeasuresVideo { get; set; } = true;
    int frame;

    protected override void Update()
    {
        frame++;
        if (frame == WarmUpFrames) Game.FrameTimer.Clear();
        if (frame < WarmUpFrames + MeasuredFrames) return;
        Enabled = false;
        SceneContext.Report("BENCH " + Game.FrameTimer.Summary($"frame time ({Game.SceneName})"));
        if (!MeasuresVideo) { }
        else if (World.FindService<IVideoBackend>() is { } video && File.Exists(Clip)) MeasureVideo(video);
        else SceneContext.Report("BENCH video: skipped (no backend or no clip)");
        Game.RequestExit();
    }

    void MeasureVideo(IVideoBackend video)
    {
        var cold = new List<double>();
        for (int i = 0; i < Repeats; i++)
        {
            using var p = video.CreatePlayer();
            var sw = Stopwatch.StartNew();
            p.Open(Clip, startPaused: false);
            if (WaitFor(p, () => p.Frame is not null, 5000)) cold.Add(sw.Elapsed.TotalMilliseconds);
        }
        SceneContext.Report($"BENCH Play() to first frame: first {Ms(cold.FirstOrDefault())} ms, then median {Ms(Median(cold.Skip(1)))} ms (of {cold.Count})");

        var resume = new List<double>();
        var ready = new List<double>();
        for (int i = 0; i < Repeats; i++)
        {
            using var p = video.CreatePlayer();
            var sw = Stopwatch.StartNew();
            p.Open(Clip, startPaused: true);
            if (!WaitFor(p, () => p.Frame is not null, 5000)) continue;
            ready.Add(sw.Elapsed.TotalMilliseconds);
            WaitFor(p, () => false, 300);   // let it settle, as a waiting clip would
            // VLC repaints a paused picture now and then: wait for different pixels, not a new version
            var still = (byte[])p.Frame!.Pixels.Clone();
            sw.Restart();
            p.Play();
            if (WaitFor(p, () => !p.Frame!.Pixels.AsSpan().SequenceEqual(still), 5000)) resume.Add(sw.Elapsed.TotalMilliseconds);
        }
        SceneContext.Report($"BENCH paused opening to frame 0: median {Ms(Median(ready))} ms (of {ready.Count})");
        SceneContext.Report($"BENCH pre-buffered resume to next frame: median {Ms(Median(resume))} ms, max {Ms(resume.DefaultIfEmpty().Max())} ms (of {resume.Count})");
    }

    static bool WaitFor(IVideoPlayerBackend p, Func<bool> done, int timeoutMs)
    {
        var sw = Stopwatch.StartNew();
        while (sw.ElapsedMilliseconds < timeoutMs)
        {
            p.Poll();
            if (done()) return true;
            Thread.Sleep(1);
        }
        return false;
    }

    static double Median(IEnumerable<double> xs)
    {
        var s = xs.OrderBy(x => x).ToArray();
        return s.Length == 0 ? 0 : s[s.Length / 2];
    }

    static string Ms(double v) => v.ToString("0.0", CultureInfo.InvariantCulture);
}
