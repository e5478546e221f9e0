using Moonharbor.Engine.Graphics;
using Moonharbor.Game.Foundation;

namespace Moonharbor.Game.Chapters;

/// <summary>
/// Pictures of the chapter screens by bundle: each bundle's sprites are read once and kept by
/// bundle name, so every card and window shows the picture of its own bundle. A bundle that is
/// missing is asked for again next time.
/// </summary>
public static class ChapterArt
{
    static readonly Dictionary<string, IReadOnlyList<Sprite>> byBundle = new(StringComparer.OrdinalIgnoreCase);
    static Func<string, IReadOnlyList<Sprite>?> loader = LoadFromBundles;

    /// <summary>Reads every sprite of a bundle, or null when it is not there; tests give their own.</summary>
    public static Func<string, IReadOnlyList<Sprite>?> Loader
    {
        get => loader;
        set
        {
            loader = value ?? LoadFromBundles;
            byBundle.Clear();
        }
    }

    /// <summary>Every sprite of the bundle; null when the bundle cannot be loaded.</summary>
    public static IReadOnlyList<Sprite>? Sprites(string bundleName)
    {
        if (string.IsNullOrEmpty(bundleName)) return null;
        if (byBundle.TryGetValue(bundleName, out var known)) return known;
        var sprites = loader(bundleName);
        if (sprites is null)
        {
            GameLog.LogError("[章节] 找不到资源包: " + bundleName);
            return null;
        }
        byBundle[bundleName] = sprites;
        return sprites;
    }

    /// <summary>The sprite of that name in the bundle; null when either is missing.</summary>
    public static Sprite? Find(string bundleName, string spriteName) =>
        Sprites(bundleName)?.FirstOrDefault(s => s.Name == spriteName);

    /// <summary>A table's picture reference "bundle/sprite" split in two; false (logged) when malformed.</summary>
    public static bool TrySplit(string? reference, out string bundleName, out string spriteName)
    {
        bundleName = spriteName = "";
        var parts = reference?.Split('/');
        if (parts is null || parts.Length < 2 || parts[0].Length == 0 || parts[1].Length == 0)
        {
            GameLog.LogError("[章节] 图片引用不是 \"资源包/图片\": " + reference);
            return false;
        }
        bundleName = parts[0];
        spriteName = parts[1];
        return true;
    }

    /// <summary>The sprite a table's reference names; null when malformed or missing.</summary>
    public static Sprite? FindByReference(string? reference) =>
        TrySplit(reference, out var bundle, out var sprite) ? Find(bundle, sprite) : null;

    static IReadOnlyList<Sprite>? LoadFromBundles(string bundleName)
    {
        var bundle = AssetBundleManager.LoadAssetBundle(bundleName);
        if (bundle is null) return null;
        var sprites = bundle.LoadAllAssets<Sprite>();
        // the sprites stay usable after the bundle is unloaded
        bundle.Unload();
        return sprites;
    }
}
