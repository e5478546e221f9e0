namespace Moonharbor.Game.Net;

/// <summary>A chapter ending award.</summary>
public sealed class EndingAwardRequestData
{
    public int chapterId;
}
