namespace Moonharbor.Tools.BundlePacker;

/// <summary>The "bundles.json" of a source folder: which subfolders become which bundles.</summary>
public sealed class PackManifest
{
    public const string FileName = "bundles.json";

    public string Version { get; set; } = "1";
    public List<PackBundle> Bundles { get; set; } = new();
}
