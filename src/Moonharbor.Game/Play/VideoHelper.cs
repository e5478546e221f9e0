using System.Globalization;
using Moonharbor.Engine.Platform;
using Moonharbor.Engine.Storage;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net.Player;

namespace Moonharbor.Game.Play;

/// <summary>
/// Turns a clip into an address the video-player service can open, and keeps the offline cache
/// of clip files under the temporary cache folder + "/Videos/" with its index
/// "VideoVersionFile.json". Each source keeps its files in a folder of its own, since different
/// sources may end in the same file name.
/// </summary>
public sealed partial class VideoHelper : SceneSingleton<VideoHelper>
{
    public int maxThread = 5;
    /// <summary>Time-out of every download, in seconds.</summary>
    public int Timeout = 120;
    public string VideoVersionFile = "VideoVersionFile.json";
    public string LocalPath = "";

    /// <summary>From the settings asset: the offline mode keeps every clip, so nothing is fetched ahead.</summary>
    public bool cacheAllVideos;

    /// <summary>True on Wi-Fi (any LAN on the desktop); clips are fetched ahead only then.</summary>
    public Func<bool> IsWifi = () =>
        PlatformServices.Network is { } n && n.Reachability == NetworkReachability.ViaLocalAreaNetwork;

    LocalVideoInfo _localVideoInfo = new();
    string? cacheRoot;
    public bool IsInitialised { get; private set; }

    public LocalVideoInfo LocalVideoInfo => _localVideoInfo;

    static GameDataSets Tables => GameDataSets.GetInstance();

    /// <summary>Cache folder, empty index and batch; reads the index file when there is one.</summary>
    public void Init() => Init(null);

    /// <summary>As <see cref="Init()"/>, with the cache under another temporary folder (tests).</summary>
    public void Init(string? temporaryCache)
    {
        var root = temporaryCache ?? AppPaths.Current.TemporaryCache;
        cacheRoot = root;
        LocalPath = UrlPath.Join(root, "/Videos/");
        _localVideoInfo = new LocalVideoInfo();
        ResetBatch();
        Directory.CreateDirectory(LocalPath);
        ReadIndex();
        IsInitialised = true;
    }

    // ---- addresses ----

    /// <summary>The address of a quality, stepping down to lower ones when it is empty.</summary>
    public string? GetSourceURL(int sourceId, VideoQuality quality)
    {
        var source = Tables.videoSourceDataSet.GetVideoSourceData(sourceId);
        if (source is null)
        {
            Engine.Core.Log.Error("No video source Data：" + sourceId.ToString(CultureInfo.InvariantCulture));
            return null;
        }
        var q = (int)quality;
        while (q >= (int)VideoQuality.Low && q <= (int)VideoQuality.SuperHigh)
        {
            var url = AddressOf(source, (VideoQuality)q);
            if (!string.IsNullOrEmpty(url)) return url;
            q--;
        }
        return source.low;
    }

    static string? AddressOf(VideoSourceData s, VideoQuality q) => q switch
    {
        VideoQuality.Low => s.low,
        VideoQuality.Medium => s.medium,
        VideoQuality.High => s.high,
        VideoQuality.VeryHigh => s.veryHigh,
        VideoQuality.SuperHigh => s.superHigh,
        _ => s.low,
    };

    public string? GetOnlineVideoURL(int sourceId) => GetSourceURL(sourceId, VideoQuality.Medium);

    public string? GetOnlineVideoURL(VideoData clip) => GetOnlineVideoURL(clip.sourceDataID);

    /// <summary>The cached file when it is intact, else the online address.</summary>
    public string? GetVideoURL(int sourceId)
    {
        var url = GetSourceURL(sourceId, VideoQuality.Medium);
        if (CachedVideo(sourceId) && CachedFilePath(sourceId, NameOf(url)) is { } path) return path;
        return url;
    }

    public string? GetVideoURL(VideoData clip) => GetVideoURL(clip.sourceDataID);

    /// <summary>
    /// The file name of an address: the last segment of its path, without query or fragment.
    /// Null when that is not a plain file name (empty, "..", separators, NUL).
    /// </summary>
    public static string? NameOf(string? url)
    {
        if (string.IsNullOrEmpty(url)) return null;
        string path;
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && !uri.IsFile) path = Uri.UnescapeDataString(uri.AbsolutePath);
        else
        {
            path = url;
            var cut = path.IndexOfAny(['?', '#']);
            if (cut >= 0) path = path[..cut];
        }
        var name = path[(path.LastIndexOf('/') + 1)..];
        return SafePath.IsPlainName(name) ? name : null;
    }

    /// <summary>Where a source's file lives: its own folder inside the cache folder. Null for an unsafe name.</summary>
    public string? CachedFilePath(int sourceId, string? name)
    {
        if (name is null || LocalPath.Length == 0) return null;
        return SafePath.TryCombine(LocalPath, sourceId.ToString(CultureInfo.InvariantCulture) + "/" + name, allowSubfolders: true);
    }

    // ---- the cache ----

    /// <summary>
    /// True only when the index has an intact file for the source under the name of its current
    /// address. An entry whose file is missing or no longer matches its digest is dropped and the
    /// file deleted, so the next batch downloads it again.
    /// </summary>
    public bool CachedVideo(int sourceId)
    {
        var key = sourceId.ToString(CultureInfo.InvariantCulture);
        if (!_localVideoInfo.VideoInfoDict.TryGetValue(key, out var entry)) return false;
        if (!int.TryParse(entry.ID, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)) id = sourceId;
        if (NameOf(GetSourceURL(id, VideoQuality.Medium)) != entry.Name) return false;
        if (IsLocalFileIntact(sourceId, entry)) return true;
        GameLog.LogError("[视频缓存相关] 缓存视频已损坏，删除后重新下载：" + entry.Name);
        DropEntry(key, entry);
        return false;
    }

    /// <summary>
    /// The file exists, opens as an MP4 and its digest equals the entry's (an entry without a digest is
    /// never intact): a digest alone would also vouch for garbage that was cached as a clip.
    /// </summary>
    public bool IsLocalFileIntact(int sourceId, LocalVideoEntry entry)
    {
        if (string.IsNullOrEmpty(entry.MD5)) return false;
        var path = CachedFilePath(sourceId, entry.Name);
        if (path is null || !File.Exists(path)) return false;
        return Mp4Header.FileLooksLikeMp4(path) && entry.MD5 == ComputeFileMD5(path);
    }

    /// <summary>
    /// True when every clip of the table has its file in the cache under its current name (the
    /// digests are checked when a clip is played).
    /// </summary>
    public bool IsCachedFinished()
    {
        foreach (var clip in Tables.videoDataSet.VideoDataList)
        {
            var key = clip.sourceDataID.ToString(CultureInfo.InvariantCulture);
            if (!_localVideoInfo.VideoInfoDict.TryGetValue(key, out var entry)) return false;
            var name = NameOf(GetSourceURL(clip.sourceDataID, VideoQuality.Medium));
            if (name is null || entry.Name != name || CachedFilePath(clip.sourceDataID, name) is not { } path || !File.Exists(path)) return false;
        }
        return true;
    }
}
