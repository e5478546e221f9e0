namespace Moonharbor.Engine.Platform;

/// <summary>Platforms of the social login and share service.</summary>
public enum SocialPlatform
{
    Unknown = 0,
    QQ = 1,
    WeChat = 2,
    Apple = 3,
}
