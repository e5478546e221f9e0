using System.Collections.Concurrent;
using System.Diagnostics;

namespace Moonharbor.Smoke;

/// <summary>
/// The real desktop host as a child process in its own virtual screen (xvfb-run -a): one MonoGame
/// game per process, so every smoke run gets a fresh one. Reads the host's report lines as they come.
/// </summary>
public sealed class HostProcess : IDisposable
{
    readonly Process process;
    readonly BlockingCollection<string> lines = new();
    readonly List<string> seen = new();
    readonly System.Text.StringBuilder errors = new();
    readonly string ownFolders;

    public HostProcess(params string[] hostArgs) : this(new Dictionary<string, string>(), hostArgs) { }

    /// <summary>With extra environment variables for the host alone (tests run side by side).</summary>
    public HostProcess(IReadOnlyDictionary<string, string> environment, params string[] hostArgs)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Moonharbor.Desktop.dll");
        Assert.True(File.Exists(dll), $"host not built next to the tests: {dll}");
        // the first line tells the test which screen the host is on, so xdotool can reach it
        var script = "echo \"XENV $DISPLAY $XAUTHORITY\"; exec dotnet \"$0\" \"$@\"";
        var psi = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = Paths.RepoRoot,
        };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "sh", "-c", script, dll }) psi.ArgumentList.Add(a);
        foreach (var a in hostArgs) psi.ArgumentList.Add(a);
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        psi.Environment.Remove("DISPLAY");
        // hosts run side by side: each gets game folders of its own unless the test names them
        ownFolders = Path.Combine(Path.GetTempPath(), "moonharbor-host-" + Guid.NewGuid().ToString("N"));
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(ownFolders, "data");
        psi.Environment["XDG_CACHE_HOME"] = Path.Combine(ownFolders, "cache");
        psi.Environment["XDG_CONFIG_HOME"] = Path.Combine(ownFolders, "config");
        foreach (var (k, v) in environment) psi.Environment[k] = v;
        process = Process.Start(psi) ?? throw new InvalidOperationException("xvfb-run did not start");
        process.OutputDataReceived += (_, e) => { if (e.Data is null) lines.CompleteAdding(); else lines.Add(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (errors) errors.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var first = WaitFor("XENV ", TimeSpan.FromSeconds(20));
        var parts = first.Split(' ');
        Display = parts.Length > 1 ? parts[1] : "";
        XAuthority = parts.Length > 2 ? parts[2] : "";
    }

    public string Display { get; }
    public string XAuthority { get; }
    public IReadOnlyList<string> Seen => seen;
    public string Errors { get { lock (errors) return errors.ToString(); } }

    /// <summary>The first report line starting with <paramref name="prefix"/>; fails after the timeout.</summary>
    public string WaitFor(string prefix, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        foreach (var l in seen) if (l.StartsWith(prefix, StringComparison.Ordinal)) return l;
        while (DateTime.UtcNow < until)
        {
            if (!lines.TryTake(out var line, until - DateTime.UtcNow)) break;
            seen.Add(line);
            if (line.StartsWith(prefix, StringComparison.Ordinal)) return line;
        }
        throw new Xunit.Sdk.XunitException($"no \"{prefix}\" from the host within {timeout.TotalSeconds} s.\nstdout:\n{string.Join('\n', seen)}\nstderr (tail):\n{Tail(Errors, 40)}");
    }

    /// <summary>The next report line not read yet, or null when none came within the timeout.</summary>
    public string? Next(TimeSpan timeout)
    {
        if (!lines.TryTake(out var line, timeout)) return null;
        seen.Add(line);
        return line;
    }

    /// <summary>Whether a report line starting with <paramref name="prefix"/> came (or comes within the wait).</summary>
    public bool Saw(string prefix, TimeSpan wait)
    {
        var until = DateTime.UtcNow + wait;
        foreach (var l in seen) if (l.StartsWith(prefix, StringComparison.Ordinal)) return true;
        while (true)
        {
            var left = until - DateTime.UtcNow;
            if (!lines.TryTake(out var line, left > TimeSpan.Zero ? left : TimeSpan.Zero)) return false;
            seen.Add(line);
            if (line.StartsWith(prefix, StringComparison.Ordinal)) return true;
        }
    }

    /// <summary>The X window of the game in this host's screen.</summary>
    public string WindowId() =>
        XDoToolOutput("search", "--sync", "--name", "^Moonharbor$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];

    /// <summary>Saves the game's window as it is on screen now to <paramref name="path"/>.</summary>
    public string Grab(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var id = WindowId();
        var error = "";
        // a busy X server can refuse a grab for a moment ("Resource temporarily unavailable")
        for (var attempt = 0; attempt < 3; attempt++)
        {
            File.Delete(path);
            var psi = new ProcessStartInfo("import") { UseShellExecute = false, RedirectStandardError = true };
            foreach (var a in new[] { "-window", id, path }) psi.ArgumentList.Add(a);
            psi.Environment["DISPLAY"] = Display;
            if (XAuthority.Length > 0) psi.Environment["XAUTHORITY"] = XAuthority;
            using var p = Process.Start(psi)!;
            Assert.True(p.WaitForExit(15_000), "import hung");
            if (p.ExitCode == 0 && File.Exists(path)) return path;
            error = p.StandardError.ReadToEnd();
            Thread.Sleep(200);
        }
        Assert.Fail("import failed for " + Path.GetFileName(path) + ": " + error);
        return path;
    }

    /// <summary>Waits for the host to exit by itself and returns its exit code.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit((int)timeout.TotalMilliseconds))
            throw new Xunit.Sdk.XunitException($"host did not exit within {timeout.TotalSeconds} s\nstderr (tail):\n{Tail(Errors, 40)}");
        process.WaitForExit();
        while (lines.TryTake(out var l)) seen.Add(l);
        return process.ExitCode;
    }

    /// <summary>Runs xdotool on the host's screen.</summary>
    public void XDoTool(params string[] args) => XDoToolOutput(args);

    /// <summary>Runs xdotool on the host's screen and returns what it printed.</summary>
    public string XDoToolOutput(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = Display;
        if (XAuthority.Length > 0) psi.Environment["XAUTHORITY"] = XAuthority;
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(10_000), $"xdotool {string.Join(' ', args)} hung");
        Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {p.StandardError.ReadToEnd()}");
        return output;
    }

    /// <summary>Sends SIGTERM to the host itself (under xvfb-run and its shell), as a session manager would.</summary>
    public void Terminate()
    {
        var host = Descendants(process.Id).FirstOrDefault(pid =>
            File.Exists($"/proc/{pid}/cmdline") && File.ReadAllText($"/proc/{pid}/cmdline").Contains("Moonharbor.Desktop.dll", StringComparison.Ordinal));
        Assert.True(host > 0, "host process not found");
        using var kill = Process.Start("kill", new[] { "-TERM", host.ToString(System.Globalization.CultureInfo.InvariantCulture) })!;
        kill.WaitForExit();
    }

    static IEnumerable<int> Descendants(int pid)
    {
        var children = $"/proc/{pid}/task/{pid}/children";
        if (!File.Exists(children)) yield break;
        foreach (var c in File.ReadAllText(children).Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse))
        {
            yield return c;
            foreach (var d in Descendants(c)) yield return d;
        }
    }

    static string Tail(string s, int n) => string.Join('\n', s.Split('\n').TakeLast(n));

    public void Dispose()
    {
        try { if (!process.HasExited) process.Kill(entireProcessTree: true); }
        catch (InvalidOperationException) { }
        process.Dispose();
        try { if (Directory.Exists(ownFolders)) Directory.Delete(ownFolders, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
