using System.Diagnostics;

namespace Moonharbor.Engine.Core;

/// <summary>Source of time for a <see cref="World"/>. Seconds since an arbitrary start.</summary>
public interface IClock
{
    double Now { get; }
}

/// <summary>Wall clock for the real hosts.</summary>
public sealed class SystemClock : IClock
{
    readonly Stopwatch watch = Stopwatch.StartNew();
    public double Now => watch.Elapsed.TotalSeconds;
}

/// <summary>Clock that moves only when told to; tests drive frames with it.</summary>
public sealed class ManualClock : IClock
{
    public double Now { get; private set; }

    public void Advance(double seconds)
    {
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds));
        Now += seconds;
    }
}
