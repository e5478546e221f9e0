using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Moonharbor.Desktop.Host;
using Moonharbor.Desktop.Video;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Video;
using Moonharbor.Game.Play;

namespace Moonharbor.Desktop.Scenes;

/// <summary>
/// Counts clip switches (a new clip's first picture on the surface in front) and samples the
/// process every 30 of them; ends the run with the verdict line after the last one.
/// </summary>
public sealed class SoakDriver : Behaviour
{
    const int Every = 30;
    /// <summary>Descriptors a sample may lie above the one after the first 30 switches (a clip being opened).</summary>
    const int DescriptorSlack = 4;

    DesktopGame game = null!;
    VideoManager vm = null!;
    PlayManager pm = null!;
    LibVlcVideoBackend? backend;
    int target;
    readonly Stopwatch clock = Stopwatch.StartNew();
    VideoPlayer? shown;
    int shownClip, switches, peakPlayers;
    double lastSwitchSeconds;
    Sample? first;
    readonly List<Sample> samples = new();
    bool done;

    readonly record struct Sample(int Switches, long Rss, long Managed, int Descriptors, int Threads, int Players, double Seconds);

    /// <summary>Native players the pool may hold at once: its players and the QTE player.</summary>
    public int Limit => vm.allPlayers.Length + (vm.QTEVideoPlayer is null ? 0 : 1);

    internal void Setup(DesktopGame game, VideoManager vm, PlayManager pm, LibVlcVideoBackend? backend, int target)
    {
        this.game = game;
        this.vm = vm;
        this.pm = pm;
        this.backend = backend;
        this.target = target;
    }

    protected override void Start()
    {
        samples.Add(Take(settle: false));
        Report("start", samples[0]);
        pm.PlayVideo(1, false);
    }

    protected override void LateUpdate()
    {
        if (done) return;
        peakPlayers = Math.Max(peakPlayers, backend?.LivePlayers ?? 0);
        var surface = vm._currentMediaDisplay;
        var onScreen = surface is { } s && s.SceneObject.ActiveInHierarchy ? s.Player : null;
        var clip = pm.currentVideoData?.id ?? 0;
        // the controller moves on to the next clip before its surface comes to the front: a switch is the swap
        if (onScreen is { HasPicture: true } && onScreen != shown)
        {
            if (clip == shownClip) SceneContext.Report($"SOAK clip {clip} shown twice in a row");
            shown = onScreen;
            shownClip = clip;
            switches++;
            lastSwitchSeconds = clock.Elapsed.TotalSeconds;
            if (switches % Every == 0 || switches == target)
            {
                var sample = Take(settle: switches == Every || switches == target);
                samples.Add(sample);
                if (switches == Every) first = sample;
                Report("after " + switches.ToString(CultureInfo.InvariantCulture), sample);
            }
            if (switches >= target) Finish();
        }
        else if (clock.Elapsed.TotalSeconds - lastSwitchSeconds > 30)
        {
            SceneContext.Report($"SOAK stalled after {switches} switches on clip {clip}");
            Finish();
        }
    }

    void Finish()
    {
        done = true;
        var end = samples[^1];
        var baseline = first ?? samples[0];
        double ratio = baseline.Rss > 0 ? (double)end.Rss / baseline.Rss : 0;
        var later = samples.Where(x => x.Switches >= Every).ToList();
        int fdMin = later.Count > 0 ? later.Min(x => x.Descriptors) : 0, fdMax = later.Count > 0 ? later.Max(x => x.Descriptors) : 0;
        bool flat = fdMax <= baseline.Descriptors + DescriptorSlack && end.Descriptors <= baseline.Descriptors + DescriptorSlack;
        bool pass = switches >= target && ratio <= 1.1 && peakPlayers <= Limit && flat;
        SceneContext.Report(string.Format(CultureInfo.InvariantCulture,
            "SOAK done switches {0} rss-after-{1} {2:0.0} MB rss-end {3:0.0} MB ratio {4:0.000} players-peak {5} limit {6} fd-after-{1} {7} fd-min {8} fd-max {9} fd-end {10} threads-end {11} seconds {12:0} {13}",
            switches, Every, baseline.Rss / 1048576.0, end.Rss / 1048576.0, ratio, peakPlayers, Limit,
            baseline.Descriptors, fdMin, fdMax, end.Descriptors, end.Threads, clock.Elapsed.TotalSeconds, pass ? "pass" : "fail"));
        game.RequestExit();
    }

    /// <summary>The process now; with <paramref name="settle"/> after a full collection and a trim of the native heap, so garbage and freed pages do not count.</summary>
    Sample Take(bool settle)
    {
        if (settle)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
            GC.Collect();
            // what the native heap has freed goes back to the system, so the figure is what is in use
            try { MallocTrim(0); } catch (DllNotFoundException) { } catch (EntryPointNotFoundException) { }
        }
        long rss = 0;
        int threads = 0;
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) rss = Kilobytes(line) * 1024;
            else if (line.StartsWith("Threads:", StringComparison.Ordinal)) threads = (int)Kilobytes(line);
        }
        int fds = Directory.Exists("/proc/self/fd") ? Directory.GetFileSystemEntries("/proc/self/fd").Length : 0;
        return new Sample(switches, rss, GC.GetTotalMemory(false), fds, threads, backend?.LivePlayers ?? 0, clock.Elapsed.TotalSeconds);
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    static extern int MallocTrim(nuint pad);

    static long Kilobytes(string line) =>
        long.TryParse(line.Split(':', 2)[1].Trim().Split(' ')[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    static void Report(string when, Sample s) => SceneContext.Report(string.Format(CultureInfo.InvariantCulture,
        "SOAK {0}: rss {1:0.0} MB managed {2:0.0} MB fd {3} threads {4} players {5} at {6:0.0} s",
        when, s.Rss / 1048576.0, s.Managed / 1048576.0, s.Descriptors, s.Threads, s.Players, s.Seconds));
}
