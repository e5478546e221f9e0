namespace Moonharbor.Engine.Platform;

/// <summary>The photo gallery: a saved image file is handed over to it.</summary>
public interface IGallery
{
    /// <summary>Adds the image file to the gallery and tells the player with <paramref name="message"/>; returns the gallery's path.</summary>
    string? ScanFile(string path, string message);
}
