using Moonharbor.Engine.Assets;

namespace Moonharbor.Game.Foundation;

/// <summary>One bundle download of a batch.</summary>
public sealed class BundleTask
{
    public string BundleName = "";
    public string BundlePath = "";
    public uint CRC;
    public BundleHash Hash;
    public int RetryTime;
    public bool SaveInfo = true;
    public DownloadStatus Status = DownloadStatus.WaitingForStart;
    public int TimeOut;
    /// <summary>The batch it was queued in; a task of an older batch no longer counts.</summary>
    internal int Batch;
}
