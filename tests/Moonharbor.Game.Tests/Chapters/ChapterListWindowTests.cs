/*
 * Drives the chapter list over the rig's two sections, chapters 1 to 3 in the first and 4 and 5 in
 * the second. The tests write chapter and clip statuses into rig.Save, open the window, and then
 * read its cards, the toasts and the messages sent. The window and its cards are reused from one
 * opening to the next, so several tests open it twice to see what carries over and what is worked
 * out again.
 */
using Moonharbor.Game.Chapters;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Net;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.UI;
using Xunit;

namespace Moonharbor.Game.Tests.Chapters;

/// <summary>The chapter list: tabs, card looks, promotion of locked chapters, the tips and where close goes.</summary>
public sealed class ChapterListWindowTests : IDisposable
{
    readonly ChapterRig rig = new();

    public void Dispose() => rig.Dispose();

    ChapterListWindow Open(object? args = null) => rig.Open<ChapterListWindow>(WindowKey.ChapterListWindow, args);

    /// <summary>
    /// Looks at both halves, so a card that shows the two at once, or neither, does not pass as
    /// unlocked.
    /// </summary>
    static bool Unlocked(ChapterInfo c) => c.unlockedObj!.ActiveSelf && !c.lockedObj!.ActiveSelf;

    [Fact]
    public void Opens_on_section_one_with_its_chapters_and_the_current_mark()
    {
        rig.Save.chapterStatusDict[1] = ChapterStatus.Unlocked;
        // Clip 102 belongs to chapter 1, which puts the current mark on the first card.
        rig.Save.userData!.lastVideoId = 102;
        var w = Open();
        Assert.Equal(new[] { 1, 2 }, w.sectionInfoList.Select(s => s.id));
        Assert.True(w.sectionInfoList[0].openPart!.ActiveSelf);
        Assert.Equal(SectionInfo.UnselectedTextColor, w.sectionInfoList[1].title!.Color);
        // Cards not in use stay in the list switched off, so they are filtered out before
        // comparing. Chapter 3 is closed but listed all the same.
        var shown = w.chapterInfoList.Where(c => c.SceneObject.ActiveSelf).ToList();
        Assert.Equal(new[] { 1, 2, 3 }, shown.Select(c => c.chapterID));
        Assert.Equal(new[] { true, false, false }, shown.Select(c => c.curSelectImg!.ActiveSelf));
        Assert.True(Unlocked(shown[0]));
        Assert.Equal(ChapterInfo.UnlockedTextColor, shown[0].title!.Color);
        Assert.Equal("雾港归人", shown[0].desc!.Text);
        // locked: dark cover, no description
        Assert.False(Unlocked(shown[1]));
        Assert.Equal(ChapterInfo.LockedCoverColor, shown[1].cover!.Color);
        Assert.Equal("", shown[1].desc!.Text);
        // the card list is as tall as its cards, so a long section scrolls
        rig.Step();
        // Three cards with two gaps of 30 between them.
        Assert.Equal(3 * ChapterInfo.Size.Y + 2 * 30, w.chapterGroup!.GetComponent<Moonharbor.Engine.UI.RectTransform>()!.Size.Y, 1);

        // section 2 reuses the cards and hides the third
        Assert.True(rig.Click("UIRoot/ChapterListWindow/Sections/SectionInfo"));
        w.ShowSection(2);
        Assert.Equal(new[] { 4, 5 }, w.chapterInfoList.Where(c => c.SceneObject.ActiveSelf).Select(c => c.chapterID));
        // Chapters 4 and 5 take the first two cards and the third is only switched off, so the
        // count stays at 3.
        Assert.Equal(3, w.chapterInfoList.Count);
        // every card shows the cover of its own bundle
        Assert.Equal("c4", w.chapterInfoList[0].cover!.Sprite!.Name);
    }

    /// <summary>
    /// Chapter 2 is unlocked by clip 103 of chapter 1, so the status of chapter 1 decides. Finished
    /// promotes chapter 2 in the save at once, without waiting for an answer, and sends its id;
    /// merely unlocked does neither.
    /// </summary>
    [Theory]
    [InlineData(ChapterStatus.Finished, true)]
    [InlineData(ChapterStatus.Unlocked, false)]
    public void A_locked_chapter_whose_unlocking_chapter_is_finished_is_unlocked_with_one_request(ChapterStatus first, bool promoted)
    {
        rig.Save.chapterStatusDict[1] = first;
        var w = Open();
        var card = w.chapterInfoList[1];
        Assert.Equal(promoted, Unlocked(card));
        var requests = rig.SentData<SetChapterRequestData>(MessageTypes.SET_CHAPTER_REQ);
        Assert.Equal(promoted ? new[] { 2 } : Array.Empty<int>(), requests.Select(r => r.chapterId));
        Assert.Equal(promoted ? ChapterStatus.Unlocked : ChapterStatus.Locked, rig.Save.GetChapterStatus(2));
        // reopening finds it unlocked and asks nothing more
        Open();
        // The count runs from the start of the test, so 1 means the second opening added no
        // request.
        Assert.Equal(promoted ? 1 : 0, rig.SentData<SetChapterRequestData>(MessageTypes.SET_CHAPTER_REQ).Count);
    }

    [Fact]
    public void A_locked_chapter_with_a_watched_clip_shows_unlocked_and_sends_nothing()
    {
        // Clip 201 is in chapter 2, and being watched is enough to change the card's look. Unlike
        // the promotion above, the saved status stays locked.
        rig.Save.videoStatusDict[201] = VideoStatus.Seeing;
        var w = Open();
        Assert.True(Unlocked(w.chapterInfoList[1]));
        Assert.Equal(ChapterStatus.Locked, rig.Save.GetChapterStatus(2));
        Assert.DoesNotContain(MessageTypes.SET_CHAPTER_REQ, rig.Sent);
    }

    [Fact]
    public void Tapping_a_locked_closed_chapter_shows_both_tips_and_a_card_opens_its_chapter()
    {
        rig.Save.chapterStatusDict[1] = ChapterStatus.Unlocked;
        var w = Open();
        // Chapter 3 is locked and also has isOpen false; each gives its own toast, the locked tip
        // first.
        w.chapterInfoList[2].LockedButtonClick();
        Assert.Equal(new[] { ChapterInfo.LockedTipFallback, ChapterInfo.ComingSoonText }, rig.Toasts);

        Assert.True(rig.Click("UIRoot/ChapterListWindow/Cards/Viewport/Content/ChapterInfo"));
        rig.Step();
        var chapter = Assert.IsType<ChapterWindow>(rig.Ui.Manager.GetCurrentUiWindow());
        Assert.Equal(1, chapter.chapterID);
        Assert.False(chapter.isOpenByPlayVideoWindowIcon);
    }

    [Fact]
    public void The_preview_button_plays_the_chapters_preview_clip()
    {
        // The preview button sits in the unlocked half of the card, so chapter 1 has to be
        // unlocked before it can be clicked. Its preview is clip 199, from sourceDataID.
        rig.Save.chapterStatusDict[1] = ChapterStatus.Unlocked;
        Open();
        Assert.True(rig.Click("UIRoot/ChapterListWindow/Cards/Viewport/Content/ChapterInfo/Unlocked/Preview"));
        Assert.True(rig.AskedFor(WindowKey.PlayVideoWindow));
    }

    [Fact]
    public void The_player_window_flag_sticks_until_an_argument_changes_it()
    {
        var w = Open(new ChapterListWindowArgs(true));
        rig.Ui.Manager.OpenUIWindow(WindowKey.StartWindow);
        Open();   // the main menu opens it without arguments
        Assert.True(w.isOpenByPlayVideoWindowIcon);
        // Still true from the first opening, so close leads to the player; after an explicit false
        // it leads to the main menu.
        w.CloseButtonClick();
        Assert.True(rig.AskedFor(WindowKey.PlayVideoWindow));
        Open(new ChapterListWindowArgs(false));
        w.CloseButtonClick();
        Assert.IsType<Moonharbor.Game.App.StartWindow>(rig.Ui.Manager.GetCurrentUiWindow());
    }

    [Fact]
    public void A_missing_cover_bundle_is_asked_for_again_on_the_next_opening()
    {
        // The row is changed in place in the loaded tables, so the old cover is kept here and put
        // back at the end.
        var old = rig.Hub.chapterDataSet.GetChapterData(1)!.cover;
        rig.Hub.chapterDataSet.GetChapterData(1)!.cover = "MissingCovers/c1";
        Open();
        Open();
        // Chapter 2 still takes its cover from CoverA. Over two openings that bundle is asked for
        // once and the missing one twice: a loaded bundle is remembered, a null result is not.
        Assert.Equal(2, rig.BundlesAsked.Count(b => b == "MissingCovers"));
        Assert.Single(rig.BundlesAsked, b => b == "CoverA");
        rig.Hub.chapterDataSet.GetChapterData(1)!.cover = old;
    }
}
