namespace Moonharbor.Game.UI;

/// <summary>Full-screen windows. Each name is also the template name under "UIPrefabs/UIWindows/".</summary>
public enum WindowKey
{
    /// <summary>
    /// The zero value, so a request built with UIWindowRequest's empty constructor holds this key
    /// until another is assigned.
    /// </summary>
    Null = 0,
    LoginWindow = 1,
    GameStartLoadingWindow = 2,
    StartWindow = 3,
    ChapterListWindow = 4,
    ChapterWindow = 5,
    PlayVideoWindow = 6,
    DateWindow = 7,
    EndingWindow = 8,
    FinishChapterWindow = 9,
    LetterListWindow = 10,
    CharacterProfileListWindow = 11,
    RankListRoleWindow = 12,
    RankListUserWindow = 13,
    ConfigWindow = 14,
    CharacterEndWindow = 15,
    CharacterChapterStartWindow = 16,
    /// <summary>
    /// Not an upper bound: 19 to 21 lie above it, and 18 is unassigned.
    /// </summary>
    Length = 17,
    PrivacyPolicyWindow = 19,
    CharacterRankWindow = 20,
    CharacterDetailRankWindow = 21,
}
