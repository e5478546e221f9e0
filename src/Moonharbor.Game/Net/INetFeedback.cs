namespace Moonharbor.Game.Net;

/// <summary>
/// What the answers show or report outside the save: dialogs, toasts, the account name, the
/// login bridge and the data-reporting service. The shell supplies it; the server client never
/// reaches the UI itself.
/// </summary>
public interface INetFeedback
{
    /// <summary>The signed-in account's name (the root object's `accountName`).</summary>
    string? AccountName { get; set; }

    /// <summary>The tip "账号已被封禁" with "确定".</summary>
    void ShowBlockedAccount();
    /// <summary>A normal tip toast.</summary>
    void ShowToast(string text);
    /// <summary>The award dialog with item id (text) to count.</summary>
    void ShowAwardWindow(Dictionary<string, int> items);
    /// <summary>Asks the login bridge to set the server nickname to the account name.</summary>
    void SetNickName(string? accountName);
    void ReportLogin(LoginArgs? args, string userId, string time, bool isRegister);
    void ReportCost(string currency, string reason, int amount, int id);
    void ReportGain(string currency, string reason, int amount, int id);
}
