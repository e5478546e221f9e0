namespace Moonharbor.Engine.Platform;

/// <summary>The crash-report service.</summary>
public interface ICrashReport
{
    void Init(string appId, string channel);
    void SetUser(string userId);
    void ReportException(Exception exception, string? context = null);
}
