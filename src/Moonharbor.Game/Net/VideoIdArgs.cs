namespace Moonharbor.Game.Net;

/// <summary>A clip id (the clue request).</summary>
public sealed class VideoIdArgs
{
    public int videoId;
}
