using System.Collections;
using System.Globalization;
using System.Security.Cryptography;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Net;
using Moonharbor.Engine.Storage;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net.Player;

namespace Moonharbor.Game.Play;

// download batches: at most maxThread at a time, each completion starts the next task
public sealed partial class VideoHelper
{
    List<VideoDownloadTask> _downloadTaskList = new();
    public int downloadedCount;
    public int index;
    bool batchStarted;
    // bumped whenever the task list is replaced, so late completions of a dropped batch leave the new one alone
    int batchGeneration;

    public IReadOnlyList<VideoDownloadTask> DownloadTaskList => _downloadTaskList;

    /// <summary>Raised with the clip id after a clip has been downloaded, verified and recorded.</summary>
    public event VideoDownloadCallback? onVideoDownloaded;

    void ResetBatch()
    {
        _downloadTaskList = new List<VideoDownloadTask>();
        downloadedCount = 0;
        index = 0;
        batchStarted = false;
        batchGeneration++;
    }

    /// <summary>Fetches a chapter's missing clips (on Wi-Fi, when no batch is queued and the offline mode is off).</summary>
    public void DownloadVideos(int chapterId)
    {
        if (cacheAllVideos || !IsWifi() || _downloadTaskList.Count > 0) return;
        foreach (var clip in Tables.videoDataSet.VideoDataList)
            if (clip.chapterID == chapterId) QueueIfMissing(clip);
        StartDownLoad();
    }

    /// <summary>Ahead of play: the clip's chapter when it is the newest unlocked one or later, then the next chapter.</summary>
    public void DownloadVideos(VideoData clip)
    {
        if (cacheAllVideos) return;
        int newest = 0;
        foreach (var kv in PlayerDataManager.GetInstance().chapterStatusDict)
            if (kv.Value == ChapterStatus.Unlocked) newest = kv.Key;
        if (clip.chapterID < newest) return;
        DownloadVideos(clip.chapterID);
        DownloadVideos(clip.chapterID + 1);
    }

    /// <summary>At the end of loading: the chapter of the last clip played.</summary>
    public void DownloadVideos()
    {
        if (cacheAllVideos) return;
        var last = Tables.videoDataSet.GetVideoData(PlayerDataManager.GetInstance().GetLastVideoId());
        if (last is not null) DownloadVideos(last.chapterID);
    }

    /// <summary>The offline mode: every clip, on any network.</summary>
    public void DownloadAllVideos()
    {
        if (_downloadTaskList.Count > 0) return;
        foreach (var clip in Tables.videoDataSet.VideoDataList) QueueIfMissing(clip);
        StartDownLoad();
    }

    void QueueIfMissing(VideoData clip)
    {
        var source = clip.sourceDataID;
        if (_downloadTaskList.Any(t => t.SourceID == source)) return;   // clips sharing a file fetch it once
        if (CachedVideo(source)) return;
        var url = GetSourceURL(source, VideoQuality.Medium);
        var name = NameOf(url);
        if (string.IsNullOrEmpty(url) || name is null || CachedFilePath(source, name) is null)
        {
            GameLog.LogError($"[视频缓存相关] 视频{clip.id}的地址不能缓存：{url}");
            return;
        }
        _downloadTaskList.Add(new VideoDownloadTask
        {
            VideoID = clip.id,
            SourceID = source,
            Url = url,
            Path = LocalPath,
            Name = name,
            CallBack = OnVideoDownloaded,
        });
    }

    /// <summary>The first call of a batch starts its first tasks; each later call starts the task at <see cref="index"/>.</summary>
    public void StartDownLoad()
    {
        if (_downloadTaskList.Count == 0) return;
        if (!batchStarted)
        {
            batchStarted = true;
            downloadedCount = 0;
            for (int i = 0; i < maxThread && i < _downloadTaskList.Count; i++) StartTask(_downloadTaskList[i]);
            index = maxThread - 1;
            return;
        }
        if (index < _downloadTaskList.Count) StartTask(_downloadTaskList[index]);
    }

    void StartTask(VideoDownloadTask task) => StartRoutine(DownloadTaskRoutine(task, batchGeneration));

    IEnumerator DownloadTaskRoutine(VideoDownloadTask task, int generation)
    {
        GameLog.Log("Start Download：" + task.Url);
        using var request = WebRequest.Get(task.Url, Timeout);
        yield return request.Send();
        if (request.IsNetworkError || request.IsHttpError)
        {
            Engine.Core.Log.Error(string.Format(CultureInfo.InvariantCulture, "{0} ，下载失败：{1}", request.Error, task.Url));
            TaskDone(generation);
            yield break;
        }
        var header = request.GetResponseHeader("Content-MD5");
        var target = CachedFilePath(task.SourceID, task.Name);
        if (target is null) { TaskDone(generation); yield break; }
        if (!Mp4Header.LooksLikeMp4(request.Bytes))
        {
            // answered, but not with a clip: caching it would replace a playable online clip by garbage
            Engine.Core.Log.Error($"[视频缓存相关] 下载内容不是视频，丢弃：{task.Url} ({request.Bytes.Length} bytes)");
            TaskDone(generation);
            yield break;
        }
        var save = SaveDownloadedVideo(request.Bytes, target);
        yield return Wait.ForTask(save);
        var md5 = save.IsCompletedSuccessfully ? save.Result : null;
        if (md5 is null)
        {
            Engine.Core.Log.Error($"[视频缓存相关] 保存失败：{target} {save.Exception?.InnerException?.Message}");
        }
        else if (!string.IsNullOrEmpty(header) && header.Trim() != md5)
        {
            // a truncated or damaged transfer: never keep it as cached
            Engine.Core.Log.Error($"[视频缓存相关] MD5不一致，丢弃：{task.Url} (Content-MD5 {header}, 文件 {md5})");
            DeleteFile(target);
        }
        else
        {
            GameLog.Log("Create Local Video File: " + target);
            RecordDownloadedVideo(task, md5);
        }
        TaskDone(generation);
    }

    /// <summary>Writes the bytes to the cache on a worker thread; the result is their Base64 MD5.</summary>
    public static Task<string> SaveDownloadedVideo(byte[] bytes, string path) => Task.Run(() =>
    {
        var md5 = Convert.ToBase64String(MD5.HashData(bytes));
        AtomicFile.WriteAllBytes(path, bytes);
        return md5;
    });

    public static void WriteVideoFile(string path, byte[] bytes) => WriteFile(path, bytes);

    public static void WriteFile(string path, byte[] bytes)
    {
        AtomicFile.WriteAllBytes(path, bytes);
        GameLog.Log("Create Local Video File: " + path);
    }

    /// <summary>The index gets the file under its source with its digest; the index file is rewritten.</summary>
    void RecordDownloadedVideo(VideoDownloadTask task, string md5)
    {
        var key = task.SourceID.ToString(CultureInfo.InvariantCulture);
        if (_localVideoInfo.VideoInfoDict.TryGetValue(key, out var old) && old.Name != task.Name)
            DeleteFile(CachedFilePath(task.SourceID, old.Name));   // the source moved to a new file
        _localVideoInfo.VideoInfoDict[key] = new LocalVideoEntry { ID = key, MD5 = md5, Name = task.Name };
        WriteIndex();
        task.CallBack?.Invoke(task.VideoID);
    }

    public void OnVideoDownloaded(int videoId) => onVideoDownloaded?.Invoke(videoId);

    // a failed task counts as done too, so the batch always completes
    void TaskDone(int generation)
    {
        if (generation != batchGeneration) return;
        downloadedCount++;
        index++;
        GameLog.Log("下载视频完毕数量：" + downloadedCount.ToString(CultureInfo.InvariantCulture));
        if (downloadedCount < _downloadTaskList.Count)
        {
            StartDownLoad();
            return;
        }
        GameLog.Log("下载离线视频完毕：" + downloadedCount.ToString(CultureInfo.InvariantCulture) + " " +
                    _downloadTaskList.Count.ToString(CultureInfo.InvariantCulture));
        ResetBatch();
    }
}
