using Moonharbor.Engine.Platform;

namespace Moonharbor.Game.Foundation.Platform;

/// <summary>An analytics account: setting its name or type tells the service at once.</summary>
public sealed class AnalyticsAccount
{
    string? name;
    int type;

    public AnalyticsAccount(string accountId) => this.accountId = accountId;

    public string accountId { get; }

    public void SetAccountName(string? accountName)
    {
        name = accountName;
        PlatformServices.Analytics.SetAccount(accountId, name, type);
    }

    public void SetAccountType(int accountType)
    {
        type = accountType;
        PlatformServices.Analytics.SetAccount(accountId, name, type);
    }
}
