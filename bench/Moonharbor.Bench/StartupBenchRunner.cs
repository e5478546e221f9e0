/*
 * Starts the desktop host again and again as a child process and turns its log lines into start-up
 * times and frame figures. Run plans the starts: the empty scene, first runs in fresh folders, one
 * unreported start to fill the warm folder, the warm runs, and the empty scene again. Start
 * launches one host, parses its output with Milestone and Bucket, and returns what it found.
 * AllBench parses the printed summaries, so a reworded line needs the matching pattern changed
 * there.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Moonharbor.Bench;

/// <summary>
/// In one run: the empty scene's frame times, then the game started several times as on the first
/// run after install (fresh game folders each time) and several times warm (folders kept from a
/// first run), each in a virtual screen with the local server in the process and a guest login.
/// Every start runs the host's bench tour (main menu, settings, back) and reports the frame time of
/// each window and each switch, present included, and the time from process start to each step.
/// </summary>
static partial class StartupBenchRunner
{
    const int Runs = 5;
    /// <summary>
    /// Keys of the step times and the order of the report; each name must also stand in the
    /// Milestone pattern or it is reported as not reached.
    /// </summary>
    static readonly string[] Steps = { "scene", "host", "version ready", "drawn LoginWindow", "loading 100", "menu", "drawn PlayVideoWindow" };

    [GeneratedRegex(@"^GAME (scene|host|version ready|drawn LoginWindow|loading 100|menu|drawn PlayVideoWindow)\b.* after (\d+) ms")]
    private static partial Regex Milestone();

    /// <summary>
    /// "BENCH window StartWindow: frames 120 median 3.1 ms ..." is stored under "StartWindow": the
    /// optional group takes "window " off the name.
    /// </summary>
    [GeneratedRegex(@"^BENCH (?:window )?(.+): frames (\d+) median ([\d.]+) ms p99 ([\d.]+) ms max ([\d.]+) ms over16.7 (\d+)")]
    private static partial Regex Bucket();

    sealed record Figures(int Frames, double Median, double P99, double Max, int Over);

    public static int Run(IEnumerable<string> extra)
    {
        var args = extra.ToArray();
        var dll = Path.Combine(AppContext.BaseDirectory, "Moonharbor.Desktop.dll");
        var scratch = Path.Combine(Path.GetTempPath(), "moonharbor-startup-bench-" + Environment.ProcessId);

        var empty = Start(dll, new[] { "--scene", "empty", "--bench" }.Concat(args), Folder(scratch, "empty"), out _, out _);
        var emptyFrames = empty.GetValueOrDefault("frame time (empty)");
        Console.WriteLine(emptyFrames is null ? "empty scene: no figures" : $"empty scene: {Describe(emptyFrames)}");

        var sets = new Dictionary<string, (List<Dictionary<string, Figures>> buckets, Dictionary<string, List<long>> steps)>();
        foreach (var kind in new[] { "first run", "warm" })
        {
            var all = new List<Dictionary<string, Figures>>();
            var times = new Dictionary<string, List<long>>();
            var warmFolder = Folder(scratch, "warm");
            // Its figures are thrown away; it only leaves the folders filled, so that the measured
            // starts after it are warm.
            if (kind == "warm") Start(dll, new[] { "--bench" }.Concat(args), warmFolder, out _, out _);   // the install's first run
            for (int run = 0; run < Runs; run++)
            {
                var folder = kind == "warm" ? warmFolder : Folder(scratch, "fresh-" + run);
                all.Add(Start(dll, new[] { "--bench" }.Concat(args), folder, out var steps, out var slow));
                // Adds to the step's list, creating it on first use. A start that did not get to
                // the step adds nothing, which is why the report prints "(of N)".
                foreach (var (k, v) in steps) (times.TryGetValue(k, out var l) ? l : times[k] = new()).Add(v);
                if (Environment.GetEnvironmentVariable("MOONHARBOR_BENCH_SLOW") == "1")
                    foreach (var line in slow) Console.WriteLine($"  {kind} #{run + 1} slow {line}");
            }
            sets[kind] = (all, times);
        }

        // the machine's load moves these figures: the empty scene again, after the starts
        var emptyAfter = Start(dll, new[] { "--scene", "empty", "--bench" }.Concat(args), Folder(scratch, "empty"), out _, out _)
            .GetValueOrDefault("frame time (empty)");
        Console.WriteLine(emptyAfter is null ? "empty scene after: no figures" : $"empty scene after: {Describe(emptyAfter)}");

        foreach (var (kind, (buckets, steps)) in sets)
        {
            Console.WriteLine($"== {kind} ({Runs} starts) ==");
            foreach (var step in Steps)
            {
                if (!steps.TryGetValue(step, out var list) || list.Count == 0) { Console.WriteLine($"process start to {step}: not reached"); continue; }
                list.Sort();
                Console.WriteLine($"process start to {step}: median {list[list.Count / 2]} ms, min {list[0]} ms, max {list[^1]} ms (of {list.Count})");
            }
            foreach (var name in buckets.SelectMany(b => b.Keys).Distinct())
            {
                // OfType drops the nulls of starts without this window. The name came from at
                // least one start, so the list is not empty and Max and the middle index work.
                var figs = buckets.Select(b => b.GetValueOrDefault(name)).OfType<Figures>().ToList();
                // Sorted for the median of the starts' p99 values: 8, 9, 10, 12 and 40 give 10, so
                // one slow start does not move it, while worst still shows the slowest frame.
                var p99 = figs.Select(f => f.P99).Order().ToList();
                var ratio = emptyFrames is { P99: > 0 } e ? string.Create(CultureInfo.InvariantCulture, $", p99 {p99[p99.Count / 2] / e.P99:0.0}x the empty scene's") : "";
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{name}: frames {figs.Sum(f => f.Frames)}, over 16.7 ms {figs.Sum(f => f.Over)}, worst {figs.Max(f => f.Max):0.0} ms, median p99 {p99[p99.Count / 2]:0.0} ms{ratio}"));
            }
        }
        try { Directory.Delete(scratch, recursive: true); } catch (IOException) { }
        return 0;
    }

    /// <summary>
    /// CreateDirectory leaves an existing folder as it is, so asking for the same name again reuses
    /// what is in it.
    /// </summary>
    static string Folder(string scratch, string name)
    {
        var f = Path.Combine(scratch, name);
        Directory.CreateDirectory(f);
        return f;
    }

    static string Describe(Figures f) => string.Create(CultureInfo.InvariantCulture,
        $"frames {f.Frames}, median {f.Median:0.00} ms, p99 {f.P99:0.00} ms, max {f.Max:0.00} ms, over 16.7 ms {f.Over}");

    /// <summary>One start of the host with its own game folders; its frame buckets by name.</summary>
    static Dictionary<string, Figures> Start(string dll, IEnumerable<string> hostArgs, string folders,
        out Dictionary<string, long> steps, out List<string> slow)
    {
        var psi = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet", dll }.Concat(hostArgs)) psi.ArgumentList.Add(a);
        if (!Directory.Exists("/dev/snd")) psi.Environment["ALSOFT_DRIVERS"] = "null";
        psi.Environment["MOONHARBOR_AUTOLOGIN"] = "guest";
        // These three folders decide what the start finds on disk: a new path makes a first run, a
        // kept one a warm run.
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(folders, "data");
        psi.Environment["XDG_CACHE_HOME"] = Path.Combine(folders, "cache");
        psi.Environment["XDG_CONFIG_HOME"] = Path.Combine(folders, "config");
        var buckets = new Dictionary<string, Figures>();
        var found = new Dictionary<string, long>();
        var slowLines = new List<string>();
        using var p = Process.Start(psi)!;
        p.ErrorDataReceived += (_, _) => { };
        // Standard error has to be read although it is dropped: a full pipe would block the child.
        p.BeginErrorReadLine();
        // Read on another task because ReadLine blocks until the output closes; on this thread a
        // hung host would keep the time limit below from being reached.
        var reading = Task.Run(() =>
        {
            string? line;
            while ((line = p.StandardOutput.ReadLine()) is not null)
            {
                var m = Milestone().Match(line);
                // TryAdd keeps the first time of a repeated step, while a repeated bucket name
                // below overwrites the earlier figures.
                if (m.Success) found.TryAdd(m.Groups[1].Value, long.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
                var b = Bucket().Match(line);
                if (b.Success)
                    buckets[b.Groups[1].Value] = new Figures(int.Parse(b.Groups[2].Value, CultureInfo.InvariantCulture),
                        D(b.Groups[3].Value), D(b.Groups[4].Value), D(b.Groups[5].Value), int.Parse(b.Groups[6].Value, CultureInfo.InvariantCulture));
                if (line.StartsWith("BENCH slow ", StringComparison.Ordinal)) slowLines.Add(line["BENCH slow ".Length..]);
            }
        });
        // After two minutes the whole tree is killed, since the host runs under xvfb-run; lines
        // read so far still count.
        if (!p.WaitForExit(120_000))
        {
            try { p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
            p.WaitForExit();
        }
        // The process can end before its last lines are read; this gives the reader up to five
        // seconds to catch up.
        reading.Wait(5000);
        steps = found;
        slow = slowLines;
        return buckets;
    }

    static double D(string s) => double.Parse(s, CultureInfo.InvariantCulture);
}
