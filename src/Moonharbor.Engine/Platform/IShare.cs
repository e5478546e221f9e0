namespace Moonharbor.Engine.Platform;

/// <summary>The social share service. Answers arrive on the game thread.</summary>
public interface IShare
{
    /// <summary>Whether the platform's app is on the device.</summary>
    bool IsInstalled(SocialPlatform platform);
    void ShareImage(SocialPlatform platform, string imagePath, Action<SocialResult> answer);
}
