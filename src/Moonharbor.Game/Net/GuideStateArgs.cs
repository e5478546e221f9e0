namespace Moonharbor.Game.Net;

/// <summary>A finished new-player guide.</summary>
public sealed class GuideStateArgs
{
    public string guideId = "";
}
