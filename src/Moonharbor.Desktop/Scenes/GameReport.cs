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

    bool subscribed, loadingFull, autoLogin;

    protected override void Start()
    {
        autoLogin = Environment.GetEnvironmentVariable(AutoLoginVariable) == "guest";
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
            World.Bus.Send(MessageTypes.LOGIN_REQ, new LoginArgs { sdkId = DeviceMacAddress.GetMacAddress() }, this);
    }

    void OnLoginAck(Message m)
    {
        SceneContext.Report("GAME login");
        // a build without its login window still gets on to the loading
        if (autoLogin && UIManager.Instance.GetCurrentUiWindow() is not GameStartLoadingWindow)
            UIManager.Instance.OpenUIWindow(WindowKey.GameStartLoadingWindow);
    }

    static string SinceProcessStart()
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
