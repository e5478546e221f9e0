/*
 * Answers option menus through the rig and checks three results: the recorded answer, the saved
 * state and the clip opened next. Most tests call Start, which steps frames until the menu exists,
 * then send pointer input or let time pass, and call Settle before reading the requests. End menus
 * need endAction, since they appear only after their clip has finished. Records and saved values
 * are changed before Start, so that the menu is built from them. The slide direction and button
 * layout rules are static functions, tested without playing a clip.
 */
using System.Numerics;
using Moonharbor.Game.Actions;
using Moonharbor.Game.Foundation;
using Xunit;

namespace Moonharbor.Game.Tests.Actions;

/// <summary>The menus of the sample story, answered by pointer input, through to the next clip.</summary>
public sealed class OptionMenuTests : IDisposable
{
    readonly ActionRig r = new();
    public void Dispose() => r.Dispose();

    public static TheoryData<string, int, int, int> SingleTextCases => new()
    {
        // how, answer recorded, likability variable changed, next clip
        { "click first", 1, 1, 1003 },
        { "click second", 2, 2, 1004 },
        { "time-out takes the default", 2, 2, 1004 },
    };

    [Theory]
    [MemberData(nameof(SingleTextCases))]
    public void A_timed_text_menu_records_one_answer_and_steers_the_next_clip(string how, int answer, int variable, int next)
    {
        var menu = r.Start<SingleOptionAction>(1002);
        Assert.Equal(2, menu.allTagButtonList.Count);
        Assert.True(menu.timeCountdown!.SceneObject.ActiveSelf);
        // The time-out gives the same answer as the second button because that option is the
        // menu's default; 5.1 s just passes the 5 s countdown.
        if (how == "click first") r.Click(menu.allTagButtonList[0]);
        else if (how == "click second") r.Click(menu.allTagButtonList[1]);
        else r.Run(5.1);
        r.Settle();
        r.EndClip();                                   // this menu does not end its clip

        // The whole list is compared, so a second request for the same menu would fail the test as
        // well as a wrong answer.
        Assert.Equal(new[] { (101, answer) }, r.OptionRequests);
        Assert.Equal(1, r.Finished);
        Assert.True(r.save.gameVariableDict.ContainsKey(variable));
        Assert.Equal(next, r.LastOpened);
        Assert.Equal(0, r.WidgetsLeft);
    }

    [Fact]
    public void The_countdown_runs_with_the_play_rate_and_earlier_answers_show_selected()
    {
        // The history is keyed by option action and holds answers counted from 1, so the 2 marks
        // the button at index 1.
        r.save.optionHistoryDict[101] = new List<int> { 2 };
        r.video.rate = 2f;
        var menu = r.Start<SingleOptionAction>(1002);
        var second = menu.allTagButtonList[1];
        Assert.Same(second.selectedSprite, second.buttonImage!.Sprite);
        Assert.Same(menu.allTagButtonList[0].normalSprite, menu.allTagButtonList[0].buttonImage!.Sprite);
        // At rate 2 this uses 4.8 s of the 5 s countdown, so no answer may exist yet; the next 0.2
        // s brings it to 5.2 s.
        r.Run(2.4);
        Assert.Empty(r.OptionRequests);
        r.Run(0.2);                                    // 5 s of countdown in 2.5 s at rate 2
        Assert.Equal(new[] { (101, 2) }, r.OptionRequests);
    }

    /// <summary>
    /// The fixed looks hang on particular ids, so sample records are given those ids instead of
    /// adding new records. In each half the other button or caption is checked too, to show that
    /// the rule hides only what it names.
    /// </summary>
    [Fact]
    public void The_menus_with_fixed_looks_keep_them()
    {
        // option action 32 shows only its first option
        foreach (var id in new[] { 1011, 1012 }) r.hub.optionDataSet.GetOptionData(id)!.optionActionID = 32;
        var text = r.Start<SingleOptionAction>(1002);
        Assert.True(text.allTagButtonList[0].SceneObject.ActiveSelf);
        Assert.False(text.allTagButtonList[1].SceneObject.ActiveSelf);
        // Start returns the first live widget of its type, and both menus are SingleOptionAction,
        // so the text menu must be gone before the picture menu is sought.
        r.pm.ResetPlayState();

        // picture menu 103 shows no click effect; options 224 and 225 no caption
        r.hub.optionActionDataSet.GetOptionActionData(201)!.id = 103;
        r.hub.optionDataSet.GetOptionData(2011)!.id = 224;
        var pictures = r.Start<SingleOptionAction>(2001);
        Assert.All(pictures.allTagButtonList, b => Assert.False(b.SceneObject.Find("clickEffect")!.ActiveSelf));
        Assert.False(pictures.allTagButtonList[0].SceneObject.Find("Desc")!.ActiveSelf);
        Assert.True(pictures.allTagButtonList[1].SceneObject.Find("Desc")!.ActiveSelf);
    }

    [Fact]
    public void A_click_and_a_time_out_after_the_answer_change_nothing()
    {
        var menu = r.Start<SingleOptionAction>(1002);
        // This leaves about 0.1 s of countdown, which runs out during the 0.5 s wait below. If
        // that time-out or the second click counted, answer 2 would be recorded, or a second
        // request would follow.
        r.Run(4.9);
        var second = menu.allTagButtonList[1];
        var first = menu.allTagButtonList[0];
        r.Click(first);
        r.Click(second);                               // within the 0.2 s before the menu goes
        r.Run(0.5);
        r.EndClip();
        Assert.Equal(new[] { (101, 1) }, r.OptionRequests);
        Assert.Equal(1, r.Finished);
        Assert.Equal(1003, r.LastOpened);
    }

    [Fact]
    public void Without_network_the_answer_waits_for_the_retry_and_is_recorded_once()
    {
        var window = new Video.FakePlayWindow();
        // The rig's controller keeps its fake video service. This component is added for its
        // window, whose list collects the retry callbacks that the test then calls by hand.
        var vm = new Engine.Core.SceneObject(r.World, "Service").AddComponent<Moonharbor.Game.Play.VideoManager>();
        vm.playVideoWindow = window;
        var menu = r.Start<SingleOptionAction>(1002);
        r.offline = true;
        r.Click(menu.allTagButtonList[0]);
        r.Run(6);                                      // the countdown runs out meanwhile: it must not replace the choice
        Assert.Empty(r.OptionRequests);
        Assert.Single(window.retries);
        window.retries[0]();                           // still offline: the dialog again
        Assert.Equal(2, window.retries.Count);
        r.offline = false;
        window.retries[1]();
        // The choice made by the first click has to survive both dialogs: the default of this menu
        // is 2, so a recorded 1 proves that the time-out did not take over.
        r.Settle();
        Assert.Equal(new[] { (101, 1) }, r.OptionRequests);
        Assert.Equal(1, r.Finished);
    }

    [Fact]
    public void A_timed_menu_without_a_default_ends_without_a_choice_and_changes_no_variable()
    {
        var menu = r.Start<SingleOptionAction>(3009, endAction: true);
        Assert.Equal(302, menu.optionActionData.id);
        // With no default to fall back on, the time-out reports 0, which stands for no option, and
        // the variable of path key 5 is not even created.
        r.Run(5.1);
        r.Settle();
        Assert.Equal(new[] { (302, 0) }, r.OptionRequests);
        Assert.Empty(r.save.gameVariableDict);
        Assert.False(r.save.variableCurPathDict.ContainsKey(5));
        Assert.Equal(0, r.WidgetsLeft);
        Assert.Equal(3092, r.LastOpened);             // no courage gathered: the lonely ending
    }

    [Fact]
    public void An_untimed_end_menu_shows_its_ending_image_and_no_countdown()
    {
        var menu = r.Start<SingleOptionAction>(1005, endAction: true);
        Assert.Contains("ending image 102", r.screens.calls);
        Assert.False(menu.timeCountdown!.SceneObject.ActiveSelf);
        // The timed menus here run out in about 5 or 6 s, so 30 s without a request shows that
        // this one waits for the player.
        r.Run(30);
        Assert.Empty(r.OptionRequests);
        r.Click(menu.allTagButtonList[0]);
        r.Settle();
        Assert.Equal(new[] { (102, 1) }, r.OptionRequests);
        // The key now exists with the value 0, unlike after a menu that ended without a choice,
        // where it is missing.
        Assert.Equal(0, r.save.variableCurPathDict[5]);
        Assert.Equal(1006, r.LastOpened);
    }

    [Fact]
    public void A_wrong_pick_marks_the_action_as_the_last_error()
    {
        var menu = r.Start<SingleOptionAction>(1005, endAction: true);
        r.Click(menu.allTagButtonList[1]);
        r.Settle();
        Assert.Equal(102, r.save.lastErrorActionId);
        Assert.Equal(1091, r.LastOpened);
        // The log parameters are strings: the action's id, type 0 for an option action (a tap
        // action logs 1), and the answer counted from 1.
        Assert.Equal("102", ActionLog.ActionLog_ParamDict["id"]);
        Assert.Equal("0", ActionLog.ActionLog_ParamDict["type"]);
        Assert.Equal("2", ActionLog.ActionLog_ParamDict["res"]);
    }

    /// <summary>
    /// A click shows its choice for 0.5 s and a time-out for 1.25 s before the request is sent. The
    /// time-out takes answer 1 here.
    /// </summary>
    [Theory]
    [InlineData(false, 2, 0.5)]
    [InlineData(true, 1, 1.25)]
    public void A_picture_menu_shows_the_choice_before_it_finishes(bool timeOut, int answer, double showSeconds)
    {
        var menu = r.Start<SingleOptionAction>(2001);
        Assert.Equal(2, menu.allTagButtonList.Count);
        Assert.Equal(new Vector2(250, 0), menu.allTagButtonList[1].GetComponent<Engine.UI.RectTransform>()!.AnchoredPosition);
        if (timeOut) r.Run(6.05);
        else r.Click(menu.allTagButtonList[1]);
        // Stops 0.2 s short of the end of the display, at 0.3 s or 1.05 s, when the request must
        // still be held back. The later 0.6 s passes the end in both cases.
        r.Run(showSeconds - 0.2);
        Assert.Empty(r.OptionRequests);
        r.Click(menu.allTagButtonList[0]);             // locked while it shows the choice
        r.Run(0.6);
        Assert.Equal(new[] { (201, answer) }, r.OptionRequests);
        Assert.Equal(1, r.Finished);
    }

    [Fact]
    public void The_loop_menu_is_hidden_between_rounds_reactivated_and_gone_once_explored()
    {
        // Each round records one answer and hides the widget without destroying it, so the earlier
        // picks stay marked when it returns. Only when all three options have been picked does the
        // loop finish and the story move on.
        var menu = r.Start<LoopOptionAction>(3004, endAction: true);
        Assert.Equal(3, menu.optionGroup!.multiSelecteButtonList.Count);
        r.Click(menu.optionGroup.multiSelecteButtonList[1]);
        // Checked straight after the click, because RunUntilShown would return true at once for a
        // menu that had never been hidden.
        Assert.False(menu.SceneObject.ActiveSelf);
        Assert.False(menu.isLoopFinished);
        // the loop clip plays again, skipped to its menu: the same widget comes back
        Assert.True(RunUntilShown(menu));
        Assert.Same(menu, r.pm.currentAction);
        Assert.True(menu.optionGroup.multiSelecteButtonList[1].IsSelected);

        r.Click(menu.optionGroup.multiSelecteButtonList[0]);
        r.Settle();
        Assert.True(RunUntilShown(menu));
        r.Click(menu.optionGroup.multiSelecteButtonList[2]);
        r.Settle();
        Assert.True(menu.isLoopFinished);
        // The test still holds a reference to the destroyed widget, so it asks IsAlive instead of
        // comparing with null.
        Assert.False(Engine.Core.AliveExtensions.IsAlive(menu));
        // Requests follow the order of the clicks, at indexes 1, 0 and 2, and not the order of the
        // buttons.
        Assert.Equal(new[] { (301, 2), (301, 1), (301, 3) }, r.OptionRequests);
        Assert.Equal(3005, r.LastOpened);
    }

    bool RunUntilShown(LoopOptionAction menu)
    {
        // Gives up after 120 frames, 2 s at the rig's frame length, so a menu that never returns
        // fails the assert instead of hanging the test.
        for (int i = 0; i < 120 && !menu.SceneObject.ActiveSelf; i++) r.Step();
        return menu.SceneObject.ActiveSelf;
    }

    public static TheoryData<float, float, int> SlideCases => new()
    {
        { -400, 100, 3 },      // left: option 2033
        { 0, 400, 1 },         // up: option 2031
        { 400, 0, 4 },         // right: option 2034
    };

    /// <summary>
    /// The answer is the option's place in the list and not its id: up is 1, left is 3 and right is
    /// 4. That leaves 2 for the empty place, which still counts, so left and right do not move up.
    /// </summary>
    [Theory]
    [MemberData(nameof(SlideCases))]
    public void The_slide_menu_takes_the_direction_of_the_drag(float dx, float dy, int answer)
    {
        var menu = r.Start<SlideOptionAction>(2007, endAction: true);
        Assert.False(menu.downPart!.SceneObject.ActiveSelf);   // the gap has no option
        // This drag must not use up the menu either: the next one has to be accepted and give the
        // only request.
        r.Drag(new Vector2(540, 960), new Vector2(0, -400));    // toward the gap: ignored
        Assert.Empty(r.OptionRequests);
        r.Drag(new Vector2(540, 960), new Vector2(dx, dy));
        r.Settle();
        Assert.Equal(new[] { (203, answer) }, r.OptionRequests);
        Assert.Equal(0, r.WidgetsLeft);
    }

    /// <summary>
    /// The axis with the larger distance decides, so 250 across against 240 down is right. A tie
    /// goes to the vertical axis, which makes (100, 100) up, and no movement at all also counts as
    /// up, not as a missing direction.
    /// </summary>
    [Theory]
    [InlineData(-300, 100, SlideTouchType.type_LeftMove)]
    [InlineData(0, -200, SlideTouchType.type_DownMove)]
    [InlineData(100, 100, SlideTouchType.type_UpMove)]
    [InlineData(0, 0, SlideTouchType.type_UpMove)]
    [InlineData(250, -240, SlideTouchType.type_RightMove)]
    public void Slide_directions(float dx, float dy, SlideTouchType expected) =>
        Assert.Equal(expected, SlideOptionAction.GetSlideDirection(new Vector2(500, 500), new Vector2(500 + dx, 500 + dy)));

    [Fact]
    public void An_owned_egg_is_chosen_without_showing_the_menu()
    {
        // Ownership is read from the user's egg list, so the answer is given with no click and no
        // purchase request.
        r.save.userData!.easterEggList = new List<int> { 1 };
        r.Play(2010);
        r.EndClip();
        r.Run(1.2);
        r.Settle();
        Assert.Equal(new[] { (204, 1) }, r.OptionRequests);
        Assert.Empty(r.Sent(MessageTypes.BuyEgg_REQ));
        Assert.Equal(2080, r.LastOpened);
    }

    [Theory]
    [InlineData("bought")]
    [InlineData("refused")]
    [InlineData("too few diamonds")]
    public void Buying_the_egg(string outcome)
    {
        // The rig starts with 5 diamonds, which is enough for the request to go out. With 1 the
        // menu refuses by itself and nothing is sent.
        if (outcome == "too few diamonds") r.save.userData!.diamond = 1;
        var menu = r.Start<EggOptionAction>(2010, endAction: true);
        var egg = menu.optionGroup!.tagButtonList[0];
        r.Click(egg);
        if (outcome == "too few diamonds")
        {
            Assert.Empty(r.Sent(MessageTypes.BuyEgg_REQ));
            Assert.Contains("Click_Button", r.sounds);
        }
        else
        {
            var request = Assert.Single(r.Sent(MessageTypes.BuyEgg_REQ));
            var args = (Net.EasterEggBuyArgs)request.Data!;
            Assert.Equal((1, 2010), (args.eggId, args.videoId));
            Assert.Contains("BuyEasterEgg", r.sounds);
            r.Click(menu.optionGroup.tagButtonList[1]);    // ignored while the purchase is on its way
            // The list changes before the acknowledgement is sent, so a handler that looks at it
            // finds the egg already owned.
            if (outcome == "bought") r.save.userData!.easterEggList = new List<int> { 1 };
            Engine.Bus.MessageBus.Send(MessageTypes.BuyEgg_ACK, new Net.EasterEggBuyResult { costSuccess = outcome == "bought", eggId = 1 });
        }
        r.Settle();
        if (outcome == "bought")
        {
            // The acknowledgement itself completes the choice; the player does not click the egg
            // again.
            Assert.Equal(new[] { (204, 1) }, r.OptionRequests);
            Assert.Single(r.Sent(MessageTypes.RefresUserData));
            Assert.Equal(2080, r.LastOpened);
            return;
        }
        if (outcome == "refused") Assert.True(r.t.Logged("钻石不足够购买此彩蛋"));
        Assert.Empty(r.OptionRequests);
        Assert.True(Engine.Core.AliveExtensions.IsAlive(menu));
        // Both failures must leave the menu alive and unlocked, otherwise the player would be
        // stuck on it.
        r.Click(menu.optionGroup.tagButtonList[1]);        // another option can still be chosen
        r.Settle();
        Assert.Equal(new[] { (204, 2) }, r.OptionRequests);
        Assert.Equal(2011, r.LastOpened);
    }

    /// <summary>
    /// The top of the block stays in place: bottom + n × 120 is 660 with a notch (300 + 360, or 540
    /// + 120) and 760 without (400 + 360, or 640 + 120). Each button fewer raises the bottom by
    /// 120, and a fourth lowers it to 180.
    /// </summary>
    [Theory]
    [InlineData(120, true, 3, 300)]
    [InlineData(120, true, 2, 420)]
    [InlineData(120, true, 1, 540)]
    [InlineData(120, true, 4, 180)]
    [InlineData(120, false, 3, 400)]
    [InlineData(120, false, 1, 640)]
    public void Text_buttons_sit_centred_in_the_block_of_three(float h, bool notch, int n, int bottom)
    {
        var (b, s) = OptionAction.ButtonBlockLayout(h, n, notch);
        Assert.Equal(bottom, b);
        Assert.Equal(120, s);
    }
}
