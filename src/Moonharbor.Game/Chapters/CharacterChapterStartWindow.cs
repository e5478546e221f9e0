using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.Chapters;

/// <summary>The opening card of a heroine's chapter; its button plays the route's first clip in that chapter.</summary>
public sealed partial class CharacterChapterStartWindow : UIWindow
{
    public int chapterId;
    public Image? bg;
    public UIButton? backMainWindowButton;
    public VideoData? videoData;

    static GameDataSets Tables => GameDataSets.GetInstance();

    public override void Init(object? args)
    {
        base.Init(args);
        bg ??= Find<Image>(BackgroundPath);
        backMainWindowButton ??= Find<UIButton>(ButtonPath);
        backMainWindowButton?.Init(OnButtonClick, true);
        Set(args);
    }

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

    public void OnButtonClick()
    {
        var clip = videoData;
        var first = clip?.childVideoIDList?.FirstOrDefault(c => Tables.videoDataSet.GetVideoData(c)?.chapterID == clip.unlockChapterId);
        if (clip is null || first is null or 0)
        {
            GameLog.LogError($"[章节] 视频{clip?.id}没有属于第{clip?.unlockChapterId}章的后续视频");
            return;
        }
        ChapterEndRoutes.Play(first.Value);
    }
}
