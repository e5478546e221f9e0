/*
 * Finds a user folder by scanning user-dirs.dirs for its key, and falls back to a fixed name under
 * the home folder when no usable entry is read.
 */
namespace Moonharbor.Engine.Platform;

/// <summary>The user's folders as xdg-user-dirs names them (~/.config/user-dirs.dirs).</summary>
public static class XdgUserDirs
{
    /// <summary>XDG_PICTURES_DIR, or ~/Pictures.</summary>
    public static string Pictures() => Lookup("XDG_PICTURES_DIR", "Pictures");

    static string Lookup(string key, string fallback)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        // A relative XDG_CONFIG_HOME is ignored like an unset one.
        if (string.IsNullOrEmpty(config) || !Path.IsPathRooted(config)) config = Path.Combine(home, ".config");
        var file = Path.Combine(config, "user-dirs.dirs");
        try
        {
            if (File.Exists(file))
                foreach (var raw in File.ReadLines(file))
                {
                    var line = raw.Trim();
                    if (!line.StartsWith(key + "=", StringComparison.Ordinal)) continue;
                    // With home /home/u, the value "$HOME/Photos" becomes /home/u/Photos.
                    var v = line[(key.Length + 1)..].Trim().Trim('"').Replace("$HOME", home);
                    // A value that is still relative is passed over and the scan goes on.
                    if (Path.IsPathRooted(v)) return v;
                }
        }
        catch (IOException) { }
        return Path.Combine(home, fallback);
    }
}
