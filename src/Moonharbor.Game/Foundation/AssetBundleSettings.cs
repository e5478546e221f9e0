using System.Text.Json;
using System.Text.Json.Serialization;
using Moonharbor.Engine.Storage;

namespace Moonharbor.Game.Foundation;

/// <summary>
/// The bundle settings asset ("Settings/AssetBundleSettings" in the built-in resources) and the
/// folders and addresses derived from it.
/// </summary>
public sealed class AssetBundleSettings
{
    public const string ResourcePath = "Settings/AssetBundleSettings";

    public ResourceServerType resourceServer = ResourceServerType.Server;
    public int MaxDownloadingCount = 5;
    public int TimeOut = 60;
    public int MaxRetryTime = 3;
    public int OriginLoadStage;
    public string VersionFileName = "BundlesVersionInfo.json";

    /// <summary>The temporary cache folder of the app; set by the start-up.</summary>
    [JsonIgnore] public string TemporaryCachePath = AppPaths.Current.TemporaryCache;
    /// <summary>The packaged-assets folder of the app; set by the start-up.</summary>
    [JsonIgnore] public string PackagedAssetsPath = AppPaths.Current.PackagedContent;
    /// <summary>Where the asset host address comes from (the current server entry).</summary>
    [JsonIgnore] public IAssetVersionSource? VersionSource;

    public string ManifestName => "bundles";

    /// <summary>Bundles and the online version file: the asset host's "bundles/android/", or the packaged bundles.</summary>
    public string URLPath => resourceServer == ResourceServerType.Server
        ? UrlPath.Join(VersionSource?.AssetsURL ?? "", "bundles/android/")
        : PackagePath;

    public string PackagePath => Path.Combine(PackagedAssetsPath, "bundles") + "/";

    /// <summary>The bundle cache and the local version file.</summary>
    public string LocalSavePath => Path.Combine(TemporaryCachePath, "bundles") + "/";

    static readonly JsonSerializerOptions Json = new() { IncludeFields = true, Converters = { new JsonStringEnumConverter() } };

    public static AssetBundleSettings FromJson(string text) =>
        JsonSerializer.Deserialize<AssetBundleSettings>(text.TrimStart('\uFEFF'), Json) ?? new AssetBundleSettings();

    public string ToJson() => JsonSerializer.Serialize(this, Json);
}
