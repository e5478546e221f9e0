using Moonharbor.Engine.Platform;

namespace Moonharbor.Game.App;

/// <summary>The answer of the Apple sign-in: the user, or an error.</summary>
public sealed record AppleSignInResult(string? userId, string? email, string? displayName, string? identityToken, string? error)
{
    /// <summary>Reads the sign-in service's answer; a cancel or a failure becomes an error.</summary>
    public static AppleSignInResult From(SocialResult result) => result.State switch
    {
        SocialResponseState.Success => new(result["openid"] ?? result["userID"], result["email"],
            result["nickname"] ?? result["userName"], result["identityToken"], null),
        SocialResponseState.Cancel => new(null, null, null, null, "cancelled"),
        _ => new(null, null, null, null, result["msg"] ?? "sign-in failed"),
    };
}
