namespace Moonharbor.Engine.Platform;

/// <summary>Analytics on the desktop: one log line per call.</summary>
public sealed class StandInAnalytics : IAnalytics
{
    readonly StandInLog log;

    public StandInAnalytics(StandInLog log) => this.log = log;

    public void Init(string appId, string channel) => log.Write("analytics", $"init app {appId} channel {channel}");

    public void SetAccount(string accountId, string? accountName = null, int accountType = 0) =>
        log.Write("analytics", $"account {accountId} name {accountName} type {accountType}");

    /// <summary>
    /// Parameters follow the name as key=value pairs in the dictionary's enumeration order: "start"
    /// with level=3 gives "event start level=3".
    /// </summary>
    public void TrackEvent(string name, IReadOnlyDictionary<string, string> parameters) =>
        log.Write("analytics", $"event {name} " + string.Join(" ", parameters.Select(p => $"{p.Key}={p.Value}")));

    public void EndRun() => log.Write("analytics", "run ended");
}
