using System.Text.Json;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Storage;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Net;

namespace Moonharbor.Game.App;

/// <summary>
/// Downloads the version file and the white list, picks the entry of this client version and
/// with it the game server every request goes to. An unlisted version goes to the forced update.
/// </summary>
public sealed class GameVersionController : SceneSingleton<GameVersionController>, IAssetVersionSource
{
    static readonly JsonSerializerOptions jsonOptions = new() { IncludeFields = true };

    public string ClientVersion = "1";
    /// <summary>The static file host ("http://127.0.0.1:8080"); its folder "Tidewell" holds both files.</summary>
    public string HostURL = "";
    public GameVersion? GameVersion;
    public VersionInfo? VersionInfo;
    public ServerInfo? ServerInfo;
    public List<string> WhiteList = new();

    Action? _initFinishAction, _initFailedAction, _enforceUpdateAction;

    /// <summary>The queue the two files are fetched with; the scene's download manager by default.</summary>
    public IDownloadQueue? Downloads { get; set; }

    public string VersionFileURL => UrlPath.Join(HostURL, "Tidewell/GameVersion.json");
    public string WhitelistFileURL => UrlPath.Join(HostURL, "Tidewell/WhiteList.json");

    public string AssetsURL => ServerInfo?.AssetsURL ?? "";
    public int JsonVersion => VersionInfo?.JsonVersion ?? 0;
    public int BundleVersion => VersionInfo?.BundleVersion ?? 0;

    /// <summary>True while no version is chosen or the chosen server is the review server.</summary>
    public bool IsReviewServer => VersionInfo is null || VersionInfo.ServerType == (int)ServerType.ReviewServer;

    // windows ask the chosen server's type (review builds hide things) through the foundation layer
    protected override void OnAwake() => CommonUtils.CurrentServerType = () => this.IsAlive() ? VersionInfo?.ServerType : null;

    public void Init(Action? onFinish, Action? onFailed, Action? onEnforceUpdate)
    {
        _initFinishAction = onFinish;
        _initFailedAction = onFailed;
        _enforceUpdateAction = onEnforceUpdate;
        DownloadVersionFiles();
    }

    public void DownloadVersionFiles()
    {
        var queue = Downloads ?? DownloadManager.Instance;
        queue.Download(VersionFileURL, OnVersionFileDownloaded, OnDownloadFailed);
        queue.Download(WhitelistFileURL, OnWhiteListDownloaded, OnDownloadFailed);
    }

    public void OnVersionFileDownloaded(string text)
    {
        GameLog.Log("版本号文件下载完毕");
        GameVersion? parsed;
        try { parsed = JsonSerializer.Deserialize<GameVersion>(text, jsonOptions); }
        catch (JsonException e)
        {
            // a broken file is a failed version check: the start-up shows its retry tip
            GameLog.LogError("版本号文件解析失败：" + e.Message);
            _initFailedAction?.Invoke();
            return;
        }
        // an error body parses as well, but it is no version list: a failed download, not a forced update
        if (parsed?.GameVersionInfos is null || parsed.ServerInfos is null)
        {
            GameLog.LogError("版本号文件不是版本列表");
            _initFailedAction?.Invoke();
            return;
        }
        GameVersion = parsed;
        if (parsed.GameVersionInfos is not { } infos || !infos.TryGetValue(ClientVersion, out var info))
        {
            GameLog.Log("强更");
            _enforceUpdateAction?.Invoke();
            return;
        }
        var server = ServerAt(info.ServerType);
        if (server is null)
        {
            GameLog.LogError("版本号文件的服务器类型无效：" + info.ServerType);
            _initFailedAction?.Invoke();
            return;
        }
        VersionInfo = info;
        UseServer(server);
        _initFinishAction?.Invoke();
    }

    public void OnWhiteListDownloaded(string text)
    {
        GameLog.Log("测试白名单下载完毕");
        try { WhiteList = JsonSerializer.Deserialize<List<string>>(text, jsonOptions) ?? new(); }
        catch (JsonException e) { GameLog.LogError("测试白名单解析失败：" + e.Message); }
    }

    public void OnDownloadFailed() => _initFailedAction?.Invoke();

    /// <summary>Exact, case-sensitive match of a user id.</summary>
    public bool CheckWhiteList(string? userId) => userId is not null && WhiteList.Contains(userId, StringComparer.Ordinal);

    /// <summary>A tester's server switch: later requests and loads use the new server.</summary>
    public void SetVersionByGM(int serverType)
    {
        var server = ServerAt(serverType);
        if (VersionInfo is null || server is null)
        {
            GameLog.LogError("无效的服务器类型：" + serverType);
            return;
        }
        VersionInfo.ServerType = serverType;
        VersionInfo.BundleVersion = 0;
        VersionInfo.JsonVersion = 0;
        VersionInfo.DllVersion = 0;
        UseServer(server);
    }

    ServerInfo? ServerAt(int index) =>
        GameVersion?.ServerInfos is { } list && index >= 0 && index < list.Count ? list[index] : null;

    void UseServer(ServerInfo server)
    {
        ServerInfo = server;
        ServerApi.ServerURL = server.ServerURL ?? "";
    }
}
