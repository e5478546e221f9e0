using System.Collections;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Net;
using Moonharbor.Engine.Storage;

namespace Moonharbor.Game.Foundation;

/// <summary>
/// Downloads texts with a fixed number in flight and one retry. A save-to-file task writes its
/// file on a worker thread and reports back on the main thread. Also hosts the routines of the
/// table and bundle managers.
/// </summary>
public sealed class DownloadManager : SceneSingleton<DownloadManager>, IDownloadQueue
{
    public int RetryTime = 1;
    public int Timeout = 15;
    public int MaxDownloadingCount = 5;

    readonly List<DownloadTask> _waitingForStartTaskList = new();
    readonly List<DownloadTask> _downloadingTaskList = new();

    /// <summary>The HTTP client of the downloads; null uses the shared one.</summary>
    public System.Net.Http.HttpClient? Client { get; set; }

    public Behaviour RoutineHost => this;
    public IReadOnlyList<DownloadTask> WaitingTasks => _waitingForStartTaskList;
    public IReadOnlyList<DownloadTask> DownloadingTasks => _downloadingTaskList;

    public void Download(string url, Action<string>? onSuccess, Action? onFail) =>
        Queue(new DownloadTask { URL = url, SuccessCallBack = onSuccess, FailCallBack = onFail, TimeOut = Timeout });

    public void Download(string url, string localPath, Action<string>? onSuccess, Action? onFail) =>
        Queue(new DownloadTask { URL = url, LocalSavePath = localPath, SaveToLocal = true, SuccessCallBack = onSuccess, FailCallBack = onFail, TimeOut = Timeout });

    void Queue(DownloadTask task)
    {
        _waitingForStartTaskList.Add(task);
        StartWaitingTasks();
    }

    void StartWaitingTasks()
    {
        while (_downloadingTaskList.Count < MaxDownloadingCount && _waitingForStartTaskList.Count > 0)
        {
            var task = _waitingForStartTaskList[0];
            _waitingForStartTaskList.RemoveAt(0);
            _downloadingTaskList.Add(task);
            task.Status = DownloadStatus.Downloading;
            StartRoutine(DownloadRoutine(task));
        }
    }

    IEnumerator DownloadRoutine(DownloadTask task)
    {
        GameLog.Log("Start Download：" + task.URL);
        var request = WebRequest.Get(task.URL, Timeout, Client);
        yield return request.Send();
        if (request.IsNetworkError || request.IsHttpError)
        {
            Log.Error(string.Format("{0} ，下载失败：{1}", request.Error, task.URL));
            task.RetryTime++;
            if (task.RetryTime > RetryTime) GiveUp(task);
            else StartRoutine(DownloadRoutine(task));
            yield break;
        }
        if (!task.SaveToLocal || task.LocalSavePath is null)
        {
            try { task.SuccessCallBack?.Invoke(request.Text); }
            catch (Exception e) { Log.Exception(e, "[下载] success callback of " + task.URL); }
            finally { Finish(task); }
            yield break;
        }
        yield return SaveRoutine(task, request.Text);
    }

    IEnumerator SaveRoutine(DownloadTask task, string text)
    {
        var path = task.LocalSavePath!;
        GameLog.Log("Attempting to save " + path);
        var write = AtomicFile.WriteAllTextAsync(path, text);
        yield return Wait.ForTask(write);
        if (write.IsFaulted)
        {
            // a file that cannot be written fails the task, so the caller can start its step over
            Log.Error("[下载] 保存失败：" + path + " " + write.Exception?.GetBaseException().Message);
            GiveUp(task);
            yield break;
        }
        try { task.SuccessCallBack?.Invoke(path); }
        catch (Exception e) { Log.Exception(e, "[下载] success callback of " + task.URL); }
        finally { Finish(task); }
        GameLog.Log("Saved " + path);
    }

    /// <summary>Frees the slot and lets the next waiting task go, so a batch never stalls behind a failure.</summary>
    void GiveUp(DownloadTask task)
    {
        _downloadingTaskList.Remove(task);
        try { task.FailCallBack?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "[下载] fail callback of " + task.URL); }
        StartWaitingTasks();
    }

    void Finish(DownloadTask task)
    {
        task.Status = DownloadStatus.Downloaded;
        _downloadingTaskList.Remove(task);
        StartWaitingTasks();
    }
}
