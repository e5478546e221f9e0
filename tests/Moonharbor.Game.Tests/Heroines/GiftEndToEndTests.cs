/*
 * Sends gifts through the whole chain: dialog or bus message, NetClient, the HttpManager queue, a
 * running local server, and back to the save and the wallet card. InitializeAsync starts the
 * server, points the static client at it and logs in, so each test begins with a balance that the
 * server gave. After a request, Settle must run before anything is checked, because the answer
 * arrives over real HTTP. Balances are compared on both sides, in the client's save and by asking
 * the server again.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Hosting;
using Moonharbor.Engine.Net;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Heroines;
using Moonharbor.Game.Net;
using Moonharbor.Game.Tests.LocalServerTests;
using Moonharbor.Game.Tests.ServerClient;
using Moonharbor.Game.UI;
using Moonharbor.LocalServer;
using Xunit;

namespace Moonharbor.Game.Tests.Heroines;

/// <summary>Gifts from the dialogs through the real request queue to the local server over the sample story.</summary>
public sealed class GiftEndToEndTests : IAsyncLifetime
{
    readonly HeroineRig rig = new();
    readonly RecordingFeedback feedback = new();
    /// <summary>
    /// Filled by InitializeAsync, which xUnit awaits before the test body.
    /// </summary>
    ServerFixture server = null!;
    HttpManager http = null!;

    public async Task InitializeAsync()
    {
        server = await ServerFixture.StartAsync(LocalServerOptions.FindContentRoot());
        // The API settings and both singletons are static and may hold state from an earlier test,
        // so they are reset before the new server's address goes in.
        ServerApi.Reset();
        ServerApi.ServerURL = server.Host.ServerUrl;
        HttpManager.ResetInstance();
        NetClient.ResetInstance();
        http = new SceneObject(rig.Ui.World, "HttpManager").AddComponent<HttpManager>();
        http.Client = WebRequest.SharedClient;
        NetClient.Instance.Feedback = feedback;
        // The handlers must be on the bus before LOGIN_REQ is sent below, or the login would have
        // no listener.
        NetClient.Instance.RegisterHandlers(rig.Ui.World.Bus);
        // Drops the 300 coins the rig put in the save, so the wallet seen after login is the
        // server's.
        rig.Save.userData = null;
        rig.Ui.World.Bus.Send(MessageTypes.LOGIN_REQ, new LoginArgs { sdkId = "gift-e2e" });
        Settle();
    }

    public async Task DisposeAsync()
    {
        // The handlers come off the bus while the instance that registered them is still the
        // current one; after the reset, Instance would no longer refer to it.
        NetClient.Instance.UnregisterHandlers();
        NetClient.ResetInstance();
        HttpManager.ResetInstance();
        ServerApi.Reset();
        rig.Dispose();
        // The server stops last, once the client side that talks to it is gone.
        await server.DisposeAsync();
    }

    /// <summary>Runs frames with game time held still until every request has its answer.</summary>
    void Settle()
    {
        // The wait reports failure by returning false. Throwing here makes a silent server show up
        // as a timeout and not as a wrong balance later.
        if (!rig.Ui.Tw.Host.WaitForRealWork(() => http.Queue.All(r => r.Finished)))
            throw new TimeoutException("the local server did not answer");
    }

    /// <summary>
    /// Logs in again under the same sdkId and reads the coins from the answer, which gives the
    /// server's own figure without going through the client's save.
    /// </summary>
    async Task<int> ServerCoins() => (int)(await server.Ok("login?sdkId=gift-e2e"))["userData"]!["coin"]!;

    [Fact]
    public async Task Five_flowers_cost_fifty_coins_on_both_sides_and_the_wallet_notes_it()
    {
        var start = rig.Save.userData!.coin;
        Assert.Equal(start, await ServerCoins());
        var list = rig.Window<CharacterProfileListWindow>(WindowKey.CharacterProfileListWindow);
        rig.Modal<CharacterProfileEnforceWindow>(EnforceWindowKey.CharacterProfileEnforceWindow, 1);
        Assert.True(rig.Click("UIRoot/CharacterProfileEnforceWindow/Frame/Leading/Buttons/Flower"));
        // Gear1 is the second button, which stands for 5 pieces. Five flowers for 50 coins means
        // 10 coins each.
        Assert.True(rig.Click("UIRoot/ConfirmSendGiftWindow/Frame/Grid/Gear1"));
        Assert.True(rig.Click("UIRoot/ConfirmSendGiftWindow/Frame/Buttons/Confirm"));
        Settle();

        Assert.Equal(start - 50, rig.Save.userData!.coin);
        Assert.Equal(start - 50, await ServerCoins());
        Assert.Contains("toast 赠送成功!", feedback.Events);
        Assert.Equal((start - 50).ToString(System.Globalization.CultureInfo.InvariantCulture), list.userMoneyCard!.coinNumText!.Text);
        // the wallet sits on the window under the dialogs; it hears the change as soon as it shows again
        rig.Manager.CloseEnforceWindow();
        Assert.Equal(start - 50, list.userMoneyCard.ShownCoin);

        // an egg costs what the story's constants say: 5 coins
        rig.Ui.World.Bus.Send(MessageTypes.Send_Gift_REQ, new GiftRequest { characterId = 2, giftType = 1, giftCount = 1 });
        Settle();
        // The total of 55 is 50 for the flowers and 5 for the single egg.
        Assert.Equal(start - 55, await ServerCoins());
        Assert.Equal(start - 55, rig.Save.userData!.coin);
    }

    /// <summary>
    /// At 10 coins each, 999 flowers would cost 9990, and that case has a toast of its own. The
    /// zero and negative counts and the unknown character or gift share the refusal text.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 999, "金币不足")]     // more than the wallet holds
    [InlineData(1, 0, 0, NetClient.GiftRefusedText)]
    [InlineData(1, 0, -5, NetClient.GiftRefusedText)]
    [InlineData(99, 0, 1, NetClient.GiftRefusedText)]   // no such character
    [InlineData(1, 7, 1, NetClient.GiftRefusedText)]    // no such gift
    public async Task A_refused_gift_changes_no_balance_and_tells_the_player(int characterId, int giftType, int count, string toast)
    {
        var start = rig.Save.userData!.coin;
        // Counted before the gift so that the last check sees just the lines this gift added.
        int errors = rig.Ui.Tw.Lines.Count(l => l.level == LogLevel.Error);
        rig.Ui.World.Bus.Send(MessageTypes.Send_Gift_REQ, new GiftRequest { characterId = characterId, giftType = giftType, giftCount = count });
        Settle();
        Assert.Equal(start, rig.Save.userData!.coin);
        Assert.Equal(start, await ServerCoins());
        // Feedback also records other events, so the list is cut down to toasts; comparing it as a
        // whole shows that the player got exactly one.
        Assert.Equal(new[] { "toast " + toast }, feedback.Events.Where(e => e.StartsWith("toast", StringComparison.Ordinal)));
        Assert.Equal(1, rig.Ui.Tw.Lines.Count(l => l.level == LogLevel.Error) - errors);
    }
}
