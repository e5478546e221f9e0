/*
 * Brings bundles from a server or the package into the local cache and opens them from there. Init
 * comes first, then StartBaseDownload, which reads the online version list and fetches the
 * manifest and the base bundles; DownloadStage and LoadAssetBundle build on that list and
 * manifest. A stage becomes a batch of tasks that move from the waiting list to the downloading
 * list, and each finished routine either starts more tasks or ends the batch through
 * LoadFinishAction. The batch state is static and shared, so one batch is current at a time.
 */
using System.Collections;
using Moonharbor.Engine.Assets;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Storage;

namespace Moonharbor.Game.Foundation;

/// <summary>
/// Keeps the bundle version files, downloads bundles by load stage into the versioned cache
/// (verified by hash and CRC) and loads bundles by name with their dependencies first. Callers
/// take assets from a loaded bundle and unload it, keeping what they took.
/// </summary>
public static class AssetBundleManager
{
    /// <summary>
    /// Set when a batch starts; the batch is complete once DownloadedCount equals it. ResetBatch
    /// puts both back to 0.
    /// </summary>
    public static int TotalCount;
    public static int DownloadedCount;
    public static Action? DownLoadFinishAction;
    public static Action<float>? DownLoadProgressChanged;

    /// <summary>Text downloads and the routine host; the download manager unless set (tests).</summary>
    public static IDownloadQueue? DownloadQueue;
    /// <summary>How bundle bytes are fetched (HTTP or packaged files).</summary>
    public static IBundleTransport Transport = HttpBundleTransport.Shared;

    static AssetBundleSettings _settings = new();
    static AssetBundleManifest? _manifest;
    /// <summary>
    /// Taken from the front, so bundles start in the order they were queued.
    /// </summary>
    static readonly List<BundleTask> _waitingForStartTaskList = new();
    /// <summary>
    /// Holds at most MaxDownloadingCount tasks; a task being retried keeps its place here.
    /// </summary>
    static readonly List<BundleTask> _downloadingTaskList = new();
    static BundleVersionInfo _onlineVersionInfo = new();
    static BundleVersionInfo _localVersionInfo = new();
    /// <summary>
    /// What ends the current batch: BaseFinish or AdditionFinish, set by the method that starts the
    /// stage.
    /// </summary>
    static Action? LoadFinishAction;
    static BundleFailedHandler? EventDownLoadFailed;
    /// <summary>
    /// Static fields are initialised in the order they are written, so this must stay below
    /// _settings, which it reads.
    /// </summary>
    static BundleCache _cache = new(_settings.LocalSavePath);
    /// <summary>
    /// Stamped on each task. ResetBatch raises it, which is how a routine still running for an
    /// earlier batch learns that it is out of date.
    /// </summary>
    static int _batch;
    /// <summary>
    /// Set when a task has used up its tries. It lets DownloadStage replace a batch that still has
    /// waiting tasks, and makes later arrivals get recorded at once.
    /// </summary>
    static bool _batchFailed;
    static BundleHash _manifestHash;

    public static AssetBundleSettings Settings => _settings;
    public static AssetBundleManifest? Manifest => _manifest;
    public static BundleVersionInfo OnlineVersionInfo => _onlineVersionInfo;
    public static BundleVersionInfo LocalVersionInfo => _localVersionInfo;
    public static BundleCache Cache => _cache;

    static IDownloadQueue Queue => DownloadQueue ?? DownloadManager.Instance;

    static string LocalVersionFile => Path.Combine(_settings.LocalSavePath, _settings.VersionFileName);

    /// <summary>
    /// The settings go in first because the cache and LocalVersionFile take their paths from them.
    /// The online list and the manifest are not touched here.
    /// </summary>
    public static void Init(AssetBundleSettings settings, BundleFailedHandler? onFailed)
    {
        _settings = settings;
        GameLog.Log("BundleCachePath: " + _settings.LocalSavePath);
        EventDownLoadFailed = onFailed;
        Directory.CreateDirectory(_settings.LocalSavePath);
        _cache = new BundleCache(_settings.LocalSavePath);
        // Starting from an empty record means that both a missing file and an unreadable one leave
        // a usable value behind.
        _localVersionInfo = new BundleVersionInfo();
        // a write of an earlier start in this process may still be on its worker
        _localVersionWrite.Wait(TimeSpan.FromSeconds(5));
        if (!File.Exists(LocalVersionFile)) return;
        try
        {
            _localVersionInfo = BundleVersionInfo.Parse(File.ReadAllText(LocalVersionFile));
            GameLog.Log("获取本地资源版本信息,版本号: " + _localVersionInfo.version);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or IOException)
        {
            // a broken record only costs downloads; the cache checks every file anyway
            GameLog.LogError("[Bundle] local version file unreadable, starting empty: " + e.Message);
        }
    }

    public static void SetDownloadFailedHandler(BundleFailedHandler? handler) => EventDownLoadFailed = handler;

    public static void StartBaseDownload()
    {
        LoadFinishAction = BaseFinish;
        var queue = Queue;
        // BundleVersion 1 takes the version file and the base bundles from the package; other
        // values, or no version source, use the URL.
        if (_settings.VersionSource?.BundleVersion == 1)
        {
            queue.RoutineHost.StartRoutine(ReadPackagedVersionFile());
            return;
        }
        queue.Download(_settings.URLPath + _settings.VersionFileName, text =>
        {
            if (!TryParseOnline(text)) { RaiseFailed(); return; }
            QueueBaseStage(_settings.URLPath);
        }, RaiseFailed);
    }

    static IEnumerator ReadPackagedVersionFile()
    {
        var path = _settings.PackagePath + _settings.VersionFileName;
        var read = File.ReadAllTextAsync(path);
        yield return Wait.ForTask(read);
        // Checked before Result is read, since Result would throw on a failed read.
        if (!read.IsCompletedSuccessfully)
        {
            GameLog.LogError(read.Exception?.GetBaseException().Message ?? "cannot read " + path);
            RaiseFailed();
            yield break;
        }
        if (!TryParseOnline(read.Result)) { RaiseFailed(); yield break; }
        QueueBaseStage(_settings.PackagePath);
    }

    /// <summary>
    /// The online list is replaced only after parsing has succeeded, so a bad text leaves the
    /// previous list in place.
    /// </summary>
    static bool TryParseOnline(string text)
    {
        try
        {
            _onlineVersionInfo = BundleVersionInfo.Parse(text);
            return true;
        }
        catch (System.Text.Json.JsonException e)
        {
            GameLog.LogError("[Bundle] online version file unreadable: " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// Needs the online list, since the hashes and CRCs of the tasks come from it. The manifest is
    /// queued first, but BaseFinish reads it only after the whole batch has arrived.
    /// </summary>
    static void QueueBaseStage(string baseAddress)
    {
        ResetBatch();
        var manifestTask = CreateTask(_settings.ManifestName, baseAddress);
        // Keeps the manifest out of the local record; _manifestHash remembers its cache folder
        // instead.
        manifestTask.SaveInfo = false;
        _manifestHash = manifestTask.Hash;
        Enqueue(manifestTask);
        foreach (var info in _onlineVersionInfo.bundleInfos.Values.ToList())
        {
            if (info.LoadStage != _settings.OriginLoadStage || IsManifest(info.Name)) continue;
            if (!CheckName(info.Name)) continue;
            GameLog.Log("加载Bundle: " + info.Name);
            Enqueue(CreateTask(info.Name, baseAddress));
        }
        StartBatch();
    }

    public static void DownloadStage(int stage)
    {
        // Refuses to drop tasks that have yet to start, unless the batch has failed, in which case
        // asking for the stage again is the retry.
        if (_waitingForStartTaskList.Count > 0 && !_batchFailed)
        {
            GameLog.LogError("Some Bundle Task Not Finished！");
            return;
        }
        ResetBatch();
        foreach (var info in _onlineVersionInfo.bundleInfos.Values.ToList())
        {
            if (info.LoadStage != stage || IsManifest(info.Name)) continue;
            if (!CheckName(info.Name)) continue;
            var name = info.Name.ToLowerInvariant();
            // A bundle is skipped only when the recorded hash matches the online one and the cache
            // still holds the file. With five bundles in the stage and three of them current, two
            // tasks are queued and TotalCount becomes 2.
            if (_localVersionInfo.bundleInfos.TryGetValue(name, out var local) && local.Hash == info.Hash
                && BundleHash.TryParse(local.Hash, out var h) && _cache.IsCached(name, h, local.CRC))
                continue;
            GameLog.Log("下载Bundle: " + info.Name);
            Enqueue(CreateTask(info.Name, _settings.URLPath));
        }
        LoadFinishAction = AdditionFinish;
        StartBatch();
    }

    static bool IsManifest(string name) => string.Equals(name, _settings.ManifestName, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// A refused name is logged and skipped by the callers, so one bad entry does not stop the rest
    /// of a stage.
    /// </summary>
    static bool CheckName(string name)
    {
        if (BundleCache.IsSafeName(name.ToLowerInvariant())) return true;
        GameLog.LogError("[Bundle] refused bundle name that leaves the cache folder: " + name);
        return false;
    }

    /// <summary>
    /// Call it after ResetBatch, because the task copies the current _batch. The lower-cased name
    /// serves as the path, the cache name and the key into the version lists.
    /// </summary>
    static BundleTask CreateTask(string name, string baseAddress)
    {
        var lower = name.ToLowerInvariant();
        return new BundleTask
        {
            BundleName = lower,
            BundlePath = baseAddress + lower,
            Hash = _onlineVersionInfo.GetHash(lower),
            CRC = _onlineVersionInfo.GetCRC(lower),
            Status = DownloadStatus.WaitingForStart,
            TimeOut = _settings.TimeOut,
            RetryTime = 0,
            SaveInfo = true,
            Batch = _batch,
        };
    }

    static void Enqueue(BundleTask task) => _waitingForStartTaskList.Add(task);

    static void ResetBatch()
    {
        // Routines already running are not stopped here; the new number makes them quit when their
        // request ends.
        _batch++;
        _batchFailed = false;
        TotalCount = 0;
        DownloadedCount = 0;
        _waitingForStartTaskList.Clear();
        _downloadingTaskList.Clear();
    }

    static void StartBatch()
    {
        TotalCount = _waitingForStartTaskList.Count;
        // An empty batch has no routine to report its end, so it is checked here: 0 equals 0 and
        // the finish action runs at once.
        if (TotalCount == 0) CheckCompletion();
        else StartWaitingTasks();
    }

    /// <summary>
    /// Fills the free places. With a limit of 3 and five tasks, three start and two wait until a
    /// place is freed.
    /// </summary>
    static void StartWaitingTasks()
    {
        while (_downloadingTaskList.Count < _settings.MaxDownloadingCount && _waitingForStartTaskList.Count > 0)
        {
            var task = _waitingForStartTaskList[0];
            _waitingForStartTaskList.RemoveAt(0);
            _downloadingTaskList.Add(task);
            task.Status = DownloadStatus.Downloading;
            Log.Info("正在下载：" + task.BundleName);
            StartDownload(task);
        }
    }

    static void StartDownload(BundleTask task)
    {
        Queue.RoutineHost.StartRoutine(DownloadRoutine(task));
    }

    /// <summary>
    /// Runs one attempt at one task; a retry starts a new routine for the same task.
    /// </summary>
    static IEnumerator DownloadRoutine(BundleTask task)
    {
        GameLog.Log("Start Download：" + task.BundlePath);
        var request = BundleRequest.Send(_cache, Transport, task.BundlePath, task.BundleName, task.Hash, task.CRC, task.TimeOut);
        while (!request.IsDone)
        {
            // This is the progress of this one file, not of the batch.
            DownLoadProgressChanged?.Invoke(request.Progress);
            yield return null;
        }
        if (task.Batch != _batch) yield break;   // a newer batch replaced this one

        if (request.Error is not null)
        {
            GameLog.LogError(string.Format("{0} ，下载失败：{1}", request.Error, task.BundlePath));
            task.RetryTime++;
            // RetryTime counts failed tries, so a MaxRetryTime of 3 means three attempts in all:
            // the first two failures start again, the third gives up.
            if (task.RetryTime < _settings.MaxRetryTime)
            {
                StartDownload(task);
                yield break;
            }
            _downloadingTaskList.Remove(task);
            // Set before RaiseFailed so that the handler can call DownloadStage straight away. The
            // lost task is never counted, so a batch of five stops at four at most and its finish
            // action does not run.
            _batchFailed = true;
            // what did arrive stays recorded
            SaveLocalVersionFile();
            RaiseFailed();
            // the rest of the batch goes on; a retry of the stage queues it again
            StartWaitingTasks();
            yield break;
        }

        GameLog.Log("DownLoad bundle Success!" + task.BundleName);
        task.Status = DownloadStatus.Downloaded;
        DownloadedCount++;
        _downloadingTaskList.Remove(task);
        if (task.SaveInfo && _onlineVersionInfo.bundleInfos.TryGetValue(task.BundleName, out var info))
        {
            _localVersionInfo.bundleInfos[task.BundleName] = info.Copy();
            // Only marks the record as changed; in a healthy batch the file is written once, by
            // CheckCompletion.
            _localVersionDirty = true;
            // a failed batch never completes: what arrives after the failure is recorded as it comes
            if (_batchFailed) SaveLocalVersionFile();
        }
        CheckCompletion();
    }

    /// <summary>
    /// True while the record in memory holds entries that have not been handed to a write.
    /// </summary>
    static bool _localVersionDirty;
    /// <summary>
    /// The tail of the chain of writes; Init waits for it before reading the file.
    /// </summary>
    static Task _localVersionWrite = Task.CompletedTask;

    /// <summary>The last write of the local version file (tests wait for it).</summary>
    public static Task LocalVersionFileWritten => _localVersionWrite;

    // once per batch (and when a bundle fails for good), written on a worker, in order
    static void SaveLocalVersionFile()
    {
        if (!_localVersionDirty) return;
        _localVersionDirty = false;
        // The text and path are taken before the worker starts, so later changes to the record or
        // settings do not reach this write.
        var json = _localVersionInfo.ToJson();
        var path = LocalVersionFile;
        // Kept in a local because the field is about to hold the new task, which would otherwise
        // wait for itself.
        var previous = _localVersionWrite;
        _localVersionWrite = Task.Run(async () =>
        {
            // Waiting for the earlier write keeps an older record from landing on top of a newer
            // one.
            await previous.ConfigureAwait(false);
            try { AtomicFile.WriteAllText(path, json); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                GameLog.LogError("[Bundle] cannot write the local version file: " + e.Message);
            }
        });
    }

    /// <summary>
    /// Runs after each success. At 3 of 5 it fills the freed place; at 5 of 5 it saves the record
    /// and then calls the finish action.
    /// </summary>
    static void CheckCompletion()
    {
        if (TotalCount == DownloadedCount)
        {
            SaveLocalVersionFile();
            LoadFinishAction?.Invoke();
        }
        else StartWaitingTasks();
    }

    static void BaseFinish()
    {
        // read the manifest back from the folder of the hash it was requested with
        var path = _cache.PathOf(_settings.ManifestName, _manifestHash);
        GameLog.Log("Load Bundle: " + path);
        var bundle = path is null ? null : AssetBundle.LoadFromFile(path);
        if (bundle is not null)
        {
            _manifest = bundle.LoadAsset<AssetBundleManifest>(AssetBundleManifest.AssetName);
            bundle.Unload();
        }
        // A missing manifest is only logged: the finish action still runs, and LoadAssetBundle
        // then opens bundles without their dependencies.
        if (_manifest is null) GameLog.LogError("[Bundle] manifest bundle has no " + AssetBundleManifest.AssetName);
        // Reset comes before the callback, so a stage that the callback starts is not wiped.
        ResetBatch();
        DownLoadFinishAction?.Invoke();
        GameLog.Log("Download Base Bundle Success Finish");
    }

    static void AdditionFinish()
    {
        DownLoadFinishAction?.Invoke();
        ResetBatch();
        GameLog.Log("Addition Download Bundle Success Finish");
    }

    static void RaiseFailed() => EventDownLoadFailed?.Invoke();

    /// <summary>Loads a bundle (lower-cased name) after its dependencies; null when it was never downloaded.</summary>
    public static AssetBundle? LoadAssetBundle(string name)
    {
        name = name.ToLowerInvariant();
        if (!CheckName(name)) return null;
        if (_manifest is null)
        {
            GameLog.Log("Manifest Does not exist");
        }
        else
        {
            // every level is listed, so each dependency is opened directly and stays open
            foreach (var dep in _manifest.GetAllDependencies(name))
            {
                GameLog.Log(name + "需要加载依赖：" + dep);
                OpenBundle(dep);
            }
        }
        return OpenBundle(name);
    }

    static AssetBundle? OpenBundle(string name)
    {
        if (!CheckName(name)) return null;
        // The hash comes from the local record, not the online list, so a bundle whose update has
        // not been downloaded yet still opens in its recorded version.
        var path = _cache.PathOf(name, _localVersionInfo.GetHash(name));
        return path is null ? null : AssetBundle.LoadFromFile(path);
    }

    /// <summary>Forgets every state (tests, sign-out of the process).</summary>
    public static void Reset()
    {
        // Raises _batch rather than zeroing it, so a routine from before the reset cannot match a
        // later batch.
        ResetBatch();
        _settings = new AssetBundleSettings();
        _manifest = null;
        _onlineVersionInfo = new BundleVersionInfo();
        _localVersionInfo = new BundleVersionInfo();
        // Cleared with the record, so the empty one is not written over the file by the next save.
        _localVersionDirty = false;
        LoadFinishAction = null;
        EventDownLoadFailed = null;
        DownLoadFinishAction = null;
        DownLoadProgressChanged = null;
        DownloadQueue = null;
        Transport = HttpBundleTransport.Shared;
        // Comes after _settings is replaced, so the cache uses the default path again.
        _cache = new BundleCache(_settings.LocalSavePath);
    }
}
