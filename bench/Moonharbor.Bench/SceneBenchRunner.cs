using System.Diagnostics;

namespace Moonharbor.Bench;

/// <summary>
/// Runs one desktop scene in its own process in a virtual screen and prints the lines it reports
/// under a prefix (the prefix taken off); the host's log on standard error is dropped.
/// </summary>
static class SceneBenchRunner
{
    /// <summary>The lines printed, for a caller that checks them.</summary>
    public static List<string> Run(string scene, string prefix, IReadOnlyDictionary<string, string>? environment = null)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Moonharbor.Desktop.dll");
        var psi = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet", dll, "--scene", scene }) psi.ArgumentList.Add(a);
        if (!Directory.Exists("/dev/snd")) psi.Environment["ALSOFT_DRIVERS"] = "null";
        foreach (var (k, v) in environment ?? new Dictionary<string, string>()) psi.Environment[k] = v;
        var printed = new List<string>();
        using var p = Process.Start(psi)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        string? line;
        while ((line = p.StandardOutput.ReadLine()) is not null)
        {
            if (!line.StartsWith(prefix, StringComparison.Ordinal)) continue;
            printed.Add(line[prefix.Length..]);
            Console.WriteLine(line[prefix.Length..]);
        }
        p.WaitForExit();
        return printed;
    }
}
