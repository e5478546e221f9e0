/*
 * Serialises a fixed list of a PlayerDataManager's members in a fixed order, so texts taken before
 * and after an action can be compared as strings.
 */
using System.Text.Json;
using Moonharbor.Game.Net.Player;

namespace Moonharbor.Game.Tests.Robustness;

/// <summary>The player's save as one text, to tell whether anything in it changed.</summary>
static class SaveSnapshot
{
    /// <summary>
    /// System.Text.Json skips public fields unless told to include them.
    /// </summary>
    static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static string Of(PlayerDataManager s) => JsonSerializer.Serialize(new object?[]
    {
        s.userData, s.videoStatusDict, s.chapterStatusDict, s.optionStatusDict, s.optionHistoryDict, s.QTEStatusDict,
        s.variableCurPathDict, s.likabilityStatusDict, s.gameVariableDict, s.awardsStatusDict, s.letterStatusDict,
        s.dateVideoStatusDict, s.allUserRankList, s.weeklyUserRankList,
    }, Options);
}
