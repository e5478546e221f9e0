using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Moonharbor.Engine.Core;

namespace Moonharbor.Engine.Storage;

/// <summary>
/// Persistent preferences: string, int, float and bool values by key, kept in one JSON file.
/// Changes live in memory until <see cref="Save"/>, which writes atomically and keeps the
/// previous good file as "name.bak"; a torn or corrupt file on load falls back to that copy.
/// </summary>
public sealed class KeyValueStore
{
    public const string DefaultFileName = "prefs.json";

    enum Kind { String, Int, Float, Bool }

    readonly Dictionary<string, (Kind kind, object value)> values = new(StringComparer.Ordinal);
    // false when the file on disk did not parse: it must not replace the good backup
    bool fileOnDiskIsGood;

    static KeyValueStore? current;

    public KeyValueStore(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
        Load();
    }

    public string FilePath { get; }
    public string BackupPath => FilePath + ".bak";
    public bool IsDirty { get; private set; }

    /// <summary>The store the game uses; opened under <see cref="AppPaths.Current"/> on first use.</summary>
    public static KeyValueStore Current
    {
        get => current ??= new KeyValueStore(Path.Combine(AppPaths.Current.PersistentData, DefaultFileName));
        set => current = value;
    }

    /// <summary>Forgets the current store so the next use reopens it (tests, sign-out wipes).</summary>
    public static void ResetCurrent() => current = null;

    public bool HasKey(string key) => values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var e) && e.kind == Kind.String ? (string)e.value : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var e) && e.kind == Kind.Int ? (int)e.value : defaultValue;

    /// <summary>A float, or an int widened to one.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var e) ? e.kind switch
        {
            Kind.Float => (float)e.value,
            Kind.Int => (int)e.value,
            _ => defaultValue,
        } : defaultValue;

    public bool GetBool(string key, bool defaultValue = false) =>
        values.TryGetValue(key, out var e) && e.kind == Kind.Bool ? (bool)e.value : defaultValue;

    public void SetString(string key, string value) => Set(key, Kind.String, value ?? "");
    public void SetInt(string key, int value) => Set(key, Kind.Int, value);
    public void SetFloat(string key, float value) => Set(key, Kind.Float, value);
    public void SetBool(string key, bool value) => Set(key, Kind.Bool, value);

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        IsDirty = true;
    }

    public IReadOnlyCollection<string> Keys => values.Keys;

    /// <summary>Writes every value to disk now.</summary>
    public void Save()
    {
        var root = new JsonObject();
        foreach (var (key, (kind, value)) in values)
        {
            root[key] = new JsonObject
            {
                ["type"] = kind.ToString().ToLowerInvariant(),
                ["value"] = kind switch
                {
                    Kind.String => JsonValue.Create((string)value),
                    Kind.Int => JsonValue.Create((int)value),
                    // written as text so NaN and infinities survive
                    Kind.Float => JsonValue.Create(((float)value).ToString("R", CultureInfo.InvariantCulture)),
                    _ => JsonValue.Create((bool)value),
                },
            };
        }
        var text = root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
        var path = FilePath;
        var backup = fileOnDiskIsGood ? BackupPath : null;
        fileOnDiskIsGood = true;
        IsDirty = false;
        // the flushed write takes a frame or more: the game thread hands it to a worker, in order
        if (!Core.MainThread.IsMainThread)
        {
            AtomicFile.WriteAllText(path, text, backup);
            return;
        }
        lock (writeGate)
        {
            var previous = pendingWrites;
            pendingWrites = Task.Run(async () =>
            {
                await previous.ConfigureAwait(false);
                try { AtomicFile.WriteAllText(path, text, backup); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Core.Log.Error($"[Prefs] cannot write {path}: {e.Message}");
                }
            });
        }
    }

    static readonly object writeGate = new();
    static Task pendingWrites = Task.CompletedTask;

    /// <summary>Waits (up to the time given) for the writes handed to workers; the host calls it before it exits.</summary>
    public static bool WaitForWrites(TimeSpan timeout)
    {
        Task t;
        lock (writeGate) t = pendingWrites;
        return t.Wait(timeout);
    }

    /// <summary>Saves only when something changed since the last save.</summary>
    public void SaveIfDirty()
    {
        if (IsDirty) Save();
    }

    void Set(string key, Kind kind, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = (kind, value);
        IsDirty = true;
    }

    void Load()
    {
        values.Clear();
        // a store read again must see what an earlier one handed to a worker
        WaitForWrites(TimeSpan.FromSeconds(5));
        if (!File.Exists(FilePath))
        {
            if (File.Exists(BackupPath) && TryRead(BackupPath))
                Log.Warning($"[Prefs] {FilePath} is missing; restored {values.Count} values from the backup");
            return;
        }
        if (TryRead(FilePath)) { fileOnDiskIsGood = true; return; }
        values.Clear();
        if (File.Exists(BackupPath) && TryRead(BackupPath))
        {
            Log.Error($"[Prefs] {FilePath} is damaged; restored {values.Count} values from the last good copy");
            IsDirty = true;
            return;
        }
        values.Clear();
        Log.Error($"[Prefs] {FilePath} is damaged and no good copy exists; starting empty");
    }

    bool TryRead(string path)
    {
        try
        {
            var node = JsonNode.Parse(File.ReadAllText(path));
            if (node is not JsonObject obj) return false;
            foreach (var (key, entry) in obj)
            {
                if (entry is not JsonObject e || e["type"] is not JsonValue t || e["value"] is not JsonValue v) return false;
                switch (t.GetValue<string>())
                {
                    case "string": values[key] = (Kind.String, v.GetValue<string>()); break;
                    case "int": values[key] = (Kind.Int, v.GetValue<int>()); break;
                    case "float": values[key] = (Kind.Float, float.Parse(v.GetValue<string>(), NumberStyles.Float, CultureInfo.InvariantCulture)); break;
                    case "bool": values[key] = (Kind.Bool, v.GetValue<bool>()); break;
                    default: return false;
                }
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or FormatException or InvalidOperationException or UnauthorizedAccessException)
        {
            Log.Warning($"[Prefs] cannot read {path}: {e.Message}");
            return false;
        }
    }
}
