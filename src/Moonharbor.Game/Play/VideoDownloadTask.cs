namespace Moonharbor.Game.Play;

/// <summary>One queued clip download of the video cache.</summary>
public sealed class VideoDownloadTask
{
    public int VideoID;
    /// <summary>The source the file belongs to; its files live in their own folder of the cache.</summary>
    public int SourceID;
    public string Url = "";
    /// <summary>The cache folder.</summary>
    public string Path = "";
    /// <summary>The file name: the last segment of the address.</summary>
    public string Name = "";
    public VideoDownloadCallback? CallBack;
}
