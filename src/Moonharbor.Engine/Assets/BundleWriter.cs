using System.IO.Compression;
using System.Text;

namespace Moonharbor.Engine.Assets;

/// <summary>
/// Builds a bundle file: the zip of its assets plus its description. The same inputs give the
/// same bytes (fixed entry times, given order), so an unchanged bundle keeps its hash.
/// </summary>
public sealed class BundleWriter
{
    static readonly DateTimeOffset FixedTime = new(1980, 1, 1, 0, 0, 0, TimeSpan.Zero);

    readonly BundleDescription description;
    readonly List<(string file, byte[] data)> files = new();

    public BundleWriter(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("a bundle needs a name");
        description = new BundleDescription { Name = name };
    }

    public string Name => description.Name;

    public BundleWriter AddDependency(string bundle)
    {
        if (!description.Dependencies.Contains(bundle)) description.Dependencies.Add(bundle);
        return this;
    }

    /// <summary>A PNG; it also loads as a whole-picture sprite of the same name.</summary>
    public BundleWriter AddTexture(string name, byte[] png) => AddFile(name, BundleAssetTypes.Texture, "textures/" + name + ".png", png);

    /// <summary>A region of a texture already added (x, y from the top, width, height).</summary>
    public BundleWriter AddSprite(string name, string texture, float[] rect, float[]? border = null, float[]? pivot = null)
    {
        Add(new BundleAssetEntry { Name = name, Type = BundleAssetTypes.Sprite, Texture = texture, Rect = rect, Border = border, Pivot = pivot });
        return this;
    }

    /// <summary>A sound file; the extension keeps its format (".wav", ".ogg").</summary>
    public BundleWriter AddAudio(string name, byte[] data, string extension) =>
        AddFile(name, BundleAssetTypes.Audio, "audio/" + name + extension, data);

    public BundleWriter AddText(string name, string text) =>
        AddFile(name, BundleAssetTypes.Text, "text/" + name + ".txt", Encoding.UTF8.GetBytes(text));

    public BundleWriter AddBytes(string name, byte[] data) =>
        AddFile(name, BundleAssetTypes.Bytes, "bytes/" + name, data);

    public BundleWriter AddManifest(AssetBundleManifest manifest) =>
        AddFile(AssetBundleManifest.AssetName, BundleAssetTypes.Manifest, AssetBundleManifest.AssetName + ".json", Encoding.UTF8.GetBytes(manifest.ToJson()));

    BundleWriter AddFile(string name, string type, string file, byte[] data)
    {
        Add(new BundleAssetEntry { Name = name, Type = type, File = file });
        files.Add((file, data));
        return this;
    }

    void Add(BundleAssetEntry e)
    {
        if (string.IsNullOrEmpty(e.Name)) throw new ArgumentException("an asset needs a name");
        if (description.Assets.Any(a => a.Name == e.Name && a.Type == e.Type))
            throw new InvalidOperationException($"bundle {Name} already has the {e.Type} {e.Name}");
        description.Assets.Add(e);
    }

    public byte[] Build()
    {
        using var m = new MemoryStream();
        using (var zip = new ZipArchive(m, ZipArchiveMode.Create, leaveOpen: true))
        {
            Write(zip, BundleDescription.EntryName, Encoding.UTF8.GetBytes(description.ToJson()));
            foreach (var (file, data) in files) Write(zip, file, data);
        }
        return m.ToArray();
    }

    static void Write(ZipArchive zip, string file, byte[] data)
    {
        var e = zip.CreateEntry(file, CompressionLevel.Optimal);
        e.LastWriteTime = FixedTime;
        using var s = e.Open();
        s.Write(data);
    }
}
