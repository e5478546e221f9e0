/*
 * Marks a DownloadTask's progress through DownloadManager; retries stay at Downloading.
 */
namespace Moonharbor.Game.Foundation;

public enum DownloadStatus
{
    WaitingForStart = 0,
    Downloading = 1,
    Downloaded = 2,
}
