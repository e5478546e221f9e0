using System.Security.Cryptography;
using System.Text;

namespace Moonharbor.Engine.Platform;

/// <summary>
/// Social login on the desktop: a prompt (the UI's small dialog) asks for a test account name, and
/// the answer looks like the service's: authorised, a stable id made from the name, the nickname and
/// an avatar address. A null name from the prompt is a cancel. Without a prompt,
/// <see cref="DefaultAccountName"/> is used.
/// </summary>
public sealed class StandInSocialLogin : ISocialLogin
{
    readonly StandInLog log;
    readonly HashSet<SocialPlatform> authorized = new();

    public StandInSocialLogin(StandInLog log) => this.log = log;

    /// <summary>Shows the account dialog for a platform and calls back with the name (null = cancelled).</summary>
    public Action<SocialPlatform, Action<string?>>? Prompt { get; set; }
    public string DefaultAccountName { get; set; } = "tester";
    /// <summary>Avatar address for an id; "" gives no avatar.</summary>
    public Func<string, string> AvatarUrl { get; set; } = _ => "";

    public bool IsAuthorized(SocialPlatform platform) => authorized.Contains(platform);

    public void CancelAuthorize(SocialPlatform platform)
    {
        authorized.Remove(platform);
        log.Write("login", $"cancel authorisation {platform}");
    }

    public void RequestUserInfo(SocialPlatform platform, Action<SocialResult> answer)
    {
        log.Write("login", $"request user info {platform}");
        if (Prompt is { } prompt) prompt(platform, name => StandInAnswer.Later(() => answer(Answer(platform, name))));
        else StandInAnswer.Later(() => answer(Answer(platform, DefaultAccountName)));
    }

    SocialResult Answer(SocialPlatform platform, string? name)
    {
        if (name is null)
        {
            log.Write("login", $"{platform} cancelled");
            return new SocialResult(SocialResponseState.Cancel, platform, null);
        }
        name = name.Trim();
        if (name.Length == 0)
        {
            log.Write("login", $"{platform} failed: empty account name");
            return new SocialResult(SocialResponseState.Fail, platform,
                new Dictionary<string, string> { ["msg"] = "empty account name", ["stack"] = "" });
        }
        authorized.Add(platform);
        var id = IdFor(platform, name);
        var avatar = AvatarUrl(id);
        log.Write("login", $"{platform} authorised id {id}");
        var data = platform switch
        {
            SocialPlatform.QQ => new Dictionary<string, string> { ["userID"] = id, ["userName"] = name, ["figureurl_qq"] = avatar },
            _ => new Dictionary<string, string> { ["openid"] = id, ["nickname"] = name, ["headimgurl"] = avatar },
        };
        return new SocialResult(SocialResponseState.Success, platform, data);
    }

    /// <summary>The id the stand-in gives an account name: the same name always gets the same id.</summary>
    public static string IdFor(SocialPlatform platform, string name) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(platform + "/" + name)))[..24];
}
