using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Moonharbor.Bench;

/// <summary>
/// Starts the game several times in a virtual screen (local server in the process, guest login)
/// and prints the time from process start to the version check, the full loading bar and the
/// main menu, as the host reports them.
/// </summary>
static partial class StartupBenchRunner
{
    const int Runs = 5;

    [GeneratedRegex(@"^GAME (scene|host|version ready|loading 100|menu)\b.* after (\d+) ms")]
    private static partial Regex Milestone();

    public static int Run(IEnumerable<string> extra)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Moonharbor.Desktop.dll");
        var times = new Dictionary<string, List<long>>();
        for (int run = 0; run < Runs; run++)
        {
            var psi = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet", dll }.Concat(extra)) psi.ArgumentList.Add(a);
            if (!Directory.Exists("/dev/snd")) psi.Environment["ALSOFT_DRIVERS"] = "null";
            psi.Environment["MOONHARBOR_AUTOLOGIN"] = "guest";
            using var p = Process.Start(psi)!;
            using var lines = new System.Collections.Concurrent.BlockingCollection<string>();
            p.OutputDataReceived += (_, e) => { if (e.Data is not null) lines.Add(e.Data); };
            p.ErrorDataReceived += (_, _) => { };
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            var until = DateTime.UtcNow.AddSeconds(60);
            while (DateTime.UtcNow < until && lines.TryTake(out var line, until - DateTime.UtcNow))
            {
                var m = Milestone().Match(line);
                if (!m.Success) continue;
                var key = m.Groups[1].Value;
                var list = times.TryGetValue(key, out var l) ? l : times[key] = new();
                list.Add(long.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
                if (key == "menu") break;
                // a build without the main menu stops at the full bar
                if (key == "loading 100") until = DateTime.UtcNow.AddSeconds(2);
            }
            try { p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
            p.WaitForExit();
        }
        foreach (var key in new[] { "scene", "host", "version ready", "loading 100", "menu" })
        {
            if (!times.TryGetValue(key, out var list) || list.Count == 0) { Console.WriteLine($"process start to {key}: not reached"); continue; }
            list.Sort();
            Console.WriteLine($"process start to {key}: median {list[list.Count / 2]} ms, min {list[0]} ms, max {list[^1]} ms (of {list.Count})");
        }
        return 0;
    }
}
