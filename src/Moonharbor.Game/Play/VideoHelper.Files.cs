using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using Moonharbor.Engine.Storage;
using Moonharbor.Game.Foundation;

namespace Moonharbor.Game.Play;

// the index file, digests and deletions
public sealed partial class VideoHelper
{
    static readonly JsonSerializerOptions IndexJson = new() { IncludeFields = true, WriteIndented = false };

    // digests of files already hashed, so a cached clip is not hashed again on every open
    readonly Dictionary<string, (long length, DateTime written, string md5)> digests = new(StringComparer.Ordinal);

    public string IndexPath => Path.Combine(LocalPath, VideoVersionFile);

    void ReadIndex()
    {
        var path = IndexPath;
        if (!File.Exists(path)) return;
        try
        {
            var info = JsonSerializer.Deserialize<LocalVideoInfo>(File.ReadAllText(path), IndexJson);
            _localVideoInfo = info ?? new LocalVideoInfo();
            _localVideoInfo.VideoInfoDict ??= new();
            foreach (var key in _localVideoInfo.VideoInfoDict.Where(kv => kv.Value is null).Select(kv => kv.Key).ToList())
                _localVideoInfo.VideoInfoDict.Remove(key);
            GameLog.Log("获取本地视频信息");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // a torn index: start a fresh one; the files it named are downloaded again
            GameLog.LogError("[视频缓存相关] 本地视频信息损坏，重新建立：" + e.Message);
            _localVideoInfo = new LocalVideoInfo();
            WriteIndex();
        }
    }

    /// <summary>Rewrites the whole index file (temp file, then rename).</summary>
    void WriteIndex() => WriteJsonFile(IndexPath, JsonSerializer.Serialize(_localVideoInfo, IndexJson));

    public void WriteJsonFile(string path, string text)
    {
        try { AtomicFile.WriteAllText(path, text); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.LogError("[视频缓存相关] 写入失败：" + path + " " + e.Message);
        }
    }

    /// <summary>Base64 of the MD5 of the file's bytes; empty text on any failure.</summary>
    public string ComputeFileMD5(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return "";
            if (digests.TryGetValue(path, out var d) && d.length == info.Length && d.written == info.LastWriteTimeUtc) return d.md5;
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var md5 = Convert.ToBase64String(MD5.HashData(fs));
            digests[path] = (info.Length, info.LastWriteTimeUtc, md5);
            return md5;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    /// <summary>Forgets a source's cached file (it failed to play) so it plays online and is fetched again.</summary>
    public void DropCachedVideo(int sourceId)
    {
        var key = sourceId.ToString(CultureInfo.InvariantCulture);
        if (_localVideoInfo.VideoInfoDict.TryGetValue(key, out var entry))
        {
            GameLog.LogError("[视频缓存相关] 缓存视频无法播放，删除：" + entry.Name);
            DropEntry(key, entry);
        }
    }

    void DropEntry(string key, LocalVideoEntry entry)
    {
        _localVideoInfo.VideoInfoDict.Remove(key);
        WriteIndex();
        if (int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)) DeleteFile(CachedFilePath(id, entry.Name));
    }

    void DeleteFile(string? path)
    {
        if (path is null) return;
        digests.Remove(path);
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.LogError("[视频缓存相关] 删除失败：" + path + " " + e.Message);
        }
    }

    /// <summary>
    /// Deletes a finished chapter's clips (chapters 1 to 11) and their index entries. Starts over
    /// as at start-up first, which drops a batch in progress.
    /// </summary>
    public void DeleteLocalVideos(int chapterId)
    {
        if (chapterId < 1 || chapterId > 11) return;
        Init(cacheRoot);
        foreach (var clip in Tables.videoDataSet.VideoDataList)
        {
            if (clip.chapterID != chapterId) continue;
            var name = NameOf(GetSourceURL(clip.sourceDataID, VideoQuality.Medium));
            var key = clip.sourceDataID.ToString(CultureInfo.InvariantCulture);
            if (name is null || !_localVideoInfo.VideoInfoDict.TryGetValue(key, out var entry) || entry.Name != name) continue;
            _localVideoInfo.VideoInfoDict.Remove(key);
            WriteIndex();
            DeleteFile(CachedFilePath(clip.sourceDataID, name));
        }
    }

    /// <summary>Keeps the chapter under the persistent key "ChapterID".</summary>
    public void SetChapterID(int chapterId) => LocalPrefs.GetInstance().Save("ChapterID", chapterId);

    /// <summary>A source's low-quality address.</summary>
    public string? GetLowVideoURL(int sourceId) => Tables.videoSourceDataSet.GetVideoSourceData(sourceId)?.low;
}
