using Moonharbor.Engine.Graphics;
using Moonharbor.Game.Foundation;

namespace Moonharbor.Game.Heroines;

/// <summary>
/// The heroine screens' pictures from their bundles: one sprite by name, or every sprite of a
/// bundle ordered by name (the bundle's own order is not defined). A missing bundle gives nothing,
/// and the picture stays as it was.
/// </summary>
public static class HeroineArt
{
    public const string ProfileWindowBundle = "CharacterProfileWindow";
    public const string LeadingFrameSprite = "ui_jiesuoditu";
    public const string CommonFrameSprite = "2";
    public const string BigImageBundle = "CharacterBigImage_New";
    public const string HeadBundle = "CharacterHead_New";
    public const string LikabilityHeadBundle = "LikablityHeadIcon_New";
    public const string RankBackgroundBundle = "StartWindowBG_New";
    public const string RankBackgroundReviewBundle = "StartWindowBG_New_Review";
    public const string CommonBundle = "common";
    public const string CoinSprite = "jinbi";
    public const string DiamondSprite = "diamond";

    /// <summary>Every sprite of a bundle, by name; empty when the bundle cannot be loaded. Tests replace it.</summary>
    public static Func<string, IReadOnlyList<Sprite>> LoadAllSprites = LoadBundleSprites;

    /// <summary>One sprite of a bundle; null when the bundle or the sprite is missing.</summary>
    public static Sprite? LoadSprite(string bundle, string sprite) => CommonUtils.FindSpriteByName(LoadAllSprites(bundle).ToList(), sprite);

    /// <summary>The sprite a table's "bundle/sprite" reference names; null when malformed or missing.</summary>
    public static Sprite? LoadByReference(string? reference)
    {
        var parts = reference?.Split('/');
        if (parts is not { Length: >= 2 } || parts[0].Length == 0 || parts[1].Length == 0) return null;
        return LoadSprite(parts[0], parts[1]);
    }

    /// <summary>Leading heroines (ids up to 4) wear the gold frame; supporting characters the plain one.</summary>
    public static bool IsLeading(int characterId) => characterId < 5;

    // a bundle is opened once; its sprites are plain pictures that outlive it
    static readonly Dictionary<string, IReadOnlyList<Sprite>> loaded = new(StringComparer.Ordinal);

    static IReadOnlyList<Sprite> LoadBundleSprites(string name)
    {
        if (loaded.TryGetValue(name, out var known)) return known;
        var bundle = AssetBundleManager.LoadAssetBundle(name);
        if (bundle is null) return Array.Empty<Sprite>();
        var sprites = bundle.LoadAllAssets<Sprite>().OrderBy(s => s.Name, StringComparer.Ordinal).ToList();
        bundle.Unload();
        loaded[name] = sprites;
        return sprites;
    }
}
