namespace Moonharbor.Game.Foundation.Platform;

/// <summary>The account until the root object installs itself: keeps the values, logs the login.</summary>
public sealed class LocalSdkAccount : ISdkAccount
{
    public string? accountId { get; set; } = "";
    public string? accountName { get; set; }
    public readonly List<int> logins = new();

    public void GameLogin(int accountType)
    {
        logins.Add(accountType);
        GameLog.LogWarning("[SDK]no game root to log in with account type " + accountType);
    }
}
