using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;

namespace Moonharbor.Engine.Resources;

/// <summary>
/// The built-in resources: templates registered by path, and files under the resource folder
/// (content/Resources): sprites and textures from PNG, atlases (PNG plus "name.atlas.json") (a "name.sprite.json" beside a sprite may
/// give its nine-slice border), text and JSON assets, and whatever other layers register a loader
/// for (audio clips). Paths have no extension. A missing path logs one line and gives null.
/// </summary>
public static class Resources
{
    static readonly object gate = new();
    static readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);
    static readonly Dictionary<(Type, string), object> cache = new();
    static readonly Dictionary<Type, Func<string, object?>> loaders = new();
    static readonly Dictionary<(Type, string), Task<object?>> loading = new();
    static readonly HashSet<Assembly> scanned = new();
    static string? root;
    // bumped when the folder or the cache is reset: a load still running on a worker then keeps nothing
    static int generation;

    static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    static Resources()
    {
        RegisterLoader(LoadTexture);
        RegisterLoader(LoadSprite);
        RegisterLoader(LoadText);
        RegisterLoader(LoadAtlas);
        RegisterLoader(full => FindFile(full, ".ogg", ".wav") is { } f ? Audio.AudioClip.Load(f) : null);
    }

    /// <summary>The resource folder; found by walking up from the program for "content/Resources" unless set.</summary>
    public static string Root
    {
        get => root ??= FindRoot();
        set { lock (gate) { root = value; cache.Clear(); loading.Clear(); generation++; } }
    }

    // ---- templates ----

    /// <summary>Registers every [Template] method of these assemblies (each assembly once).</summary>
    public static void RegisterTemplates(params Assembly[] assemblies)
    {
        foreach (var asm in assemblies)
        {
            lock (gate) if (!scanned.Add(asm)) continue;
            foreach (var type in SafeTypes(asm))
                foreach (var m in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    foreach (var attr in m.GetCustomAttributes<TemplateAttribute>())
                    {
                        if (m.GetParameters().Length != 0 || !typeof(SceneObject).IsAssignableFrom(m.ReturnType))
                        {
                            Log.Error($"[Resources] template {attr.Path} on {type.Name}.{m.Name} must be static, parameterless and return a SceneObject");
                            continue;
                        }
                        var method = m;
                        RegisterTemplate(attr.Path, () => (SceneObject)method.Invoke(null, null)!);
                    }
        }
    }

    public static void RegisterTemplate(string path, Func<SceneObject> build)
    {
        lock (gate)
        {
            if (templates.ContainsKey(path)) Log.Warning($"[Resources] template {path} registered twice; the last one wins");
            templates[path] = new Template(path, build);
        }
    }

    public static bool HasTemplate(string path)
    {
        lock (gate) return templates.ContainsKey(path);
    }

    /// <summary>The template under this path, or null (with one log line).</summary>
    public static Template? LoadTemplate(string path)
    {
        lock (gate) if (templates.TryGetValue(path, out var t)) return t;
        Log.Warning($"[Resources] no template at {path}");
        return null;
    }

    /// <summary>Builds a new tree from the template under this path; null when there is none.</summary>
    public static SceneObject? Instantiate(string path, SceneObject? parent = null) => LoadTemplate(path)?.Instantiate(parent);

    // ---- files ----

    /// <summary>Adds a loader for a type: given the full path without extension, returns the asset or null.</summary>
    public static void RegisterLoader<T>(Func<string, T?> load) where T : class
    {
        lock (gate) loaders[typeof(T)] = p => load(p);
    }

    /// <summary>Loads (once) the asset of this type under the path; null when missing or unreadable.</summary>
    public static T? Load<T>(string path) where T : class
    {
        if (typeof(T) == typeof(Template)) return LoadTemplate(path) as T;
        if (!IsSafe(path)) { Log.Warning($"[Resources] bad path {path}"); return null; }
        int started;
        lock (gate)
        {
            if (cache.TryGetValue((typeof(T), path), out var hit)) return (T)hit;
            started = generation;
        }
        Func<string, object?>? loader;
        lock (gate) loaders.TryGetValue(typeof(T), out loader);
        if (loader is null) { Log.Warning($"[Resources] no loader for {typeof(T).Name} ({path})"); return null; }
        object? asset;
        try { asset = loader(System.IO.Path.Combine(Root, path)); }
        catch (Exception e) { Log.Warning($"[Resources] cannot read {path} as {typeof(T).Name}: {e.Message}"); return null; }
        if (asset is not T t) { Log.Warning($"[Resources] not found: {path} ({typeof(T).Name})"); return null; }
        lock (gate) if (started == generation) cache[(typeof(T), path)] = t;
        return t;
    }

    /// <summary>The asset when it is loaded already (nothing is read); false when it is not.</summary>
    public static bool TryGetLoaded<T>(string path, out T? asset) where T : class
    {
        lock (gate)
        {
            var hit = cache.TryGetValue((typeof(T), path), out var o);
            asset = o as T;
            return hit;
        }
    }

    /// <summary>
    /// Loads the asset on a worker (pictures come ready to upload) and hands it to <paramref name="done"/>
    /// on the game thread; at once when it is loaded already. Two requests for one asset share one load.
    /// <paramref name="wanted"/> is asked before the hand-over: false drops it (its window closed).
    /// Missing or unreadable gives null, as <see cref="Load{T}"/> does.
    /// </summary>
    public static void LoadAsync<T>(string path, Action<T?> done, Func<bool>? wanted = null) where T : class
    {
        if (TryGetLoaded<T>(path, out var hit)) { done(hit); return; }
        var world = World.Current ?? throw new InvalidOperationException("no world to hand the asset back to");
        Task<object?>? task;
        var key = (typeof(T), path);
        lock (gate)
        {
            if (!loading.TryGetValue(key, out task))
            {
                task = Task.Run(() => LoadOnWorker<T>(path));
                loading[key] = task;
            }
        }
        Background.HandBack(world, "loading " + path, task, a =>
        {
            lock (gate) if (loading.TryGetValue(key, out var t) && t == task) loading.Remove(key);
            if (TextureOf(a) is { } picture) world.FindService<ITextureUploader>()?.UploadAhead(picture);
            done(a as T);
        }, wanted);
    }

    static object? LoadOnWorker<T>(string path) where T : class
    {
        bool had;
        lock (gate) had = cache.ContainsKey((typeof(T), path));
        var asset = Load<T>(path);
        // only what this worker made: a picture already handed out is the game thread's
        if (!had) TextureOf(asset)?.PrepareUpload();
        return asset;
    }

    static Texture? TextureOf(object? asset) => asset switch { Sprite s => s.Texture, Texture t => t, SpriteAtlas a => a.Texture, _ => null };

    /// <summary>Reads a JSON settings asset ("path.json") into T; null when missing or malformed.</summary>
    public static T? LoadJson<T>(string path) where T : class
    {
        var text = Load<TextAsset>(path);
        if (text is null) return null;
        try { return JsonSerializer.Deserialize<T>(text.Text, Json); }
        catch (JsonException e) { Log.Warning($"[Resources] bad JSON in {path}: {e.Message}"); return null; }
    }

    /// <summary>Drops cached assets (tests, or after the folder changed).</summary>
    public static void ClearCache()
    {
        lock (gate)
        {
            cache.Clear();
            loading.Clear();
            generation++;
        }
    }

    /// <summary>First existing file among the path with these extensions; null when none.</summary>
    public static string? FindFile(string fullPathNoExt, params string[] extensions)
    {
        foreach (var ext in extensions)
            if (File.Exists(fullPathNoExt + ext)) return fullPathNoExt + ext;
        return null;
    }

    static Texture? LoadTexture(string full)
    {
        var file = FindFile(full, ".png", ".jpg", ".jpeg");
        // a corrupt picture shows a placeholder (and says so), a missing one is null
        return file is null ? null : ImageCodec.LoadOrPlaceholder(file);
    }

    static Sprite? LoadSprite(string full)
    {
        var tex = LoadTexture(full);
        if (tex is null) return null;
        var border = Vector4.Zero;
        if (File.Exists(full + ".sprite.json"))
        {
            var meta = JsonSerializer.Deserialize<SpriteMeta>(File.ReadAllText(full + ".sprite.json"), Json);
            if (meta?.border is { Length: 4 } b) border = new Vector4(b[0], b[1], b[2], b[3]);
        }
        return new Sprite(tex, border: border, name: tex.Name);
    }

    /// <summary>"name.png" with its sheet description "name.atlas.json".</summary>
    static SpriteAtlas? LoadAtlas(string full)
    {
        var tex = LoadTexture(full);
        if (tex is null || !File.Exists(full + ".atlas.json")) return null;
        return SpriteAtlas.FromJson(System.IO.Path.GetFileName(full), tex, File.ReadAllText(full + ".atlas.json"));
    }

    static TextAsset? LoadText(string full)
    {
        var file = FindFile(full, ".json", ".txt", ".bytes", ".csv", "");
        return file is null || Directory.Exists(file) ? null : new TextAsset(System.IO.Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(file));
    }

    sealed class SpriteMeta
    {
        /// <summary>Left, bottom, right, top in pixels.</summary>
        public float[]? border { get; set; }
    }

    static bool IsSafe(string path) =>
        path.Length > 0 && !System.IO.Path.IsPathRooted(path) && !path.Split('/', '\\').Any(p => p == "..");

    static IEnumerable<Type> SafeTypes(Assembly asm)
    {
        try { return asm.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t is not null)!; }
    }

    static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = System.IO.Path.Combine(dir.FullName, "content", "Resources");
            if (Directory.Exists(candidate)) return candidate;
        }
        return System.IO.Path.Combine(AppContext.BaseDirectory, "content", "Resources");
    }
}
