/*
 * Launches the desktop host under xvfb-run as a child process, Runs times for each mode, and turns
 * the text it writes to standard output into figures. Measure does the launching and parsing, and
 * returns the gaps pooled over its runs with a total of blank frames. Run measures warm first,
 * then cold, one process at a time, and prints medians and their ratio.
 */
using System.Diagnostics;
using System.Globalization;

namespace Moonharbor.Bench;

/// <summary>
/// The clip-switch gap in the real host: runs the video chain scene (three clips through a
/// choice, on LibVLC) with its children pre-buffered and again with cold openings, and prints
/// the frames between a clip's end and its child's first picture on screen.
/// </summary>
static class VideoSwitchBench
{
    const int Runs = 3;

    public static int Run()
    {
        var (warm, warmBlank) = Measure("warm");
        var (cold, coldBlank) = Measure("cold");
        Print("pre-buffered child", warm);
        Print("cold open", cold);
        // Median gives 0 for an empty list, so when the cold runs yield no gaps the ratio prints
        // as 0 instead of dividing by zero.
        double w = Median(warm.Select(g => g.ms)), c = Median(cold.Select(g => g.ms));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "clip switch ratio pre-buffered / cold: {0:0.00}x (median {1:0.0} ms vs {2:0.0} ms)",
            c > 0 ? w / c : 0, w, c));
        Console.WriteLine("blank frames after the first picture: " + (warmBlank + coldBlank).ToString(CultureInfo.InvariantCulture));
        return 0;
    }

    static void Print(string what, List<(int frames, int sincePicture, double ms)> gaps)
    {
        // Max throws on an empty sequence, so a mode without gaps has to stop here.
        if (gaps.Count == 0) { Console.WriteLine($"{what}: no figures"); return; }
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "{0}: end to first picture median {1} frames (max {2}), {3:0.0} ms; last old picture to first new median {4} frames (max {5}); {6} switches",
            what, Median(gaps.Select(g => (double)g.frames)), gaps.Max(g => g.frames), Median(gaps.Select(g => g.ms)),
            Median(gaps.Select(g => (double)g.sincePicture)), gaps.Max(g => g.sincePicture), gaps.Count));
    }

    static (List<(int frames, int sincePicture, double ms)> gaps, int blank) Measure(string mode)
    {
        var gaps = new List<(int, int, double)>();
        int blank = 0;
        for (int run = 0; run < Runs; run++)
        {
            var dll = Path.Combine(AppContext.BaseDirectory, "Moonharbor.Desktop.dll");
            var psi = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            // The screen setting stays one argument, spaces included, because xvfb-run's -s takes
            // the server arguments as a single string.
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet", dll, "--scene", "videochain" }) psi.ArgumentList.Add(a);
            psi.Environment["MOONHARBOR_VIDEOCHAIN_MODE"] = mode;
            psi.Environment["MOONHARBOR_ARTIFACTS"] = Path.Combine(Path.GetTempPath(), "moonharbor-bench-shots");
            if (!Directory.Exists("/dev/snd")) psi.Environment["ALSOFT_DRIVERS"] = "null";
            using var p = Process.Start(psi)!;
            // Standard error is read and dropped: left unread, its pipe could fill and block the
            // child while the loop below waits on standard output.
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();

            string? line;
            while ((line = p.StandardOutput.ReadLine()) is not null)
            {
                // Counting from 0, F, M and P land at indexes 6, 8 and 10, so eleven words are
                // enough to reach P.
                var f = line.Split(' ');
                // "VIDEO gap N clip C frames F ms M since-last-picture P mode X"
                if (line.StartsWith("VIDEO gap ", StringComparison.Ordinal) && f.Length >= 11)
                    gaps.Add((int.Parse(f[6], CultureInfo.InvariantCulture), int.Parse(f[10], CultureInfo.InvariantCulture), double.Parse(f[8], CultureInfo.InvariantCulture)));
                if (line.StartsWith("VIDEO done ", StringComparison.Ordinal)) blank += int.Parse(f[^1], CultureInfo.InvariantCulture);
            }
            p.WaitForExit();
        }
        return (gaps, blank);
    }

    static double Median(IEnumerable<double> xs)
    {
        var s = xs.OrderBy(x => x).ToArray();
        // An even count takes the upper middle: 1, 2, 3, 4 gives index 2, so 3 and not 2.5.
        return s.Length == 0 ? 0 : s[s.Length / 2];
    }
}
