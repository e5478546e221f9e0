/*
 * Opens the windows shown at the end or start of a chapter for a given clip id, and checks what
 * they show and where their buttons lead. Story adds chapters 6, 7, 11 and 12 to the shared tables
 * of ChapterRig, and a test puts clip statuses into rig.Save before it opens a window. The static
 * hook FinishChapterWindow.deleteLocalVideos is swapped for a list that records the chapter ids it
 * is given, and Dispose puts the old one back.
 */
using Moonharbor.Game.Chapters;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.UI;
using Xunit;

namespace Moonharbor.Game.Tests.Chapters;

/// <summary>The chapter summary, the heroine chapter's start card and the heroine ending card.</summary>
public sealed class ChapterEndWindowsTests : IDisposable
{
    // chapter 6: ten main clips 601-610 (607-610 endings) plus a dating ending 616 and a profile clip 617;
    // chapter 7: only a dating clip; 1103 ends chapter 11 and leads into heroine chapter 12; 512 and 513 end chapter 12.
    static readonly Dictionary<string, string> Story = new()
    {
        [ChapterDataSet.Name] = ChapterRig.Chapters.TrimEnd().TrimEnd(']') + """
            ,{"id":6,"title":"第六章","desc":"归航","sectionID":3,"isOpen":true,"chapterEndCover":"EndCover/end_1"},
             {"id":7,"title":"第七章","desc":"约","sectionID":3,"isOpen":true},
             {"id":11,"title":"第十一章","desc":"潮汐之约","sectionID":3,"isOpen":true},
             {"id":12,"title":"青禾篇","desc":"画室","sectionID":3,"isOpen":true,"chapterEndCover":"EndCover/end_12","chapterOpenCover":"OpenCover/open_12"}]
            """,
        [VideoDataSet.Name] = ChapterRig.Videos.TrimEnd().TrimEnd(']') + """
            ,{"id":299,"type":2,"chapterID":2,"desc":"第二章预告"},
             {"id":601,"type":0,"chapterID":6,"unlockChapterId":2},{"id":602,"type":0,"chapterID":6},{"id":603,"type":1,"chapterID":6},
             {"id":604,"type":0,"chapterID":6},{"id":605,"type":0,"chapterID":6},{"id":606,"type":0,"chapterID":6},
             {"id":607,"type":0,"chapterID":6,"isEnding":true},{"id":608,"type":0,"chapterID":6,"isEnding":true},
             {"id":609,"type":0,"chapterID":6,"isEnding":true},{"id":610,"type":0,"chapterID":6,"isEnding":true},
             {"id":616,"type":3,"chapterID":6,"isEnding":true},{"id":617,"type":5,"chapterID":6},
             {"id":701,"type":3,"chapterID":7,"unlockChapterId":2},
             {"id":1103,"type":0,"chapterID":11,"isChapterEnding":true,"unlockChapterId":12,"childVideoIDList":[1104,1201]},
             {"id":1104,"type":0,"chapterID":11},{"id":1201,"type":0,"chapterID":12},
             {"id":512,"type":0,"chapterID":12,"isChapterEnding":true},{"id":513,"type":0,"chapterID":12,"isChapterEnding":true}]
            """,
    };

    /// <summary>
    /// The rig swaps in each Story entry as a whole table, which is why Story carries the shared
    /// rows along with its own.
    /// </summary>
    readonly ChapterRig rig = new(Story);
    readonly List<int> deleted = new();
    readonly Action<int> oldDelete = FinishChapterWindow.deleteLocalVideos;

    public ChapterEndWindowsTests()
    {
        FinishChapterWindow.deleteLocalVideos = deleted.Add;
        // The rig looks the name up when a window asks for the bundle, so adding it after the rig
        // is built is early enough. Without it the bundle would come back empty and the start card
        // would have no picture.
        rig.BundleSprites["OpenCover"] = new[] { "open_12" };
    }

    public void Dispose()
    {
        FinishChapterWindow.deleteLocalVideos = oldDelete;
        rig.Dispose();
    }

    /// <summary>
    /// The argument is the clip that was just finished, not a chapter; the window gets to the
    /// chapter through the clip's chapterID.
    /// </summary>
    FinishChapterWindow Finish(int clip) => rig.Open<FinishChapterWindow>(WindowKey.FinishChapterWindow, clip);

    [Fact]
    public void The_summary_counts_seen_main_clips_and_endings_and_the_special_clips()
    {
        // Types 0 and 1 both count as main clips, ten in chapter 6. Seen are 601 to 605, 607 and
        // 608, so 7 of 10 gives 70%. Of the endings 607 and 608 are seen, and the total of 5 is
        // 607 to 610 plus 616. The seen clips of types 3 and 5, 616 and 617, account for the two
        // single counts.
        foreach (var id in new[] { 601, 602, 603, 604, 605, 607, 608, 616, 617 }) rig.Save.videoStatusDict[id] = VideoStatus.Seen;
        rig.Save.videoStatusDict[606] = VideoStatus.Seeing;
        rig.Save.videoStatusDict[609] = VideoStatus.Seeing;
        var w = Finish(601);
        Assert.Equal("第六章", w.chapterNum!.Text);
        Assert.Equal("归航", w.titleText!.Text);
        Assert.Equal("70%", w.progressText!.Text);         // a clip still being watched does not count here
        Assert.Equal("2/5", w.endingProgressText!.Text);   // the dating ending counts in the total only
        Assert.Equal("1", w.docText!.Text);
        Assert.Equal("1", w.friendSthipText!.Text);
        Assert.Equal("end_1", w.chapterEndCover!.Sprite!.Name);
        // The finished clip is in chapter 6, so the hook is called once, with the chapter before
        // it.
        Assert.Equal(new[] { 5 }, deleted);
    }

    [Fact]
    public void A_chapter_without_main_clips_shows_zero_percent()
    {
        // Clip 701 is the one clip of chapter 7 and has type 3, so the main clips number zero and
        // the percentage must not divide by that. There are no endings either, hence 0/0.
        var w = Finish(701);
        Assert.Equal("0%", w.progressText!.Text);
        Assert.Equal("0/0", w.endingProgressText!.Text);
    }

    /// <summary>
    /// Clip 201 is in chapter 2, so chapter 1 is handed to the hook. Clip 101 is in chapter 1,
    /// which has none before it, so the hook is not called.
    /// </summary>
    [Theory]
    [InlineData(201, new[] { 1 })]
    [InlineData(101, new int[0])]
    public void Finishing_a_chapter_deletes_the_cached_clips_of_the_one_before(int clip, int[] chapters)
    {
        Finish(clip);
        Assert.Equal(chapters, deleted);
    }

    [Fact]
    public void Next_opens_the_unlocked_chapter_and_starts_it_and_preview_plays_that_chapters_preview()
    {
        rig.Save.videoStatusDict[101] = VideoStatus.Seen;   // the main menu stays a menu
        var w = Finish(601);
        // Clip 601 names chapter 2 as its unlockChapterId. That chapter's sourceDataID is 299, a
        // row Story adds because the shared clip table has none.
        Assert.True(rig.Click("UIRoot/FinishChapterWindow/Buttons/Preview"));
        Assert.True(rig.AskedFor(WindowKey.PlayVideoWindow));
        // the player window now opens over this one: come back from it
        if (rig.Ui.Manager.GetCurrentUiWindow()?.windowKey == WindowKey.PlayVideoWindow) rig.Ui.Manager.OpenBackWindow(null, false);
        // Forgets the windows opened so far, so that index 0 below is the first one Next opens.
        rig.Opened.Clear();
        Assert.True(rig.Click("UIRoot/FinishChapterWindow/Buttons/Next"));
        Assert.Equal(WindowKey.ChapterWindow, rig.Opened[0]);
        // the chapter window sits under the player window that starts the chapter
        Assert.Equal(2, rig.Ui.Manager.WindowsStack.OfType<ChapterWindow>().Last().chapterID);
        Assert.True(rig.AskedFor(WindowKey.PlayVideoWindow));
        w.HomeButtonClick();
        Assert.IsType<Moonharbor.Game.App.StartWindow>(rig.Ui.Manager.GetCurrentUiWindow());
    }

    [Theory]
    [InlineData(203)]   // chapter 3 is not open yet
    [InlineData(101)]   // chapter 1 names no next chapter
    public void A_next_chapter_that_is_closed_or_missing_is_coming_soon(int clip)
    {
        var w = Finish(clip);
        // Both buttons depend on the next chapter, so each shows the toast and the text is
        // expected twice. A closed chapter is found and refused without the log line; clip 101,
        // with no unlockChapterId, is logged too.
        w.NextChapterButtonClick();
        w.PreviewButtonButtonClick();
        Assert.Equal(new[] { ChapterEndRoutes.ComingSoonText, ChapterEndRoutes.ComingSoonText }, rig.Toasts);
        Assert.DoesNotContain(WindowKey.ChapterWindow, rig.Opened);
        Assert.Equal(clip == 101, rig.Ui.Tw.Logged(FinishChapterWindow.NoNextChapterLog));
    }

    [Fact]
    public void The_heroine_start_card_plays_the_child_in_the_heroines_chapter()
    {
        // Clip 1103 belongs to chapter 11 but unlocks 12, and the card takes the unlocked one. Of
        // its children, 1104 is in chapter 11 and 1201 in chapter 12, so 1201 is the one that
        // fits.
        var w = rig.Open<CharacterChapterStartWindow>(WindowKey.CharacterChapterStartWindow, 1103);
        Assert.Equal(12, w.chapterId);
        Assert.Equal("open_12", w.bg!.Sprite!.Name);
        rig.Ui.Tw.Lines.Clear();
        Assert.True(rig.Click("UIRoot/CharacterChapterStartWindow/Start"));
        Assert.True(rig.AskedFor(WindowKey.PlayVideoWindow));
        // a clip without such a child is logged and plays nothing
        rig.Opened.Clear();
        // Clip 1104 has no unlockChapterId, so the chapter looked for is 0, as the log text shows.
        // The window is reused, so w now stands for this clip.
        rig.Ui.Manager.OpenUIWindow(WindowKey.CharacterChapterStartWindow, 1104);
        w.OnButtonClick();
        Assert.DoesNotContain(WindowKey.PlayVideoWindow, rig.Opened);
        Assert.True(rig.Ui.Tw.Logged("没有属于第0章的后续视频"));
    }

    [Theory]
    [InlineData(512, "end_12_512")]
    [InlineData(513, "end_12")]
    public void The_heroine_end_card_shows_the_endings_own_picture_or_the_chapters(int clip, string sprite)
    {
        // The ending's own picture is named after the chapter's cover plus the clip id. The
        // EndCover bundle holds end_12_512 but no end_12_513, so clip 513 falls back to end_12.
        var w = rig.Open<CharacterEndWindow>(WindowKey.CharacterEndWindow, clip);
        Assert.Equal(sprite, w.bg!.Sprite!.Name);
        w.OnButtonClick();
        Assert.True(rig.AskedFor(WindowKey.StartWindow));
    }
}
