/*
 * Fills the chapter summary from the id of the clip that ended the chapter and routes its three
 * buttons. Init binds the controls and ends in Set, which reads the clip's row, takes the finished
 * and the next chapter from it and counts the save's progress. The button handlers run later and
 * rely on the nextChapterId Set left behind. They check the tables again before leaving, and
 * answer with a coming-soon notice when there is nothing to open.
 */
using System.Globalization;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.Play;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.Chapters;

/// <summary>
/// The summary at the end of a main-story chapter: how much of it was seen, its endings and
/// special clips, and the ways on to the next chapter, its preview or the main menu. The cached
/// clips of the chapter before are deleted here.
/// </summary>
public sealed partial class FinishChapterWindow : UIWindow
{
    public const string NoNextChapterLog = "【剧情结束】没有下一章";

    public UIButton? homeButton, nextChapterButton, previewButton;
    public Label? chapterNum, titleText, progressText, endingProgressText, docText, friendSthipText;
    public Image? chapterEndCover;
    /// <summary>
    /// Both are taken from the same clip in Set; until a valid clip arrives they are 0.
    /// </summary>
    public int chapterID, nextChapterId;
    public ChapterData? chapterData;

    /// <summary>Removes the cached clips of a chapter; tests give their own.</summary>
    public static Action<int> deleteLocalVideos = id => VideoHelper.Instance.DeleteLocalVideos(id);

    static PlayerDataManager Save => PlayerDataManager.GetInstance();
    static GameDataSets Tables => GameDataSets.GetInstance();

    public override void Init(object? args)
    {
        base.Init(args);
        homeButton ??= Find<UIButton>(HomePath);
        nextChapterButton ??= Find<UIButton>(NextPath);
        previewButton ??= Find<UIButton>(PreviewPath);
        chapterNum ??= Find<Label>(ChapterNumPath);
        titleText ??= Find<Label>(TitlePath);
        progressText ??= Find<Label>(ProgressPath);
        endingProgressText ??= Find<Label>(EndingsPath);
        docText ??= Find<Label>(DocPath);
        friendSthipText ??= Find<Label>(FriendshipPath);
        chapterEndCover ??= Find<Image>(CoverPath);
        homeButton?.Init(HomeButtonClick, true);
        nextChapterButton?.Init(NextChapterButtonClick, true);
        previewButton?.Init(PreviewButtonButtonClick, true);
        Set(args);
    }

    public override void Set(object? args)
    {
        base.Set(args);
        // The argument must be a clip id as an int. Anything else, or an id without a row, is
        // logged and leaves the earlier texts and ids untouched.
        var clip = args is int id ? Tables.videoDataSet.GetVideoData(id) : null;
        if (clip is null)
        {
            GameLog.LogError("[章节] 章节结算没有对应的视频: " + args);
            return;
        }
        chapterID = clip.chapterID;
        // The next chapter is the one the clip unlocks, not chapterID + 1.
        nextChapterId = clip.unlockChapterId;
        chapterData = Tables.chapterDataSet.GetChapterData(chapterID);
        var cover = ChapterArt.FindByReference(chapterData?.chapterEndCover);
        if (chapterEndCover is not null && cover is not null) chapterEndCover.Sprite = cover;
        // Only logged: the summary is still shown, and the next and preview buttons deal with the
        // missing chapter themselves.
        if (Tables.chapterDataSet.GetChapterData(nextChapterId) is null) GameLog.LogError(NoNextChapterLog);
        // The chapter's title goes into the number label, and its description into the title label
        // below.
        if (chapterNum is not null) chapterNum.Text = chapterData?.title ?? "";
        if (titleText is not null) titleText.Text = chapterData?.desc ?? "";
        // Seen and total are counted with the same flag; changing it in one call alone would
        // compare two different sets of clips.
        int percent = ChapterExploration.Percent(Save.CountSeenVideos(chapterID, true), Save.CountChapterVideos(chapterID, true));
        if (progressText is not null) progressText.Text = S(percent) + "%";
        // Shown as seen over total, such as 2/5.
        if (endingProgressText is not null) endingProgressText.Text = S(Save.CountSeenEndings(chapterID, true)) + "/" + S(Save.CountChapterEndings(chapterID));
        if (docText is not null) docText.Text = S(Save.CountDocVideos(chapterID));
        if (friendSthipText is not null) friendSthipText.Text = S(Save.CountFriendshipVideos(chapterID));
        // Finishing chapter 3 deletes the clips of chapter 2, while those of chapter 3 stay.
        // Chapter 1 has none before it, so nothing is deleted.
        if (chapterID - 1 >= 1) deleteLocalVideos(chapterID - 1);
    }

    static string S(int v) => v.ToString(CultureInfo.InvariantCulture);

    public void HomeButtonClick() => ChapterEndRoutes.OpenMainMenu();

    /// <summary>The preview of the chapter the next button opens.</summary>
    public void PreviewButtonButtonClick()
    {
        // A missing next chapter gives id 0, which then goes through the same table check as a
        // real preview id.
        var preview = Tables.chapterDataSet.GetChapterData(nextChapterId)?.sourceDataID ?? 0;
        if (Tables.videoDataSet.GetVideoData(preview) is null)
        {
            ChapterEndRoutes.ComingSoon($"第{nextChapterId}章没有预告视频");
            return;
        }
        ChapterEndRoutes.Play(preview);
    }

    public void NextChapterButtonClick()
    {
        var next = Tables.chapterDataSet.GetChapterData(nextChapterId);
        // The null test has to come first because the last test reads next. The chapter must also
        // be open in the save and have a start clip in the table.
        if (next is null || !Save.IsChapterOpen(nextChapterId) || Tables.videoDataSet.GetVideoData(next.startVideoID) is null)
        {
            ChapterEndRoutes.ComingSoon($"第{nextChapterId}章未开放");
            return;
        }
        // the next chapter starts playing over its chapter window
        UIManager.Instance.OpenUIWindow(WindowKey.ChapterWindow, new ChapterWindowArgs(nextChapterId, false));
        ChapterEndRoutes.Play(next.startVideoID);
    }
}
