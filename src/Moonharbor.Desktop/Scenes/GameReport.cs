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

    protected override void Start()
    {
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
            UIManager.Instance.onUIWindowOpend += key =>
            {
                SceneContext.Report("GAME window " + key);
                if (key == WindowKey.StartWindow)
                    SceneContext.Report("GAME menu after " + SinceProcessStart() + " ms");
            };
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
        if (!loadingFull && UIManager.HasInstance && UIManager.Instance.GetCurrentUiWindow() is GameStartLoadingWindow { Progress: >= 1f })
        {
            loadingFull = true;
            SceneContext.Report("GAME loading 100 after " + SinceProcessStart() + " ms");
        }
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
        World.Bus.RemoveListener(MessageTypes.VERSIONFILE_READY, OnVersionReady);
        World.Bus.RemoveListener(MessageTypes.LOGIN_ACK, OnLoginAck);
    }
}
