namespace Moonharbor.Engine.Platform;

/// <summary>Sharing on the desktop: no share app is installed, so a share fails with that message.</summary>
public sealed class StandInShare : IShare
{
    readonly StandInLog log;

    public StandInShare(StandInLog log) => this.log = log;

    public bool IsInstalled(SocialPlatform platform) => false;

    public void ShareImage(SocialPlatform platform, string imagePath, Action<SocialResult> answer)
    {
        log.Write("share", $"{platform} image {imagePath}: app not installed");
        StandInAnswer.Later(() => answer(new SocialResult(SocialResponseState.Fail, platform,
            new Dictionary<string, string> { ["msg"] = "app not installed", ["stack"] = "" })));
    }
}
