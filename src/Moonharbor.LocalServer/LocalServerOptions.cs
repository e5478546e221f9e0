namespace Moonharbor.LocalServer;

/// <summary>How a local server starts.</summary>
public sealed class LocalServerOptions
{
    /// <summary>Loopback port; 0 picks a free one.</summary>
    public int Port { get; set; }

    /// <summary>The content folder (holds "host/" and "story/"); null searches upwards from the program.</summary>
    public string? ContentRoot { get; set; }

    /// <summary>Folder of the save database; null uses the user's data folder.</summary>
    public string? DataFolder { get; set; }

    /// <summary>File name of the save database inside <see cref="DataFolder"/>.</summary>
    public string DatabaseName { get; set; } = "saves.db";

    /// <summary>Folder of the packed bundles served under "bundles/android/"; null uses content/bundles/android.</summary>
    public string? BundlesFolder { get; set; }

    /// <summary>Coins and diamonds of a new account when the constants table names none.</summary>
    public int StartCoin { get; set; } = 1000;
    public int StartDiamond { get; set; } = 100;

    /// <summary>Write one line per request to the console.</summary>
    public bool LogRequests { get; set; }

    /// <summary>Where the server's own notices and errors go (a repaired save file, a failed request); standard error by default.</summary>
    public Action<string> Log { get; set; } = line => Console.Error.WriteLine(line);

    public static string DefaultDataFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, "Moonharbor", "LocalServer");
    }

    /// <summary>The nearest "content" folder above the program (or the working folder).</summary>
    public static string? FindContentRoot()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content");
                if (Directory.Exists(Path.Combine(candidate, "story")) || Directory.Exists(Path.Combine(candidate, "host")))
                    return candidate;
            }
        }
        return null;
    }
}
