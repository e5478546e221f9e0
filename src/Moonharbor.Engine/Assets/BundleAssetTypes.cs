namespace Moonharbor.Engine.Assets;

/// <summary>The asset kinds a bundle description names.</summary>
public static class BundleAssetTypes
{
    /// <summary>A PNG; also loads as a sprite covering the whole picture.</summary>
    public const string Texture = "texture";
    /// <summary>A region of a texture asset of the same bundle.</summary>
    public const string Sprite = "sprite";
    /// <summary>A sound file (WAV or OGG); decoded by the decoder registered for this kind.</summary>
    public const string Audio = "audio";
    /// <summary>UTF-8 text.</summary>
    public const string Text = "text";
    /// <summary>Raw bytes.</summary>
    public const string Bytes = "bytes";
    /// <summary>The dependency manifest of all bundles (only in the manifest bundle).</summary>
    public const string Manifest = "manifest";
}
