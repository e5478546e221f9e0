namespace Moonharbor.Game.Play;

/// <summary>Called with the clip id when a queued clip download has completed.</summary>
public delegate void VideoDownloadCallback(int videoId);
