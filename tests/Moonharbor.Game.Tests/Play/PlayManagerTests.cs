/*
 * Plays fixture clips through PlayManager and checks which clip, widget or window comes next. A
 * test starts a clip with Play, moves the clock with Run, RunTo or Frames, finishes an action with
 * Answer, QteResult or a bus message, and ends the clip with EndClip. Outcomes are read from the
 * opened clips, the created widgets, the recorded video and screen calls, the save and the sent
 * requests. An action fires at its second but its widget appears half a second later, so most
 * waits run a little past that.
 */
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.Play;
using Moonharbor.Game.Tests.Support;
using Xunit;

namespace Moonharbor.Game.Tests.Play;

public sealed class PlayManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each gets its own rig and Dispose ends it.
    /// </summary>
    readonly PlayRig r = new();
    public void Dispose() => r.Dispose();

    [Fact]
    public void A_plain_chain_marks_the_clip_seen_and_plays_the_next()
    {
        r.Play(101);
        r.Run(1);
        r.EndClip();
        Assert.Equal(new[] { 101, 102 }, r.Opened);
        Assert.Equal(VideoStatus.Seen, r.save.videoStatusDict[101]);
        Assert.Equal(VideoStatus.Seeing, r.save.videoStatusDict[102]);
        // Other requests are filtered out, so the order checked is between these two kinds: 101 is
        // finished before 102 is reported as being seen.
        var videoRequests = r.t.Sent.Where(m => m.Type is MessageTypes.SEE_VIDEO_REQ or MessageTypes.FINISH_VIDEO_REQ)
            .Select(m => m.Type + " " + m.Data);
        Assert.Equal(new[] { "SeeVideo 101", "FinishVideo 101", "SeeVideo 102" }, videoRequests);
        // The last video is the one now playing, not the one just finished.
        Assert.Equal(102, r.save.GetLastVideoId());
        Assert.Same(r.pm, PlayManager.Instance);
    }

    [Fact]
    public void Actions_fire_once_at_their_whole_second_and_same_second_ones_in_turn()
    {
        // Clip 102 has menu 201 at second 2 and two entries at second 4, first QTE 301 and then
        // menu 202.
        r.Play(102);
        r.RunTo(1.95);
        Assert.Empty(r.widgets.created);
        r.RunTo(2.0);
        Assert.Empty(r.widgets.created);                 // the widget comes half a second later
        r.Run(0.5);
        Assert.Equal(new[] { 201 }, r.widgets.Ids);
        Assert.Equal(nameof(Moonharbor.Game.UI.WidgetKey.SingleOptionAction), r.Widget.key);
        Assert.Contains("start option 201", r.video.calls);

        r.Answer(1);
        r.Run(0.3);                                      // still second 2: no second firing
        Assert.Equal(new[] { 201 }, r.widgets.Ids);

        r.RunTo(4.0);
        r.Run(0.5);
        Assert.Equal("UIPrefabs/UIWidgets/Actions/ClickAction", r.Widget.key);
        Assert.True(r.video.paused);                     // the QTE holds the clip
        r.Run(3);                                        // paused at second 4: nothing else starts
        Assert.Equal(new[] { 201, 301 }, r.widgets.Ids);

        r.QteResult(1);
        Assert.False(r.video.paused);
        Assert.True(r.video.controlAvailable);
        // The entry that shares the second had to wait for the QTE's result; the 0.6 s cover its
        // own half-second delay.
        r.Run(0.6);                                      // still second 4: the other entry's turn
        Assert.Equal(new[] { 201, 301, 202 }, r.widgets.Ids);
        r.Answer(2);
        // The longer run shows that no entry of second 4 comes back once both are done.
        r.Run(3);
        Assert.Equal(new[] { 201, 301, 202 }, r.widgets.Ids);
    }

    [Fact]
    public void A_long_frame_fires_the_skipped_second_and_a_seek_does_not()
    {
        r.Play(102);
        r.RunTo(1.5);
        // Second 2 is never the current second at the end of a frame here, so menu 201 can only
        // come from looking at the seconds passed in between.
        r.Frames(1, 1.7);                                // 1.5 s -> 3.2 s in one frame
        r.Run(0.5);
        Assert.Equal(new[] { 201 }, r.widgets.Ids);

        // The menu is answered first, so that no open action is left when the clip is played
        // again.
        r.Answer(1);
        r.Play(102);
        r.RunTo(1.2);
        // Without this call the jump from 1.2 s to 3.5 s would look like one long frame, and menu
        // 201 of second 2 would fire a second time.
        r.pm.NotifySeek();
        r.video.timeMs = 3500;
        r.Run(0.6);
        Assert.Equal(new[] { 201 }, r.widgets.Ids);
    }

    [Fact]
    public void A_clip_end_during_an_action_is_handled_when_it_finishes()
    {
        r.Play(102);
        r.RunTo(2.0);
        r.Run(0.5);
        // Menu 201 is open now, so the end is only remembered: no next clip opens and 102 does not
        // yet count as seen.
        r.EndClip();
        Assert.Equal(new[] { 102 }, r.Opened);
        Assert.False(r.save.videoStatusDict[102] == VideoStatus.Seen);

        r.Answer(2);                                     // answer 2 of menu 201 selects clip 104
        Assert.Equal(new[] { 102, 104 }, r.Opened);
        Assert.Equal(VideoStatus.Seen, r.save.videoStatusDict[102]);
        Assert.False(r.pm.playingAction);
    }

    [Fact]
    public void Leaving_mid_action_resets_the_play_and_ignores_late_callbacks()
    {
        // The video fake now keeps the finish callbacks in pendingFinishes, which lets the test
        // run them after the reset.
        r.video.deferFinish = true;
        r.Play(102);
        r.RunTo(2.0);
        r.Run(0.5);
        var menu = r.Widget;
        r.Answer(1);                                     // the service's finish wait is still running
        r.pm.ResetPlayState();
        Assert.False(r.pm.playingAction);
        Assert.False(menu.IsAlive);
        // The callbacks belong to a play that was reset, so running them must not open a following
        // clip.
        r.video.pendingFinishes.ForEach(f => f());
        Assert.Equal(new[] { 102 }, r.Opened);

        r.video.deferFinish = false;
        r.Play(103);
        // Menu 203 fires at 1 s and its widget is due at about 1.5 s, so at 1.2 s the action has
        // begun but shows nothing.
        r.RunTo(1.2);
        r.pm.ResetPlayState();                           // leave while the start is pending
        // One second is well past the half-second wait; the only widget is still 201 from the
        // first play.
        r.Run(1);
        Assert.Equal(new[] { 201 }, r.widgets.Ids);

        r.Play(103);                                     // the next play works from zero
        r.RunTo(1.6);
        Assert.Equal(new[] { 201, 203 }, r.widgets.Ids);
        r.Answer(1);                                     // this menu ends the clip
        // 103 stands twice because it was played twice, and 108 follows the answer without a call
        // to EndClip.
        Assert.Equal(new[] { 102, 103, 103, 108 }, r.Opened);
    }

    public static TheoryData<string, int> Branches => new()
    {
        { "none", 107 },
        { "clip", 103 },
        { "option", 104 },
        { "qte", 105 },
        { "variable", 106 },
    };

    /// <summary>
    /// Each setup writes at most one record, and that record alone decides which child of clip 102
    /// opens. With no record the choice falls to 107.
    /// </summary>
    [Theory, MemberData(nameof(Branches))]
    public void The_first_child_whose_condition_holds_plays(string setup, int expected)
    {
        switch (setup)
        {
            case "clip": r.save.videoStatusDict[150] = VideoStatus.Seen; break;
            case "option": r.save.optionStatusDict[201] = 2; break;
            case "qte": r.save.QTEStatusDict[301] = 1; break;
            case "variable": r.save.optionStatusDict[201] = 1; break;   // likability 3, above 2
        }
        r.Play(102);
        // The clip ends before its first menu at second 2, so no answer is added to the record of
        // the setup.
        r.EndClip();
        Assert.Equal(new[] { 102, expected }, r.Opened);
    }

    [Fact]
    public void When_no_child_holds_the_chapter_window_opens()
    {
        r.Play(107);
        r.EndClip();
        Assert.Equal(new[] { 107 }, r.Opened);
        // The log names condition 15 as not passed; with no child left to play, the window of
        // chapter 1 opens instead.
        Assert.True(r.t.Logged("[播放器相关] Condition[15],未通过"));
        Assert.Contains("ChapterWindow 1", r.screens.calls);

        r.Play(113);                                     // two children, one condition
        r.EndClip();
        // Lists of different length are logged and no child is played. The chapter window is
        // counted twice because clip 107 has already opened it once.
        Assert.True(r.t.Logged("视频113的后续视频有2个，条件有1个"));
        Assert.Equal(2, r.screens.calls.Count(c => c == "ChapterWindow 1"));
    }

    [Theory]
    [InlineData(104, "EndingWindow 104")]
    [InlineData(105, "FinishChapterWindow 105")]
    [InlineData(1199, "CharacterChapterStartWindow 1199")]
    [InlineData(1299, "CharacterEndWindow 1299")]
    public void Endings_open_their_window(int clip, string window)
    {
        r.Play(clip);
        r.EndClip();
        Assert.Equal(new[] { window }, r.screens.calls);
        Assert.Equal(VideoStatus.Seen, r.save.videoStatusDict[clip]);
        // The window takes the place of a next clip, so the ending clip stays the only one opened.
        Assert.Single(r.Opened);
        // Finishing the chapter moves the saved place on to clip 201, which belongs to chapter 2,
        // although that clip has not been opened.
        if (clip == 105) Assert.Equal(201, r.save.GetLastVideoId());
    }

    /// <summary>
    /// The expected screen calls are joined with "|" in their order, and a next of 0 means that no
    /// further clip opens.
    /// </summary>
    [Theory]
    [InlineData(901, "", 902)]
    [InlineData(902, "back|DateVideoEndWindow 902", 0)]
    [InlineData(903, "back", 0)]
    [InlineData(904, "", 0)]
    [InlineData(905, "back|DateVideoEndWindow 905", 0)]
    public void Dating_preview_and_profile_clips_end_their_own_way(int clip, string windows, int next)
    {
        r.save.likabilityStatusDict[1] = 40;
        r.Play(clip);
        r.EndClip();
        Assert.Equal(windows, string.Join("|", r.screens.calls));
        Assert.Equal(next, r.Opened.Count > 1 ? r.Opened[^1] : 0);
        if (clip == 901)
        {
            var toast = Assert.Single(r.screens.toasts);
            // The toast carries the change of 5 and the saved value as it stands, 40 and not 45,
            // so the change is not added on the way.
            Assert.Equal((1, 5, 40), (toast.loveVariableId, toast.likabilityDelta, toast.currentValue));
        }
        if (clip == 902) Assert.Contains("close", r.video.calls);
        Assert.False(r.video.IsVideoPlayStarted);
    }

    [Fact]
    public void A_loop_clip_goes_on_by_whether_its_menu_is_open()
    {
        // The same clip is ended twice: without its menu it goes on to 109, with the menu open it
        // goes through 110 to 105.
        r.Play(106);
        r.EndClip();
        Assert.Equal(109, r.Opened[^1]);

        r.Play(106);
        r.RunTo(1.6);
        var loop = r.Widget;
        Assert.True(loop.IsLoopMenu);
        Assert.Equal(nameof(Moonharbor.Game.UI.WidgetKey.LoopOptionAction), loop.key);
        // the loop menu hides itself and stays for the next round
        MessageBusSendFinished(ActionType.OptionAction);
        r.EndClip();
        // The skipped clip is second from the end because its own end has already opened 105.
        Assert.Equal((110, true), r.video.opened[^2]);  // started skipped, so it ends at once
        Assert.Contains("pass", r.video.calls);
        Assert.Equal(105, r.Opened[^1]);
    }

    /// <summary>
    /// Sends only the finish message and leaves the widget alone, as a loop menu does when it stays
    /// for another round.
    /// </summary>
    void MessageBusSendFinished(ActionType kind) =>
        Moonharbor.Engine.Bus.MessageBus.Send(MessageTypes.ActionFinished, kind);

    [Fact]
    public void A_menu_kind_without_a_widget_finishes_at_once_with_no_answer()
    {
        r.Play(112);
        r.RunTo(1.6);
        Assert.Empty(r.widgets.created);
        Assert.False(r.pm.playingAction);
        // The result 0 takes the same way as a real answer: it is stored under action 206 and sent
        // in an option request.
        Assert.Equal(0, r.save.optionStatusDict[206]);
        var answer = r.t.Sent.Last(m => m.Type == MessageTypes.SET_OPTION_REQ);
        Assert.Equal(0, ((OptionStatusArgs)answer.Data!).value);
        Assert.True(r.t.Logged("动作206（OptionAction）没有可显示的界面，以结果0结束"));
    }

    [Fact]
    public void A_passed_action_clip_shows_the_ending_image_then_its_end_menu()
    {
        r.Play(111);
        // Ending by a pass leads to end menu 205 over its image, and the image call is expected
        // twice.
        r.EndClip(pass: true);
        Assert.Equal(new[] { "ending image 205", "ending image 205" }, r.screens.calls.Where(c => c.StartsWith("ending", StringComparison.Ordinal)));
        // The play still counts as started while the end menu is pending, and the clip after it
        // comes only with the answer.
        Assert.True(r.video.IsVideoPlayStarted);
        r.Run(0.6);
        Assert.Equal(new[] { 205 }, r.widgets.Ids);
        r.Answer(2);
        Assert.Equal(105, r.Opened[^1]);
    }

    [Fact]
    public void A_locked_chapter_opens_before_its_clip_is_seen()
    {
        r.Play(201);
        var types = r.t.SentTypes;
        // Clip 201 belongs to chapter 2, so the request that unlocks the chapter has to go out
        // before the clip is reported as being seen.
        Assert.True(types.IndexOf(MessageTypes.SET_CHAPTER_REQ) < types.IndexOf(MessageTypes.SEE_VIDEO_REQ));
        Assert.Equal(ChapterStatus.Unlocked, r.save.GetChapterStatus(2));
    }

    [Fact]
    public void A_qte_clip_plays_at_rate_one_and_gives_the_rate_back()
    {
        r.video.rate = 1.5f;
        r.Play(102);
        // The rate is already 1.0 at this point. If the second start saved it again, 1.5 would be
        // lost and the last call would read "rate 1.0".
        r.pm.PlayVideo(102, false);                      // a second QTE clip keeps the saved rate
        r.EndClip();
        Assert.Equal(new[] { "rate 1.0", "rate 1.0", "rate 1.5" }, r.screens.calls.Where(c => c.StartsWith("rate", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_loop_menu_that_ends_its_clip_goes_on_through_the_skipped_clip()
    {
        r.Play(114);
        r.RunTo(1.6);
        Assert.True(r.Widget.IsLoopMenu);
        // the menu stays for its next round; its option ends the clip, so the second child starts skipped
        MessageBusSendFinished(ActionType.OptionAction);
        // Clip 110 is opened while the menu's finish is still being handled, so its immediate end
        // arrives inside that handling and must still lead on to 105.
        Assert.Equal((110, true), r.video.opened[^2]);
        Assert.Equal(105, r.Opened[^1]);                // the skipped clip's end was not lost
        Assert.False(r.pm.playingAction);
    }

    /// <summary>
    /// Both messages must lead to the same clean state: widget gone, flags down and the player told
    /// to leave.
    /// </summary>
    [Theory]
    [InlineData("sign out")]
    [InlineData("window destroyed")]
    public void Play_state_resets_by_itself_when_the_account_or_the_player_window_goes(string how)
    {
        r.Play(102);
        r.RunTo(2.0);
        r.Run(0.5);
        var menu = r.Widget;
        if (how == "sign out") Moonharbor.Engine.Bus.MessageBus.Send(MessageTypes.SignOut);
        else Moonharbor.Engine.Bus.MessageBus.Send(MessageTypes.UIWindowDestroyed, Moonharbor.Game.UI.WindowKey.PlayVideoWindow);
        Assert.False(menu.IsAlive);
        Assert.False(r.pm.playingAction);
        Assert.False(r.pm.isPlaying);
        Assert.Contains("leave", r.video.calls);
        r.Run(3);                                        // nothing of the old clip fires any more
        Assert.Single(r.widgets.created);

        // The start window's end is sent once with no play running and once during an open menu;
        // neither may reset anything.
        Moonharbor.Engine.Bus.MessageBus.Send(MessageTypes.UIWindowDestroyed, Moonharbor.Game.UI.WindowKey.StartWindow);
        r.Play(103);
        r.RunTo(1.6);
        Moonharbor.Engine.Bus.MessageBus.Send(MessageTypes.UIWindowDestroyed, Moonharbor.Game.UI.WindowKey.StartWindow);
        Assert.True(r.pm.playingAction);                 // another window's end does not touch the play
    }

    [Fact]
    public void A_jump_to_a_choice_starts_its_first_menu_and_no_stale_entry_replaces_it()
    {
        r.Play(103);
        r.RunTo(0.5);
        // the window pauses the picture at a second where the new clip has entries of its own
        r.video.paused = true;
        // Second 4 is where clip 102 has QTE 301 and menu 202, while the menu asked for belongs to
        // second 2.
        r.video.timeMs = 4000;
        Assert.True(r.pm.PlayActionImmediately(102, false));
        Assert.Same(r.videoData(102), r.pm.currentVideoData);
        r.Run(1);
        Assert.Equal(new[] { 201 }, r.widgets.Ids);     // the first entry, not the QTE nor the one at 4 s
        // Letting the picture run again shows that the entries at second 4 are not fired late
        // either.
        r.video.paused = false;
        r.Run(2);
        Assert.Equal(new[] { 201 }, r.widgets.Ids);
        // Clip 101 has no menu to jump to, and the return value says so.
        Assert.False(r.pm.PlayActionImmediately(101, false));
    }

    [Fact]
    public void A_widget_that_finishes_inside_its_set_up_does_not_hold_the_picture()
    {
        // The widget now reports its finish from within its own set-up, before the code that
        // starts it has returned.
        r.widgets.finishInInit = true;
        r.Play(103);                                     // menu 203 at 1 s ends the clip
        r.RunTo(1.6);
        Assert.Single(r.widgets.created);
        // This call would hold the picture for a menu that is already over, so it must be left
        // out.
        Assert.DoesNotContain("start option 203", r.video.calls);
        Assert.False(r.pm.playingAction);
        Assert.True(r.video.controlAvailable);
        Assert.Equal(108, r.Opened[^1]);
    }

    [Fact]
    public void A_clip_started_while_an_action_waits_to_start_drops_that_action_and_runs_its_own_schedule()
    {
        r.Play(102);
        r.RunTo(2.0);                                    // menu 201 fired; its widget comes 0.5 s later
        r.Play(103);
        // By 0.6 s the old menu's half-second wait is over, and clip 103 has not yet reached its
        // own entry at second 1.
        r.Run(0.6);
        Assert.Empty(r.widgets.created);                 // the old clip's menu never shows on the new one
        r.RunTo(1.0);
        r.Run(0.6);
        Assert.Equal(new[] { 203 }, r.widgets.Ids);      // and the new clip's own entry is not held back
    }
}
