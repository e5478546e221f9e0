using System.Globalization;

namespace Moonharbor.Game.Play;

/// <summary>The name a saved screenshot gets in the gallery.</summary>
public static class ShareFileName
{
    /// <summary>
    /// "image{y}{M}{d}{H}{m}{s}.png" without leading zeros (15 June 2024 at 9:03:00 gives
    /// image2024615930.png). Such names can coincide (11 Jan 12:03:04 and 1 Nov 1:23:04), as can two
    /// saves in one second: a taken name gets "_1", "_2" ... so no picture is overwritten.
    /// </summary>
    public static string For(DateTime local, Func<string, bool> taken)
    {
        var inv = CultureInfo.InvariantCulture;
        var stem = string.Format(inv, "image{0}{1}{2}{3}{4}{5}", local.Year, local.Month, local.Day, local.Hour, local.Minute, local.Second);
        var name = stem + ".png";
        for (int n = 1; taken(name); n++) name = stem + "_" + n.ToString(inv) + ".png";
        return name;
    }
}
