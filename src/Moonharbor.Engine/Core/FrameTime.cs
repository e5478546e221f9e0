namespace Moonharbor.Engine.Core;

/// <summary>Per-frame timing of a world, updated once at the start of each frame.</summary>
public sealed class FrameTime
{
    /// <summary>Scaled seconds of the last frame.</summary>
    public float Delta { get; private set; }
    /// <summary>Seconds of the last frame, ignoring <see cref="Scale"/>.</summary>
    public float UnscaledDelta { get; private set; }
    /// <summary>Multiplier of scaled time (0 pauses scaled waits and tweens).</summary>
    public float Scale { get; set; } = 1f;
    /// <summary>Frames stepped so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }
    /// <summary>Scaled seconds since the world started.</summary>
    public double SinceStart { get; private set; }
    /// <summary>Real seconds since the world started.</summary>
    public double RealtimeSinceStart { get; private set; }
    /// <summary>Longest frame the world accepts; longer frames are cut to it.</summary>
    public float MaxDelta { get; set; } = float.MaxValue;

    internal void Advance(double realDelta)
    {
        var d = (float)Math.Min(realDelta, MaxDelta);
        UnscaledDelta = d;
        Delta = d * Scale;
        FrameCount++;
        SinceStart += Delta;
        RealtimeSinceStart += d;
    }
}

/// <summary>Static view of the current world's time, as game code reads it.</summary>
public static class Time
{
    static readonly FrameTime Idle = new();
    static FrameTime Current => World.Current?.Time ?? Idle;

    public static float Delta => Current.Delta;
    public static float UnscaledDelta => Current.UnscaledDelta;
    public static float Scale { get => Current.Scale; set => Current.Scale = value; }
    public static long FrameCount => Current.FrameCount;
    public static double SinceStart => Current.SinceStart;
    public static double RealtimeSinceStart => Current.RealtimeSinceStart;
}
