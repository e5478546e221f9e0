using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.Storage;
using Moonharbor.Engine.UI;

namespace Moonharbor.Game.Foundation;

/// <summary>
/// Loads the sprite atlases of the built-in resources once into atlas name → sprite name →
/// sprite, and puts sprites on images by atlas and sprite name.
/// </summary>
public sealed class AtlasManager : SceneSingleton<AtlasManager>
{
    public const string ATLAS_PATH = "Atlas/Sprites/";

    public List<string> atlasNameList = new()
    {
        "CharacterHead", "ChapterCover", "OptionActionCover1", "OptionActionCover2", "OptionActionCover3", "LikablityHeadIcon_New",
    };

    public readonly Dictionary<string, Dictionary<string, Sprite>> allSpriteInfoDic = new();

    /// <summary>Every sprite at a resource path, in file order (duplicates kept, the caller decides).</summary>
    public Func<string, IReadOnlyList<Sprite>> LoadSpritesAt = LoadResourceSprites;

    /// <summary>False while the atlases of <see cref="LoadAllNeedAtlas"/> are being decoded.</summary>
    public bool IsReady { get; private set; } = true;

    /// <summary>Raised on the game thread when the atlases of <see cref="LoadAllNeedAtlas"/> are in the map.</summary>
    public event Action? AtlasesLoaded;

    int loadRound;

    /// <summary>
    /// Empties the map and loads every atlas of the list: decoded on a worker, then put into the map
    /// on the game thread in list order, all in one frame. Until then a sprite is set as before any load
    /// (the image stays as it is).
    /// </summary>
    public void LoadAllNeedAtlas()
    {
        allSpriteInfoDic.Clear();
        var names = atlasNameList.ToArray();
        var load = LoadSpritesAt;
        var round = ++loadRound;
        IsReady = false;
        Background.Run(World, "sprite atlases", () => names.Select(n =>
        {
            var sprites = load(ATLAS_PATH + n);
            foreach (var t in sprites.Select(x => x.Texture).Distinct()) t.PrepareUpload();
            return (n, sprites);
        }).ToList(), loaded =>
        {
            foreach (var (name, sprites) in loaded ?? new()) AddAtlas(name, sprites);
            IsReady = true;
            AtlasesLoaded?.Invoke();
        }, () => round == loadRound && !IsDestroyed);
    }

    public void LoadAtlas(string atlasName) => AddAtlas(atlasName, LoadSpritesAt(ATLAS_PATH + atlasName));

    void AddAtlas(string atlasName, IReadOnlyList<Sprite> sprites)
    {
        if (sprites.Count == 0)
        {
            GameLog.Log(string.Format("图集{0}中没有图片", atlasName));
            return;
        }
        if (allSpriteInfoDic.ContainsKey(atlasName))
        {
            GameLog.LogError("[Atlas] atlas " + atlasName + " is already loaded; the second load is skipped");
            return;
        }
        var map = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var s in sprites)
        {
            GameLog.Log(string.Format("atlas name :{0} / sprite name : {1}", atlasName, s.Name));
            // one bad sheet must not stop the loading of the others, nor the start-up after it
            if (!map.TryAdd(s.Name, s))
                GameLog.LogError("[Atlas] duplicate sprite name " + s.Name + " in atlas " + atlasName + "; the first one is kept");
        }
        allSpriteInfoDic[atlasName] = map;
    }

    public void SetSprite(Image? image, string? atlasName, string? spriteName)
    {
        if (image is null || atlasName is null || spriteName is null) return;
        if (allSpriteInfoDic.TryGetValue(atlasName, out var map) && map.TryGetValue(spriteName, out var sprite))
            image.Sprite = sprite;
    }

    public void SetSpriteByPath(Image? image, string? path)
    {
        if (path is null)
        {
            GameLog.LogError("atlasImageName == null");
            return;
        }
        var parts = path.Split('/');
        if (parts.Length < 2)
        {
            GameLog.LogError("ImageName Error!!");
            return;
        }
        SetSprite(image, parts[0], parts[1]);
    }

    /// <summary>
    /// An atlas in the resource folder is either "name.png" with "name.atlas.json" (named rects),
    /// or a folder "name/" of PNGs, one sprite each.
    /// </summary>
    static IReadOnlyList<Sprite> LoadResourceSprites(string path)
    {
        var full = SafePath.TryCombine(Resources.Root, path, allowSubfolders: true);
        if (full is null) return Array.Empty<Sprite>();
        if (File.Exists(full + ".atlas.json") && Resources.Load<Texture>(path) is { } sheet)
            return ReadSheet(path, sheet, File.ReadAllText(full + ".atlas.json"));
        if (!Directory.Exists(full)) return Array.Empty<Sprite>();
        var list = new List<Sprite>();
        foreach (var file in Directory.GetFiles(full, "*.png").OrderBy(f => f, StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (Resources.Load<Sprite>(path + "/" + name) is { } s) list.Add(s);
        }
        return list;
    }

    static List<Sprite> ReadSheet(string path, Texture sheet, string json)
    {
        var list = new List<Sprite>();
        try
        {
            if (JsonNode.Parse(json)?["sprites"] is not JsonArray items) return list;
            foreach (var item in items)
            {
                var name = item?["name"]?.GetValue<string>();
                var r = item?["rect"]?.AsArray().Select(v => v!.GetValue<float>()).ToArray();
                if (string.IsNullOrEmpty(name) || r is not { Length: 4 })
                {
                    GameLog.LogError("[Atlas] " + path + ": a sprite without a name or rect is skipped");
                    continue;
                }
                var b = item?["border"]?.AsArray().Select(v => v!.GetValue<float>()).ToArray();
                list.Add(new Sprite(sheet, new RectF(r[0], r[1], r[2], r[3]),
                    b is { Length: 4 } ? new Vector4(b[0], b[1], b[2], b[3]) : Vector4.Zero, name: name));
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            Log.Error("[Atlas] " + path + ": unreadable sheet description: " + e.Message);
        }
        return list;
    }
}
