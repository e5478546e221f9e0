using System.Diagnostics;
using Moonharbor.Engine.Core;

namespace Moonharbor.Engine.Platform;

/// <summary>
/// Quit through the host's callback; links go to xdg-open, started directly (no shell) with the
/// URL as its single argument, and only for web, store and mail links.
/// </summary>
public sealed class DesktopApplicationHost : IApplicationHost
{
    static readonly string[] AllowedSchemes = ["http", "https", "market", "mailto"];

    /// <summary>What the host does on quit (the desktop closes its window).</summary>
    public Action? OnQuit { get; set; }

    /// <summary>Starts the opener; replaced in tests. Gets the program and its arguments.</summary>
    public Func<string, IReadOnlyList<string>, bool> Launcher { get; set; } = Launch;

    public bool QuitRequested { get; private set; }
    public bool RunInBackground { get; set; } = true;

    public void Quit()
    {
        QuitRequested = true;
        Log.Info("[App] quit requested");
        OnQuit?.Invoke();
    }

    public bool OpenUrl(string url)
    {
        if (!IsAllowed(url))
        {
            Log.Warning($"[App] refused to open \"{url}\"");
            return false;
        }
        Log.Info($"[App] open {url}");
        return Launcher("xdg-open", [url]);
    }

    /// <summary>An absolute web, store or mail link, which cannot pass as an option of the opener.</summary>
    public static bool IsAllowed(string? url) =>
        !string.IsNullOrWhiteSpace(url) && !url.StartsWith('-') && url.IndexOfAny(['\r', '\n', '\0']) < 0
        && Uri.TryCreate(url, UriKind.Absolute, out var u) && AllowedSchemes.Contains(u.Scheme, StringComparer.OrdinalIgnoreCase);

    static bool Launch(string program, IReadOnlyList<string> args)
    {
        try
        {
            var psi = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi);
            return p is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Error($"[App] cannot start {program}: {e.Message}");
            return false;
        }
    }
}
