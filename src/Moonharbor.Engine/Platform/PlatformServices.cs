namespace Moonharbor.Engine.Platform;

/// <summary>
/// The platform the game runs on: screen, application, clipboard, network and the phone services.
/// Each starts as its desktop stand-in; hosts and tests replace what they need, and
/// <see cref="Reset"/> brings the stand-ins back.
/// </summary>
public static class PlatformServices
{
    public static StandInLog StandInLog { get; set; } = new();
    public static IScreen Screen { get; set; } = null!;
    public static IApplicationHost Application { get; set; } = null!;
    public static IClipboard Clipboard { get; set; } = null!;
    public static INetworkReachability Network { get; set; } = null!;
    public static IOverlayToast Toast { get; set; } = null!;
    public static ISocialLogin SocialLogin { get; set; } = null!;
    public static IShare Share { get; set; } = null!;
    public static IAnalytics Analytics { get; set; } = null!;
    public static IPush Push { get; set; } = null!;
    public static ICrashReport CrashReport { get; set; } = null!;
    public static IDataReport DataReport { get; set; } = null!;
    public static IAndroidBridge Android { get; set; } = null!;
    public static IGallery Gallery { get; set; } = null!;
    public static IPermissions Permissions { get; set; } = null!;

    static PlatformServices() => Reset();

    /// <summary>Puts fresh stand-ins in every slot (their log follows the current app paths).</summary>
    public static void Reset(string? galleryFolder = null)
    {
        var log = StandInLog = new StandInLog();
        Screen = new DesktopScreen();
        Application = new DesktopApplicationHost();
        Clipboard = new MemoryClipboard();
        Network = new SystemNetworkReachability();
        Toast = new LogOverlayToast();
        SocialLogin = new StandInSocialLogin(log);
        Share = new StandInShare(log);
        Analytics = new StandInAnalytics(log);
        Push = new StandInPush(log);
        CrashReport = new StandInCrashReport(log);
        DataReport = new StandInDataReport(log);
        Android = new StandInAndroidBridge(log, () => Network, () => Toast);
        Gallery = new StandInGallery(log, () => Toast, galleryFolder);
        Permissions = new StandInPermissions(log);
    }
}
