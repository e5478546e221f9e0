using Moonharbor.Engine.Core;
using Moonharbor.Engine.Platform;
using Moonharbor.Game.Foundation;

namespace Moonharbor.Game.App;

/// <summary>Starts the crash-report service for the signed-in player.</summary>
public static class CrashReportSetup
{
    /// <summary>The app ids the crash-report service knows this game by, one per store build.</summary>
    public static string CrashReportAppIdAndroid = "3f1a9c07e2";
    public static string CrashReportAppIdIos = "b84e6d215a";

    static bool handlerInstalled;

    public static void Init(string? userId)
    {
        var report = PlatformServices.CrashReport;
        report.Init(CrashReportAppIdAndroid, CommonUtils.GetChannelId());
        if (!handlerInstalled)
        {
            handlerInstalled = true;
            AppDomain.CurrentDomain.UnhandledException += (_, e) =>
            {
                if (e.ExceptionObject is Exception ex) PlatformServices.CrashReport.ReportException(ex, "unhandled");
            };
        }
        report.SetUser(userId ?? "");
        Log.Info("[CrashReport] init, user " + (userId ?? ""));
    }
}
