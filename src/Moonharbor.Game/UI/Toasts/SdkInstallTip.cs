using Moonharbor.Engine.Platform;
using Moonharbor.Game.UI.Toasts;

namespace Moonharbor.Game.Foundation.Platform;

/// <summary>The "please install" check before a WeChat or QQ login or share.</summary>
public static class SdkInstallTip
{
    public const string WeChatText = "请先安装微信后重试";
    public const string QQText = "请先安装QQ后重试";

    /// <summary>The tip for the platform's missing app; null for platforms without an app to install.</summary>
    public static string? TextFor(SocialPlatform platform) => platform switch
    {
        SocialPlatform.WeChat => WeChatText,
        SocialPlatform.QQ => QQText,
        _ => null,
    };

    /// <summary>True when the platform's app is there; otherwise shows the normal tip toast that asks to install it.</summary>
    public static bool CheckClientOrTip(SocialPlatform platform)
    {
        if (SDKManager.IsClientValid(platform) || TextFor(platform) is not { } text) return true;
        ToastWindow.Instance.Set(new ToastRequest(ToastType.NormalTipText, new ToastText(text)));
        return false;
    }
}
