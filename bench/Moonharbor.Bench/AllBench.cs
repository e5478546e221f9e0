/*
 * Runs the bench runners one by one, keeps what each prints, and builds one summary table from
 * that text. Run calls Section for each runner; Section swaps the console for a LineTee and hands
 * back the printed lines. Frame, Period, Bucket, Step and After then pick figures out of those
 * lines by name or prefix, and F and X format them. The runners hand over nothing but printed
 * text, so a changed wording there shows up here as a missing figure.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Moonharbor.Bench;

/// <summary>
/// Every figure of the README in one run: the existing runners one after another (each printing
/// as it goes), their lines kept and gathered into one table at the end. Table parse and the HTTP
/// queue run as stopwatch loops over the BenchmarkDotNet classes' own methods, to keep the run short.
/// Run: dotnet run -c Release --project bench/Moonharbor.Bench -- all
/// </summary>
static partial class AllBench
{
    // the host's frame timer: "what: frames N median X ms p99 Y ms ..." (the start-up runner puts commas in)
    [GeneratedRegex(@"^(.+?): frames (\d+),? median ([\d.]+) ms,? p99 ([\d.]+) ms")]
    private static partial Regex FrameLine();

    // the start-up runner's summary of one window over its starts
    [GeneratedRegex(@"^(.+?): frames (\d+), over 16.7 ms (\d+), worst ([\d.]+) ms, median p99 ([\d.]+) ms")]
    private static partial Regex BucketLine();

    // the player-window scene: "what: median X ms, p99 Y ms over N frames"
    [GeneratedRegex(@"^(.+?): median ([\d.]+) ms, p99 ([\d.]+) ms over (\d+) frames")]
    private static partial Regex PeriodLine();

    [GeneratedRegex(@"^process start to (.+?): median (\d+) ms, min (\d+) ms, max (\d+) ms")]
    private static partial Regex StepLine();

    sealed record Row(string Group, string Figure, string Result, string Against = "");

    /// <summary>
    /// Measures everything first and builds rows afterwards, so a row can compare figures from
    /// different sections. Returns 0 whatever the sections gave, because Section does not look at
    /// their exit codes.
    /// </summary>
    public static int Run()
    {
        var started = Stopwatch.StartNew();
        var load = LoadAverage();
        var startup = Section("start-up (first runs and warm; login, loading, main menu, player window)", () => StartupBenchRunner.Run(Array.Empty<string>()));
        var chapters = Section("chapter list (--scene chapters --bench)", () => HostBenchRunner.Run(new[] { "--scene", "chapters" }));
        var map = Section("chapter map (mapview)", MapViewBench.Run);
        var actions = Section("menu over a clip (actions)", ActionBenchRunner.Run);
        var play = Section("player window (--scene playbench)", PlayBenchRunner.Run);
        var switches = Section("clip switch (videoswitch)", VideoSwitchBench.Run);
        var demo = Section("demo scene and LibVLC openings (host)", () => HostBenchRunner.Run(Array.Empty<string>()));
        var parse = Section("table parse vs bare JSON (stopwatch)", TableParse);
        var http = Section("HTTP queue (stopwatch)", HttpQueue);

        var rows = new List<Row>();
        // frame times: each against the empty scene measured the same way
        var empty = Frame(startup, "empty scene");
        // Measured again after the starts, so the gap to the first value shows drift during them;
        // the ratios below use the first value.
        var emptyAfter = Frame(startup, "empty scene after");
        rows.Add(new("frame time p99", "empty scene (host frame timer, before / after the starts)", $"{F(empty)} / {F(emptyAfter)} ms"));
        var first = Kind(startup, "first run");
        var warm = Kind(startup, "warm");
        // The first item must equal the name in the start-up runner's line, where "window " is
        // already taken off; the second is only for the table.
        foreach (var (window, label) in new[] { ("LoginWindow", "login window"), ("GameStartLoadingWindow", "loading window"), ("StartWindow", "main menu"), ("PlayVideoWindow", "player window in the game, no menu (a new guest's first clip)") })
        {
            var a = Bucket(first, window);
            var b = Bucket(warm, window);
            // A window that no start showed gets no row; one seen in only one kind of start keeps
            // its row with "-" for the other.
            if (a is null && b is null) continue;
            rows.Add(new("frame time p99", label + " (median of 5 starts: first run / warm)", $"{F(a)} / {F(b)} ms", $"{X(a, empty)} / {X(b, empty)}"));
        }
        var list = Frame(chapters, "frame time (chapters)");
        rows.Add(new("frame time p99", "chapter list", $"{F(list)} ms", X(list, empty)));
        // The map run measures an empty scene of its own, in the same process as the scrolling, so
        // its ratio uses that one and not the start-up run's.
        var mapEmpty = Frame(map, "frame time, empty scene");
        var scrolling = Frame(map, "frame time, scrolling the large map");
        rows.Add(new("frame time p99", "chapter map, scrolling a map 10x the sample's largest", $"{F(scrolling)} ms", X(scrolling, mapEmpty) + " (its own empty scene, " + F(mapEmpty) + " ms)"));
        var alone = Frame(actions, "frame time, clip alone");
        var menu = Frame(actions, "frame time, menu over the clip");
        rows.Add(new("frame time p99", "clip playing, no menu (actions scene)", $"{F(alone)} ms", X(alone, empty)));
        rows.Add(new("frame time p99", "timed menu over the clip (actions scene)", $"{F(menu)} ms", $"{X(menu, empty)}; {X(menu, alone)} the clip alone"));
        var periodEmpty = Period(play, "empty scene");
        var panel = Period(play, "clip with control panel");
        rows.Add(new("frame period p99 (vsync 60 Hz)", "player window with its control panel (playbench)", $"{F(panel)} ms", X(panel, periodEmpty) + " (its own empty scene, " + F(periodEmpty) + " ms)"));

        // Splits off the value at the end. Starting the backward search at Length - 4 skips the
        // space in " ms" and finds the one before the number: "open to first picture 84 ms" gives
        // "open to first picture" and "84 ms".
        foreach (var l in play.Where(l => l.StartsWith("open to first picture", StringComparison.Ordinal)))
            rows.Add(new("player window", l[..l.LastIndexOf(' ', l.Length - 4)], l[(l.LastIndexOf(' ', l.Length - 4) + 1)..]));
        foreach (var what in new[] { "pre-buffered child", "cold open" })
            rows.Add(new("clip switch", what, After(switches, what + ": ") ?? "no figures"));
        rows.Add(new("clip switch", "ratio", After(switches, "clip switch ratio pre-buffered / cold: ") ?? "no figures"));
        // The 5 in this label and in the window labels is plain text; it has to follow Runs in
        // StartupBenchRunner.
        rows.Add(new("start-up", "process start to main menu, warm (median of 5)", Step(warm, "menu")));
        rows.Add(new("start-up", "process start to the first clip's window, first run after install (a new guest goes straight into the story)", Step(first, "drawn PlayVideoWindow")));
        rows.Add(new("start-up", "process start to main menu, first run", Step(first, "menu")));
        rows.Add(new("map build", "map view, 10x the sample's largest", After(map, "map view of ") ?? "no figures"));
        // TableParse and HttpQueue print "figure | result"; a line that does not split into
        // exactly two parts is left out.
        rows.AddRange(parse.Select(l => l.Split(" | ")).Where(p => p.Length == 2).Select(p => new Row("table parse", p[0], p[1])));
        rows.AddRange(http.Select(l => l.Split(" | ")).Where(p => p.Length == 2).Select(p => new Row("HTTP queue", p[0], p[1])));
        rows.Add(new("demo scene", "frame time", After(demo, "frame time (demo): ") ?? "no figures"));
        rows.Add(new("demo scene", "cold Play() to first frame", After(demo, "Play() to first frame: ") ?? "no figures"));
        rows.Add(new("demo scene", "pre-buffered resume to next frame", After(demo, "pre-buffered resume to next frame: ") ?? "no figures"));

        Console.WriteLine();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"== all figures: {Environment.ProcessorCount} cores, load average {load} at the start and {LoadAverage()} at the end, {started.Elapsed.TotalMinutes:0.0} min =="));
        Console.WriteLine("| group | figure | result | against the empty scene |");
        Console.WriteLine("| --- | --- | --- | --- |");
        foreach (var r in rows) Console.WriteLine($"| {r.Group} | {r.Figure} | {r.Result} | {r.Against} |");
        return 0;
    }

    /// <summary>Runs one runner with its output shown and kept.</summary>
    static List<string> Section(string title, Func<int> run)
    {
        // Printed before the swap, so the title is not among the kept lines, where Kind searches
        // for "== " headers.
        Console.WriteLine($"== {title} ==");
        var original = Console.Out;
        var tee = new LineTee(original);
        // From here the runner's Console.WriteLine calls reach both the real console and the list.
        // A failure message goes through the tee too and the next section still runs; the finally
        // restores the old writer, without which the next tee would nest inside this one.
        Console.SetOut(tee);
        try { run(); }
        catch (Exception e) { Console.WriteLine($"failed: {e.Message}"); }
        finally { Console.SetOut(original); }
        return tee.Lines;
    }

    /// <summary>
    /// Copies is set by hand because no BenchmarkDotNet run fills it here, and Setup must come
    /// before either measured method since it builds the texts.
    /// </summary>
    static int TableParse()
    {
        var bench = new StoryParseBench { Copies = 10 };
        bench.Setup();
        var bare = Median(() => bench.BareDeserialize(), 15);
        var hub = Median(() => bench.HubLoadAll(), 15);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bare JsonSerializer.Deserialize, story 10x the sample | median {bare:0.0} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"data hub TryLoadAll, same texts | median {hub:0.0} ms, {hub / bare:0.00}x the bare parse"));
        return 0;
    }

    /// <summary>
    /// HttpClient alone is measured first as the base for the queue's ratio. A median of 40 ms for
    /// one call of 200 requests gives 40 * 1000 / 200 = 200 µs per request.
    /// </summary>
    static int HttpQueue()
    {
        var bench = new HttpQueueBench();
        bench.Setup();
        try
        {
            // each call sends 200 requests: per request in microseconds
            double Per(Func<int> f) => Median(() => f(), 7) * 1000 / 200;
            var bare = Per(bench.HttpClientAgainstLocalServer);
            var queue = Per(bench.QueueAgainstLocalServer);
            var overhead = Per(bench.QueueOverheadOnly);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"HttpClient against the local server, 8 lanes | {bare:0} µs per request"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"the game's queue against the local server | {queue:0} µs per request, {queue / bare:0.00}x HttpClient"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"the queue alone over an instant client | {overhead:0} µs per request"));
        }
        finally { bench.Cleanup(); }
        return 0;
    }

    /// <summary>Median milliseconds of <paramref name="runs"/> calls after two warm-up calls.</summary>
    static double Median(Action call, int runs)
    {
        call();
        call();
        var times = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            var sw = Stopwatch.StartNew();
            call();
            times.Add(sw.Elapsed.TotalMilliseconds);
        }
        // Sorted, so the middle index is the median: 7 runs take index 3, the fourth fastest. An
        // even count would take the upper of the two middle values.
        times.Sort();
        return times[times.Count / 2];
    }

    /// <summary>
    /// Group 4 is the p99. The name must match exactly, the first hit wins, and null means no such
    /// line.
    /// </summary>
    static double? Frame(List<string> lines, string what) =>
        lines.Select(l => FrameLine().Match(l)).FirstOrDefault(m => m.Success && m.Groups[1].Value == what) is { } m ? D(m.Groups[4].Value) : null;

    static double? Period(List<string> lines, string what) =>
        lines.Select(l => PeriodLine().Match(l)).FirstOrDefault(m => m.Success && m.Groups[1].Value == what) is { } m ? D(m.Groups[3].Value) : null;

    /// <summary>The start-up runner's lines of one kind of start ("first run", "warm").</summary>
    static List<string> Kind(List<string> lines, string kind)
    {
        var from = lines.FindIndex(l => l.StartsWith("== " + kind, StringComparison.Ordinal));
        if (from < 0) return new();
        var to = lines.FindIndex(from + 1, l => l.StartsWith("== ", StringComparison.Ordinal));
        return lines.Skip(from + 1).Take((to < 0 ? lines.Count : to) - from - 1).ToList();
    }

    /// <summary>
    /// Group 5 is the median over the starts of each start's p99, not the p99 of all frames
    /// together.
    /// </summary>
    static double? Bucket(List<string> lines, string window) =>
        lines.Select(l => BucketLine().Match(l)).FirstOrDefault(m => m.Success && m.Groups[1].Value == window) is { } m ? D(m.Groups[5].Value) : null;

    static string Step(List<string> lines, string step) =>
        lines.Select(l => StepLine().Match(l)).FirstOrDefault(m => m.Success && m.Groups[1].Value == step) is { } m
            ? $"median {m.Groups[2].Value} ms (range {m.Groups[3].Value}-{m.Groups[4].Value})"
            : "not reached";

    /// <summary>
    /// Returns the rest of the first line that starts with the prefix, or null, which the callers
    /// replace with "no figures".
    /// </summary>
    static string? After(List<string> lines, string prefix) =>
        lines.FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal))?[prefix.Length..];

    static string F(double? v) => v is { } x ? x.ToString("0.0", CultureInfo.InvariantCulture) : "-";

    /// <summary>
    /// The test for &gt; 0 rejects null and zero together, so there is no division by zero; 8.0
    /// against 4.0 gives "2.00x".
    /// </summary>
    static string X(double? v, double? reference) =>
        v is { } a && reference is > 0 ? (a / reference.Value).ToString("0.00", CultureInfo.InvariantCulture) + "x" : "-";

    static double D(string s) => double.Parse(s, CultureInfo.InvariantCulture);

    /// <summary>
    /// A missing file, as on systems without /proc, raises a kind of IOException and gives "?".
    /// </summary>
    static string LoadAverage()
    {
        try { return File.ReadAllText("/proc/loadavg").Split(' ')[0]; }
        catch (IOException) { return "?"; }
    }
}
