namespace Moonharbor.Engine.Platform;

/// <summary>How a social login or share request ended.</summary>
public enum SocialResponseState
{
    Success,
    Fail,
    Cancel,
}
