using System.Diagnostics;
using System.Globalization;

namespace Moonharbor.Desktop.Host;

/// <summary>
/// Work time of each frame, from the first update to the end of the present (the software renderer
/// does much of its work in the present), for the --bench figures. Each frame also goes into a bucket
/// named by <see cref="BucketOf"/> (the window on screen); a frame whose bucket differs from the last
/// one goes into the switch bucket "A -> B" instead, since that is the frame that built B.
/// </summary>
public sealed class FrameTimer
{
    public const double FrameBudgetMs = 1000.0 / 60;

    readonly List<double> samples = new(4096);
    readonly Dictionary<string, List<double>> buckets = new(StringComparer.Ordinal);
    readonly List<string> order = new();
    string? lastBucket;
    long start;

    /// <summary>Names the bucket of the frame that just ended; null puts frames in no bucket.</summary>
    public Func<string?>? BucketOf { get; set; }

    /// <summary>Starts timing a frame, unless one is being timed (fixed-step frames may update twice).</summary>
    public void Begin()
    {
        if (start == 0) start = Stopwatch.GetTimestamp();
    }

    readonly List<(string phase, double ms)> phases = new();
    long phaseStart;

    /// <summary>Ends a part of the frame (update, draw, present) for the slow-frame lines.</summary>
    public void Mark(string phase)
    {
        if (start == 0) return;
        var now = Stopwatch.GetTimestamp();
        phases.Add((phase, Stopwatch.GetElapsedTime(phaseStart == 0 ? start : phaseStart, now).TotalMilliseconds));
        phaseStart = now;
    }

    /// <summary>Frames over budget, with their parts, as lines (--bench prints them).</summary>
    public List<string> SlowFrames { get; } = new();

    /// <summary>Ends the frame (after the present); returns its milliseconds, or -1 when none was begun.</summary>
    public double End()
    {
        if (start == 0) return -1;
        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        samples.Add(ms);
        start = 0;
        phaseStart = 0;
        if (ms > FrameBudgetMs && SlowFrames.Count < 200)
            SlowFrames.Add(string.Create(CultureInfo.InvariantCulture, $"frame {samples.Count} ({BucketOf?.Invoke() ?? "-"}) {ms:0.0} ms: ")
                + string.Join(", ", phases.Select(p => string.Create(CultureInfo.InvariantCulture, $"{p.phase} {p.ms:0.0}"))));
        phases.Clear();
        var bucket = BucketOf?.Invoke();
        if (bucket is not null)
        {
            var name = lastBucket is not null && lastBucket != bucket ? lastBucket + " -> " + bucket : bucket;
            if (!buckets.TryGetValue(name, out var list))
            {
                buckets[name] = list = new List<double>();
                order.Add(name);
            }
            list.Add(ms);
            lastBucket = bucket;
        }
        return ms;
    }

    public int Count => samples.Count;
    public void Clear() => samples.Clear();

    /// <summary>The bucket names in the order they first appeared.</summary>
    public IReadOnlyList<string> Buckets => order;

    public string Summary(string what) => Summarise(what, samples);

    public string BucketSummary(string bucket) => Summarise(bucket, buckets.GetValueOrDefault(bucket) ?? new List<double>());

    static string Summarise(string what, List<double> list)
    {
        if (list.Count == 0) return $"{what}: no frames";
        var s = list.OrderBy(x => x).ToArray();
        double P(double q) => s[Math.Min(s.Length - 1, (int)Math.Ceiling(q * s.Length) - 1)];
        var over = s.Count(x => x > FrameBudgetMs);
        return string.Create(CultureInfo.InvariantCulture,
            $"{what}: frames {s.Length} median {P(0.5):0.00} ms p99 {P(0.99):0.00} ms max {s[^1]:0.00} ms over16.7 {over}");
    }
}
