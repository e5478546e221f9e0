/*
 * Drives the video service through a rig that runs it on a fake backend and a hand-stepped clock,
 * so a wait such as two seconds costs no real time. xUnit makes a new instance of the class for a
 * test, which therefore starts with its own pool of three players. A test that needs another pool
 * size, the play controller or the window manager disposes that rig first and then assigns a new
 * one, because the rig resets process-wide settings. Results are read from the sent messages, the
 * players' paths and positions, and the calls the fake window recorded. Since the message counts
 * only grow, tests that open a second clip note the count beforehand and wait for it to rise.
 */
using Moonharbor.Engine.Bus;
using Moonharbor.Engine.Video;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Play;
using Xunit;

namespace Moonharbor.Game.Tests.Video;

public sealed class VideoManagerTests : IDisposable
{
    /// <summary>
    /// Not readonly, because some tests replace it; Dispose then tears down whichever rig is held
    /// at the end.
    /// </summary>
    VideoRig r = new(pool: 3);

    public void Dispose() => r.Dispose();

    /// <summary>
    /// Suits the first clip of a rig: the ready count covers the rig's whole life, so after an
    /// earlier clip that half of the condition is already true. Later opens compare against a count
    /// taken just before.
    /// </summary>
    void Open(int id)
    {
        r.vm.OpenVideo(r.Clip(id), false);
        Assert.True(r.RunUntil(() => r.Sent(MessageTypes.PlayVideoReady) > 0 && r.vm.isPlaying, 2));
    }

    [Fact]
    public void PoolOfThreeWithThreeChildrenReusesTheOldestNonPlayingPlayer()
    {
        r.vm.OpenVideo(r.Clip(6), false);
        // the clip took one player, children 7 and 8 the other two; 9 reused the one of 7
        Assert.Equal(3, r.Backend.Players.Count);
        Assert.Equal(VideoRig.Url(6), r.vm.PlayingPlayer!.MediaPath);
        // The paths are sorted because the order of the list is not under test. Clip 6 has
        // children 7, 8 and 9, four addresses for three players, so one child has to give way, and
        // it may not be the playing clip.
        Assert.Equal(new[] { RigUrl(6), RigUrl(8), RigUrl(9) }, r.vm.usingPlayerList.Select(p => p.MediaPath).OrderBy(x => x));
        Assert.Empty(r.vm.idlePlayerList);
        Assert.True(r.t.Logged("Buffer child video: " + RigUrl(9)));
    }

    static string RigUrl(int i) => VideoRig.Url(i);

    [Fact]
    public void APreBufferedChildIsPlayedNotReopenedAndTheSwapWaitsForItsPicture()
    {
        Open(1);
        r.vm.TransitionPlayer();
        // Clip 2 is the first child of clip 1, so opening clip 1 has already given it a pool
        // player.
        var child = r.Holding(2)!;
        Assert.True(r.RunUntil(() => child.HasPicture, 1));
        var backendChild = r.BackendOf(2);
        Assert.Equal(1, backendChild.OpenCount);
        Assert.False(child.IsPlaying);            // waits on its first picture
        var readyBefore = r.Sent(MessageTypes.PlayVideoReady);

        r.vm.OpenVideo(r.Clip(2), false);
        Assert.Same(child, r.vm.PlayingPlayer);
        // A count still at 1 shows that the buffered player was started as it stood; a second open
        // would throw away the picture already waited for.
        Assert.Equal(1, backendChild.OpenCount);
        // The limit is 0.2 s, twelve frames, which leaves little room for loading because the
        // picture is already there.
        Assert.True(r.RunUntil(() => r.Sent(MessageTypes.PlayVideoReady) > readyBefore, 0.2));
        Assert.Equal(new[] { MessageTypes.PlayVideoStart, MessageTypes.PlayVideoReady },
            r.t.SentTypes.Where(x => x is MessageTypes.PlayVideoStart or MessageTypes.PlayVideoReady).TakeLast(2));
    }

    [Fact]
    public void AColdOpenIsShownOnlyOnceItsFirstPictureIsUpAndTheOldPictureStaysMeanwhile()
    {
        Open(1);
        r.vm.TransitionPlayer();
        r.Step();
        var oldPicture = r.OnScreen;
        Assert.NotNull(oldPicture);
        // Clip 8 is not a child of clip 1, so nothing has buffered it and the scripted delay falls
        // wholly after OpenVideo.
        r.Script(8).FirstFrameDelay = 0.5;        // started long before its first picture
        var readyBefore = r.Sent(MessageTypes.PlayVideoReady);

        r.vm.OpenVideo(r.Clip(8), false);
        var player = r.vm.PlayingPlayer!;
        // 0.3 s lies inside the 0.5 s delay, so the checks below see a player that has been opened
        // but has no picture yet.
        r.Run(0.3);
        Assert.False(player.HasPicture);
        Assert.Equal(readyBefore, r.Sent(MessageTypes.PlayVideoReady));
        Assert.Same(oldPicture, r.OnScreen);
        Assert.True(r.RunUntil(() => r.Sent(MessageTypes.PlayVideoReady) > readyBefore, 1));
        Assert.True(player.HasPicture);
        // There is no controller in this rig to react to the ready message, so the test makes the
        // swap itself; only then may the screen show the new texture.
        r.vm.TransitionPlayer();
        r.Step();
        Assert.Same(player.Texture, r.OnScreen);
    }

    [Fact]
    public void OpeningThePlayingPathAgainReopensIt()
    {
        Open(8);
        var player = r.vm.PlayingPlayer!;
        r.Run(1);
        r.vm.OpenVideo(r.Clip(8), false);
        Assert.Same(player, r.vm.PlayingPlayer);
        Assert.Equal(2, r.BackendOf(8).OpenCount);
        // About 1000 ms had been played, so a position under 100 ms shows a restart. No frame is
        // stepped between the open and this check.
        Assert.True(player.CurrentTimeMs < 100);
    }

    [Fact]
    public void AChildThatAlreadyPlayedStartsAgainFromItsBeginning()
    {
        r.Dispose();
        // Four players hold clip 6 and its three children together, so no child has to be dropped
        // to make room.
        r = new VideoRig(pool: 4);
        Open(6);                 // children 7, 8, 9 waiting
        r.vm.OpenVideo(r.Clip(7), false);    // 7's child is 6, still held
        r.RunUntil(() => r.vm.PlayingPlayer!.IsPlaying, 1);
        r.Run(2);
        var six = r.Holding(6)!;
        Assert.True(six.CurrentTimeMs > 500);  // paused where it was left
        var readyBefore = r.Sent(MessageTypes.PlayVideoReady);
        r.vm.OpenVideo(r.Clip(6), false);
        Assert.Same(six, r.vm.PlayingPlayer);
        r.Step();
        // The limits are apart on purpose: above 500 ms before the open and below 300 ms one frame
        // after it, so resuming where it was paused cannot pass.
        Assert.True(six.CurrentTimeMs < 300, $"at {six.CurrentTimeMs} ms");
        // it reports no second start of its own, yet it is shown
        Assert.True(r.RunUntil(() => r.Sent(MessageTypes.PlayVideoReady) > readyBefore, 0.3));
    }

    [Fact]
    public void APassedClipPausesAndReportsItsEndWithThePassFlag()
    {
        Open(8);
        r.vm.PassVideo();
        var finish = r.t.Sent.Last(m => m.Type == MessageTypes.PlayVideoFinish);
        // The data of the finish message tells the two endings apart: true for a passed clip, null
        // in the ActionPlay test below.
        Assert.Equal(true, finish.Data);
        r.Step();
        Assert.False(r.vm.PlayingPlayer!.IsPlaying);
    }

    [Fact]
    public void ActionPlayShowsNoPictureFinishesAFrameLaterAndStillPreBuffers()
    {
        r.Dispose();
        r = new VideoRig(pool: 3, withController: true);
        r.pm!.playType = VideoPlayType.ActionPlay;
        r.vm.OpenVideo(r.Clip(1), false);
        // The finish must not be sent from inside OpenVideo; it is counted as 0 here and as 1
        // after a single step, so callers get to return first.
        Assert.Equal(0, r.Sent(MessageTypes.PlayVideoFinish));
        Assert.NotNull(r.Holding(2));
        Assert.NotNull(r.Holding(3));
        // The clip's own address is held by no pool player, while its children 2 and 3 are
        // buffered as for a normal clip.
        Assert.Null(r.Holding(1));
        r.Step();
        Assert.Equal(1, r.Sent(MessageTypes.PlayVideoFinish));
        Assert.Null(r.t.Sent.Last(m => m.Type == MessageTypes.PlayVideoFinish).Data);
    }

    [Fact]
    public void NeedPassOpensNothingAndReportsNothing()
    {
        r.vm.OpenVideo(r.Clip(8), true);
        // Half a second, thirty frames, gives a delayed start or finish message time to show up
        // before the counts are checked.
        r.Run(0.5);
        Assert.Null(r.Holding(8));
        Assert.Equal(0, r.Sent(MessageTypes.PlayVideoFinish));
        Assert.Equal(0, r.Sent(MessageTypes.PlayVideoStart));
    }

    [Fact]
    public void AChildThatFailsIsReleasedWithoutTheNetworkDialog()
    {
        // Scripted before clip 1 is opened, because that open is what starts buffering child 3.
        r.Script(3).Error = "HTTP 404";
        Open(1);
        r.Run(0.2);
        Assert.Null(r.Holding(3));
        // A released player goes back to the idle list with its path cleared, which is what makes
        // it usable for another clip.
        Assert.Contains(r.vm.idlePlayerList, p => p.MediaPath is null);
        Assert.DoesNotContain("no network", r.window.calls);
        Assert.True(r.vm.PlayingPlayer!.IsPlaying);
    }

    [Fact]
    public void AnEmptyAddressIsAFailureThatLetsTheFallbackRun()
    {
        // no usable address at all: nothing is opened and the retry dialog offers the clip again
        r.hub.videoSourceDataSet.GetVideoSourceData(8)!.low = "";
        r.vm.OpenVideo(r.Clip(8), false);
        // Filtering and comparing with a one-element array checks that the dialog was opened
        // exactly once, whatever else the window recorded.
        Assert.Equal(new[] { "no network" }, r.window.calls.Where(c => c == "no network"));
        Assert.True(r.t.Logged("视频地址为空"));
        Assert.All(r.vm.usingPlayerList, p => Assert.NotEqual("", p.MediaPath));

        // the cached file cannot be opened at once: the online address plays instead
        var cache = Path.Combine(r.t.Host.Root, "cache");
        VideoHelper.Instance.Init(cache);
        var local = Path.Combine(cache, "Videos", "9", "9.mp4");
        Directory.CreateDirectory(Path.GetDirectoryName(local)!);
        File.WriteAllBytes(local, ClipServer.Mp4Bytes("clip"));
        // The hash is taken from the file just written, so the record and the file on disk agree.
        VideoHelper.Instance.LocalVideoInfo.VideoInfoDict["9"] = new LocalVideoEntry { ID = "9", Name = "9.mp4", MD5 = VideoHelper.Instance.ComputeFileMD5(local) };
        // Guards the rest of the test: if the cached path were not chosen here, the online address
        // at the end would prove nothing about the fallback.
        Assert.Equal(local, VideoHelper.Instance.GetVideoURL(9));
        // Refused makes the open itself fail, so the path can be checked right after OpenVideo
        // without stepping a frame. The next test covers a file that opens and fails later.
        r.Backend.Script(local, c => c.Refused = true);
        r.vm.OpenVideo(r.Clip(9), false);
        Assert.Equal(VideoRig.Url(9), r.vm.PlayingPlayer!.MediaPath);
    }

    [Fact]
    public void ACachedFileThatFailsWhilePlayingIsDroppedAndTheClipGoesOnOnline()
    {
        var cache = Path.Combine(r.t.Host.Root, "cache");
        VideoHelper.Instance.Init(cache);
        VideoHelper.Instance.IsWifi = () => false;
        var local = Path.Combine(cache, "Videos", "8", "8.mp4");
        Directory.CreateDirectory(Path.GetDirectoryName(local)!);
        File.WriteAllBytes(local, ClipServer.Mp4Bytes("clip"));
        VideoHelper.Instance.LocalVideoInfo.VideoInfoDict["8"] = new LocalVideoEntry { ID = "8", Name = "8.mp4", MD5 = VideoHelper.Instance.ComputeFileMD5(local) };
        // The cached file opens and plays, then stops advancing at 1.0 s; the service has to
        // notice this while frames run, hence the ten-second limit below.
        r.Backend.Script(local, c => c.StallAt = 1.0);
        Open(8);
        // Confirms that playback began from the cache; otherwise the wait for the online address
        // would be met at once.
        Assert.Equal(local, r.vm.PlayingPlayer!.MediaPath);
        Assert.True(r.RunUntil(() => r.vm.PlayingPlayer!.MediaPath == VideoRig.Url(8), 10));
        // The bad file is deleted as well as abandoned, so a later lookup cannot pick it again.
        Assert.False(File.Exists(local));
        Assert.DoesNotContain("no network", r.window.calls);
        Assert.True(r.RunUntil(() => r.vm.PlayingPlayer!.IsPlaying && r.vm.CurrentTimeMs > 900, 2));
    }

    [Fact]
    public void RatesFollowTheDefaultExceptOnQteClips()
    {
        Open(8);
        // A rate of 0 ends as 1 and so does not freeze playback, whereas 2 is taken over by the
        // playing player straight away.
        r.vm.SetDefaultPlayRate(0);
        Assert.Equal(1f, VideoPlaySettings.defaultPlayRate);
        r.vm.SetDefaultPlayRate(2);
        Assert.Equal(2f, r.vm.PlayingPlayer!.Rate);

        r.Dispose();
        r = new VideoRig(pool: 3, withController: true);
        // Set after the rig is built, because its constructor calls VideoPlaySettings.Reset.
        VideoPlaySettings.defaultPlayRate = 2;
        r.pm!.PlayVideo(5, false);             // a clip with a QTE action
        r.RunUntil(() => r.vm.isPlaying, 1);
        // Clip 5 carries a QTE action and runs at 1 although the default is 2. No tip appears for
        // it; the tip comes when clip 8 raises the rate from 1 to 2, and clip 9, already at 2,
        // adds none.
        Assert.Equal(1f, r.vm.PlayingPlayer!.Rate);
        Assert.Empty(r.Tips);
        r.pm.PlayVideo(8, false);
        // The path is part of the condition because isPlaying alone could still be true for clip
        // 5.
        Assert.True(r.RunUntil(() => r.vm.PlayingPlayer!.MediaPath == VideoRig.Url(8) && r.vm.isPlaying, 1));
        Assert.Equal(2f, r.vm.PlayingPlayer!.Rate);
        Assert.Equal(new[] { "正在切换成2倍速" }, r.Tips);
        r.pm.PlayVideo(9, false);
        r.RunUntil(() => r.vm.PlayingPlayer!.MediaPath == VideoRig.Url(9) && r.vm.isPlaying, 1);
        Assert.Single(r.Tips);                 // the rate in force was already 2
    }

    [Fact]
    public void SeekingWithTheSliderStopsShortOfTheEnd()
    {
        var slider = new Engine.Core.SceneObject(r.t.World, "Slider").AddComponent<Engine.UI.Slider>();
        r.vm._videoSeekSlider = slider;
        Open(8);
        r.Run(0.5);
        slider.SetValueWithoutNotify(1f);
        r.vm.OnVideoSliderUp();
        r.Step();
        // The slider was at its full value, yet the seek lands between 4.70 and 4.83 s, one frame
        // later. Stopping short leaves some of the clip to play, so a drag to the far end does not
        // finish it at once.
        Assert.InRange(r.vm.PlayingPlayer!.CurrentTimeMs, 4700, 4830);
        Assert.Contains("control panel", r.window.calls);
        // the service's own write into the slider is not a drag
        r.Step();
        var before = r.vm.PlayingPlayer!.CurrentTimeMs;
        r.vm.OnVideoSeekSlider();
        // No frame is stepped between the two readings, so a jump of more than 50 ms could only
        // come from a seek made by this call.
        Assert.InRange(r.vm.PlayingPlayer!.CurrentTimeMs, before, before + 50);
    }

    [Fact]
    public void AnUntimedPausingMenuStopsThePictureAndFinishingWaitsHalfASecond()
    {
        Open(8);
        // A limitTime of 0 makes the menu untimed; together with isPause it stops the picture
        // until the action is finished.
        var menu = new OptionActionData { id = 9, isPause = true, limitTime = 0 };
        int started = 0;
        r.vm.onStartAction += id => started = id;
        r.vm.StartAction(menu, false);
        Assert.False(r.vm.controlAvailable);
        Assert.Contains("ending image 9", r.window.calls);
        Assert.Equal(9, started);
        r.Step();
        Assert.False(r.vm.PlayingPlayer!.IsPlaying);
        Assert.NotNull(r.vm.PlayingPlayer.Texture);    // the stopped picture stays

        bool done = false;
        r.vm.FinishAction(() => done = true);
        // 0.45 s is 27 frames and the next 0.1 s adds 6, so the callback has to fall between 0.45
        // and 0.55 s after FinishAction.
        r.Run(0.45);
        Assert.False(done);
        r.Run(0.1);
        Assert.True(done);
        Assert.True(r.vm.controlAvailable);
    }

    [Fact]
    public void AQteWithAClipOfItsOwnPlaysItOnTheSurfaceOnScreen()
    {
        r.Dispose();
        r = new VideoRig(pool: 3, withController: true);
        r.pm!.PlayVideo(5, false);
        Assert.True(r.RunUntil(() => r.vm.isPlaying, 1));
        var qtePlayer = r.vm.QTEVideoPlayer!;
        Assert.Equal(VideoRig.Url(50), qtePlayer.MediaPath);           // pre-buffered with the clip
        // Clip 5 lists its action at time 1, and the controller creates it as frames run, so three
        // seconds is ample.
        Assert.True(r.RunUntil(() => r.pm.currentAction is not null, 3));
        // The QTE borrows the surface on screen: its player changes from the clip's to the QTE's
        // while no surface swap is made, and the clip underneath pauses.
        Assert.Same(qtePlayer, r.vm._currentMediaDisplay!.Player);
        Assert.True(r.RunUntil(() => qtePlayer.IsPlaying, 0.5));
        Assert.False(r.vm.PlayingPlayer!.IsPlaying);

        // Ends the QTE by hand: the widget goes first, then the message that the action finished.
        // The 0.6 s that follows is longer than the half second FinishAction waits.
        r.pm.currentAction!.Destroy();
        MessageBus.Send(MessageTypes.ActionFinished, ActionType.QTEAction);
        r.Run(0.6);
        Assert.Same(r.vm.PlayingPlayer, r.vm._currentMediaDisplay!.Player);
        Assert.True(r.vm.PlayingPlayer!.IsPlaying);
        Assert.False(qtePlayer.IsPlaying);
    }

    [Fact]
    public void TheSwapPutsTheNewSurfaceOnScreenAndHidesTheOther()
    {
        Open(1);
        r.vm.TransitionPlayer();
        var first = r.vm._currentMediaDisplay!;
        r.vm.OpenVideo(r.Clip(2), false);
        // Open(1) accounts for the first ready message, so a count above 1 means clip 2 can be
        // shown.
        r.RunUntil(() => r.Sent(MessageTypes.PlayVideoReady) > 1, 1);
        r.vm.TransitionPlayer();
        Assert.NotSame(first, r.vm._currentMediaDisplay);
        Assert.Same(r.current, r.vm._currentMediaDisplay!.SceneObject.Parent);
        // The swap exchanges the parents of the two surfaces. The buffer holder stays inactive, so
        // whatever is moved under it disappears from the screen without being stopped by that
        // move.
        Assert.Same(r.buffer, first.SceneObject.Parent);
        Assert.False(r.buffer.ActiveSelf);
        Assert.Contains("hide ending image", r.window.calls);
    }

    [Fact]
    public void ChangingTheQualityReopensTheClipAtTheSameSecond()
    {
        r.hub.videoSourceDataSet.GetVideoSourceData(8)!.high = "http://clips/8-high.mp4";
        Open(8);
        r.vm.TransitionPlayer();
        r.Run(2);
        var low = r.vm.PlayingPlayer!;
        var readyBefore = r.Sent(MessageTypes.PlayVideoReady);
        // Only the low and high addresses exist, so VeryHigh falls to high. The level asked for is
        // still the one kept in currentQuality, as checked below.
        r.vm.ChangeVideoQuality(VideoQuality.VeryHigh);      // no very-high address: the next lower one
        Assert.Equal("http://clips/8-high.mp4", r.vm.PlayingPlayer!.MediaPath);
        Assert.True(r.RunUntil(() => r.Sent(MessageTypes.PlayVideoReady) > readyBefore, 1));
        // The clip had run for about 2 s, so the new player must be near 2000 ms; the margin
        // covers opening and waiting for the picture.
        Assert.InRange(r.vm.CurrentTimeMs, 1800, 2300);
        r.vm.TransitionPlayer();
        r.Step();
        // The old player is checked after the swap, since its picture stays on screen until then.
        Assert.False(low.IsPlaying);
        Assert.Equal(VideoQuality.VeryHigh, r.vm.currentQuality);
        // back to a level that plays the same address as now: nothing to reopen
        r.vm.ChangeVideoQuality(VideoQuality.High);
        Assert.Equal("http://clips/8-high.mp4", r.vm.PlayingPlayer!.MediaPath);
    }

    [Fact]
    public void TheEndingEffectZoomsTheImageAndRampsTheMusicToThePlayersVolume()
    {
        // The saved preference is the target of the music ramp. The volume starts at the same 0.6,
        // so the 0 read after one frame shows that the ramp begins from silence.
        LocalPrefs.GetInstance().Save(AudioManager.VolumeBGMKey, 0.6f);
        var bgm = AudioManager.Instance.BGM!;
        bgm.Volume = 0.6f;
        var holder = new Engine.Core.SceneObject(r.t.World, "EndingImage");
        var group = holder.AddComponent<Engine.UI.CanvasGroup>();
        var rect = holder.AddComponent<Engine.UI.RectTransform>();
        group.Alpha = 0f;
        r.window.EndingImageHolder = holder;

        r.vm.ShowEnding();
        r.Step();
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(0f, bgm.Volume);
        r.Run(2.3);
        Assert.InRange(bgm.Volume, 0.59f, 0.61f);
        // By now about 5.3 s have passed, enough for the slow zoom to exceed 1.02.
        r.Run(3);
        Assert.True(rect.LocalScale.X > 1.02f, $"no zoom: {rect.LocalScale}");

        bool done = false;
        r.vm.FinishAction(() => done = true);
        r.Step();
        // Scale returns to 1 on the next frame, while the image fades over the half-second finish
        // and the music takes longer to reach 0.
        Assert.Equal(1f, rect.LocalScale.X);
        r.Run(0.6);
        Assert.True(done);
        Assert.InRange(group.Alpha, 0f, 0.01f);
        Assert.Equal(1f, rect.LocalScale.X);           // the zoom is stopped for good
        r.Run(2);
        Assert.InRange(bgm.Volume, 0f, 0.01f);
    }

    [Fact]
    public void APausingQteStopsThePictureUntilThePlayIsGivenBack()
    {
        Open(8);
        // This QTE names no clip of its own, so it stops the main picture and plays nothing in its
        // place.
        r.vm.StartAction(new QTEActionData { id = 7, isPause = true });
        r.Step();
        Assert.False(r.vm.PlayingPlayer!.IsPlaying);
        Assert.False(r.vm.controlAvailable);
        Assert.Contains("hide panels", r.window.calls);
        r.vm.Play();
        r.Step();
        Assert.True(r.vm.PlayingPlayer!.IsPlaying);
    }

    [Fact]
    public void AnErrorOfThePlayingPlayerIsItsLastEventSoPlayReopensIt()
    {
        Open(8);
        Assert.False(r.vm.NeedsReopen);
        // Opening clip 9 replaces the healthy clip 8, for which NeedsReopen was false; the
        // scripted error then becomes the last event and turns it true.
        r.Script(9).Error = "HTTP 500";
        r.vm.OpenVideo(r.Clip(9), false);
        Assert.True(r.RunUntil(() => r.window.calls.Contains("no network"), 1));
        Assert.Equal(VideoEventKind.Error, r.vm.currentPlayerEvent);
        Assert.True(r.vm.NeedsReopen);
    }

    [Fact]
    public void TheTenSecondLoadingWatchdogOpensThePlayersNoNetworkDialog()
    {
        r.Dispose();
        r = new VideoRig(pool: 3, withWindowManager: true);
        Open(8);
        Moonharbor.Game.UI.UIManager.Instance.SetLoadingStatus(true);
        // 9.9 s and then 0.2 s put the two checks on either side of the ten-second limit.
        r.Run(9.9);
        Assert.DoesNotContain("no network", r.window.calls);
        r.Run(0.2);
        Assert.Contains("no network", r.window.calls);
        var opens = r.BackendOf(8).OpenCount;
        r.window.retries[^1]();                         // its retry reopens the clip
        Assert.Equal(opens + 1, r.BackendOf(8).OpenCount);
    }

    [Fact]
    public void TheSliderSeeksDuringALoopMenuEvenBetweenItsRounds()
    {
        r.Dispose();
        r = new VideoRig(pool: 3, withController: true);
        var slider = new Engine.Core.SceneObject(r.t.World, "Slider").AddComponent<Engine.UI.Slider>();
        r.vm._videoSeekSlider = slider;
        Open(8);
        r.Run(0.5);
        var menu = new OptionActionData { id = 9, type = (int)OptionActionType.Single };
        // Both halves of the test use the same menu record and differ in the widget key, so it is
        // the kind of widget that decides whether the slider may seek, not the record's type.
        r.pm!.currentAction = new Support.FakeAction(nameof(Moonharbor.Game.UI.WidgetKey.SingleOptionAction), menu);
        slider.SetValueWithoutNotify(0.8f);
        r.vm.OnVideoSeekSlider();
        r.Step();
        Assert.True(r.vm.CurrentTimeMs < 1500);          // a timed menu holds the slider
        // a loop menu hidden between rounds: its option record is already cleared
        r.pm.currentAction = new Support.FakeAction(nameof(Moonharbor.Game.UI.WidgetKey.LoopOptionAction), menu);
        r.pm.currentOptionActionData = null;
        slider.SetValueWithoutNotify(0.8f);
        r.vm.OnVideoSeekSlider();
        r.Step();
        Assert.True(r.vm.CurrentTimeMs > 3500, $"at {r.vm.CurrentTimeMs} ms");
    }

    [Fact]
    public void PlayAfterStopGoesOnFromWhereThePictureStood()
    {
        Open(8);
        r.Run(1.5);
        r.vm.Stop();
        r.Run(0.5);
        var at = r.vm.CurrentTimeMs;
        r.vm.Play();
        r.Run(0.1);
        // The position was above 1000 ms, so a restart from zero would read about 100 ms and fall
        // below the lower bound.
        Assert.InRange(r.vm.CurrentTimeMs, at, at + 400);
        Assert.True(at > 1000, $"at {at} ms");
    }

    [Fact]
    public void LeavingThePlayEndsThePendingFinishTheEffectsAndTheQteClip()
    {
        LocalPrefs.GetInstance().Save(AudioManager.VolumeBGMKey, 0.6f);
        var bgm = AudioManager.Instance.BGM!;
        var holder = new Engine.Core.SceneObject(r.t.World, "EndingImage");
        holder.AddComponent<Engine.UI.CanvasGroup>();
        var rect = holder.AddComponent<Engine.UI.RectTransform>();
        r.window.EndingImageHolder = holder;
        Open(8);
        r.vm.StartAction(new QTEActionData { id = 7, sourceDataID = 50 });
        Assert.True(r.RunUntil(() => r.vm.QTEVideoPlayer!.IsPlaying, 1));
        r.vm.ShowEnding();
        // Three seconds let the music ramp reach 0.6 and the zoom get under way, so there is
        // something to undo when the play is left.
        r.Run(3);
        bool finished = false;
        r.vm.FinishAction(() => finished = true);

        // Called with no frame in between, so the finish is still waiting; the three seconds after
        // it would be ample for its callback and for the music to fade.
        r.vm.LeavePlay();
        r.Run(3);
        Assert.False(finished);
        Assert.False(r.vm.QTEVideoPlayer!.IsPlaying);
        Assert.False(r.vm.PlayingPlayer!.IsPlaying);     // the clip under the QTE is not played again
        Assert.Equal(1f, rect.LocalScale.X);
        Assert.InRange(bgm.Volume, 0.59f, 0.61f);        // no ramp runs on
    }

    [Fact]
    public void AQualityIsShownOnlyOnceItsClipOpenedAndTheChildrenFollowIt()
    {
        r.Dispose();
        r = new VideoRig(pool: 4);
        foreach (var i in new[] { 6, 7, 8, 9 }) r.hub.videoSourceDataSet.GetVideoSourceData(i)!.high = $"http://clips/{i}-high.mp4";
        Open(6);
        // The high address refuses to open, so the change must leave both the level and the
        // playing address as they were. Once it is accepted again, the same call changes both.
        r.Backend.Script("http://clips/6-high.mp4", c => c.Refused = true);
        r.vm.ChangeVideoQuality(VideoQuality.High);
        Assert.Equal(VideoQuality.Medium, r.vm.currentQuality);
        Assert.Equal(VideoRig.Url(6), r.vm.PlayingPlayer!.MediaPath);

        r.Backend.Script("http://clips/6-high.mp4", c => c.Refused = false);
        r.vm.ChangeVideoQuality(VideoQuality.High);
        Assert.Equal(VideoQuality.High, r.vm.currentQuality);
        Assert.Equal("http://clips/6-high.mp4", r.vm.PlayingPlayer!.MediaPath);
        // Child 7 is buffered anew at its high address; otherwise the next clip would start in the
        // old quality.
        Assert.Contains(r.vm.usingPlayerList, p => p.MediaPath == "http://clips/7-high.mp4");
    }
}
