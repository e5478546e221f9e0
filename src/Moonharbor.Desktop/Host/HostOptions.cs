using System.Globalization;

namespace Moonharbor.Desktop.Host;

/// <summary>Command-line settings of the desktop host.</summary>
public sealed class HostOptions
{
    /// <summary>The scene to start (see SceneRegistry): the game unless --demo or --scene says otherwise.</summary>
    public string Scene { get; set; } = "game";
    /// <summary>Stop after this many frames (0 = run until closed).</summary>
    public int Frames { get; set; }
    /// <summary>Save the back buffer here at the last frame (with <see cref="Frames"/>).</summary>
    public string? Screenshot { get; set; }
    /// <summary>A remote game host; none starts the local server in this process.</summary>
    public string? Server { get; set; }
    public string? FontPath { get; set; }
    /// <summary>Measure frame times and video start-up, print the figures, exit.</summary>
    public bool Bench { get; set; }
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;

    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string Next() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{a} needs a value");
            int NextInt()
            {
                var v = Next();
                return int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 0
                    ? n : throw new ArgumentException($"{a} needs a whole number, got \"{v}\"");
            }
            switch (a)
            {
                case "--demo": o.Scene = "demo"; break;
                case "--scene": o.Scene = Next(); break;
                case "--frames": o.Frames = NextInt(); break;
                case "--screenshot": o.Screenshot = Next(); break;
                case "--server": o.Server = Next(); break;
                case "--font": o.FontPath = Next(); break;
                case "--bench": o.Bench = true; break;
                case "--width": o.Width = Math.Max(90, NextInt()); break;
                case "--height": o.Height = Math.Max(160, NextInt()); break;
                default: throw new ArgumentException($"unknown option {a}");
            }
        }
        if (o.Screenshot is not null && o.Frames == 0) o.Frames = 60;
        return o;
    }

    public const string Usage =
        "usage: Moonharbor.Desktop [--demo | --scene NAME] [--frames N] [--screenshot PATH] [--server URL] [--font FILE]\n" +
        "                          [--bench] [--width W] [--height H]";
}
