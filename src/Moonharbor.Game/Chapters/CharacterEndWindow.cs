/*
 * Takes the ID of an ending clip, picks a picture for it from its chapter's end cover, and leads
 * to the main menu when the button is pressed.
 */
using System.Globalization;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Chapters;

/// <summary>The closing card of a heroine's chapter: the ending's own picture, or the chapter's, and the way home.</summary>
public sealed partial class CharacterEndWindow : ChapterCardWindow
{
    public int videoId, chapterId;

    protected override string ButtonName => ButtonPath;

    public override void Set(object? args)
    {
        base.Set(args);
        var clip = args is int id ? Tables.videoDataSet.GetVideoData(id) : null;
        if (clip is null)
        {
            GameLog.LogError("[章节] 角色结局没有对应的视频: " + args);
            return;
        }
        videoId = clip.id;
        chapterId = clip.chapterID;
        // Without a cover reference that can be split into bundle and sprite, the background stays
        // as it is.
        if (!ChapterArt.TrySplit(Tables.chapterDataSet.GetChapterData(chapterId)?.chapterEndCover, out var bundle, out var sprite)) return;
        // The clip's own picture is tried first: for sprite end and clip 12 that is end_12, and
        // only if it is not found is end used.
        var picture = ChapterArt.Find(bundle, sprite + "_" + videoId.ToString(CultureInfo.InvariantCulture)) ?? ChapterArt.Find(bundle, sprite);
        if (bg is not null && picture is not null) bg.Sprite = picture;
    }

    public override void OnButtonClick() => ChapterEndRoutes.OpenMainMenu();
}
