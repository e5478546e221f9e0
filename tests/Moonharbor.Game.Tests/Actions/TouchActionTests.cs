/*
 * Plays each kind of touch action through the rig, with pointer input on the widget's own buttons,
 * and checks the QTE request, the finish message and the next clip. Waits are chosen to fall just
 * before or after a time limit, and a further 0.6 s lets the finished widget go. The rig's
 * controller always talks to the fake video service. Tests that need real players also build a
 * VideoManager in the same world, before the action starts, so that the widget can find them.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Video;
using Moonharbor.Game.Actions;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Play;
using Xunit;

namespace Moonharbor.Game.Tests.Actions;

/// <summary>The tap, press, hold-to-play and photo actions of the sample story, by pointer input.</summary>
public sealed class TouchActionTests : IDisposable
{
    readonly ActionRig r = new();
    public void Dispose() => r.Dispose();

    public static TheoryData<string, int, int> TapCases => new()
    {
        // how, result, next clip
        { "three taps", 1, 1007 },
        { "time-out", 0, 1008 },
        { "two taps then time-out, a tap after", 0, 1008 },
    };

    [Theory]
    [MemberData(nameof(TapCases))]
    public void The_tap_action_counts_taps_against_its_countdown(string how, int result, int next)
    {
        var tap = r.Start<ClickQTEAction>(1006);
        // The rig advances the clip's position only while the video is not paused, so the clip
        // stands still during the taps and their countdown.
        Assert.True(r.video.paused);
        Assert.True(tap.progressImage!.SceneObject.Parent!.ActiveSelf);     // several taps: a progress bar
        if (how == "three taps")
        {
            for (int i = 0; i < 3; i++) r.Click(tap.clickButton!);
            // Three taps of the three needed fill the bar to 1.
            Assert.Equal(1f, tap.progressImage.FillAmount, 3);
        }
        else if (how == "time-out") r.Run(3.1);
        else
        {
            r.Click(tap.clickButton!);
            r.Click(tap.clickButton!);
            // Two of three taps are not enough once the 3 s countdown has run out.
            r.Run(3.1);
            r.Click(tap.clickButton!);                  // during the wait: it must not turn the failure into a success
        }
        r.Run(0.6);
        Assert.Equal(new[] { (151, result) }, r.QteRequests);
        Assert.Equal(1, r.Finished);
        // Only a success changes the variable, and the next clip depends on it: 1007 with it, 1008
        // without.
        Assert.Equal(result == 1, r.save.gameVariableDict.ContainsKey(1));
        Assert.Equal(0, r.WidgetsLeft);
        Assert.False(r.video.paused);                   // the clip goes on
        r.EndClip();
        Assert.Equal(next, r.LastOpened);
        Assert.Equal("151", ActionLog.ActionLog_ParamDict["id"]);
        Assert.Equal("1", ActionLog.ActionLog_ParamDict["type"]);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void A_tap_linked_to_an_option_action_answers_it_once(bool success, int answer)
    {
        // Links the tap to an option action before it starts. A success then answers 1 and a
        // failure 2, beside the tap's own result of 1 or 0.
        r.hub.QTEActionDataSet.GetQTEActionData(151)!.optionActionId = 202;
        var tap = r.Start<ClickQTEAction>(1006);
        if (success) for (int i = 0; i < 3; i++) r.Click(tap.clickButton!);
        else
        {
            r.Run(3.1);
            for (int i = 0; i < 3; i++) r.Click(tap.clickButton!);   // late taps reach the count but not the result
        }
        r.Run(0.6);
        Assert.Equal(new[] { (202, answer) }, r.OptionRequests);
        // The history must hold a single entry, so the late taps may not add a second answer.
        Assert.Equal(new[] { answer }, r.save.optionHistoryDict[202]);
        Assert.Equal(new[] { (151, success ? 1 : 0) }, r.QteRequests);
    }

    [Fact]
    public void A_tap_at_the_clips_end_waits_for_its_own_clip_on_the_QTE_player()
    {
        var vm = VideoManager.Build(new SceneObject(r.World, "Service"), new SceneObject(r.World, "Display"));
        r.Play(13001);
        r.EndClip();                                    // the end action: tap 1351 over its own clip
        r.Run(0.6);
        // Widget also searches inactive objects, so it finds the tap while it is still hidden.
        var tap = r.Widget<ClickQTEAction>()!;
        Assert.Equal(1351, tap.QTEActionData.id);
        Assert.False(tap.SceneObject.ActiveSelf);
        // Time alone must not show the tap; it waits for a clip to run on the QTE player.
        r.Run(1);
        Assert.False(tap.SceneObject.ActiveSelf);
        vm.QTEVideoPlayer!.Open("http://clips/91351.mp4", autoPlay: true);   // as the service starts it
        r.Run(0.2);
        Assert.True(tap.SceneObject.ActiveSelf);
        for (int i = 0; i < 5; i++) r.Click(tap.clickButton!);
        r.Run(0.6);
        Assert.Equal(new[] { (1351, 1) }, r.QteRequests);
    }

    [Fact]
    public void The_shutter_takes_the_frame_on_screen()
    {
        var vm = VideoManager.Build(new SceneObject(r.World, "Service"), new SceneObject(r.World, "Display"));
        var player = vm.allPlayers[0];
        player.Open("http://clips/photo.mp4", autoPlay: true);
        // Makes this player the one on screen, from which the shutter takes its picture.
        vm.PlayingPlayer = player;
        var photo = r.Start<TakePhotoAction>(3008);
        r.Run(1.1);                                     // the panel slides in
        // Makes sure that a frame has arrived before the click, so a missing photo cannot be
        // blamed on an empty player.
        Assert.True(player.HasPicture);
        r.Click(photo.clickButton!);
        r.Step();
        Assert.Single(photo.photoList);
        Assert.Equal("1", photo.photoNumText!.Text);
        Assert.True(photo.currentPhoto!.SceneObject.ActiveSelf);
        r.Run(0.6);
        Assert.False(photo.currentPhoto.SceneObject.ActiveSelf);   // shrunk into the corner and gone
        // Taking a photo does not finish the action.
        Assert.Empty(r.QteRequests);
    }

    [Fact]
    public void Leaving_mid_action_records_nothing_and_leaves_no_widget()
    {
        var tap = r.Start<ClickQTEAction>(1006);
        r.Click(tap.clickButton!);
        r.pm.ResetPlayState();
        // Longer than the 3 s countdown, so a timer that outlived the widget would show up as a
        // request.
        r.Run(4);
        Assert.Empty(r.QteRequests);
        Assert.Equal(0, r.Finished);
        Assert.Equal(0, r.WidgetsLeft);
    }

    [Fact]
    public void A_single_tap_action_flickers_slowly_and_has_no_progress_bar()
    {
        var tap = r.Start<ClickQTEAction>(2003);         // no likability for heroine 3: the lock-pick tap, not the press
        Assert.Equal(253, tap.QTEActionData.id);
        // With a single tap needed there is nothing to count, so the bar's parent stays hidden.
        Assert.False(tap.progressImage!.SceneObject.Parent!.ActiveSelf);
        Assert.True(tap.Flickering);
        r.Click(tap.clickButton!);
        Assert.False(tap.Flickering);
        r.Run(0.6);
        Assert.Equal(new[] { (253, 1) }, r.QteRequests);
    }

    public static TheoryData<string, int, int> PressCases => new()
    {
        { "held past the time", 1, 2004 },
        { "released after a second", 0, 2006 },
        { "never pressed", 0, 2006 },
    };

    [Theory]
    [MemberData(nameof(PressCases))]
    public void The_press_action_needs_a_hold_longer_than_its_time(string how, int result, int next)
    {
        r.save.optionStatusDict[201] = 1;               // heroine 3's likability above 0: the press comes first
        var press = r.Start<PressQTEAction>(2003);
        Assert.Equal(252, press.QTEActionData.id);
        Assert.True(press.earlyWarning!.SceneObject.ActiveSelf);             // it warns first
        r.Run(2.1);                                                          // warning, then the panel slides in
        Assert.False(press.earlyWarning.SceneObject.ActiveSelf);
        Assert.True(press._isLimitTime);
        // The time-out is reached without any press, which must fail just like a press released
        // too early.
        if (how == "never pressed") r.Run(4.1);
        else
        {
            r.Press(press.pressButton!);
            // The text shows the hold needed, 2 s, so 2.1 s passes it and 1.0 s does not.
            Assert.Equal("2", press.progressText!.Text);
            r.Run(how == "held past the time" ? 2.1 : 1.0);
            r.Release();
        }
        // The request is already there when the button is released; the 0.6 s below is only for
        // the widget to go.
        Assert.Equal(new[] { (252, result) }, r.QteRequests);
        Assert.Equal(1, r.Finished);
        Assert.Equal(result == 0, press.failureImage!.ActiveSelf);
        r.Run(0.6);
        Assert.Equal(0, r.WidgetsLeft);
        // A success leaves the clip running, so the test has to end it. After a failure the finish
        // message has already been sent, and another would break the count of one.
        if (result == 1) r.EndClip();
        else Assert.Single(r.Sent(MessageTypes.PlayVideoFinish));        // the failure ends the clip itself
        Assert.Equal(next, r.LastOpened);
    }

    [Fact]
    public void The_photo_action_ends_with_its_clip_as_a_success()
    {
        var photo = r.Start<TakePhotoAction>(3008);
        Assert.Equal("0", photo.photoNumText!.Text);
        Assert.False(r.video.controlAvailable);
        // Time passing does not end the action. The end of the clip does, and it counts as a
        // success even with no photo taken.
        r.Run(2);
        Assert.Empty(r.QteRequests);
        r.EndClip();
        r.Run(0.6);
        Assert.Equal(new[] { (352, 1) }, r.QteRequests);
        Assert.Equal(1, r.Finished);
        Assert.Equal(0, r.WidgetsLeft);
        Assert.Equal(3009, r.LastOpened);
    }

    [Fact]
    public void Hold_to_play_drives_the_action_clip_and_finishes_once()
    {
        var scene = new SceneObject(r.World, "Service");
        var vm = VideoManager.Build(scene, new SceneObject(r.World, "Display"));
        // The length is set before Open, so the player has a 3 s clip, longer than the 2 s of
        // holding needed.
        r.t.Host.Video.Script("http://clips/qte.mp4").Duration = 3;
        var qte = vm.QTEVideoPlayer!;
        qte.Open("http://clips/qte.mp4", autoPlay: true);
        var hold = r.Start<PressVideoAction>(3005);
        // The action takes over the QTE player that is already open, and does not open one of its
        // own.
        Assert.Same(qte, hold.DrivenPlayer);
        r.Run(0.5);
        Assert.False(qte.IsPlaying);                    // paused until held
        r.Press(hold.pressButton!);
        r.Run(0.5);
        Assert.True(qte.IsPlaying);
        // Letting go pauses the clip but keeps the progress: the 0.5 s held so far and the 1.6 s
        // below add up to 2.1 s.
        r.Release();
        r.Run(0.2);
        Assert.False(qte.IsPlaying);
        Assert.Empty(r.QteRequests);
        r.Press(hold.pressButton!);
        r.Run(1.6);                                     // 2 s held in all
        Assert.Equal(new[] { (351, 1) }, r.QteRequests);
        r.Run(3);                                       // the clip's end after the success adds nothing
        r.Release();
        Assert.Equal(1, r.Finished);
        Assert.Equal(0, r.WidgetsLeft);
        // The next clip opens although the test never calls EndClip.
        Assert.Equal(3006, r.LastOpened);
    }
}
