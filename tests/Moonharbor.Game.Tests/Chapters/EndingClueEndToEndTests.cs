/*
 * Plays a new player's first deaths through the real client, windows and local server, from login
 * to the replayed menu. The server and the client's tables come from the same content folder, so
 * prices, clips and guide steps agree on both sides. The test opens the ending window twice: the
 * first visit records guide 0 through the back button, the second confirms the guided clue and
 * pays for it. StartUi builds fresh window managers on the kit's world, and Settle is called after
 * each step that talks to the server, before its outcome is checked. The managers and hooks are
 * static, so the finally block puts them back for other tests.
 */
using Moonharbor.Engine.Net;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Chapters;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.Tests.LocalServerTests;
using Moonharbor.Game.Tests.ServerClient;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Dialogs;
using Moonharbor.Game.UI.Toasts;
using Moonharbor.LocalServer;
using Xunit;

namespace Moonharbor.Game.Tests.Chapters;

/// <summary>
/// A new player's first deaths in chapter 1 of the sample story against the real local server:
/// back records the first guide, the guide's clue is charged once by the server and the story
/// reopens at the menu that led to the death.
/// </summary>
public sealed class EndingClueEndToEndTests
{
    [Fact]
    public async Task The_guide_clue_is_charged_once_and_jumps_to_the_wrong_choice()
    {
        // The sample story must be found on disk; without it neither the server nor the tables
        // below can start.
        var content = LocalServerOptions.FindContentRoot();
        Assert.NotNull(content);
        await using var server = await ServerFixture.StartAsync(content);
        using var kit = new NetKit(WebRequest.SharedClient, server.Host.ServerUrl);
        var tables = GameDataSets.TableNames.ToDictionary(n => n,
            n => File.ReadAllText(Path.Combine(content!, "story", "JsonDatas", n + ".json")));
        // The load error is passed as the assertion message, so a broken story table is named in
        // the test result.
        Assert.True(GameDataSets.GetInstance().TryLoadAll(tables, out var error), error);
        var ui = StartUi(kit);
        var opened = new List<WindowKey>();
        ui.onUIWindowOpend += opened.Add;
        // Pictures are answered with null, so the chapter windows need no art files.
        ChapterArt.Loader = _ => null;
        try
        {
            // Clearing the user data first makes sure that what is read after login came from the
            // server's answer.
            kit.Save.userData = null;
            kit.Send(MessageTypes.LOGIN_REQ, new LoginArgs { sdkId = "clue-e2e" });
            Settle(kit);
            // The starting balance is taken from the server instead of being written here, so the
            // later check holds for any starting sum that covers the price.
            int coins = kit.Save.userData!.coin;

            // the player picks the wrong door in the old warehouse and dies in the fog
            var save = kit.Save;
            foreach (var clip in new[] { 1001, 1002, 1003, 1005 }) save.SetVideoStatus(clip, VideoStatus.Seen);
            // Answer 2 on menu 102 is the wrong door. It has to be stored before the ending opens,
            // because the jump works out its target from the saved answers.
            save.ApplyOptionAnswer(GameDataSets.GetInstance().optionActionDataSet.GetOptionActionData(102)!, 2);
            // The death clip goes through Seeing and then Seen, as in play, and Settle lets the
            // resulting requests finish before the window opens.
            save.SetVideoStatus(1091, VideoStatus.Seeing);
            save.SetVideoStatus(1091, VideoStatus.Seen);
            Settle(kit);

            ui.OpenUIWindow(WindowKey.EndingWindow, 1091);
            var ending = ui.WindowPool.OfType<EndingWindow>().Single();
            // The window's own network test is replaced, so the result does not depend on the
            // machine's connection.
            ending.isNetworkConnected = () => true;
            Assert.False(ending.buyTipsButton!.SceneObject.ActiveSelf);   // first the way back alone
            ending.BackButtonClick();
            Settle(kit);
            // Guide 0 must be in the user data before the window is opened again, since the guide
            // list decides which step it shows.
            Assert.Contains(0, save.userData!.newGuideList!);
            Assert.IsType<ChapterWindow>(ui.GetCurrentUiWindow());

            // The same window object is opened again, so the ending variable stays valid. With
            // guide 0 recorded it now offers the clue.
            ui.OpenUIWindow(WindowKey.EndingWindow, 1091);
            Assert.True(ending.getCluesFreeTextObj!.ActiveSelf);
            ending.BuyTipsButtonClick();
            var confirm = Assert.IsType<ConfirmEnforceWindow>(ui.GetCurrentEnforceWindow());
            // Confirming sends the guide state, and the purchase follows from the server's answer
            // to it. Settle therefore has to handle a request that is only queued while another is
            // being answered.
            confirm.confirmBtn!.EngineButton!.OnClick.Invoke();
            Settle(kit);
            // The story reopens after the coin animation, so game time has to run on before the
            // jump is checked.
            kit.World.Run(1.2);

            // The exact difference of 100 together with the single purchase request shows that the
            // guide and the purchase do not both charge.
            Assert.Equal(coins - 100, save.userData!.coin);
            Assert.Single(kit.World.Sent, m => m.Type == MessageTypes.BUY_CLUE_REQ);
            // the player window is asked for (its template comes with the player)
            Assert.True(opened.Contains(WindowKey.PlayVideoWindow) || kit.World.Logged("找不到界面模板: " + UIManager.UIWindowDir + WindowKey.PlayVideoWindow));
            // The tip may be only logged or really shown, depending on whether the toast has its
            // template, so either counts.
            Assert.True(kit.World.Logged(EndingWindow.JumpedTip) || ToastShown(EndingWindow.JumpedTip));
            // Asking again after the purchase must still lead to clip 1005, because the saved
            // wrong answer is what decides the target.
            var target = ClueJump.ClipOf(ClueJump.FindRetryActionId(1091))!;
            Assert.Equal(1005, target.id);
            Assert.True(kit.World.Logged("[结算线索跳转相关]  导致进入【困在浓雾里】死亡结局的Action是【旧仓库】所以跳转到该action"));
        }
        finally
        {
            ChapterArt.Loader = null!;
            UIManager.ResetInstance();
            ToastWindow.ResetInstance();
            CommonUtils.CurrentServerType = null;
        }
    }

    /// <summary>
    /// Looks for an active toast with exactly this text, ignoring spaces at the ends. HasInstance
    /// is asked first so that the check does not create the toast window itself.
    /// </summary>
    static bool ToastShown(string text) =>
        ToastWindow.HasInstance && ToastWindow.Instance.normalTipToast is { } t
        && t.tipList.Any(o => o.ActiveSelf && o.GetComponentInChildren<Label>(true)!.Text.Trim() == text);

    /// <summary>
    /// Old managers are dropped first so that Instance builds a new one for this kit's world. The
    /// scene is built before Init, and the templates are registered before the test opens its first
    /// window.
    /// </summary>
    static UIManager StartUi(NetKit kit)
    {
        UIManager.ResetInstance();
        ToastWindow.ResetInstance();
        CommonUtils.CurrentServerType = () => 4;
        var screen = UiScreen.Of(kit.World.World);
        screen.Width = 1080;
        screen.Height = 1920;
        var ui = UIManager.Instance;
        UISceneKit.Build(ui, kit.World.World);
        ui.Init();
        Resources.RegisterTemplates(typeof(UIManager).Assembly);
        return ui;
    }

    /// <summary>Answers every queued request with game time held still.</summary>
    static void Settle(NetKit kit)
    {
        // Pumps until no request is open; with an empty queue the condition holds at once.
        kit.PumpUntil(() => kit.Http.Queue.All(r => r.Finished));
        // A step of zero length lets the game handle the answers without moving its clock.
        // Handling them can queue new requests, which is why the pump runs a second time.
        kit.World.Step(0);
        kit.PumpUntil(() => kit.Http.Queue.All(r => r.Finished));
        // Game time moves only here, after both rounds, so delays of up to 1.1 seconds run out
        // once the answers are in.
        kit.World.Step(1.1);
    }
}
