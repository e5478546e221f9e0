using System.Diagnostics;

namespace Moonharbor.Bench;

/// <summary>
/// Runs the action scene's figures in the real window (own process, virtual screen): frame work
/// time with a timed menu over a playing clip against the clip alone, and the frames from an
/// action's second to its widget on screen.
/// </summary>
static class ActionBenchRunner
{
    public static int Run()
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Moonharbor.Desktop.dll");
        var psi = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet", dll, "--scene", "actions" }) psi.ArgumentList.Add(a);
        psi.Environment["MOONHARBOR_ACTIONS_BENCH"] = "1";
        if (!Directory.Exists("/dev/snd")) psi.Environment["ALSOFT_DRIVERS"] = "null";
        using var p = Process.Start(psi)!;
        // the host's log goes to standard error: read and drop it, only the figures matter here
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        string? line;
        while ((line = p.StandardOutput.ReadLine()) is not null)
            if (line.StartsWith("BENCH ", StringComparison.Ordinal)) Console.WriteLine(line[6..]);
        p.WaitForExit();
        return p.ExitCode;
    }
}
