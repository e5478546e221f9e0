using System.Globalization;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.Chapters;

/// <summary>The closing card of a heroine's chapter: the ending's own picture, or the chapter's, and the way home.</summary>
public sealed partial class CharacterEndWindow : UIWindow
{
    public int videoId, chapterId;
    public Image? bg;
    public UIButton? backMainWindowButton;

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
        var clip = args is int id ? Tables.videoDataSet.GetVideoData(id) : null;
        if (clip is null)
        {
            GameLog.LogError("[章节] 角色结局没有对应的视频: " + args);
            return;
        }
        videoId = clip.id;
        chapterId = clip.chapterID;
        if (!ChapterArt.TrySplit(Tables.chapterDataSet.GetChapterData(chapterId)?.chapterEndCover, out var bundle, out var sprite)) return;
        var picture = ChapterArt.Find(bundle, sprite + "_" + videoId.ToString(CultureInfo.InvariantCulture)) ?? ChapterArt.Find(bundle, sprite);
        if (bg is not null && picture is not null) bg.Sprite = picture;
    }

    public void OnButtonClick() => ChapterEndRoutes.OpenMainMenu();
}
