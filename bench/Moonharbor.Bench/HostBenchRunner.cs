using System.Diagnostics;

namespace Moonharbor.Bench;

/// <summary>
/// Runs the desktop host with --bench in a virtual screen (its own process: one game per process)
/// and prints its figures: demo frame time, cold Play() to first frame, pre-buffered resume.
/// </summary>
static class HostBenchRunner
{
    public static int Run(IEnumerable<string> extra)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Moonharbor.Desktop.dll");
        var psi = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet", dll, "--demo", "--bench" }.Concat(extra)) psi.ArgumentList.Add(a);
        if (!Directory.Exists("/dev/snd")) psi.Environment["ALSOFT_DRIVERS"] = "null";
        using var p = Process.Start(psi)!;
        string? line;
        while ((line = p.StandardOutput.ReadLine()) is not null)
            if (line.StartsWith("BENCH ", StringComparison.Ordinal)) Console.WriteLine(line[6..]);
        p.WaitForExit();
        return p.ExitCode;
    }
}
