namespace Moonharbor.Game.Net.Player;

/// <summary>The Apple sign-in user information last received by the login window.</summary>
public sealed class UserInfo
{
    public string? userId;
    public string? displayName;
    public string? email;
    /// <summary>Never logged.</summary>
    public string? identityToken;
    public string? error;
}
