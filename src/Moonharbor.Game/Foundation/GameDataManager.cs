using System.Collections;
using System.Text.Json;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Storage;
using Moonharbor.Game.Foundation.Data;

namespace Moonharbor.Game.Foundation;

/// <summary>
/// Brings the data tables onto the device: from the cache folder of the current table version,
/// or downloaded into it. When every listed table is present and the data-set hub parsed all of
/// them, "JsonVersion" is stored and the finish event is raised, once per load.
/// </summary>
public sealed class GameDataManager : SceneSingleton<GameDataManager>
{
    public const string JsonVersionKey = "JsonVersion";
    const string Topic = "[数据表相关]";

    public GameDataType dataType = GameDataType.Json;
    public GameDataLoadType loadType = GameDataLoadType.URL;
    public string URLPath = "";
    public bool dataIsReady;
    public readonly Dictionary<string, object> dataSetDict = new();
    public readonly Dictionary<string, string> dataSetJsonStringDict = new();
    public readonly Dictionary<string, bool> dataSetLoadedDict = new();

    public event LoadDataFinishHandler? EventLoadDataFinish;
    public event DataDownloadFailedHandler? EventDownLoadFailed;

    /// <summary>Text downloads and the routine host; the download manager unless set (tests).</summary>
    public IDownloadQueue? DownloadQueue;
    /// <summary>The current version entry (its JsonVersion and AssetsURL).</summary>
    public IAssetVersionSource? VersionSource;
    /// <summary>The persistent store of "JsonVersion"; the app's store when not set.</summary>
    public KeyValueStore? Store;
    /// <summary>The temporary cache folder; the app's when not set.</summary>
    public string? TemporaryCachePath;

    /// <summary>Downloads of one file whose text is not JSON (an error page, a cut body) before the load fails.</summary>
    public int TableAttempts = 3;

    GameDataVersion? _gameDataVersion;
    // tables of the current version that arrived whole, kept across retries so a retry fetches only what is missing
    readonly Dictionary<string, string> _kept = new();
    int _keptVersion = -1;
    GameDataVersion? _keptList;
    string _baseFolder = "";
    string _localSavePath = "";
    int _load;
    int _failedLoad;
    bool _fellBack;
    bool _fromCache;

    /// <summary>Why the last load failed (the table that did not parse, say); null after a good load.</summary>
    public string? LastError { get; private set; }
    /// <summary>The table (and record) that did not parse or kept arriving damaged in the last load; null when the load failed otherwise or succeeded.</summary>
    public string? LastParseError { get; private set; }

    KeyValueStore Prefs => Store ?? KeyValueStore.Current;

    public void Init(LoadDataFinishHandler? onLoaded, DataDownloadFailedHandler? onFailed)
    {
        EventLoadDataFinish = onLoaded;
        EventDownLoadFailed = onFailed;
        _baseFolder = Path.Combine(TemporaryCachePath ?? AppPaths.Current.TemporaryCache, "JsonDatas") + "/";
        Directory.CreateDirectory(_baseFolder);
    }

    public void LoadDatas()
    {
        _fellBack = false;
        StartLoad(forceDownload: false);
    }

    void StartLoad(bool forceDownload)
    {
        var load = ++_load;
        dataIsReady = false;
        var cached = Prefs.GetInt(JsonVersionKey, 0);
        var current = VersionSource?.JsonVersion ?? 0;
        var oldFolder = VersionFolder(cached);
        _localSavePath = VersionFolder(current);

        _fromCache = !forceDownload && cached == current && Directory.Exists(_localSavePath);
        if (_fromCache)
        {
            GameLog.Log("不需要更新数据文件，从本地缓存加载");
            Host.StartRoutine(ReadFile(load, _localSavePath + GameDataVersion.FileName, text =>
            {
                GameLog.Log("LoadVersionFileSuccess");
                if (TryParseList(text)) ReadAllFromCache(load);
                else CacheBroken(load, GameDataVersion.FileName + " in the cache does not parse");
            }, () => CacheBroken(load, GameDataVersion.FileName + " missing from the cache")));
            return;
        }

        GameLog.Log("需要下载数据文件");
        if (forceDownload || _keptVersion != current)
        {
            _kept.Clear();
            _keptList = null;
            _keptVersion = current;
            if (oldFolder != _localSavePath) DeleteFolder(oldFolder);
            DeleteFolder(_localSavePath);
        }
        Directory.CreateDirectory(_localSavePath);
        URLPath = UrlPath.Join(VersionSource?.AssetsURL ?? "", GameConst.JSON_DATAS_FOLDER);
        if (loadType != GameDataLoadType.URL) return;
        if (_keptList is not null)
        {
            GameLog.Log(Topic + "retry: " + _kept.Count + " tables kept, fetching the rest");
            _gameDataVersion = _keptList;
            DownloadAll(load);
            return;
        }
        DownloadList(load, 1);
    }

    void DownloadList(int load, int attempt)
    {
        Queue.Download(URLPath + GameDataVersion.FileName, _localSavePath + GameDataVersion.FileName, path =>
        {
            if (load != _load) return;
            GameLog.Log("DownloadVersionFileSuccess");
            Host.StartRoutine(ReadFile(load, path, text =>
            {
                if (TryParseList(text))
                {
                    _keptList = _gameDataVersion;
                    DownloadAll(load);
                }
                else if (attempt < TableAttempts) DownloadList(load, attempt + 1);
                else Fail(load, GameDataVersion.FileName + " does not parse");
            }, () => Fail(load, "cannot read " + path)));
        }, () => Fail(load, "download of " + GameDataVersion.FileName + " failed"));
    }

    string VersionFolder(int version) => _baseFolder + version.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/";

    IDownloadQueue Queue => DownloadQueue ?? DownloadManager.Instance;
    Behaviour Host => Queue.RoutineHost;

    bool TryParseList(string text)
    {
        try
        {
            _gameDataVersion = GameDataVersion.Parse(text);
            return true;
        }
        catch (JsonException e)
        {
            GameLog.LogError(Topic + GameDataVersion.FileName + ": " + e.Message);
            return false;
        }
    }

    /// <summary>The tables of the list whose names stay inside the cache folder, in list order.</summary>
    List<string> ListedTables()
    {
        var names = new List<string>();
        foreach (var name in _gameDataVersion!.dataVersionDict.Keys)
        {
            if (SafePath.TryCombine(_localSavePath, name + ".json") is null)
            {
                GameLog.LogError(Topic + "refused table name that leaves the cache folder: " + name);
                continue;
            }
            names.Add(name);
        }
        return names;
    }

    void BeginBookkeeping(List<string> tables)
    {
        dataSetLoadedDict.Clear();
        foreach (var t in tables) dataSetLoadedDict[t] = false;
    }

    void DownloadAll(int load)
    {
        var tables = ListedTables();
        BeginBookkeeping(tables);
        if (tables.Count == 0) { CheckReady(load); return; }
        var missing = new List<string>();
        foreach (var name in tables)
        {
            if (_kept.TryGetValue(name, out var text)) { dataSetJsonStringDict[name] = text; dataSetLoadedDict[name] = true; }
            else missing.Add(name);
        }
        if (missing.Count == 0) { dataIsReady = CheckReady(load); return; }
        foreach (var name in missing) DownloadTable(load, name, 1);
    }

    /// <summary>One table; a text that is no JSON array (an error page or answer, a cut body) is fetched again, as a failed transfer would be.</summary>
    void DownloadTable(int load, string table, int attempt)
    {
        Queue.Download(URLPath + table + ".json", _localSavePath + table + ".json", path =>
        {
            if (load != _load) return;
            Host.StartRoutine(ReadFile(load, path, text =>
            {
                if (!IsTableText(text))
                {
                    GameLog.LogWarning(Topic + table + " arrived damaged (attempt " + attempt + ")");
                    if (attempt < TableAttempts) DownloadTable(load, table, attempt + 1);
                    else Fail(load, table + " arrived damaged " + attempt + " times", "数据表 " + table + " 不是有效的数据");
                    return;
                }
                _kept[table] = text;
                Arrived(load, table, text);
            }, () => Fail(load, "cannot read " + path)));
        }, () => Fail(load, "download of " + table + " failed"));
    }

    static bool IsTableText(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text.TrimStart('\uFEFF'));
            return doc.RootElement.ValueKind == JsonValueKind.Array;
        }
        catch (JsonException) { return false; }
    }

    void ReadAllFromCache(int load)
    {
        var tables = ListedTables();
        BeginBookkeeping(tables);
        if (tables.Count == 0) { CheckReady(load); return; }
        foreach (var name in tables)
        {
            var table = name;
            Host.StartRoutine(ReadFile(load, _localSavePath + table + ".json", text => Arrived(load, table, text),
                () => CacheBroken(load, table + ".json missing from the cache")));
        }
    }

    void Arrived(int load, string table, string text)
    {
        dataSetJsonStringDict[table] = text;
        dataSetLoadedDict[table] = true;
        dataIsReady = CheckReady(load);
    }

    /// <summary>Reads a local file off the main thread; the continuation runs on the main thread, only for the current load.</summary>
    IEnumerator ReadFile(int load, string path, Action<string> onText, Action onError)
    {
        var read = File.ReadAllTextAsync(path);
        yield return Wait.ForTask(read);
        if (load != _load) yield break;
        if (read.IsCompletedSuccessfully) { onText(read.Result); yield break; }
        GameLog.LogError(read.Exception?.GetBaseException().Message ?? "cannot read " + path);
        onError();
    }

    bool CheckReady(int load)
    {
        if (load != _load) return false;
        foreach (var loaded in dataSetLoadedDict.Values) if (!loaded) return false;
        _load++;   // this load is complete; late callbacks of it no longer count
        // parsed on a worker and swapped in at once on the game thread: no frame parses every table
        var texts = new Dictionary<string, string>(dataSetJsonStringDict);
        var parsedFor = _load;
        Background.Run(World, "parsing the tables", () => GameDataSets.Parse(texts), parsed =>
        {
            if (parsedFor != _load) return;   // a newer load started meanwhile
            Parsed(parsed);
        });
        return false;
    }

    void Parsed(GameDataSets.ParsedTables? parsed)
    {
        var error = parsed is null ? "the tables could not be parsed" : parsed.Error;
        if (parsed is null || !GameDataSets.GetInstance().SwapIn(parsed))
        {
            // the hub has logged each failing table in its own line already
            GameLog.LogError(Topic + (parsed is null ? error : "tables do not parse") + (!_fellBack && _fromCache ? "; downloading them again" : ""));
            LastError = LastParseError = error;
            // a broken text must not be served from the cache again, nor kept for the retry
            DeleteFolder(_localSavePath);
            _kept.Clear();
            _keptList = null;
            if (!_fellBack && _fromCache)
            {
                _fellBack = true;
                StartLoad(forceDownload: true);
                return;
            }
            EventDownLoadFailed?.Invoke();
            return;
        }
        LastError = LastParseError = null;
        // the cache folder holds them now
        _kept.Clear();
        _keptList = null;
        _keptVersion = -1;
        dataIsReady = true;
        Prefs.SetInt(JsonVersionKey, VersionSource?.JsonVersion ?? 0);
        Prefs.Save();
        EventLoadDataFinish?.Invoke();
    }

    void CacheBroken(int load, string why)
    {
        if (load != _load) return;
        GameLog.LogError(Topic + why + "; downloading the tables again");
        if (_fellBack) { Fail(load, why); return; }
        _fellBack = true;
        StartLoad(forceDownload: true);
    }

    /// <summary>Raised once per load, however many of its files fail; the retry starts a new load.</summary>
    void Fail(int load, string why, string? unreadableTable = null)
    {
        if (load != _load || _failedLoad == load) return;
        _failedLoad = load;
        LastError = why;
        LastParseError = unreadableTable;
        GameLog.LogError(Topic + why);
        EventDownLoadFailed?.Invoke();
    }

    static void DeleteFolder(string folder)
    {
        try { if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true); }
        catch (IOException e) { GameLog.LogError(Topic + "cannot delete " + folder + ": " + e.Message); }
    }

    public T? GetDataSet<T>(string name) where T : class
    {
        switch (dataType)
        {
            case GameDataType.Json:
                if (!dataSetJsonStringDict.TryGetValue(name, out var text)) return null;
                if (typeof(T) == typeof(string)) return text as T;
                return JsonSerializer.Deserialize<T>(text, new JsonSerializerOptions { IncludeFields = true });
            case GameDataType.DataSetObject:
                return dataSetDict.TryGetValue(name, out var set) ? set as T : null;
            default:
                return null;
        }
    }

    public object? GetDataSet(string name) => dataSetDict.TryGetValue(name, out var set) ? set : null;

    public void RegisterDataSet(string name, object set) => dataSetDict[name] = set;

    public int GetLoadedCount() => dataSetLoadedDict.Values.Count(v => v);

    public int GetTotalCount() => dataSetLoadedDict.Count;
}
