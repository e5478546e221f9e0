/*
 * Takes a clip ID, shows the opening cover of the chapter that clip unlocks, and on a button press
 * plays the first of its child clips belonging to that chapter.
 */
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Chapters;

/// <summary>The opening card of a heroine's chapter; its button plays the route's first clip in that chapter.</summary>
public sealed partial class CharacterChapterStartWindow : ChapterCardWindow
{
    public int chapterId;
    public VideoData? videoData;

    protected override string ButtonName => ButtonPath;

    /// <summary>
    /// An argument that is not an int, or an unknown ID, is logged and leaves chapterId and the
    /// background unchanged. A missing cover likewise keeps the current picture.
    /// </summary>
    public override void Set(object? args)
    {
        base.Set(args);
        videoData = args is int id ? Tables.videoDataSet.GetVideoData(id) : null;
        if (videoData is null)
        {
            GameLog.LogError("[章节] 角色章节开始没有对应的视频: " + args);
            return;
        }
        chapterId = videoData.unlockChapterId;
        var cover = ChapterArt.FindByReference(Tables.chapterDataSet.GetChapterData(chapterId)?.chapterOpenCover);
        if (bg is not null && cover is not null) bg.Sprite = cover;
    }

    public override void OnButtonClick()
    {
        var clip = videoData;
        // Child order decides: if the clip unlocks chapter 3 and its children lie in chapters 2, 3
        // and 3, the second child is played. No match yields 0 and a missing list null, and both
        // are refused below.
        var first = clip?.childVideoIDList?.FirstOrDefault(c => Tables.videoDataSet.GetVideoData(c)?.chapterID == clip.unlockChapterId);
        if (clip is null || first is null or 0)
        {
            GameLog.LogError($"[章节] 视频{clip?.id}没有属于第{clip?.unlockChapterId}章的后续视频");
            return;
        }
        ChapterEndRoutes.Play(first.Value);
    }
}
