namespace Moonharbor.Game.Foundation;

/// <summary>The parts of the current version entry the content managers read: asset host and the table and bundle versions.</summary>
public interface IAssetVersionSource
{
    string AssetsURL { get; }
    int JsonVersion { get; }
    int BundleVersion { get; }
}
