/*
 * Tests one chapter's window: how far the chapter is explored, the reward that depends on it, the
 * map built into its scroll area, and the ways out. A test sets clip statuses in rig.Save, opens
 * the window through Open, and lets game time pass with rig.Run where the bar has to climb. Server
 * answers are played by hand: the test changes the save and then sends the message on the bus.
 * ChapterMapSlot.Create is static, so Dispose sets it back to the default.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Chapters;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.UI;
using Xunit;

namespace Moonharbor.Game.Tests.Chapters;

/// <summary>The chapter window: exploration figures and bar, the reward's looks and answers, the map slot, close and back.</summary>
public sealed class ChapterWindowTests : IDisposable
{
    readonly ChapterRig rig = new();

    public void Dispose()
    {
        ChapterMapSlot.Create = ChapterMapSlot.Default;
        rig.Dispose();
    }

    /// <summary>
    /// fromPlayer says whether the player window opened this one, which decides where close leads.
    /// </summary>
    ChapterWindow Open(int chapter, bool fromPlayer = false) =>
        rig.Open<ChapterWindow>(WindowKey.ChapterWindow, new ChapterWindowArgs(chapter, fromPlayer));

    /// <summary>
    /// 2 of 3 is 66.67 and gives 66, so nothing is rounded up and 100 is reached only when all is
    /// explored. 53 and 59 of 100 must come out exact, which truncating a fraction stored slightly
    /// too low could miss. A total of 0 gives 0.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 33)]
    [InlineData(2, 3, 66)]
    [InlineData(53, 100, 53)]
    [InlineData(59, 100, 59)]
    [InlineData(3, 3, 100)]
    [InlineData(0, 0, 0)]
    public void Percentages_are_whole_numbers_truncated(int count, int total, int percent) =>
        Assert.Equal(percent, ChapterExploration.Percent(count, total));

    [Fact]
    public void The_bar_waits_then_climbs_from_zero_to_the_explored_share_in_two_seconds()
    {
        // chapter 2 has four clips: two explored, one locked, one never met
        rig.Save.videoStatusDict[201] = VideoStatus.Seen;
        // A clip still being watched counts as explored here, unlike in the chapter summary, so
        // 201 and 202 make 2 of 4, or 50%.
        rig.Save.videoStatusDict[202] = VideoStatus.Seeing;
        rig.Save.videoStatusDict[203] = VideoStatus.Lock;
        var w = Open(2);
        Assert.Equal("第二章 潮声", w.titleText!.Text);
        Assert.Equal(0, w.ShownPercent);
        Assert.Equal("本章探索度0%", w.chapterProgressText!.Text);
        rig.Run(1.0);
        // Part of the way: the bar has left 0 and not yet reached 50. The further 1.3 seconds
        // bring it to its end.
        Assert.InRange(w.ShownPercent, 1, 49);
        rig.Run(1.3);
        Assert.Equal(50, w.ShownPercent);
        Assert.Equal("本章探索度50%", w.chapterProgressText.Text);
        Assert.Equal(0.5f, w.chapterProgressSliderImage!.FillAmount, 3);
        // The sign moves in a straight line between the two bounds, so at a share of 0.5 it stands
        // midway.
        var left = w.progressLeftBound!.AnchoredPosition.X;
        var right = w.progressRightBound!.AnchoredPosition.X;
        Assert.Equal(left + (right - left) * 0.5f, w.progressSignTrans!.AnchoredPosition.X, 2);
        Assert.True(w.rewardLockSprite!.ActiveSelf);
    }

    [Fact]
    public void Clips_of_every_type_count_and_a_chapter_without_clips_shows_zero()
    {
        // Five of the chapter's six clips, the preview 199 among them: 5 of 6 is 83.3, shown as
        // 83. Watching 105 completes the six, and the reward unlocks.
        foreach (var id in new[] { 101, 102, 103, 104, 199 }) rig.Save.videoStatusDict[id] = VideoStatus.Seen;
        var w = Open(1);
        rig.Run(2.5);
        // the dating clip 105 is one of six
        Assert.Equal(83, w.ShownPercent);
        rig.Save.videoStatusDict[105] = VideoStatus.Seeing;
        Open(1);
        rig.Run(2.5);
        Assert.Equal(100, w.ShownPercent);
        Assert.True(w.rewardUnlockSprite!.ActiveSelf);

        // Chapter 5 has no clips, so 0 of 0 shows as 0% and must not count as fully explored; the
        // reward stays locked and a tap only shows the tip.
        Open(5);
        rig.Run(2.5);
        Assert.Equal("本章探索度0%", w.chapterProgressText!.Text);
        Assert.True(w.rewardLockSprite!.ActiveSelf);
        w.ChapterRewardButtonClick();
        Assert.Contains(ChapterWindow.RewardNotReadyTip, rig.Toasts);
    }

    /// <summary>
    /// Marks all four clips of chapter 2 as seen, which makes its reward ready.
    /// </summary>
    void ExploreChapter2()
    {
        foreach (var id in new[] { 201, 202, 203, 204 }) rig.Save.videoStatusDict[id] = VideoStatus.Seen;
    }

    [Fact]
    public void The_reward_is_asked_for_once_ready_and_shows_collected_after_the_answer()
    {
        ExploreChapter2();
        var w = Open(2);
        Assert.True(w.rewardUnlockSprite!.ActiveSelf);
        Assert.True(rig.Click("UIRoot/ChapterWindow/Progress/Reward"));
        var asked = Assert.Single(rig.SentData<EndingAwardRequestData>(MessageTypes.GET_ENDING_AWARD_REQ));
        Assert.Equal(2, asked.chapterId);
        // The whole list is compared, so the click must play this one sound and no other.
        Assert.Equal(new[] { "GetMapCoins" }, rig.Ui.Sounds);

        // the answer stores the award and says so
        rig.Save.awardsStatusDict[8] = 1;
        // Key 8 is the allEndingAwards of chapter 2. The award has to be in the save before the
        // message goes out, since the window has changed its look by the time Send returns.
        rig.World.Bus.Send(MessageTypes.RECIVE_REWARD_SUCCESS);
        Assert.True(w.hadReciveRewardSprite!.ActiveSelf);
        Assert.False(w.rewardUnlockSprite.ActiveSelf);
        w.ChapterRewardButtonClick();
        Assert.Contains(ChapterWindow.RewardCollectedTip, rig.Toasts);
        // Still the one request from before: a collected reward is answered with a tip and not
        // asked for again.
        Assert.Single(rig.SentData<EndingAwardRequestData>(MessageTypes.GET_ENDING_AWARD_REQ));
    }

    [Fact]
    public void A_refused_reward_still_offers_it()
    {
        ExploreChapter2();
        var w = Open(2);
        // Asking leaves no lasting mark on the window. Only a stored award ends the offer, so the
        // second click sends a second request.
        w.ChapterRewardButtonClick();
        // no award stored: a refresh finds it ready again
        rig.World.Bus.Send(MessageTypes.REFRESH_CHAPTER_WINDOW);
        Assert.True(w.rewardUnlockSprite!.ActiveSelf);
        w.ChapterRewardButtonClick();
        Assert.Equal(2, rig.SentData<EndingAwardRequestData>(MessageTypes.GET_ENDING_AWARD_REQ).Count);
    }

    [Fact]
    public void Refreshes_count_only_while_shown_and_stop_when_destroyed()
    {
        var w = Open(2);
        rig.Save.videoStatusDict[201] = VideoStatus.Seen;
        rig.Ui.Manager.OpenUIWindow(WindowKey.StartWindow);
        rig.World.Bus.Send(MessageTypes.REFRESH_CHAPTER_WINDOW);
        // Clip 201 is seen by now, but the window is covered by the main menu and lets the refresh
        // pass. Opening it again does the count.
        Assert.Equal(0, w.curSeenVideoCount);
        Open(2);
        Assert.Equal(1, w.curSeenVideoCount);
        rig.World.Bus.Send(MessageTypes.REFRESH_CHAPTER_WINDOW);
        // Still 1 after another refresh: the count starts from zero each time and does not add to
        // the last one.
        Assert.Equal(1, w.curSeenVideoCount);

        rig.Ui.Manager.Clear();
        rig.Step();
        rig.World.Bus.Send(MessageTypes.REFRESH_CHAPTER_WINDOW);   // no window left to answer it
        Assert.False(w.IsAlive());
    }

    [Fact]
    public void The_map_slot_builds_the_chapters_map_into_the_scroll_content_at_each_opening()
    {
        var made = new List<int>();
        // Stands in for the real map builder and notes each chapter it is called for. Null means
        // the chapter has no map, which the window has to accept.
        ChapterMapSlot.Create = (chapter, parent) =>
        {
            made.Add(chapter);
            if (chapter == 4) return null;
            var map = new SceneObject("Map" + chapter, parent);
            map.AddComponent<RectTransform>().SizeDelta = new System.Numerics.Vector2(1000, 2600);
            return map;
        };
        var w = Open(1);
        Assert.Equal("Map1", ((SceneObject)w.mapView!).Name);
        // The content takes its height from the map, so the whole map can be scrolled.
        Assert.Equal(2600, w.scrollRect!.Content!.SizeDelta.Y);
        Open(4);
        rig.Step();
        // With no new map the old one must be gone too, both from mapView and from the scroll
        // content.
        Assert.Null(w.mapView);
        Assert.Null(w.scrollRect.Content.SceneObject.Find("Map1"));
        Assert.Equal(new[] { 1, 4 }, made);
    }

    [Fact]
    public void Close_and_back_return_where_the_window_came_from()
    {
        // Opened from the player, close leads to the player, while back leads to the chapter list
        // and passes the flag on, so that closing the list leads there as well.
        var w = Open(1, fromPlayer: true);
        w.CloseButtonClick();
        Assert.True(rig.AskedFor(WindowKey.PlayVideoWindow));
        // the player window now opens over this one: come back from it
        if (rig.Ui.Manager.GetCurrentUiWindow()?.windowKey == WindowKey.PlayVideoWindow) rig.Ui.Manager.OpenBackWindow(null, false);
        Assert.True(rig.Click("UIRoot/ChapterWindow/TopBar/BackButton"));
        var list = Assert.IsType<ChapterListWindow>(rig.Ui.Manager.GetCurrentUiWindow());
        Assert.True(list.isOpenByPlayVideoWindowIcon);

        Open(1, fromPlayer: false);
        Assert.True(rig.Click("UIRoot/ChapterWindow/TopBar/Close"));
        Assert.IsType<Moonharbor.Game.App.StartWindow>(rig.Ui.Manager.GetCurrentUiWindow());
    }

    [Fact]
    public void A_chapter_outside_the_tables_logs_once_and_shows_nothing_explored()
    {
        // Chapter 99 has no row, so the title stays empty and the share is 0%. The reward is then
        // not ready, and the click sends no request.
        var w = Open(99);
        rig.Run(2.5);
        Assert.Equal("", w.titleText!.Text);
        Assert.Equal("本章探索度0%", w.chapterProgressText!.Text);
        Assert.True(rig.Ui.Tw.Logged("没有ID为99的章节"));
        w.ChapterRewardButtonClick();
        Assert.DoesNotContain(MessageTypes.GET_ENDING_AWARD_REQ, rig.Sent);
    }
}
