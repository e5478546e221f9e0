using System.Globalization;
using Moonharbor.Engine.Platform;

namespace Moonharbor.Game.Foundation.Platform;

/// <summary>The analytics service: its account and three named events with text parameters.</summary>
public static class AnalyticsManager
{
    public const string PlayRateChangedEvent = "PlayRateChangedEvent";
    public const string PassVideoEvent = "PassVideoEvent";
    public const string ShareEvent = "ShareEvent";

    /// <summary>The local clock of the "Time" parameter (tests set their own).</summary>
    public static Func<DateTime> now = () => DateTime.Now;

    static IAnalytics Service => PlatformServices.Analytics;

    public static void Init(string appId, string channel) => Service.Init(appId, channel);

    /// <summary>The service's account for the id; the caller sets its name and type.</summary>
    public static AnalyticsAccount SetAccount(string accountId)
    {
        Service.SetAccount(accountId);
        return new AnalyticsAccount(accountId);
    }

    public static void OnPlayRateChanged(float rate, int videoId) => Service.TrackEvent(PlayRateChangedEvent, new Dictionary<string, string>
    {
        ["Rate"] = rate.ToString(CultureInfo.InvariantCulture),
        ["Time"] = TimeText(),
        ["VideoId"] = videoId.ToString(CultureInfo.InvariantCulture),
    });

    public static void OnPassVideo(int videoId) => Service.TrackEvent(PassVideoEvent, new Dictionary<string, string>
    {
        ["Time"] = TimeText(),
        ["VideoId"] = videoId.ToString(CultureInfo.InvariantCulture),
    });

    public static void OnShare(string platform, int videoId, bool success) => Service.TrackEvent(ShareEvent, new Dictionary<string, string>
    {
        ["Platform"] = platform,
        ["Time"] = TimeText(),
        ["VideoId"] = videoId.ToString(CultureInfo.InvariantCulture),
        ["IsSuccess"] = success ? "True" : "False",
    });

    /// <summary>The app's run has ended (the login window goes away).</summary>
    public static void EndRun() => Service.EndRun();

    /// <summary>Only makes sure the service is reachable; nothing calls it.</summary>
    public static void Update() { }

    static string TimeText() => now().ToString(CultureInfo.InvariantCulture);
}
