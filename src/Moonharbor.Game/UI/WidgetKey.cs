/*
 * Numbers the widget templates explicitly; because a member's name doubles as a template name,
 * renaming one here means renaming its template too.
 */
namespace Moonharbor.Game.UI;

/// <summary>Widget templates. Each name is also the template name under "UIPrefabs/UIWidgets/".</summary>
public enum WidgetKey
{
    Tips = 0,
    SingleOptionAction = 1,
    MultipleOptionAction = 2,
    LoopOptionAction = 3,
    SlideOptionAction = 4,
    ImageOption = 5,
    MultiOption = 6,
    ClickQTEAction = 7,
    SlideQTEAction = 8,
    PressQTEAction = 9,
    VideoInfo = 10,
    Rhythm = 11,
    ExtraVideoInfo = 12,
    TextOption = 13,
    DateVideoInfo = 14,
    LetterInfo = 15,
    VariableTextToastTip = 16,
    NormalToastTip = 17,
    CharacterProfileInfo = 18,
    ProfileVideoInfo = 19,
    ChapterInfo = 20,
    SectionInfo = 21,
    EggOptionAction = 22,
    /// <summary>
    /// Not an upper bound: the values 24 and 25 lie above it.
    /// </summary>
    Length = 23,
    ChangeMoneyToastTip = 24,
    RankCharacterInfo = 25,
}
