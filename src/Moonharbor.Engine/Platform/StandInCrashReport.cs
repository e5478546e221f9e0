namespace Moonharbor.Engine.Platform;

/// <summary>Crash reports on the desktop: one log line per report.</summary>
public sealed class StandInCrashReport : ICrashReport
{
    readonly StandInLog log;

    public StandInCrashReport(StandInLog log) => this.log = log;

    public void Init(string appId, string channel) => log.Write("crash", $"init app {appId} channel {channel}");
    public void SetUser(string userId) => log.Write("crash", $"user {userId}");

    /// <summary>
    /// Trim drops the leading space a null context leaves; the stack trace is not written.
    /// </summary>
    public void ReportException(Exception exception, string? context = null) =>
        log.Write("crash", $"{context} {exception.GetType().Name}: {exception.Message}".Trim());
}
