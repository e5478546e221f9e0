namespace Moonharbor.Engine.Storage;

/// <summary>
/// The application's folders: persistent data (saves, preferences, avatars), a temporary cache
/// (downloaded tables, bundles, clips) and the packaged content shipped with the game.
/// </summary>
public sealed class AppPaths
{
    /// <summary>Environment variable that puts every writable folder under one root (tests, smoke runs).</summary>
    public const string RootVariable = "MOONHARBOR_ROOT";
    public const string DefaultAppName = "Moonharbor";

    static AppPaths? current;

    public AppPaths(string persistentData, string temporaryCache, string packagedContent)
    {
        PersistentData = Path.GetFullPath(persistentData);
        TemporaryCache = Path.GetFullPath(temporaryCache);
        PackagedContent = Path.GetFullPath(packagedContent);
    }

    public string PersistentData { get; }
    public string TemporaryCache { get; }
    public string PackagedContent { get; }
    /// <summary>The built-in resource folder inside the packaged content.</summary>
    public string Resources => Path.Combine(PackagedContent, "Resources");

    /// <summary>The paths the game reads; made from the environment on first use unless a host set them.</summary>
    public static AppPaths Current
    {
        get => current ??= FromEnvironment();
        set => current = value;
    }

    /// <summary>Everything under one root folder: root/data, root/cache; content defaults to root/content.</summary>
    public static AppPaths UnderRoot(string root, string? packagedContent = null) =>
        new(Path.Combine(root, "data"), Path.Combine(root, "cache"), packagedContent ?? Path.Combine(root, "content"));

    /// <summary>
    /// XDG folders on Linux ($XDG_DATA_HOME or ~/.local/share, $XDG_CACHE_HOME or ~/.cache, each plus the
    /// app name), or everything under $MOONHARBOR_ROOT when that is set.
    /// </summary>
    public static AppPaths FromEnvironment(string appName = DefaultAppName, string? packagedContent = null)
    {
        var content = packagedContent ?? DefaultContentFolder();
        var root = Environment.GetEnvironmentVariable(RootVariable);
        if (!string.IsNullOrEmpty(root)) return UnderRoot(root, content);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Path.GetTempPath();
        var data = Xdg("XDG_DATA_HOME", Path.Combine(home, ".local", "share"));
        var cache = Xdg("XDG_CACHE_HOME", Path.Combine(home, ".cache"));
        return new AppPaths(Path.Combine(data, appName), Path.Combine(cache, appName), content);
    }

    /// <summary>"content" beside the executable, or the nearest one up the folder tree (a source checkout).</summary>
    public static string DefaultContentFolder()
    {
        var baseDir = AppContext.BaseDirectory;
        for (var d = new DirectoryInfo(baseDir); d is not null; d = d.Parent)
        {
            var c = Path.Combine(d.FullName, "content");
            if (Directory.Exists(c)) return c;
        }
        return Path.Combine(baseDir, "content");
    }

    /// <summary>Creates the writable folders when missing.</summary>
    public AppPaths EnsureCreated()
    {
        Directory.CreateDirectory(PersistentData);
        Directory.CreateDirectory(TemporaryCache);
        return this;
    }

    static string Xdg(string variable, string fallback)
    {
        var v = Environment.GetEnvironmentVariable(variable);
        // the XDG spec says relative values are invalid and must be ignored
        return !string.IsNullOrEmpty(v) && Path.IsPathRooted(v) ? v : fallback;
    }
}
