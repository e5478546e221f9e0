using Moonharbor.Engine.Core;
using Moonharbor.Engine.Platform;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.App;

/// <summary>
/// Shown to a client version the version file no longer lists. Its one button opens the game's
/// page in the store of the channel the app came from; nothing closes it.
/// </summary>
public sealed partial class ForceUpdateEnforceWindow : UIEnforceWindow
{
    public const string GamePackage = "com.orbitworks.moonharbor";
    public const string StorePageUrl = "market://details?id=";
    public const string DefaultStore = "com.android.vending";

    /// <summary>Channel id to the store app that opens the page; any other channel goes to Google Play.</summary>
    public static readonly IReadOnlyDictionary<string, string> StoreByChannel = new Dictionary<string, string>
    {
        ["GooglePlayMarket"] = "com.android.vending",
        ["BaiduMarket"] = "com.baidu.appsearch",
        ["WdjMarket"] = "com.wandoujia.phoenix2",
        ["MeizuMarket"] = "com.meizu.mstore",
        ["TaptapMarket"] = "com.taptap",
        ["HuaweiMarket"] = "com.huawei.appmarket",
        ["VivoMarket"] = "com.bbk.appstore",
        ["MiMarket"] = "com.xiaomi.market",
        ["OppoMarket"] = "com.oppo.market",
        ["FernwickMarket"] = "com.gladrock.bluefin",
        ["360Market"] = "com.qihoo.appstore",
        ["QQMarket"] = "com.tencent.android.qqdownloader",
    };

    public UIButton? confirmBtn;

    public override void Init(object? args)
    {
        base.Init(args);
        confirmBtn ??= Find<UIButton>(ConfirmPath);
        confirmBtn?.Init(ConfirmButtonClick, false);
        base.Set(args);
    }

    public static string StorePackageFor(string? channelId) =>
        channelId is not null && StoreByChannel.TryGetValue(channelId, out var store) ? store : DefaultStore;

    /// <summary>Opens the store page again on every press; the dialog stays.</summary>
    public void ConfirmButtonClick()
    {
        var store = StorePackageFor(CommonUtils.GetChannelId());
        GameLog.Log("try  " + GamePackage + " for " + store);
        RateToOther(GamePackage, store);
    }

    /// <summary>
    /// The phone hands the page to that store app; the desktop has no store apps, so the system's
    /// link opener gets the store link and the store package is only logged.
    /// </summary>
    public static void RateToOther(string appPackage, string storePackage)
    {
        var url = StorePageUrl + appPackage;
        if (!PlatformServices.Application.OpenUrl(url))
            GameLog.LogError("[强更] could not open " + url + " (store " + storePackage + ")");
    }

    /// <summary>Whatever closed it (a back key, a sweep of the dialogs), it comes straight back.</summary>
    public override void Close()
    {
        base.Close();
        if (!UIManager.HasInstance) return;
        var ui = UIManager.Instance;
        ui.DelayToInvokeDo(0f, () =>
        {
            if (ui.IsAlive() && ui.GetCurrentEnforceWindow() is not ForceUpdateEnforceWindow)
                ui.OpenEnforceWindow(EnforceWindowKey.ForceUpdateEnforceWindow);
        });
    }

    protected override void OnDestroy() => confirmBtn?.RemoveListener(ConfirmButtonClick);
}
