/*
 * Makes requests fail against an in-process server, closes or confirms the retry tip, and checks
 * that the work still gets done. Most tests start from a helper that brings the game to the point
 * where the version is ready and hands over the server and the rig, so the faults set afterwards
 * hit only the requests under test. Frames are run by StartupFaultTests.Held, which holds game
 * time while a request is in flight. The last test needs no server and only checks how addresses
 * are classed.
 */
using Moonharbor.Engine.Platform;
using Moonharbor.Game.App;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Net;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.UI;
using Moonharbor.LocalServer;
using Xunit;

namespace Moonharbor.Game.Tests.App;

/// <summary>Requests that failed while the player closed or lost their tip: none stays stranded.</summary>
public class StrandedRequestTests
{
    /// <summary>
    /// The caller owns both results. It declares the server first and the rig second, so the rig is
    /// disposed before the server it talks to.
    /// </summary>
    static async Task<(LocalServerHost server, StartupRig rig)> AtVersionReady()
    {
        var server = await StartupRig.StartServer();
        var rig = new StartupRig(server);
        rig.UseStandInMenus();
        var main = rig.Start();
        StartupFaultTests.Held(rig, () => main.IsVersionReady, 20, "version ready");
        return (server, rig);
    }

    [Fact]
    public async Task A_login_dropped_once_with_its_tip_closed_does_not_refuse_the_next_login()
    {
        var (server, rig) = await AtVersionReady();
        await using var _ = server;
        using var __ = rig;
        int logins = 0;
        // Replaces the rule with which the rig records paths, so the test counts for itself. The
        // path is compared first, so only logins raise the counter: the first is dropped, later
        // ones pass. Interlocked is used because the rule is called from the server's side.
        server.Faults.Rule = (p, _) => p == ServerApi.Login && Interlocked.Increment(ref logins) == 1 ? Fault.Drop : null;

        rig.GuestLogin("stranded-guest");
        StartupFaultTests.Held(rig, () => rig.UI.IsRetryTipOpen, 20, "retry tip");
        // neither the back key nor a clip start closes the retry tip; a forced close leaves the record to its timer
        BackKey.Back();
        rig.UI.SetLoadingStatus(false);
        Assert.True(rig.UI.IsRetryTipOpen);
        rig.UI.CloseEnforceWindow();

        rig.GuestLogin("stranded-guest");                       // the player taps guest login again
        StartupFaultTests.Held(rig, () => rig.CurrentWindow == WindowKey.StartWindow, 30, "main menu");
        Assert.False(rig.World.Logged("Same req is processing"));
        // The dropped login and the second tap make two. Had the first record also been sent again
        // by its timer, there would be three.
        Assert.Equal(2, logins);
    }

    [Fact]
    public async Task An_option_answer_dropped_once_with_its_tip_closed_is_sent_by_the_timer_before_the_later_answers()
    {
        var (server, rig) = await AtVersionReady();
        await using var _ = server;
        using var __ = rig;
        rig.GuestLogin("stranded-answers");
        StartupFaultTests.Held(rig, () => rig.CurrentWindow == WindowKey.StartWindow, 30, "main menu");
        var answers = new List<string>();
        int sent = 0;
        // Each answer is noted before the fault is chosen, so the dropped one is in the list too,
        // at index 0.
        server.Faults.Rule = (p, q) =>
        {
            if (p != ServerApi.SetOption) return null;
            lock (answers) answers.Add(q);
            return Interlocked.Increment(ref sent) == 1 ? Fault.Drop : null;
        };
        var option = Moonharbor.Game.Foundation.Data.GameDataSets.GetInstance().optionActionDataSet.OptionActionDataList.First();
        rig.World.World.Bus.Send(MessageTypes.SET_OPTION_REQ, new OptionStatusArgs { optionId = option.id, value = 1 });
        StartupFaultTests.Held(rig, () => rig.UI.IsRetryTipOpen, 20, "retry tip");
        rig.UI.CloseEnforceWindow();
        // Moves game time on with the tip closed, which gives the first answer's timer its chance
        // before the second answer is queued.
        rig.World.Step(1.1);
        rig.World.World.Bus.Send(MessageTypes.SET_OPTION_REQ, new OptionStatusArgs { optionId = option.id, value = 2 });
        StartupFaultTests.Held(rig, () => HttpManager.Instance!.Queue.All(r => r.Finished), 30, "both answers sent");
        lock (answers)
        {
            // The expected arrivals are value 1 (dropped), value 1 again, then value 2. The order
            // counts: the later answer must not overtake the repeated one.
            Assert.Equal(3, answers.Count);
            Assert.Contains("index=1", answers[1]);
            Assert.Contains("index=2", answers[2]);
        }
    }

    [Fact]
    public async Task A_start_up_step_whose_tip_was_closed_asks_again()
    {
        await using var server = await StartupRig.StartServer();
        server.Faults.Set("Tidewell/GameVersion.json", Fault.Status(503));
        using var rig = new StartupRig(server);
        rig.UseStandInMenus();
        var main = rig.Start();
        StartupFaultTests.Held(rig, () => rig.UI.IsRetryTipOpen, 20, "retry tip");
        rig.UI.CloseEnforceWindow();
        // Goes just past the interval after which a closed step tip is shown again, then runs a
        // frame of no length before looking.
        rig.World.Step(GameMain.StepTipAgainSeconds + 0.1);
        rig.World.Step(0);
        Assert.True(rig.UI.IsRetryTipOpen);
        // The fault has to go before the tip is confirmed, or the retry would meet the 503 again.
        server.Faults.ClearAll();
        rig.ConfirmTip();
        StartupFaultTests.Held(rig, () => main.IsVersionReady, 20, "version ready");
    }

    [Fact]
    public async Task Without_a_network_no_request_goes_out_and_the_tip_shows_until_the_network_is_back()
    {
        var (server, rig) = await AtVersionReady();
        await using var _ = server;
        using var __ = rig;
        try
        {
            PlatformServices.Network.Override = NetworkReachability.NotReachable;
            rig.GuestLogin("offline-guest");
            rig.World.Step(0);
            Assert.True(rig.UI.IsRetryTipOpen);
            // The rig's recording rule is still in place in this test, so zero means that no login
            // reached the server, not that one failed there.
            Assert.Equal(0, rig.Requested(ServerApi.Login));
            // a retry while still offline brings the tip straight back
            rig.ConfirmTip();
            rig.World.Step(0);
            rig.World.Step(0);
            Assert.True(rig.UI.IsRetryTipOpen);
            Assert.Equal(0, rig.Requested(ServerApi.Login));

            PlatformServices.Network.Override = NetworkReachability.ViaLocalAreaNetwork;
            // GuestLogin is not called again, so reaching the menu shows that the held login
            // itself went out. The network must be back before the confirm, as the retry above
            // showed.
            rig.ConfirmTip();
            StartupFaultTests.Held(rig, () => rig.CurrentWindow == WindowKey.StartWindow, 30, "main menu");
        }
        finally { PlatformServices.Network.Override = null; }
    }

    [Theory]
    [InlineData("http://127.0.0.1:8080/game/", true)]
    [InlineData("http://localhost/game/", true)]
    [InlineData("http://example.test/game/", false)]
    [InlineData("", false)]
    public void A_server_on_this_machine_needs_no_network(string url, bool loopback) =>
        Assert.Equal(loopback, RequestNetworkGate.IsLoopback(url));
}
