/*
 * Identifies a modal window in requests, in pooled windows and in the manager's opened event; the
 * member name also picks the template to build.
 */
namespace Moonharbor.Game.UI;

/// <summary>Modal windows. Each name is also the template name under "UIPrefabs/UIEnforceWindows/".</summary>
public enum EnforceWindowKey
{
    Null = 0,
    WarningEnforceWindow = 1,
    NetworkStatusEnforceWindow = 2,
    NetworkLostEnforceWindow = 3,
    AwardEnforceWindow = 4,
    EndingEnforceWindow = 5,
    LetterWindow = 6,
    DateVideoDetailsWindow = 7,
    CharacterListWindow = 8,
    DateVideoEndWindow = 9,
    CharacterProfileEnforceWindow = 10,
    /// <summary>
    /// Not the highest value: windows 12 to 18 follow it, so a loop up to Length misses them.
    /// </summary>
    Length = 11,
    ConfirmEnforceWindow = 12,
    TipEnforceWindow = 13,
    ShareWindow = 14,
    ForceNoticeEnforceWindow = 15,
    BoardEnforceWindow = 16,
    ForceUpdateEnforceWindow = 17,
    ConfirmSendGiftWindow = 18,
}
