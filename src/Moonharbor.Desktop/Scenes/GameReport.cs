using System.Diagnostics;
using System.Globalization;
using Moonharbor.Engine.Bus;
using Moonharbor.Engine.Core;
using Moonharbor.Game.App;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Net;
using Moonharbor.Game.UI;

namespace Moonharbor.Desktop.Scenes;

/// <summary>
/// Report lines of the game's start-up for whoever drives the host (smoke test, benchmark):
/// each window that opens, the loading bar at 100 % and the time from process start to the
/// main menu. With MOONHARBOR_AUTOLOGIN=guest it also logs in as a guest once the version is in.
/// </summary>
public sealed class GameReport : Behaviour
{
    public const string AutoLoginVariable = "MOONHARBOR_AUTOLOGIN";
    /// <summary>Seconds between the version check and the automatic login (the smoke test looks at the login window).</summary>
    public const string AutoLoginDelayVariable = "MOONHARBOR_AUTOLOGIN_DELAY";
    float autoLoginDelay;

    bool subscribed, loadingFull, autoLogin;
    WindowKey? current;
    readonly Dictionary<string, int> shown = new();
    int reportedClip;
    object? reportedAction;

    /// <summary>The window whose presents tell when a screen was first drawn; null in tests.</summary>
    public Host.DesktopGame? Game { get; set; }
    readonly HashSet<string> drawn = new(StringComparer.Ordinal);

    /// <summary>The window on screen now, for the per-window frame figures.</summary>
    public static string? CurrentWindowName() =>
        UIManager.HasInstance ? UIManager.Instance.GetCurrentUiWindow()?.windowKey.ToString() ?? "none" : null;

    // after the present: the window current now was in the frame that is on screen
    void OnPresented(int frame)
    {
        if (CurrentWindowName() is not { } name || name == "none" || !drawn.Add(name)) return;
        var at = SinceProcessStart();
        SceneContext.Report("GAME drawn " + name + " after " + at + " ms");
        if (name == nameof(WindowKey.StartWindow)) SceneContext.Report("GAME menu after " + at + " ms");
    }

    protected override void Start()
    {
        if (Game is not null) Game.Presented += OnPresented;
        autoLogin = Environment.GetEnvironmentVariable(AutoLoginVariable) == "guest";
        if (float.TryParse(Environment.GetEnvironmentVariable(AutoLoginDelayVariable), NumberStyles.Float, CultureInfo.InvariantCulture, out var d))
            autoLoginDelay = Math.Max(0f, d);
        World.Bus.AddListener(MessageTypes.VERSIONFILE_READY, OnVersionReady);
        World.Bus.AddListener(MessageTypes.LOGIN_ACK, OnLoginAck);
    }

    protected override void Update()
    {
        if (!subscribed && UIManager.HasInstance)
        {
            subscribed = true;
            UIManager.Instance.onUIWindowOpend += key => SceneContext.Report("GAME window " + key);
            UIManager.Instance.onUIEnforceWindowOpend += key => SceneContext.Report("GAME modal " + key);
        }
        if (UIManager.HasInstance && UIManager.Instance.GetCurrentUiWindow()?.windowKey is var key && key != current)
        {
            current = key;
            var name = key?.ToString() ?? "none";
            shown[name] = shown.GetValueOrDefault(name) + 1;
            // numbered, so a driver can wait for the second time a window comes back
            SceneContext.Report("GAME current " + name + " " + shown[name].ToString(CultureInfo.InvariantCulture));
        }
        ReportPlay();
        if (!loadingFull && UIManager.HasInstance && UIManager.Instance.GetCurrentUiWindow() is GameStartLoadingWindow { Progress: >= 1f })
        {
            loadingFull = true;
            SceneContext.Report("GAME loading 100 after " + SinceProcessStart() + " ms");
        }
    }

    // the clip the story is on and the action widget over it, for a driver that plays by input
    void ReportPlay()
    {
        if (Moonharbor.Game.Play.PlayManager.Instance is not { } pm) return;
        var clip = pm.currentVideoData?.id ?? 0;
        if (clip != reportedClip)
        {
            reportedClip = clip;
            if (clip != 0) SceneContext.Report("GAME clip " + clip.ToString(CultureInfo.InvariantCulture));
        }
        object? action = pm.ActionOnScreen ? pm.currentAction : null;
        if (ReferenceEquals(action, reportedAction)) return;
        reportedAction = action;
        SceneContext.Report(action is null ? "GAME action gone" : "GAME action shown " + action.GetType().Name + " on " + clip.ToString(CultureInfo.InvariantCulture));
    }

    void OnVersionReady(Message m)
    {
        SceneContext.Report("GAME version ready after " + SinceProcessStart() + " ms");
        if (autoLogin)
            CommonUtils.DelayCall(this, autoLoginDelay, () =>
                World.Bus.Send(MessageTypes.LOGIN_REQ, new LoginArgs { sdkId = DeviceMacAddress.GetMacAddress() }, this));
    }

    void OnLoginAck(Message m)
    {
        SceneContext.Report("GAME login");
        // a build without its login window still gets on to the loading
        if (autoLogin && UIManager.Instance.GetCurrentUiWindow() is not GameStartLoadingWindow)
            UIManager.Instance.OpenUIWindow(WindowKey.GameStartLoadingWindow);
    }

    internal static string SinceProcessStart()
    {
        var start = Process.GetCurrentProcess().StartTime;
        return ((long)(DateTime.Now - start).TotalMilliseconds).ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy()
    {
        if (Game is not null) Game.Presented -= OnPresented;
        World.Bus.RemoveListener(MessageTypes.VERSIONFILE_READY, OnVersionReady);
        World.Bus.RemoveListener(MessageTypes.LOGIN_ACK, OnLoginAck);
    }
}
