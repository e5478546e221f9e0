namespace Moonharbor.Engine.Platform;

/// <summary>
/// The service's answer: state, platform and the result table as texts (for a login "openid",
/// "nickname", "headimgurl" on WeChat, "userID", "userName", "figureurl_qq" on QQ; "msg" and
/// "stack" on failure). <see cref="Data"/> is null when the service sent no table.
/// </summary>
public sealed record SocialResult(SocialResponseState State, SocialPlatform Platform, IReadOnlyDictionary<string, string>? Data)
{
    public string? this[string key] => Data is not null && Data.TryGetValue(key, out var v) ? v : null;
}
