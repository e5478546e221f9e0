using System.IO.Compression;
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;

namespace Moonharbor.Engine.Assets;

/// <summary>
/// An open bundle. Opening the same file again returns the bundle already open and counts one
/// more reference; <see cref="Unload"/> gives one back. Assets taken from a bundle are plain
/// objects and stay usable after it is unloaded.
/// </summary>
public sealed class AssetBundle
{
    static readonly Dictionary<string, AssetBundle> open = new(StringComparer.Ordinal);
    static readonly object gate = new();

    readonly byte[] data;
    readonly BundleDescription description;
    readonly Dictionary<string, BundleAssetEntry> entries = new(StringComparer.Ordinal);
    readonly Dictionary<(string, Type), object> taken = new();
    readonly string? key;

    AssetBundle(byte[] data, BundleDescription description, string? key)
    {
        this.data = data;
        this.description = description;
        this.key = key;
        foreach (var e in description.Assets) entries.TryAdd(EntryKey(e.Name, e.Type), e);
    }

    public string Name => description.Name;
    public IReadOnlyList<string> Dependencies => description.Dependencies;
    public int ReferenceCount { get; private set; } = 1;
    public bool IsLoaded => ReferenceCount > 0;

    /// <summary>Bundles open now (for diagnostics and tests).</summary>
    public static IReadOnlyList<AssetBundle> LoadedBundles
    {
        get { lock (gate) return open.Values.ToList(); }
    }

    /// <summary>Opens a bundle file, or returns it again when already open; null when missing or unreadable.</summary>
    public static AssetBundle? LoadFromFile(string path)
    {
        var full = System.IO.Path.GetFullPath(path);
        lock (gate)
        {
            if (open.TryGetValue(full, out var already))
            {
                already.ReferenceCount++;
                return already;
            }
        }
        if (!File.Exists(full))
        {
            Log.Error($"[Bundle] no bundle file at {full}");
            return null;
        }
        byte[] bytes;
        try { bytes = File.ReadAllBytes(full); }
        catch (IOException e) { Log.Error($"[Bundle] cannot read {full}: {e.Message}"); return null; }
        var bundle = Open(bytes, full);
        if (bundle is null) return null;
        lock (gate) open[full] = bundle;
        return bundle;
    }

    /// <summary>Opens a bundle from bytes; not shared with other loads.</summary>
    public static AssetBundle? LoadFromMemory(byte[] bytes) => Open(bytes, null);

    static AssetBundle? Open(byte[] bytes, string? key)
    {
        try
        {
            using var zip = new ZipArchive(new MemoryStream(bytes, writable: false), ZipArchiveMode.Read);
            var entry = zip.GetEntry(BundleDescription.EntryName);
            if (entry is null) { Log.Error($"[Bundle] {key ?? "bundle"} has no {BundleDescription.EntryName}"); return null; }
            using var reader = new StreamReader(entry.Open());
            return new AssetBundle(bytes, BundleDescription.FromJson(reader.ReadToEnd()), key);
        }
        catch (Exception e) when (e is InvalidDataException or System.Text.Json.JsonException or IOException)
        {
            Log.Error($"[Bundle] {key ?? "bundle"} is not a readable bundle: {e.Message}");
            return null;
        }
    }

    public string[] GetAllAssetNames() => description.Assets.Select(a => a.Name).Distinct().ToArray();

    public bool Contains(string name) => description.Assets.Any(a => a.Name == name);

    /// <summary>The asset of that name as T, or null when the bundle lacks it or was unloaded.</summary>
    public T? LoadAsset<T>(string name) where T : class => LoadAsset(name, typeof(T)) as T;

    public object? LoadAsset(string name, Type type)
    {
        if (!IsLoaded)
        {
            Log.Error($"[Bundle] {Name} is unloaded; cannot load {name}");
            return null;
        }
        // a worker may decode this bundle's pictures while the game thread takes other assets from it
        lock (taken)
        {
            if (taken.TryGetValue((name, type), out var cached)) return cached;
            var made = Make(name, type);
            if (made is not null) taken[(name, type)] = made;
            return made;
        }
    }

    /// <summary>Every asset that loads as T, in listed order.</summary>
    public T[] LoadAllAssets<T>() where T : class
    {
        var list = new List<T>();
        foreach (var n in GetAllAssetNames())
            if (LoadAsset<T>(n) is { } t) list.Add(t);
        return list.ToArray();
    }

    /// <summary>Gives back one reference; at the last one the bundle closes. Taken assets stay valid.</summary>
    public void Unload()
    {
        if (!IsLoaded) return;
        ReferenceCount--;
        if (ReferenceCount > 0) return;
        lock (taken) taken.Clear();
        if (key is not null) lock (gate) if (open.TryGetValue(key, out var b) && b == this) open.Remove(key);
    }

    /// <summary>Closes every open bundle, whatever its count (tests, cache wipes).</summary>
    public static void UnloadAllAssetBundles()
    {
        List<AssetBundle> all;
        lock (gate) { all = open.Values.ToList(); open.Clear(); }
        foreach (var b in all)
        {
            b.ReferenceCount = 0;
            lock (b.taken) b.taken.Clear();
        }
    }

    object? Make(string name, Type type)
    {
        if (type == typeof(Sprite)) return MakeSprite(name);
        if (type == typeof(SpriteAtlas)) return MakeAtlas(name);
        foreach (var e in description.Assets)
        {
            if (e.Name != name || !AssetDecoders.CanDecode(e.Type, type)) continue;
            var bytes = ReadEntry(e.File);
            if (bytes is null) return null;
            try { return AssetDecoders.Decode(e.Type, type, bytes, name); }
            catch (Exception ex)
            {
                Log.Error($"[Bundle] {Name}: cannot decode {name}: {ex.Message}");
                return null;
            }
        }
        return null;
    }

    Sprite? MakeSprite(string name)
    {
        if (entries.TryGetValue(EntryKey(name, BundleAssetTypes.Sprite), out var s))
        {
            if (s.Texture is null || LoadAsset<Texture>(s.Texture) is not { } sheet) return null;
            RectF? rect = s.Rect is { Length: 4 } r ? new RectF(r[0], r[1], r[2], r[3]) : null;
            var border = s.Border is { Length: 4 } b ? new Vector4(b[0], b[1], b[2], b[3]) : Vector4.Zero;
            Vector2? pivot = s.Pivot is { Length: 2 } p ? new Vector2(p[0], p[1]) : null;
            return new Sprite(sheet, rect, border, pivot, name);
        }
        if (entries.ContainsKey(EntryKey(name, BundleAssetTypes.Texture)) && LoadAsset<Texture>(name) is { } whole)
            return Sprite.FromTexture(whole, name);
        return null;
    }

    /// <summary>A texture with every sprite cut from it, in listed order.</summary>
    SpriteAtlas? MakeAtlas(string texture)
    {
        if (!entries.ContainsKey(EntryKey(texture, BundleAssetTypes.Texture)) || LoadAsset<Texture>(texture) is not { } sheet) return null;
        var atlas = new SpriteAtlas(texture, sheet);
        foreach (var e in description.Assets)
            if (e.Type == BundleAssetTypes.Sprite && e.Texture == texture && LoadAsset<Sprite>(e.Name) is { } s)
                atlas.Add(s.Name, s.Rect, s.Border, s.Pivot);
        return atlas;
    }

    byte[]? ReadEntry(string file)
    {
        using var zip = new ZipArchive(new MemoryStream(data, writable: false), ZipArchiveMode.Read);
        var entry = zip.GetEntry(file);
        if (entry is null) { Log.Error($"[Bundle] {Name}: missing entry {file}"); return null; }
        using var s = entry.Open();
        using var m = new MemoryStream();
        s.CopyTo(m);
        return m.ToArray();
    }

    static string EntryKey(string name, string type) => type + "\n" + name;

    public override string ToString() => $"bundle {Name} ({ReferenceCount})";
}
