namespace Moonharbor.Engine.Video;

/// <summary>A player event: the kind, and for errors a non-zero <see cref="VideoErrorCode"/>.</summary>
public delegate void VideoPlayerEventHandler(VideoPlayer player, VideoEventKind kind, int errorCode);
