using Moonharbor.Engine.Core;
using Moonharbor.Game.App;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Platform;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.UI;

namespace Moonharbor.Desktop.Scenes;

/// <summary>
/// Shows one of the shell's screens with a made-up returning player, without a server: the login
/// window with its panel, the main menu, the settings or the privacy policy. The screen is named by
/// MOONHARBOR_MENU_SHOW ("Login", "Start", "Config", "Privacy", "ForceUpdate"); "Login" without it.
/// </summary>
public sealed class MenuScene : IDesktopScene
{
    public const string ShowVariable = "MOONHARBOR_MENU_SHOW";

    public string Name => "menus";

    public void Build(SceneContext context)
    {
        var world = context.World;
        SceneSetup.Offline(context);
        ShellRoot.Override = new StandInShellRoot();

        var ui = SceneSetup.Ui(world);
        AudioManager.Instance.volumeBGM = 1;
        AudioManager.Instance.volumeSE = 0;
        var save = PlayerDataManager.GetInstance();
        save.userData = new UserData { userId = "10086", nickname = "沈清", coin = 1280, diamond = 66, lastVideoId = 1 };
        save.videoStatusDict[1] = VideoStatus.Seen;
        GameVersionController.Instance.VersionInfo = new VersionInfo { VersionNumber = "1.0", BundleVersion = 2, JsonVersion = 1 };

        var show = Environment.GetEnvironmentVariable(ShowVariable);
        if (string.IsNullOrEmpty(show)) show = "Login";
        switch (show)
        {
            case "Login":
                ui.OpenUIWindow(WindowKey.LoginWindow);
                (ui.GetCurrentUiWindow() as LoginWindow)?.ShowLoginPanel();
                break;
            case "Start": ui.OpenUIWindow(WindowKey.StartWindow); break;
            case "Config":
                ui.OpenUIWindow(WindowKey.StartWindow);
                ui.OpenUIWindow(WindowKey.ConfigWindow);
                break;
            case "Privacy": ui.OpenUIWindow(WindowKey.PrivacyPolicyWindow); break;
            case "ForceUpdate":
                ui.OpenUIWindow(WindowKey.LoginWindow);
                ui.OpenEnforceWindow(EnforceWindowKey.ForceUpdateEnforceWindow);
                break;
            default: Log.Error("[Menus] unknown screen " + show); break;
        }
        SceneContext.Report("Menu shown " + show);
    }
}
