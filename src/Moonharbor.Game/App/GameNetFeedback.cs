/*
 * Carries out what the network client wants shown or reported, by passing each request to the
 * window manager, the toast window, the SDK manager or the reporting service.
 * GameMain.InitManagers creates it and hands it to NetClient before registering the message
 * handlers. It keeps no state of its own; the account name lives in GameMain.
 */
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Platform;
using Moonharbor.Game.Net;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Dialogs;
using Moonharbor.Game.UI.Toasts;

namespace Moonharbor.Game.App;

/// <summary>What the server client shows and reports, done by the game's own windows and the root.</summary>
public sealed class GameNetFeedback : INetFeedback
{
    public const string BlockedAccountText = "账号已被封禁";

    public string? AccountName
    {
        // HasInstance is asked first because GameMain.Instance would create a root when none is
        // alive.
        get => GameMain.HasInstance ? GameMain.Instance.accountName : null;
        // Stores the name without the accountName setter, which could call SetNickName and send
        // the server's own name back as a rename.
        set { if (GameMain.HasInstance) GameMain.Instance.SetAccountNameFromServer(value); }
    }

    public void ShowBlockedAccount() =>
        UIManager.Instance.OpenEnforceWindow(new EnforceWindowRequest(EnforceWindowKey.TipEnforceWindow,
            new TipWindowArgs(BlockedAccountText, GameMain.ConfirmText, () => { })));

    public void ShowToast(string text) =>
        ToastWindow.Instance.Set(new ToastRequest(ToastType.NormalTipText, new ToastText(text)));

    public void ShowAwardWindow(Dictionary<string, int> items) =>
        UIManager.Instance.OpenEnforceWindow(new EnforceWindowRequest(EnforceWindowKey.AwardEnforceWindow,
            new AwardWindowArgs { data = items }));

    public void SetNickName(string? accountName) => SDKManager.Instance.SetNickName(accountName);

    // the reports go to the data-reporting service; the login kind is the name of the kind chosen last
    public void ReportLogin(LoginArgs? args, string userId, string time, bool isRegister)
    {
        // The arguments serve only this log line, where null shows as type 0; the posted event
        // takes its kind from curLoginType.
        GameLog.Log($"[数据上报] {(isRegister ? "register" : "login")} type {args?.accuntType ?? 0} user {userId} at {time}");
        var data = DataPlayerSdkManager.Instance;
        var kind = data.curLoginType.ToString();
        if (isRegister) data.PostRegisterEvent(kind, userId, time);
        else data.PostOnLoginEvent(kind, userId, time);
    }

    public void ReportCost(string currency, string reason, int amount, int id)
    {
        GameLog.Log($"[数据上报] cost {currency} {reason} {amount} {id}");
        DataPlayerSdkManager.Instance.PostCostCoinEvent(currency, reason, amount, id);
    }

    public void ReportGain(string currency, string reason, int amount, int id)
    {
        GameLog.Log($"[数据上报] gain {currency} {reason} {amount} {id}");
        DataPlayerSdkManager.Instance.PostGetCoinEvent(currency, reason, amount, id);
    }
}
