namespace Moonharbor.Game.Foundation.Platform;

/// <summary>
/// The game's account as the login bridge sees it: the root object fills it in, so the bridge
/// needs nothing above the foundation.
/// </summary>
public interface ISdkAccount
{
    /// <summary>Id of the social account, sent as the login's sdk id.</summary>
    string? accountId { get; set; }
    /// <summary>Display name; its setter may rename the account on the server.</summary>
    string? accountName { get; set; }
    /// <summary>Sends the login request with the account id and this account type.</summary>
    void GameLogin(int accountType);
}
