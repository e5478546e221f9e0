/*
 * Writes each feedback call to the game log as one line instead of showing or reporting it, so
 * answers can be handled with no UI present. AccountName is the only state, and SetNickName does
 * not change it.
 */
using Moonharbor.Game.Foundation;

namespace Moonharbor.Game.Net;

/// <summary>Feedback that only logs; used until the shell installs its own.</summary>
public sealed class LogNetFeedback : INetFeedback
{
    public string? AccountName { get; set; }

    public void ShowBlockedAccount() => GameLog.Log("[网络] 账号已被封禁");
    public void ShowToast(string text) => GameLog.Log("[网络] toast " + text);
    /// <summary>
    /// Items 3 and 7 with counts 2 and 1 log as 3:2,7:1.
    /// </summary>
    public void ShowAwardWindow(Dictionary<string, int> items) => GameLog.Log("[网络] award " + string.Join(",", items.Select(i => i.Key + ":" + i.Value)));
    public void SetNickName(string? accountName) => GameLog.Log("[网络] set nickname " + accountName);
    /// <summary>
    /// Null args leave the login kind blank.
    /// </summary>
    public void ReportLogin(LoginArgs? args, string userId, string time, bool isRegister) =>
        GameLog.Log($"[网络] {(isRegister ? "register" : "login")} {args?.accuntType} {userId} {time}");
    public void ReportCost(string currency, string reason, int amount, int id) => GameLog.Log($"[网络] cost {currency} {reason} {amount} {id}");
    public void ReportGain(string currency, string reason, int amount, int id) => GameLog.Log($"[网络] gain {currency} {reason} {amount} {id}");
}
