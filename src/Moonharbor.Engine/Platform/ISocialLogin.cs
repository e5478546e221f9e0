namespace Moonharbor.Engine.Platform;

/// <summary>The social login service (WeChat, QQ, Apple sign-in). Answers arrive on the game thread.</summary>
public interface ISocialLogin
{
    /// <summary>Authorises when needed, then answers with the user info.</summary>
    void RequestUserInfo(SocialPlatform platform, Action<SocialResult> answer);
    bool IsAuthorized(SocialPlatform platform);
    void CancelAuthorize(SocialPlatform platform);
}
