namespace Moonharbor.Engine.Platform;

/// <summary>The analytics service: an account and named events with text parameters.</summary>
public interface IAnalytics
{
    void Init(string appId, string channel);
    void SetAccount(string accountId, string? accountName = null, int accountType = 0);
    void TrackEvent(string name, IReadOnlyDictionary<string, string> parameters);
    /// <summary>The run is over (the login window goes away).</summary>
    void EndRun();
}
