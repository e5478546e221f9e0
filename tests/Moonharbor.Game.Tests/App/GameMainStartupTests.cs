/*
 * Runs the game's startup from end to end against a local server and checks the order and outcome
 * of its first steps. Each test starts a server, builds a StartupRig on it, calls Start and then
 * advances frames with RunUntil or Run until a state is reached. Faults and the client version are
 * set before Start, because the version downloads begin there. Results are read from GameMain, the
 * world's log and the messages the rig counts.
 */
using Moonharbor.Game.App;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.UI;
using Moonharbor.LocalServer;
using Xunit;

namespace Moonharbor.Game.Tests.App;

public class GameMainStartupTests
{
    [Fact]
    public async Task Start_up_runs_in_order_and_opens_the_login_window_then_starts_the_game_once_the_version_is_in()
    {
        await using var server = await StartupRig.StartServer();
        using var rig = new StartupRig(server);
        var main = rig.Start();

        // before any download came back: managers, settings, window manager, version check, login window
        Assert.True(UIManager.Instance.useSpriteBundle);
        Assert.NotNull(rig.UI.UIRoot);
        // Either sign is enough: the login window is the current one, or its prefab path stands in
        // the log.
        Assert.True(rig.World.Logged("UIPrefabs/UIWindows/LoginWindow") || rig.UI.GetCurrentUiWindow()?.windowKey == WindowKey.LoginWindow);
        Assert.False(main.IsVersionReady);
        Assert.Equal(0, rig.Count(MessageTypes.VERSIONFILE_READY));
        Assert.NotNull(Moonharbor.Game.Net.HttpManager.Instance);
        Assert.True(rig.World.World.Bus.ListenerCount(MessageTypes.LOGIN_REQ) > 0);
        // bundle manager, then the version downloads, then the login window
        int Line(string part) => rig.World.Lines.FindIndex(l => l.text.Contains(part, StringComparison.Ordinal));
        // FindIndex gives -1 for a missing line, so the strict chain starting at bundles >= 0 also
        // proves that all four lines were logged.
        int bundles = Line("BundleCachePath"), version = Line("Tidewell/GameVersion.json"), whiteList = Line("Tidewell/WhiteList.json"), login = Line("open login window");
        Assert.True(bundles >= 0 && bundles < version && version < whiteList && whiteList < login, $"{bundles} {version} {whiteList} {login}");

        rig.RunUntil(() => main.IsVersionReady, what: "version ready");
        Assert.Equal(1, rig.Count(MessageTypes.VERSIONFILE_READY));
        Assert.True(rig.World.Logged("Game Start！！！"));
        Assert.Equal(server.ServerUrl, Moonharbor.Game.Net.ServerApi.ServerURL);
        Assert.Equal(server.AssetsUrl, GameVersionController.Instance.AssetsURL);
        Assert.True(VideoHelperInitialised());
        Assert.Null(rig.UI.GetCurrentEnforceWindow());
        // nothing of the player's data starts before a login
        Assert.Equal(0, GameDataManager.Instance.GetTotalCount());
    }

    static bool VideoHelperInitialised() => Moonharbor.Game.Play.VideoHelper.Instance.IsInitialised;

    [Fact]
    public async Task An_unlisted_client_version_opens_only_the_forced_update_and_downloads_no_table()
    {
        await using var server = await StartupRig.StartServer();
        using var rig = new StartupRig(server);
        GameVersionController.Instance.ClientVersion = "9";
        var main = rig.Start();

        rig.RunUntil(() => rig.World.Logged("强更"), what: "forced update");
        // Half a second more gives a late version-ready message or a retry tip time to appear, so
        // the checks for their absence mean something.
        rig.Run(0.5);
        Assert.True(rig.World.Logged("UIPrefabs/UIEnforceWindows/ForceUpdateEnforceWindow")
            || rig.UI.GetCurrentEnforceWindow()?.windowKey == EnforceWindowKey.ForceUpdateEnforceWindow);
        Assert.False(main.IsVersionReady);
        Assert.Equal(0, rig.Count(MessageTypes.VERSIONFILE_READY));
        // An unlisted version is an answer, not a failed download, so no step is left to retry and
        // no tip opens.
        Assert.Empty(main.FailedSteps);
        Assert.Null(rig.OpenTip);
    }

    [Fact]
    public async Task A_failed_version_download_shows_the_tip_and_its_confirm_downloads_both_files_again_once()
    {
        await using var server = await StartupRig.StartServer();
        server.Faults.Set("Tidewell/GameVersion.json", Fault.Status(503));
        server.Faults.Set("Tidewell/WhiteList.json", Fault.Status(503));
        using var rig = new StartupRig(server);
        var main = rig.Start();

        rig.RunUntil(() => rig.OpenTip is not null && main.FailedSteps.Count > 0, what: "retry tip");
        // both files failing leave one step to retry
        rig.Run(0.3);
        // The controller reports one failure for each file, yet the step may stand in the list
        // only once, or one confirm would start the check twice.
        Assert.Equal(new[] { StartupStep.VersionCheck }, main.FailedSteps);
        Assert.Equal(GameMain.NetworkErrorText, rig.TipText);

        // The faults must go before the confirm, as the retry asks for the same two paths again.
        server.Faults.ClearAll();
        rig.ConfirmTip();
        rig.RunUntil(() => main.IsVersionReady, what: "version ready after the retry");
        rig.Run(0.3);
        // The failed round sent no message and the retry sends one for both files together, hence
        // exactly one.
        Assert.Equal(1, rig.Count(MessageTypes.VERSIONFILE_READY));
        Assert.Empty(main.FailedSteps);
        Assert.Null(rig.OpenTip);
    }
}
