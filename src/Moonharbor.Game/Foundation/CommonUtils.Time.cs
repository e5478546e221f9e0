using System.Collections;
using System.Globalization;
using Moonharbor.Engine.Core;

namespace Moonharbor.Game.Foundation;

public static partial class CommonUtils
{
    static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Unix time in whole seconds or milliseconds, rounded half to even.</summary>
    public static long GetUnixTime(bool inSeconds) => GetUnixTime(inSeconds, DateTime.UtcNow);

    internal static long GetUnixTime(bool inSeconds, DateTime utcNow)
    {
        var span = utcNow - Epoch;
        return (long)Math.Round(inSeconds ? span.TotalSeconds : span.TotalMilliseconds, MidpointRounding.ToEven);
    }

    /// <summary>Local date and time as "yyyy_MM_dd_HH_mm_ss" (used in file names).</summary>
    public static string GetNowTimeString() =>
        Epoch.ToLocalTime().AddSeconds(GetUnixTime(true)).ToString("yyyy_MM_dd_HH_mm_ss", CultureInfo.InvariantCulture);

    /// <summary>Runs the action once after the delay; the routine belongs to the owner and stops with it.</summary>
    public static Routine DelayCall(Behaviour owner, float seconds, Action action, bool realTime = false) =>
        owner.StartRoutine(realTime ? DelayRealtime(seconds, action) : DelayScaled(seconds, action));

    static IEnumerator DelayRealtime(float seconds, Action action)
    {
        var due = Time.RealtimeSinceStart + seconds;
        // the first check runs in the frame of the call, so a zero delay runs at once
        while (Time.RealtimeSinceStart < due) yield return null;
        action();
    }

    static IEnumerator DelayScaled(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }
}
