/*
 * Drives PlayVideoWindow as a player would, by taps, clicks on scene paths, keys and bus messages,
 * and checks the window, the dialogs and the video player behind it. The first class covers normal
 * use, the second clips that fail, the third the headset and network changes, and each test has
 * its own PlayWindowRig. Playing brings a clip up to running, while Open only starts the opening
 * flow, which may stop at a dialog. Scripts and network states are mostly set before the clip is
 * opened, because the opening flow depends on them.
 */
using System.Globalization;
using System.Numerics;
using Moonharbor.Engine.Bus;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Hosting;
using Moonharbor.Engine.Input;
using Moonharbor.Engine.Platform;
using Moonharbor.Engine.UI;
using Moonharbor.Game.App;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Foundation.Platform;
using Moonharbor.Game.Play;
using Moonharbor.Game.Tests.Support;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Toasts;
using Xunit;

namespace Moonharbor.Game.Tests.PlayWindow;

public sealed class PlayVideoWindowTests : IDisposable
{
    readonly PlayWindowRig r = new();

    public void Dispose() => r.Dispose();

    /// <summary>
    /// Minutes keep two digits until an hour is reached, after which the hour stands unpadded in
    /// front: 3725 is 1 x 3600 + 2 x 60 + 5 and gives "1:02:05".
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(65, "01:05")]
    [InlineData(599, "09:59")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "1:00:00")]
    [InlineData(3725, "1:02:05")]
    public void FormatTimeGivesMinutesAndSecondsWithHoursOnlyFromAnHour(int seconds, string text) =>
        Assert.Equal(text, PlayVideoWindow.FormatTime(seconds));

    [Fact]
    public void RateTagsAndLabelsDoNotFollowTheCurrentCulture()
    {
        var old = CultureInfo.CurrentCulture;
        // the build runs without culture data: a decimal comma as de-DE writes it
        var german = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        // A format that followed this culture would write "1,25X", and a button name built that
        // way would not match its scene object.
        german.NumberFormat.NumberDecimalSeparator = ",";
        german.NumberFormat.NumberGroupSeparator = ".";
        CultureInfo.CurrentCulture = german;
        // The culture belongs to the thread, so the finally block restores it even after a failed
        // assert; otherwise later tests could run with the comma.
        try
        {
            // Tag 9 is not in the list of rates and falls back to 1.
            Assert.Equal(new[] { 1f, 1.25f, 1.5f, 2f, 1f }, new[] { 0, 1, 2, 3, 9 }.Select(PlayVideoWindow.RateOfTag));
            // Labels drop trailing zeros ("2X") while button names keep two decimals
            // ("Button1.50"), so the two formats cannot stand in for each other.
            Assert.Equal("1.25X", PlayVideoWindow.RateText(1.25f));
            Assert.Equal("2X", PlayVideoWindow.RateText(2f));
            Assert.Equal("Button1.50", PlayVideoWindow.ButtonNameOf(1.5f));
            // The names must exist in the built scene, since the window's rate buttons are found
            // by path.
            r.Playing(1);
            foreach (var name in new[] { "Button1.00", "Button1.25", "Button1.50", "Button2.00" })
                Assert.NotNull(r.Window!.SceneObject.Find(PlayVideoWindow.RateGroupPath + "/" + name));

            r.Window!.SetPlayRate(1.5f, true);
            Assert.Equal("1.5X", r.World.ReadLabel("UIRoot/PlayVideoWindow/" + PlayVideoWindow.RatePath + "/Text"));
            Assert.Equal("1.5倍", ((PlayRateToast)ToastWindow.Instance.playRateToast!).ratetext!.Text);
            // Setting a rate also makes it the default for later clips.
            Assert.Equal(1.5f, VideoPlaySettings.defaultPlayRate);
        }
        finally { CultureInfo.CurrentCulture = old; }
    }

    [Fact]
    public void TheRateToastClearsOneAndAHalfSecondsAfterTheLastRate()
    {
        r.Playing(1);
        r.Window!.SetPlayRate(1.25f, true);
        var toast = (PlayRateToast)ToastWindow.Instance.playRateToast!;
        r.Run(0.5);
        // The second rate comes at 0.5 s. The first wait would end at 1.5 s and the second ends at
        // 2.0 s, so the toast must still stand at 1.7 s and be empty at 2.2 s.
        r.Window.SetPlayRate(2f, true);
        Assert.Equal("2倍", toast.ratetext!.Text);
        r.Run(1.2);
        Assert.Equal("已为你开启", toast.text1!.Text);   // the first toast's wait did not clear the second
        r.Run(0.5);
        Assert.Equal("", toast.ratetext.Text);
        // Only the text is cleared; the label is left fully opaque, so the next rate can be read.
        Assert.Equal(1f, toast.ratetext.Color.A);
    }

    [Fact]
    public void AQteClipTakesRateOneWhateverTagIsChosen()
    {
        r.Playing(1);
        // Tag 3 stands for rate 2, as the ordinary clip confirms first.
        var tag = r.Window!.playRateGroup!.tagButtonList[3];
        r.Window.OnPlayRateSelected(tag);
        Assert.Equal(2f, VideoPlaySettings.defaultPlayRate);
        // Clip 5 has a QTE. Only the current data is swapped, which shows that the rule looks at
        // that data and not at what is on screen.
        r.Pm.currentVideoData = r.hub.videoDataSet.GetVideoData(5);
        r.Window.OnPlayRateSelected(tag);
        Assert.Equal(1f, VideoPlaySettings.defaultPlayRate);
    }

    // side shown, panel shown, clip started, playing → side after, panel after, playing after
    [Theory]
    [InlineData("tap", true, false, true, true, false, false, true)]
    [InlineData("tap", false, true, true, true, false, false, true)]
    [InlineData("tap", false, false, true, true, false, true, true)]
    [InlineData("tap", false, false, false, true, false, false, true)]
    [InlineData("double", false, false, true, true, false, true, false)]
    [InlineData("double", false, true, true, false, false, false, true)]
    public void TapsToggleThePanelsAndDoubleTapsPlayOrPauseToo(string gesture, bool side, bool panel, bool started, bool playing,
        bool sideAfter, bool panelAfter, bool playingAfter)
    {
        // An open side panel or control panel is closed by a tap, and with neither open the
        // control panel appears. A double tap also switches play: from playing with no panel it
        // pauses and shows the panel, from paused with the panel it plays and hides it.
        r.Playing(1);
        var w = r.Window!;
        if (!playing) w.PauseButtonClick();
        if (panel) w.ShowControlPanel();
        if (side) w.ShowSidePanel();
        // With this flag down a tap opens nothing, which is the fourth row.
        r.Vm.IsVideoPlayStarted = started;
        if (gesture == "tap") w.OnTap(); else w.OnDoubleTap();
        r.Step(2);
        Assert.Equal(sideAfter, w.IsSidePanelShown);
        Assert.Equal(panelAfter, w.IsControlPanelShown);
        Assert.Equal(playingAfter, r.Vm.PlayingPlayer!.IsPlaying);
    }

    [Fact]
    public void AClickOnThePictureShowsThePanelAndNothingWhileTheControlsAreOff()
    {
        r.Playing(1);
        var centre = new Vector2(540, 900);
        r.World.PressAt(centre);
        r.World.Release();
        r.Run(0.5);
        Assert.True(r.Window!.IsControlPanelShown);
        // The panel is closed by hand, so that the second click starts from the same state and
        // only the controls flag differs.
        r.Window.HideControlPanel();
        r.Vm.controlAvailable = false;
        r.World.PressAt(centre);
        r.World.Release();
        r.Run(0.5);
        Assert.False(r.Window.IsControlPanelShown);
    }

    [Fact]
    public void ThePanelHidesItselfAfterFiveSecondsOnlyWhilePlaying()
    {
        // The two waits add up to 11 s, so the clip is made long enough not to end in between.
        r.Script(1).Duration = 30;
        r.Playing(1);
        r.Window!.PauseButtonClick();
        r.Window.ShowControlPanel();
        // Half a second past the limit the panel still stands, because the clip is paused.
        r.Run(5.5);
        Assert.True(r.Window.IsControlPanelShown);
        r.Vm.Play();
        // The panel is shown again after Play, so the five seconds are counted anew with the clip
        // running.
        r.Window.ShowControlPanel();
        r.Run(5.5);
        Assert.False(r.Window.IsControlPanelShown);
    }

    public static TheoryData<string> Openings => new()
    {
        "no network", "carrier without consent", "carrier with consent", "wifi",
        "choice untimed", "choice timed", "choice qte only", "choice none",
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void TheOpeningFlowGoesThroughItsGates(string opening)
    {
        // The fake factory records the widgets asked for, which lets the untimed choice be checked
        // by its key.
        var widgets = new FakeActionFactory();
        r.Pm.actionFactory = widgets;
        int clip = 1;
        var type = VideoPlayType.Common;
        // Openings without a case below, such as "wifi", keep clip 1, the common type and the
        // rig's own network.
        switch (opening)
        {
            case "no network": r.Network = NetworkReachability.NotReachable; break;
            case "carrier without consent": r.Network = NetworkReachability.ViaCarrierDataNetwork; break;
            case "carrier with consent": r.Network = NetworkReachability.ViaCarrierDataNetwork; break;
            case "choice untimed": clip = 3; type = VideoPlayType.ActionImmediately; break;
            case "choice timed": clip = 4; type = VideoPlayType.ActionImmediately; break;
            case "choice qte only": clip = 5; type = VideoPlayType.ActionImmediately; break;
            case "choice none": clip = 6; type = VideoPlayType.ActionImmediately; break;
        }
        // The first opening creates the window and brings up the dialog. Consent is then set on
        // the window itself and the dialog closed, so the opening below has to pass without
        // asking.
        if (opening == "carrier with consent")
        {
            r.Open(1);
            r.Step();
            r.Window!.playWithCarrier = true;
            r.Ui.Manager.CloseEnforceWindow();
        }
        r.Open(clip, type);
        r.Run(1.0);
        // Null means that no player was started, which tells a flow stopped at a gate from one
        // that went on to the picture.
        var playing = r.Vm.PlayingPlayer?.MediaPath;
        switch (opening)
        {
            case "no network":
                Assert.Equal(PlayVideoWindow.NetworkErrorText, r.TopDialogText);
                Assert.Null(playing);
                break;
            case "carrier without consent":
                Assert.Equal(PlayVideoWindow.CarrierBeforePlayText, r.TopDialogText);
                Assert.Null(playing);
                break;
            case "choice untimed":
                Assert.Null(playing);                          // the menu shows over its ending image, no picture
                Assert.Equal(nameof(WidgetKey.SingleOptionAction), Assert.Single(widgets.created).key);
                Assert.True(r.Window!.passVideoBackgroundMaskImage!.SceneObject.ActiveSelf);
                break;
            // A timed choice or a QTE needs the running picture, so the clip plays but the player
            // cannot use the controls.
            case "choice timed" or "choice qte only":
                Assert.Equal(PlayWindowRig.Url(clip), playing);
                Assert.False(r.Vm.controlAvailable);
                Assert.Null(r.TopDialogText);
                break;
            // Covers the Wi-Fi and consent openings and also "choice none": a clip without a
            // choice plays like a common one.
            default:
                Assert.Equal(PlayWindowRig.Url(clip), playing);
                Assert.True(r.Vm.isPlaying);
                Assert.Null(r.TopDialogText);
                break;
        }
    }

    [Fact]
    public void ConsentOnTheCarrierNetworkIsAskedOnceForTheWindow()
    {
        r.Network = NetworkReachability.ViaCarrierDataNetwork;
        r.Open(1);
        r.Step();
        Assert.Equal(PlayVideoWindow.CarrierBeforePlayText, r.TopDialogText);
        // The dialog's object name is read from the current window, so the click finds whichever
        // dialog is on top.
        r.World.Click("UIRoot/" + r.Ui.Manager.GetCurrentEnforceWindow()!.SceneObject.Name + "/Frame/Buttons/Confirm");
        Assert.True(r.RunUntil(() => r.Vm.isPlaying));
        // A second clip in the same window shows that the consent outlives the clip it was given
        // for.
        r.Open(2);
        r.Run(0.5);
        Assert.Null(r.TopDialogText);
        Assert.True(r.Vm.isPlaying);
    }

    [Fact]
    public void TheVariableToastShowsOnceFromItsSecondWithNameAndSignedValue()
    {
        // Six seconds leave room for the waits below, which reach 3.3 s, so the clip does not end
        // before the last check.
        r.Script(7).Duration = 6;
        r.Playing(7);
        r.Run(1.0);
        Assert.False(r.Pm.isHadShowVairableToastTip);     // before its second
        r.Run(1.3);
        Assert.True(r.Pm.isHadShowVairableToastTip);
        var tip = ToastWindow.Instance.vairableTextToast!.textToastTip!;
        var label = tip.GetComponentInChildren<Label>(true)!;
        Assert.Equal("勇气  -2", label.Text);
        // With the label blanked, a second showing would write the text again and be noticed.
        label.Text = "";
        r.Run(1.0);
        Assert.Equal("", label.Text);                        // once per clip
        Assert.Equal("勇气  +3", PlayVideoWindow.VariableToastText("勇气", 3));
    }

    [Fact]
    public void AVariableToastOfValueZeroIsNeverShown()
    {
        // Clip 8 has an entry with value 0; after two seconds the flag is still down, so nothing
        // was shown and nothing was marked as shown.
        r.Playing(8);
        r.Run(2.0);
        Assert.False(r.Pm.isHadShowVairableToastTip);
    }

    [Fact]
    public void ANetworkChangeDuringALocalFileIsIgnored()
    {
        var local = Path.Combine(r.Ui.Tw.Host.Root, "clip2.mp4");
        // The clip's address becomes a path on disk, and the player looks up its script by
        // address, so the local path needs a script of its own.
        r.hub.videoSourceDataSet.GetVideoSourceData(2)!.low = local;
        r.Script(2).Duration = 10;
        r.Backend.Script(local).Duration = 10;
        r.Playing(2);
        r.World.Bus.Send(MessageTypes.NETWORK_STATUS_CHANGE, NetworkTransition.WifiToNone);
        r.Step();
        Assert.Null(r.TopDialogText);
        Assert.True(r.Vm.PlayingPlayer!.IsPlaying);

        // The same message during a clip played from a URL gives the dialog and stops the picture,
        // which shows that the local path made the difference.
        r.Playing(1);
        r.World.Bus.Send(MessageTypes.NETWORK_STATUS_CHANGE, NetworkTransition.WifiToNone);
        r.Step();
        Assert.Equal(PlayVideoWindow.NetworkErrorText, r.TopDialogText);
        Assert.False(r.Vm.PlayingPlayer!.IsPlaying);
    }

    public static TheoryData<string> WaysOut => new() { "back", "esc", "chapter", "lost network", "no network cancel", "carrier cancel" };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void EveryWayOutResetsThePlayState(string way)
    {
        // A start window underneath gives the ways out something to return to.
        r.Ui.Manager.OpenUIWindow(WindowKey.StartWindow);
        r.Playing(1);
        var action = new FakeAction(nameof(WidgetKey.SingleOptionAction), r.hub.optionActionDataSet.GetOptionActionData(302)!);
        // The running action is set by hand, with no menu opened, so the test can see that leaving
        // ends it and clears the reference.
        r.Pm.currentAction = action;
        r.Pm.playingAction = true;
        var w = r.Window!;
        switch (way)
        {
            case "back": w.BackButtonClick(); break;
            case "esc": BackKey.Back(); break;
            case "chapter": w.ChapterButtonClick(); break;
            case "lost network":
                w.LostNetwork();
                r.World.Click("UIRoot/" + r.Ui.Manager.GetCurrentEnforceWindow()!.SceneObject.Name + "/Frame/Buttons/Confirm");
                break;
            case "no network cancel":
                // The retry callback is empty because this case presses Cancel.
                w.NoNetwork(() => { });
                r.World.Click("UIRoot/" + r.Ui.Manager.GetCurrentEnforceWindow()!.SceneObject.Name + "/Frame/Buttons/Cancel");
                break;
            case "carrier cancel":
                w.AskCarrierBeforePlay();
                r.World.Click("UIRoot/" + r.Ui.Manager.GetCurrentEnforceWindow()!.SceneObject.Name + "/Frame/Buttons/Cancel");
                break;
        }
        r.Step(2);
        Assert.False(r.Pm.playingAction);
        Assert.False(action.alive);
        Assert.Null(r.Pm.currentAction);
        // the chapter window of the clip's chapter; refusing the carrier before the first clip goes to the menu
        Assert.Equal(way == "carrier cancel" ? WindowKey.StartWindow : WindowKey.ChapterWindow, r.Ui.Manager.GetCurrentUiWindow()!.windowKey);
        // The player window must be inactive in each case, but it stays on the stack only after
        // the chapter button.
        Assert.False(w.IsActive);
        // only the chapter button keeps the player under the map to come back to
        Assert.Equal(way == "chapter", r.Ui.Manager.WindowsStack.Contains(w));
    }

    [Fact]
    public void AClipTheTablesLackReturnsToTheMenu()
    {
        r.Ui.Manager.OpenUIWindow(WindowKey.StartWindow);
        // The window closes itself when the clip has no data, so the menu below becomes the
        // current window again.
        r.Open(999);
        r.Step(2);
        Assert.Equal(WindowKey.StartWindow, r.Ui.Manager.GetCurrentUiWindow()!.windowKey);
    }

    [Fact]
    public void ThePassButtonShowsOnlyForSeenClipsAndSkips()
    {
        r.Playing(1);
        Assert.True(r.Window!.passButton!.SceneObject.ActiveSelf);
        r.Window.PassButtonClick();
        // Skipping leads on to clip 2, which has not been seen, so the button goes away with the
        // change of clip.
        Assert.True(r.RunUntil(() => r.Vm.PlayingPlayer?.MediaPath == PlayWindowRig.Url(2) && r.Vm.isPlaying));
        Assert.False(r.Window.passButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheQualityLabelNamesTheLevelThatPlays()
    {
        r.Playing(1);
        // only a low address: medium falls back to it and says so
        Assert.Equal("高清", r.World.ReadLabel("UIRoot/PlayVideoWindow/" + PlayVideoWindow.QualityPath + "/Text"));
        var source = new VideoSourceData { id = 9, low = "l", medium = "m", high = "" };
        // High is asked for but has no address, so the search goes down one level to medium.
        Assert.Equal(VideoQuality.Medium, PlayVideoWindow.PlayingLevel(source, VideoQuality.High));
        // With no address at any level the answer is still Low, so the label has a name to show.
        Assert.Equal(VideoQuality.Low, PlayVideoWindow.PlayingLevel(new VideoSourceData { low = "" }, VideoQuality.SuperHigh));
    }

    [Fact]
    public void TheScreenshotOpensTheShareWindowAndItsClosingResumes()
    {
        // A long clip keeps its own end from being mistaken for the pause by the share window.
        r.Script(1).Duration = 30;
        r.Playing(1);
        r.Window!.ShareScreenshot();
        r.Step();
        Assert.Contains(EnforceWindowKey.ShareWindow, r.Modals);
        var share = (ShareWindow)r.Ui.Manager.GetCurrentEnforceWindow()!;
        Assert.Equal((720, 1280), (share.shareTexture!.Width, share.shareTexture.Height));
        Assert.False(r.Vm.PlayingPlayer!.IsPlaying);
        share.OnCloseButton();
        r.Step();
        // Closing lets go of the picture and starts the clip again, which was paused when the
        // window opened.
        Assert.Null(share.shareTexture);
        Assert.True(r.Vm.PlayingPlayer!.IsPlaying);
    }

    [Fact]
    public void SpaceDoesWhatADoubleTapDoes()
    {
        // Clip 1 is playing with no panel open, so the key must pause it and show the panel, as a
        // double tap does.
        r.Playing(1);
        r.World.PressKey(Key.Space);
        r.Step();
        Assert.True(r.Window!.IsControlPanelShown);
        Assert.False(r.Vm.PlayingPlayer!.IsPlaying);
    }
}

public sealed class PlayWindowBadInputTests : IDisposable
{
    readonly PlayWindowRig r = new();

    public void Dispose() => r.Dispose();

    [Theory]
    [InlineData("404")]
    [InlineData("stalled server")]
    public void AClipThatFailsEndsInTheRetryDialogAndPlaysAfterTheRetry(string fault)
    {
        // The fault is put into the clip's script before opening, since the first attempt has to
        // meet it.
        var clip = r.Script(1);
        clip.Duration = 30;
        if (fault == "404") clip.Error = "HTTP 404";
        else clip.StallAt = 1.0;
        r.Open(1);
        // A stall reports no error of its own and is noticed only by waiting, hence the longer
        // limit.
        Assert.True(r.RunUntil(() => r.TopDialogText == PlayVideoWindow.NetworkErrorText, 10));
        // Both faults are cleared before the click, so the retry reads a healthy script. The
        // dialog must then be gone and the same clip playing.
        clip.Error = null;
        clip.StallAt = null;
        r.World.Click("UIRoot/" + r.Ui.Manager.GetCurrentEnforceWindow()!.SceneObject.Name + "/Frame/Buttons/Confirm");
        Assert.True(r.RunUntil(() => r.Vm.isPlaying && r.Vm.PlayingPlayer?.MediaPath == PlayWindowRig.Url(1), 10));
        Assert.Null(r.TopDialogText);
    }
}

public sealed class PlayWindowHeadsetAndNetworkTests : IDisposable
{
    readonly PlayWindowRig r = new();

    public void Dispose() => r.Dispose();

    [Fact]
    public void UnpluggingTheHeadsetPausesAndPluggingItInPlays()
    {
        r.Script(1).Duration = 30;
        r.Playing(1);
        // Unplugging pauses the clip and raises a flag on the window; plugging in lowers the flag
        // and plays again.
        r.World.Bus.Send(MessageTypes.HeadsetStateChanged, PlatformDebugKeys.PlugOut);
        Assert.True(r.Window!.isHeadsetStateChanged);
        Assert.False(r.Vm.PlayingPlayer!.IsPlaying);
        r.World.Bus.Send(MessageTypes.HeadsetStateChanged, PlatformDebugKeys.PlugIn);
        r.Step();
        Assert.False(r.Window.isHeadsetStateChanged);
        Assert.True(r.Vm.PlayingPlayer!.IsPlaying);
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable, "NoSignal")]
    [InlineData(NetworkReachability.ViaCarrierDataNetwork, "4G")]
    [InlineData(NetworkReachability.ViaLocalAreaNetwork, "WiFi")]
    public void TheNetworkLabelNamesTheConfirmedNetwork(NetworkReachability confirmed, string label)
    {
        r.Playing(1);
        // The rig's confirmed network and the argument are set alike, so the label is checked for
        // a settled state and not during a change.
        r.Confirmed = confirmed;
        r.Window!.SetNetworkeType(confirmed);
        Assert.Equal(label, r.World.ReadLabel("UIRoot/PlayVideoWindow/" + PlayVideoWindow.NetworkPath));
    }

    [Fact]
    public void SwitchingToTheCarrierDuringPlayAsksOnceAndCancelLeaves()
    {
        r.Ui.Manager.OpenUIWindow(WindowKey.StartWindow);
        r.Script(1).Duration = 30;
        r.Playing(1);
        r.World.Bus.Send(MessageTypes.NETWORK_STATUS_CHANGE, NetworkTransition.WifiToCarrier);
        r.Step();
        Assert.Equal(PlayVideoWindow.CarrierDuringPlayText, r.TopDialogText);
        // The clip is paused while the question is open, so it does not go on over the carrier
        // network before the answer.
        Assert.False(r.Vm.PlayingPlayer!.IsPlaying);
        r.World.Click("UIRoot/" + r.Ui.Manager.GetCurrentEnforceWindow()!.SceneObject.Name + "/Frame/Buttons/Cancel");
        r.Step(2);
        // Cancel during play leads to the chapter window, whereas refusing the carrier before the
        // first clip leads to the start window.
        Assert.Equal(WindowKey.ChapterWindow, r.Ui.Manager.GetCurrentUiWindow()!.windowKey);
    }
}
