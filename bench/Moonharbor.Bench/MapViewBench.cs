using System.Diagnostics;

namespace Moonharbor.Bench;

/// <summary>
/// The chapter map's figures from the real window (its own process): the empty scene's frame
/// times, the build time of a map ten times the sample's largest, and frame times while scrolling it.
/// </summary>
static class MapViewBench
{
    public static int Run()
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Moonharbor.Desktop.dll");
        var psi = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet", dll, "--scene", "chapter-map" }) psi.ArgumentList.Add(a);
        psi.Environment["MOONHARBOR_MAP_BENCH"] = "1";
        if (!Directory.Exists("/dev/snd")) psi.Environment["ALSOFT_DRIVERS"] = "null";
        using var p = Process.Start(psi)!;
        string? line;
        while ((line = p.StandardOutput.ReadLine()) is not null)
            if (line.StartsWith("BENCH ", StringComparison.Ordinal)) Console.WriteLine(line[6..]);
        p.WaitForExit();
        return p.ExitCode;
    }
}
