namespace Moonharbor.Engine.Assets;

/// <summary>One asset listed in a bundle's description: its name, kind and the zip entry that holds its data.</summary>
public sealed class BundleAssetEntry
{
    /// <summary>Name callers ask for (a sprite name, a clip name).</summary>
    public string Name { get; set; } = "";
    /// <summary>Kind of asset: one of <see cref="BundleAssetTypes"/>.</summary>
    public string Type { get; set; } = "";
    /// <summary>Zip entry with the asset's bytes; empty for sprites cut from a texture.</summary>
    public string File { get; set; } = "";
    /// <summary>For sprites: the texture asset they are cut from.</summary>
    public string? Texture { get; set; }
    /// <summary>For sprites: x, y (from the top), width, height in texture pixels; absent means the whole texture.</summary>
    public float[]? Rect { get; set; }
    /// <summary>For sprites: nine-slice borders left, bottom, right, top.</summary>
    public float[]? Border { get; set; }
    /// <summary>For sprites: pivot x, y in 0..1.</summary>
    public float[]? Pivot { get; set; }
}
