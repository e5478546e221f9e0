namespace Moonharbor.Tools.BundlePacker;

/// <summary>One bundle to build: its name, source subfolder, load stage and the bundles it needs.</summary>
public sealed class PackBundle
{
    public string Name { get; set; } = "";
    /// <summary>Subfolder of the sources; the bundle name when empty.</summary>
    public string? Folder { get; set; }
    public int LoadStage { get; set; }
    public bool Permanent { get; set; }
    public List<string> Dependencies { get; set; } = new();
}
