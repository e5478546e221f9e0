namespace Moonharbor.Engine.Assets;

/// <summary>One bundle of the manifest with its direct dependencies.</summary>
public sealed class ManifestBundle
{
    public string Name { get; set; } = "";
    public List<string> Dependencies { get; set; } = new();
}
