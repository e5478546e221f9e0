using System.Text.Json;

namespace Moonharbor.Engine.Assets;

/// <summary>
/// Packs one folder of sources into a bundle: each PNG becomes a texture (and a whole-picture
/// sprite); a "name.atlas.json" beside "name.png" cuts named sprites from it; WAV and OGG files
/// become audio clips; TXT and JSON files become texts. Asset names are file names without
/// extension. Files are taken in ordinal order so the output does not depend on the disk.
/// </summary>
public static class BundleFolderPacker
{
    const string AtlasSuffix = ".atlas.json";

    public static byte[] Pack(string name, string folder, IEnumerable<string> dependencies)
    {
        var w = new BundleWriter(name);
        foreach (var d in dependencies) w.AddDependency(d);
        var files = Directory.GetFiles(folder).OrderBy(f => Path.GetFileName(f), StringComparer.Ordinal).ToList();
        foreach (var f in files)
        {
            var file = Path.GetFileName(f);
            if (file.EndsWith(AtlasSuffix, StringComparison.OrdinalIgnoreCase)) continue;
            var asset = Path.GetFileNameWithoutExtension(f);
            switch (Path.GetExtension(f).ToLowerInvariant())
            {
                case ".png":
                    w.AddTexture(asset, File.ReadAllBytes(f));
                    var atlas = Path.Combine(folder, asset + AtlasSuffix);
                    if (File.Exists(atlas)) AddAtlasSprites(w, asset, atlas);
                    break;
                case ".wav":
                case ".ogg":
                    w.AddAudio(asset, File.ReadAllBytes(f), Path.GetExtension(f).ToLowerInvariant());
                    break;
                case ".txt":
                case ".json":
                    w.AddText(asset, File.ReadAllText(f));
                    break;
                default:
                    throw new InvalidDataException($"bundle {name}: no asset kind for {file}");
            }
        }
        return w.Build();
    }

    static void AddAtlasSprites(BundleWriter w, string texture, string atlasFile)
    {
        var atlas = JsonSerializer.Deserialize<AtlasSource>(File.ReadAllText(atlasFile), BundleDescription.Json)
                    ?? throw new InvalidDataException($"empty atlas {atlasFile}");
        foreach (var s in atlas.Sprites)
            w.AddSprite(s.Name, texture, s.Rect ?? throw new InvalidDataException($"{atlasFile}: sprite {s.Name} has no rect"), s.Border, s.Pivot);
    }

    sealed class AtlasSource
    {
        public List<BundleAssetEntry> Sprites { get; set; } = new();
    }
}
