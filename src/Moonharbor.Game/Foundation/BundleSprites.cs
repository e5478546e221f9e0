using Moonharbor.Engine.Assets;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;

namespace Moonharbor.Game.Foundation;

/// <summary>
/// Sprites taken from bundles by picture reference ("bundle/sprite"): the bundle is loaded with
/// its dependencies, the sprite taken and the bundle unloaded, keeping the sprite.
/// </summary>
public static class BundleSprites
{
    /// <summary>Sprites bound so far by full reference; kept for the process.</summary>
    public static readonly Dictionary<string, Sprite> spriteDict = new(StringComparer.Ordinal);

    /// <summary>One sprite of a bundle; null when the bundle cannot be loaded or lacks it.</summary>
    public static Sprite? LoadSprite(string bundleName, string spriteName)
    {
        var bundle = AssetBundleManager.LoadAssetBundle(bundleName);
        if (bundle is null) return null;
        var sprite = bundle.LoadAsset<Sprite>(spriteName);
        bundle.Unload();
        return sprite;
    }

    /// <summary>A table's picture reference: the first two pieces of "bundle/sprite"; null (with a log line) when malformed.</summary>
    public static Sprite? LoadSpriteByPath(string? path)
    {
        var parts = path?.Split('/');
        if (parts is null || parts.Length < 2 || parts[0].Length == 0 || parts[1].Length == 0)
        {
            GameLog.LogError("[Bundle] bad picture reference: " + path);
            return null;
        }
        return LoadSprite(parts[0], parts[1]);
    }

    /// <summary>
    /// Fills every bundle-sprite mark under a root (inactive ones too): marks already bound by
    /// reference get the kept sprite; the others are grouped by bundle, each bundle loaded once.
    /// </summary>
    public static void Bind(SceneObject root)
    {
        var byBundle = new Dictionary<string, List<LoadSpriteFromBundle>>(StringComparer.Ordinal);
        foreach (var mark in root.GetComponentsInChildren<LoadSpriteFromBundle>(includeInactive: true))
        {
            if (spriteDict.TryGetValue(mark.name, out var known))
            {
                mark.LoadSprite(known);
                continue;
            }
            var slash = mark.name.IndexOf('/');
            if (slash <= 0 || slash == mark.name.Length - 1)
            {
                // one malformed mark leaves only its own image alone
                GameLog.LogError("[Bundle] bundle sprite name without \"bundle/sprite\": " + mark.name + " on " + mark.SceneObject.Path);
                continue;
            }
            var bundleName = mark.name[..slash];
            mark.spriteName = mark.name[(slash + 1)..].Split('/')[0];
            if (!byBundle.TryGetValue(bundleName, out var list)) byBundle[bundleName] = list = new();
            list.Add(mark);
        }
        foreach (var (bundleName, marks) in byBundle)
        {
            var bundle = AssetBundleManager.LoadAssetBundle(bundleName);
            if (bundle is null) continue;
            var names = marks.Select(m => m.spriteName).Distinct().ToArray();
            // the pictures are decoded on a worker; the images keep what they show until then
            if (World.Current is { IsMainThread: true } world)
                Background.Run(world, "bundle sprites of " + bundleName, () => Decode(bundle, names), sprites => Fill(bundle, marks, sprites));
            else Fill(bundle, marks, Decode(bundle, names));
        }
    }

    static Dictionary<string, Sprite> Decode(AssetBundle bundle, string[] names)
    {
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var n in names)
            if (bundle.LoadAsset<Sprite>(n) is { } s)
            {
                s.Texture.PrepareUpload();
                sprites[n] = s;
            }
        return sprites;
    }

    static void Fill(AssetBundle bundle, List<LoadSpriteFromBundle> marks, Dictionary<string, Sprite>? sprites)
    {
        bundle.Unload();
        foreach (var mark in marks)
        {
            if (mark.IsDestroyed) continue;   // its window went away meanwhile
            var sprite = sprites?.GetValueOrDefault(mark.spriteName);
            if (sprite is not null) spriteDict.TryAdd(mark.name, sprite);
            mark.LoadSprite(sprite);
        }
    }
}
