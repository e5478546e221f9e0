/*
 * Drives the window shown after a death and checks what it displays, sends and opens. Open
 * prepares the save and shows the window; the tests then tap its buttons and play the server's
 * part by putting BUY_CLUE_FINSH_ACK on the message bus. A granted clue runs a coin animation
 * before the story window is asked for, so tests move time on between the two. The guide list and
 * the chapter decide whether a tap on the clue button buys directly or first asks for confirmation
 * and records guide 1. Requests are read back from what the rig has recorded as sent.
 */
using Moonharbor.Game.Chapters;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Net;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Dialogs;
using Xunit;

namespace Moonharbor.Game.Tests.Chapters;

/// <summary>The death ending: guide steps, back, prices, the clue's request and answers, refusals and no target.</summary>
public sealed class EndingWindowTests : IDisposable
{
    readonly ChapterRig rig = new();

    /// <summary>
    /// NetClient is a static singleton that carries buyClueRefusal. It is reset before and after
    /// each test so that a refusal text cannot leak into another one.
    /// </summary>
    public EndingWindowTests() => NetClient.ResetInstance();

    public void Dispose()
    {
        NetClient.ResetInstance();
        rig.Dispose();
    }

    /// <summary>
    /// The guide list is replaced, not added to, and both save fields are set before the window
    /// opens, because it reads the guide step on opening. A test that needs the network down must
    /// say so after this call, which switches it on.
    /// </summary>
    EndingWindow Open(int death, params int[] guides)
    {
        rig.Save.userData!.newGuideList = guides.ToList();
        rig.Save.userData.lastVideoId = death;
        var w = rig.Open<EndingWindow>(WindowKey.EndingWindow, death);
        w.isNetworkConnected = () => true;
        return w;
    }

    /// <summary>
    /// Both lists are built again on each read, so they include requests sent since the last check.
    /// Guide ids travel as strings although the save keeps them as numbers.
    /// </summary>
    List<int> ClueRequests => rig.SentData<VideoIdArgs>(MessageTypes.BUY_CLUE_REQ).Select(a => a.videoId).ToList();
    List<string> GuideRequests => rig.SentData<GuideStateArgs>(MessageTypes.SET_GUIDE_STATE_REQ).Select(a => a.guideId).ToList();

    /// <summary>
    /// Guide 0 is the way back and guide 1 the clue. Without 0 the back step shows, even if 1 is
    /// present; with 0 alone the clue step shows; with both there is no guide. The clue button is
    /// hidden only during the back step.
    /// </summary>
    [Theory]
    [InlineData(104, new int[0], "back")]
    [InlineData(104, new[] { 1 }, "back")]
    [InlineData(104, new[] { 0 }, "clue")]
    [InlineData(104, new[] { 0, 1 }, "none")]
    [InlineData(204, new int[0], "none")]   // chapter 2 runs no guide
    public void The_guide_step_follows_the_guide_list_and_the_chapter(int death, int[] guides, string step)
    {
        var w = Open(death, guides);
        Assert.Equal(step == "back", w.guide1TextObj!.ActiveSelf);
        Assert.Equal(step == "back", w.homeGuideEffectObj!.ActiveSelf);
        Assert.Equal(step != "back", w.buyTipsButton!.SceneObject.ActiveSelf);
        Assert.Equal(step == "clue", w.guide2TextObj!.ActiveSelf);
        Assert.Equal(step == "clue", w.getCluesFreeTextObj!.ActiveSelf);
        Assert.Equal(step != "clue", w.getCluesNormalTextObj!.ActiveSelf);
    }

    [Fact]
    public void The_death_picture_and_the_price_come_from_the_clip()
    {
        var w = Open(104, 0, 1);
        Assert.Equal("104", w.bg!.Sprite!.Name);
        Assert.Equal("100", w.consumeValueText!.Text);
        Assert.Equal("jinbi", w.getClueImage!.Sprite!.Name);
        // The window object is reused, so the checks after this go on reading w and show that
        // picture, price and currency icon are all refreshed.
        Open(204, 0, 1);
        Assert.Equal("common", w.bg.Sprite!.Name);   // no picture of its own
        Assert.Equal("3", w.consumeValueText.Text);
        Assert.Equal("diamond", w.getClueImage.Sprite!.Name);
    }

    [Fact]
    public void Back_records_the_first_guide_once_and_opens_the_death_chapter()
    {
        Open(104);
        Assert.True(rig.Click("UIRoot/EndingWindow/Buttons/Back"));
        Assert.Equal(new[] { "0" }, GuideRequests);
        var chapter = Assert.IsType<ChapterWindow>(rig.Ui.Manager.GetCurrentUiWindow());
        Assert.Equal(1, chapter.chapterID);
        // Guide 0 is now in the list, as it would be after the server's answer, so a second back
        // sends no further request and the count stays at one.
        var w = Open(104, 0);
        w.BackButtonClick();
        Assert.Single(GuideRequests);
    }

    [Theory]
    [InlineData(104, 99, false)]
    [InlineData(104, 100, true)]
    [InlineData(204, 2, false)]
    [InlineData(204, 3, true)]
    public void A_clue_is_asked_for_only_with_the_price_in_hand(int death, int balance, bool asked)
    {
        // Clip 104 costs 100 coins and 204 costs 3 diamonds. The other currency is set to 0, so a
        // check against the wrong one would refuse the tap. The rows sit on both sides of the
        // limit: 99 and 100, 2 and 3.
        rig.Save.userData!.coin = death == 104 ? balance : 0;
        rig.Save.userData.diamond = death == 204 ? balance : 0;
        var w = Open(death, 0, 1);
        w.BuyTipsButtonClick();
        w.BuyTipsButtonClick();   // a second tap while the first is under way
        Assert.Equal(asked ? new[] { death } : Array.Empty<int>(), ClueRequests);
    }

    [Fact]
    public void A_granted_clue_shows_the_cost_and_reopens_the_story_at_the_wrong_choice()
    {
        var w = Open(104, 0, 1);
        w.BuyTipsButtonClick();
        // The grant starts the money change and the animation at once, but the story must not open
        // yet; 1.1 seconds later it has.
        rig.World.Bus.Send(MessageTypes.BUY_CLUE_FINSH_ACK, true);
        Assert.Contains(MessageTypes.ChangeMoney, rig.Sent);
        Assert.True(w.isCoinAniing);
        Assert.False(rig.AskedFor(WindowKey.PlayVideoWindow));
        rig.Run(1.1);
        Assert.True(rig.AskedFor(WindowKey.PlayVideoWindow));
        Assert.Contains(EndingWindow.JumpedTip, rig.Toasts);
    }

    [Fact]
    public void A_refused_clue_shows_the_servers_reason_and_the_button_works_again()
    {
        var w = Open(104, 0, 1);
        w.BuyTipsButtonClick();
        // The reason has to be set before the answer is sent, because the notice takes its text
        // from NetClient when the refusal arrives.
        NetClient.Instance.buyClueRefusal = "金币不足";
        rig.World.Bus.Send(MessageTypes.BUY_CLUE_FINSH_ACK, false);
        var notice = Assert.IsType<EndingEnforceWindow>(rig.Ui.Manager.GetCurrentEnforceWindow());
        Assert.Equal("金币不足", notice.text!.Text);
        Assert.True(rig.Click("UIRoot/EndingEnforceWindow/Frame/Buttons/Confirm"));
        Assert.Null(rig.Ui.Manager.GetCurrentEnforceWindow());
        // A refusal must end the waiting state that blocks repeated taps, otherwise this tap would
        // send nothing and the count would stay at 1.
        w.BuyTipsButtonClick();
        Assert.Equal(2, ClueRequests.Count);
        // without a reason from the server the notice says so plainly
        NetClient.Instance.buyClueRefusal = null;
        // This answers the second request. The notice object from before is reused, so its text
        // can be read through the same variable.
        rig.World.Bus.Send(MessageTypes.BUY_CLUE_FINSH_ACK, false);
        Assert.Equal(EndingEnforceWindow.DefaultText, notice.text.Text);
    }

    [Fact]
    public void Clue_answers_nobody_asked_for_or_arriving_while_hidden_do_nothing()
    {
        rig.Save.videoStatusDict[101] = Moonharbor.Game.Net.Player.VideoStatus.Seen;   // the menu stays a menu
        var w = Open(104, 0, 1);
        // No request is under way, so even a grant must be ignored.
        rig.World.Bus.Send(MessageTypes.BUY_CLUE_FINSH_ACK, true);
        w.BuyTipsButtonClick();
        // Opening another window hides the ending while its request is still open. The grant that
        // follows must neither start the animation nor pull the player into the story.
        rig.Ui.Manager.OpenUIWindow(WindowKey.StartWindow);
        rig.World.Bus.Send(MessageTypes.BUY_CLUE_FINSH_ACK, true);
        // Waits longer than the 1.1 seconds after which a normal grant opens the story, so a late
        // jump would be noticed.
        rig.Run(1.5);
        Assert.False(rig.AskedFor(WindowKey.PlayVideoWindow));
        Assert.DoesNotContain(MessageTypes.ChangeMoney, rig.Sent);
    }

    [Fact]
    public void Without_a_target_nothing_is_charged_and_a_tip_says_so()
    {
        // 104's branch names menu 11; without the menu in the tables and no wrong answer on record there is no way back
        rig.Hub.conditionDataSet.GetConditionData(22)!.variableValue = new() { 77 };
        // Both ways of buying are tried, first without a guide and then at the clue step. The
        // target is looked up before anything is sent, so neither a purchase nor a guide record
        // goes out.
        var w = Open(104, 0, 1);
        w.BuyTipsButtonClick();
        Open(104, 0);
        w.BuyTipsButtonClick();
        Assert.Empty(ClueRequests);
        Assert.Empty(GuideRequests);
        Assert.Contains(EndingWindow.NoTargetTip, rig.Toasts);
    }

    [Fact]
    public void The_guide_clue_asks_first_and_confirming_records_guide_one_once()
    {
        var w = Open(104, 0);
        w.BuyTipsButtonClick();
        var dialog = Assert.IsType<ConfirmEnforceWindow>(rig.Ui.Manager.GetCurrentEnforceWindow());
        Assert.Equal("你在当前剧情已替身失败，是否花费100金币让系统帮你度过难关？", dialog.contentText!.Text);
        Assert.True(rig.Click("UIRoot/ConfirmEnforceWindow/Frame/Buttons/Confirm"));
        Assert.Null(rig.Ui.Manager.GetCurrentEnforceWindow());
        Assert.Equal(new[] { "1" }, GuideRequests);
        // The guide's answer has not arrived yet, so the tap must not record guide 1 a second
        // time.
        w.BuyTipsButtonClick();
        Assert.Single(GuideRequests);
        Assert.Empty(ClueRequests);   // the server client buys it on the guide's answer
        // From here the guided purchase behaves like a normal one: the same answer runs the
        // animation and then opens the story.
        rig.World.Bus.Send(MessageTypes.BUY_CLUE_FINSH_ACK, true);
        rig.Run(1.1);
        Assert.True(rig.AskedFor(WindowKey.PlayVideoWindow));
    }

    [Fact]
    public void Without_network_a_tip_opens_and_nothing_is_sent()
    {
        var w = Open(104, 0, 1);
        w.isNetworkConnected = () => false;
        w.BuyTipsButtonClick();
        // The network is tested before the request is sent, so the player gets a dialog and the
        // price is not asked for.
        var tip = Assert.IsType<TipEnforceWindow>(rig.Ui.Manager.GetCurrentEnforceWindow());
        Assert.Equal(EndingWindow.NoNetworkText, tip.contentText!.Text);
        Assert.Empty(ClueRequests);
    }
}
