using System.Diagnostics;
using System.Globalization;

namespace Moonharbor.Desktop.Host;

/// <summary>Work time of each frame (update, draw, present), for the --bench figures.</summary>
public sealed class FrameTimer
{
    readonly List<double> samples = new(4096);
    long start;

    public void Begin() => start = Stopwatch.GetTimestamp();
    public void End()
    {
        if (start == 0) return;
        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        samples.Add(ms);
        start = 0;
    }
    public int Count => samples.Count;
    public void Clear() => samples.Clear();

    public string Summary(string what)
    {
        if (samples.Count == 0) return $"{what}: no frames";
        var s = samples.OrderBy(x => x).ToArray();
        double P(double q) => s[Math.Min(s.Length - 1, (int)Math.Ceiling(q * s.Length) - 1)];
        return string.Create(CultureInfo.InvariantCulture,
            $"{what}: frames {s.Length} median {P(0.5):0.00} ms p99 {P(0.99):0.00} ms max {s[^1]:0.00} ms");
    }
}
