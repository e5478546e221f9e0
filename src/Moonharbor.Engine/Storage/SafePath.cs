namespace Moonharbor.Engine.Storage;

/// <summary>
/// Combines a folder with a name that came from outside (a download, a table, the player) and
/// refuses any name that would leave the folder.
/// </summary>
public static class SafePath
{
    /// <summary>
    /// The combined full path, or null when the name is empty, rooted, holds "..", a NUL, or a
    /// separator while <paramref name="allowSubfolders"/> is false. With subfolders allowed, "/" and
    /// "\" both separate folders.
    /// </summary>
    public static string? TryCombine(string folder, string? name, bool allowSubfolders = false)
    {
        if (string.IsNullOrEmpty(name) || name.Contains('\0')) return null;
        var hasSeparator = name.IndexOfAny(['/', '\\']) >= 0;
        if (hasSeparator && !allowSubfolders) return null;
        if (Path.IsPathRooted(name) || name.StartsWith('/') || name.StartsWith('\\')) return null;
        var segments = name.Split(['/', '\\']);
        foreach (var s in segments)
            if (s.Length == 0 || s == "." || s == "..") return null;
        var root = Path.GetFullPath(folder);
        var full = Path.GetFullPath(Path.Combine(root, string.Join(Path.DirectorySeparatorChar, segments)));
        var prefix = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(prefix, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>As <see cref="TryCombine"/>, but throws when the name is refused.</summary>
    public static string Combine(string folder, string? name, bool allowSubfolders = false) =>
        TryCombine(folder, name, allowSubfolders)
        ?? throw new ArgumentException($"unsafe file name \"{name}\" for folder {folder}", nameof(name));

    /// <summary>True when the name is a plain file name (no separator, no "..").</summary>
    public static bool IsPlainName(string? name) => TryCombine(Path.GetTempPath(), name) is not null;
}
