using Moonharbor.Engine.Assets;
using Moonharbor.Engine.Core;
using Moonharbor.Game.Foundation;

namespace Moonharbor.Desktop.Scenes;

/// <summary>
/// The sample story's packed bundles read straight from content/story/bundles/android, in place of
/// the asset host, so a scene without a server still shows the windows' pictures.
/// </summary>
public sealed class PackedBundleSource : Behaviour, IDownloadQueue, IBundleTransport, IAssetVersionSource
{
    public string StoryFolder { get; set; } = "";

    public string AssetsURL => StoryFolder;
    public int JsonVersion => 1;
    public int BundleVersion => 2;
    public Behaviour RoutineHost => this;

    /// <summary>Fetches the base stage and stage 1 into a cache of its own, then runs <paramref name="done"/> (also when one fails).</summary>
    public void LoadAll(string cacheFolder, Action done)
    {
        AssetBundleManager.DownloadQueue = this;
        AssetBundleManager.Transport = this;
        AssetBundleManager.Init(new AssetBundleSettings { TemporaryCachePath = cacheFolder, VersionSource = this },
            () => { Log.Warning("[Window] a packed bundle could not be read"); done(); });
        AssetBundleManager.DownLoadFinishAction = () =>
        {
            AssetBundleManager.DownLoadFinishAction = done;
            AssetBundleManager.DownloadStage(1);
        };
        AssetBundleManager.StartBaseDownload();
    }

    public void Download(string url, Action<string>? onSuccess, Action? onFail)
    {
        if (File.Exists(url)) onSuccess?.Invoke(File.ReadAllText(url));
        else onFail?.Invoke();
    }

    public void Download(string url, string localPath, Action<string>? onSuccess, Action? onFail)
    {
        if (!File.Exists(url)) { onFail?.Invoke(); return; }
        File.Copy(url, localPath, overwrite: true);
        onSuccess?.Invoke(localPath);
    }

    public Task<byte[]> GetBytesAsync(string url, TimeSpan timeout, Action<float>? progress, CancellationToken cancel) =>
        File.ReadAllBytesAsync(url, cancel);
}
