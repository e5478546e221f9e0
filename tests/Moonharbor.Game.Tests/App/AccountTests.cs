/*
 * Runs the guest account flow against a local server that each test starts for itself. A
 * StartupRig is built over that server and driven until a window or tip appears, after which the
 * save, the main object, the log and the sent messages are read. The server is declared before the
 * rig, so the rig is disposed first and never outlives it.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Game.App;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.UI;
using Moonharbor.LocalServer;
using Xunit;

namespace Moonharbor.Game.Tests.App;

public class AccountTests
{
    [Fact]
    public async Task A_guest_login_creates_one_user_and_a_second_start_finds_the_same_one()
    {
        await using var server = await StartupRig.StartServer();
        string firstId;
        using (var rig = new StartupRig(server))
        {
            rig.StartAndReachMainMenu("device-aa");
            firstId = rig.Save.userData!.userId!;
            Assert.True(rig.World.Logged("[数据上报] register type 0 user " + firstId));
        }
        // The first rig is disposed by now, so the id has to come back through the same server and
        // device name. The register check names just the beginning of the line, so it does not
        // depend on type or user id.
        using (var rig = new StartupRig(server))
        {
            rig.StartAndReachMainMenu("device-aa");
            Assert.Equal(firstId, rig.Save.userData!.userId);
            Assert.True(rig.World.Logged("[数据上报] login type 0 user " + firstId));
            Assert.False(rig.World.Logged("[数据上报] register"));
        }
    }

    [Fact]
    public async Task Sign_out_returns_to_the_login_window_with_an_empty_save_and_the_next_login_loads_again()
    {
        await using var server = await StartupRig.StartServer();
        using var rig = new StartupRig(server);
        rig.StartAndReachMainMenu("device-signout");
        var user = rig.Save.userData!.userId;
        var firstLoading = rig.Loading!;

        // what the settings window's sign-out does
        rig.World.World.Bus.Send(MessageTypes.SignOut);
        rig.Main.Clear();
        rig.UI.OpenUIWindow(WindowKey.LoginWindow);
        rig.World.Step();

        Assert.Equal(WindowKey.LoginWindow, rig.CurrentWindow);
        Assert.Null(rig.Save.userData);
        Assert.Empty(rig.Save.videoStatusDict);
        Assert.Empty(rig.Save.chapterStatusDict);
        Assert.Empty(rig.Save.initReqList);
        Assert.Null(rig.Main.accountId);
        Assert.Null(rig.Main.accountName);
        Assert.False(firstLoading.IsAlive());

        rig.GuestLogin("device-signout");
        rig.RunUntil(() => rig.CurrentWindow == WindowKey.StartWindow, 30, "main menu after the second login");
        // The old loading object was dead after the sign-out; a different one at progress 1 shows
        // that the second login loaded the save afresh.
        Assert.NotSame(firstLoading, rig.Loading);
        Assert.Equal(1f, rig.Loading!.Progress);
        Assert.Equal(user, rig.Save.userData!.userId);
        Assert.Empty(rig.Main.FailedSteps);
    }

    [Fact]
    public async Task A_blocked_account_shows_its_message_and_stays_at_the_login()
    {
        await using var server = await StartupRig.StartServer();
        using var rig = new StartupRig(server);
        rig.UseStandInMenus();
        var main = rig.Start();
        rig.RunUntil(() => main.IsVersionReady, what: "version ready");
        // Set after the version check and before the login, so start-up runs normally and the 403
        // meets the login request.
        server.Faults.Set("login", Fault.Status(403));
        rig.GuestLogin("device-blocked");
        rig.RunUntil(() => rig.OpenTip is not null, what: "blocked tip");
        Assert.Equal(GameNetFeedback.BlockedAccountText, rig.TipText);
        Assert.Equal(WindowKey.LoginWindow, rig.CurrentWindow);
        Assert.Null(rig.Save.userData);
        rig.ConfirmTip();
        rig.World.Step();
        Assert.Null(rig.UI.GetCurrentEnforceWindow());
    }

    [Fact]
    public async Task Account_name_renames_on_the_server_only_when_it_differs_and_is_not_empty()
    {
        await using var server = await StartupRig.StartServer();
        using var rig = new StartupRig(server);
        rig.UseStandInMenus();
        var main = rig.Start();
        main.GameLogin(6);
        var login = rig.World.Sent.Last(m => m.Type == MessageTypes.LOGIN_REQ).Data as Net.LoginArgs;
        Assert.Equal(("", 6), (login!.sdkId, login.accuntType));

        // The nickname is written straight into the save to give the accountName setter something
        // to compare with.
        rig.Save.userData = new Net.Player.UserData { userId = "1", nickname = "雾" };
        int renames() => rig.Count(MessageTypes.SetNickName_REQ);
        // None of these three may send a request: the first equals the nickname, the others are
        // empty and null. A different name then raises the count from 0 to 1.
        main.accountName = "雾";
        main.accountName = "";
        main.accountName = null;
        Assert.Equal(0, renames());
        main.accountName = "灯";
        Assert.Equal(1, renames());
        // Read without stepping the world, so the new name is visible before an answer from the
        // server could be handled.
        Assert.Equal("灯", main.accountName);
    }
}
