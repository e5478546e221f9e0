using Moonharbor.Engine.Core;
using Moonharbor.Engine.Storage;

namespace Moonharbor.Engine.Assets;

/// <summary>
/// The versioned bundle cache: a bundle named N with hash H lives in Root/N/H/__data. A cached
/// file counts only while it still matches its hash and CRC; one that does not is deleted, so
/// the next request downloads it again.
/// </summary>
public sealed class BundleCache
{
    public const string DataFileName = "__data";

    public BundleCache(string root)
    {
        Root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
    }

    public string Root { get; }

    /// <summary>A bundle name that is one plain folder name (no separators, no "..", not rooted).</summary>
    public static bool IsSafeName(string? name) =>
        !string.IsNullOrWhiteSpace(name) && name != "." && name != ".." && !name.Contains('/') && !name.Contains('\\')
        && !name.Contains('\0') && !name.Contains("..") && !Path.IsPathRooted(name)
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;

    /// <summary>The cache file of a bundle, or null when the name would leave the cache folder.</summary>
    public string? PathOf(string name, BundleHash hash)
    {
        if (!IsSafeName(name)) return null;
        var p = Path.GetFullPath(Path.Combine(Root, name, hash.ToString(), DataFileName));
        return p.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? p : null;
    }

    /// <summary>Why data does not match a hash and CRC, or null when it does. A zero hash or CRC is not checked.</summary>
    public static string? Verify(ReadOnlySpan<byte> data, BundleHash hash, uint crc)
    {
        if (crc != 0)
        {
            var actual = System.IO.Hashing.Crc32.HashToUInt32(data);
            if (actual != crc) return $"CRC mismatch: expected {crc}, got {actual}";
        }
        if (!hash.IsZero)
        {
            var actual = BundleHash.Of(data);
            if (actual != hash) return $"hash mismatch: expected {hash}, got {actual}";
        }
        return null;
    }

    /// <summary>True when the cache holds the bundle and it verifies; a file that fails is removed.</summary>
    public bool IsCached(string name, BundleHash hash, uint crc)
    {
        var path = PathOf(name, hash);
        if (path is null || !File.Exists(path)) return false;
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (IOException) { return false; }
        var error = Verify(data, hash, crc);
        if (error is null) return true;
        Log.Warning($"[Bundle] cached {name} fails its check ({error}); it will be downloaded again");
        TryDelete(path);
        return false;
    }

    /// <summary>Writes a bundle into the cache through a temporary file, so a torn write never looks complete.</summary>
    public string Store(string name, BundleHash hash, byte[] data)
    {
        var path = PathOf(name, hash) ?? throw new ArgumentException($"unsafe bundle name: {name}");
        AtomicFile.WriteAllBytes(path, data);
        return path;
    }

    /// <summary>Deletes the whole cache folder.</summary>
    public void Clear()
    {
        if (Directory.Exists(Root)) Directory.Delete(Root, recursive: true);
    }

    static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
