/*
 * Works out story variables from the stored answers instead of keeping running totals.
 * GetVariablePaths turns a variable into lists of action ids, variableCurPathDict tells which list
 * the player is on, and SumPathValues adds the values of the options chosen along it. Likability
 * variables take another route: GetLikability sums over all answered actions, whatever the path.
 * In both cases ChosenOption leads from an action id and a 1-based answer to the option record,
 * and the option's first variable and first value are what count.
 */
using System.Globalization;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;

namespace Moonharbor.Game.Net.Player;

// story variables: branch paths, sums along them, likability and the answer maps of each path
public sealed partial class PlayerDataManager
{
    static string S(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>Likability variables are the heroines' ids 1 to 4 whose table type is 1.</summary>
    public static bool IsLikabilityVariable(GameVariable? v) => v is not null && v.type == 1 && v.id is >= 1 and <= 4;

    /// <summary>
    /// Goes by the history, so an action that ended without a choice, stored as 0, counts as
    /// answered.
    /// </summary>
    public bool IsActionUnanswered(int actionId) => !optionHistoryDict.ContainsKey(actionId);

    /// <summary>The option an answer picks (1-based), or null when the answer or the records don't fit.</summary>
    public static OptionData? GetChosenOption(OptionActionData? action, int answer)
    {
        if (action?.options is not { } options || answer < 1 || answer > options.Count)
        {
            // Answer 0 is the normal case of no choice and isn't logged; a positive answer beyond
            // the options is an error.
            if (answer > 0) GameLog.LogError($"[数值结算相关信息]  选项动作{action?.id}没有第{answer}个选项");
            return null;
        }
        return Tables.optionDataSet.GetOptionData(options[answer - 1]);
    }

    OptionData? ChosenOption(int actionId, int answer) =>
        GetChosenOption(Tables.optionActionDataSet.GetOptionActionData(actionId), answer);

    /// <summary>Appends the variable's branch paths: its path strings, or one path of every action that touches it.</summary>
    public void GetVariablePaths(int variableId, List<List<int>> paths)
    {
        var variable = Tables.gameVariableSet.GetGameVariable(variableId);
        if (variable?.path is not { Count: > 0 } strings)
        {
            // Without path strings exactly one list is added, possibly empty, which
            // GetCurrentVariablePath relies on when it reads paths[0].
            paths.Add(ActionsTouching(variableId));
            return;
        }
        foreach (var text in strings) paths.Add(ParseIds(text, variableId));
    }

    /// <summary>
    /// Looks at all variables of an option, not just the first, and lists each action once in the
    /// order of the option table.
    /// </summary>
    static List<int> ActionsTouching(int variableId)
    {
        var path = new List<int>();
        foreach (var o in Tables.optionDataSet.OptionDataList)
            if (o.variableIDList?.Contains(variableId) == true && !path.Contains(o.optionActionID))
                path.Add(o.optionActionID);
        return path;
    }

    // a malformed path reads as empty so that the indices of the other paths stay
    static List<int> ParseIds(string? text, int variableId)
    {
        // "3, 7,12" gives [3, 7, 12], and blank text gives an empty list. One bad piece, as in
        // "3,x", empties the whole result instead of leaving a shortened path.
        var ids = new List<int>();
        if (string.IsNullOrWhiteSpace(text)) return ids;
        foreach (var piece in text.Split(','))
        {
            if (!int.TryParse(piece.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
            {
                GameLog.LogError($"[数值结算相关信息]  变量{variableId}的路径“{text}”无法解析");
                return new List<int>();
            }
            ids.Add(id);
        }
        return ids;
    }

    /// <summary>
    /// Index 0 is the default branch for a variable with no stored choice.
    /// </summary>
    int StoredPathIndex(int variableId)
    {
        if (!variableCurPathDict.TryGetValue(variableId, out var index)) return 0;
        LogSettlement($"当前变量字典中存在当前变量{variableId}的路径索引为{index}");
        return index;
    }

    /// <summary>
    /// A stored index outside the variable's paths gives an empty list, though pathIndex still
    /// reports the stored number. For a variable without path strings the stored index is ignored
    /// and 0 is reported.
    /// </summary>
    public List<int> GetCurrentVariablePath(int variableId, out int pathIndex)
    {
        var variable = Tables.gameVariableSet.GetGameVariable(variableId);
        var paths = new List<List<int>>();
        GetVariablePaths(variableId, paths);
        if (variable?.path is { Count: > 0 })
        {
            pathIndex = StoredPathIndex(variableId);
            return pathIndex >= 0 && pathIndex < paths.Count ? paths[pathIndex] : new List<int>();
        }
        pathIndex = 0;
        return paths[0];
    }

    /// <summary>
    /// The early stop needs the path in ascending order of action id. With path [10, 20, 30] and
    /// last action 20, the values of 10 and 20 count and the loop ends at 30.
    /// </summary>
    public int SumPathValues(List<int> pathActions, int variableId, bool upToLastAction)
    {
        int sum = 0;
        // Without a user record there is no limit, so the whole path counts.
        int last = userData?.lastActionId ?? int.MaxValue;
        foreach (var actionId in pathActions)
        {
            // actions with a higher id than the last answered one lie ahead of the player
            if (upToLastAction && actionId > last) break;
            if (!optionStatusDict.TryGetValue(actionId, out var answer) || answer <= 0) continue;
            var option = ChosenOption(actionId, answer);
            if (option?.variableIDList is not { Count: > 0 } vars || option.valueList is not { Count: > 0 } values) continue;
            // An action on the path may change a different variable; its value must not leak into
            // this sum.
            if (vars[0] != variableId) continue;
            sum += values[0];
            LogSettlement($"玩家在 {option.content} 选项中获得了 {values[0]} 分 , 当前总计{sum} 分");
        }
        return sum;
    }

    /// <summary>
    /// Likability ignores upToLastAction and counts all stored answers; other variables are summed
    /// along the current path.
    /// </summary>
    public int GetVariableValue(int variableId, bool upToLastAction)
    {
        var variable = Tables.gameVariableSet.GetGameVariable(variableId);
        if (IsLikabilityVariable(variable))
        {
            LogSettlement("当前请求条件为好感度变量");
            return GetLikability(variableId);
        }
        LogSettlement("当前请求条件为数值变量");
        var index = StoredPathIndex(variableId);
        var paths = new List<List<int>>();
        GetVariablePaths(variableId, paths);
        var path = index >= 0 && index < paths.Count ? paths[index] : new List<int>();
        return SumPathValues(path, variableId, upToLastAction);
    }

    /// <summary>
    /// Recomputed from optionStatusDict on each call, so changing an answer replaces its share. It
    /// reads neither likabilityStatusDict nor gameVariableDict. Ids that aren't likability
    /// variables give 0.
    /// </summary>
    public int GetLikability(int variableId)
    {
        var variable = Tables.gameVariableSet.GetGameVariable(variableId);
        if (!IsLikabilityVariable(variable)) return 0;
        int sum = 0;
        foreach (var (actionId, answer) in optionStatusDict)
        {
            if (answer <= 0) continue;
            var option = ChosenOption(actionId, answer);
            if (option?.variableIDList is not { Count: > 0 } vars || vars[0] != variableId) continue;
            if (option.valueList is not { Count: > 0 } values) continue;
            sum += values[0];
            var chapter = Tables.videoDataSet.GetVideoByActionId(actionId)?.chapterID;
            LogLikability($"【好感度统计】: 在第【{chapter}】章的【{option.content}】选项为【{variable!.name}】贡献了【{values[0]}】好感度的改变，目前【{variable.desc}】的好感度为【{sum}】");
        }
        return sum;
    }

    /// <summary>
    /// Per path string of the variable: the answer combinations that make up that path, each a map
    /// from action id to answer; null for a path with an unanswered action or no string.
    /// </summary>
    public List<List<Dictionary<int, int>>?> GetVariablePathValueMaps(int variableId)
    {
        var result = new List<List<Dictionary<int, int>>?>();
        var variable = Tables.gameVariableSet.GetGameVariable(variableId);
        if (variable?.actionIndexPathList is not { } combos) return result;
        var paths = new List<List<int>>();
        GetVariablePaths(variableId, paths);
        for (int i = 0; i < combos.Count; i++)
        {
            // Adding null instead of skipping keeps the result's indices equal to the path
            // indices.
            if (i >= paths.Count || combos[i] is not { } text || paths[i].Exists(IsActionUnanswered))
            {
                result.Add(null);
                continue;
            }
            var path = paths[i];
            var maps = new List<Dictionary<int, int>>();
            // Combinations are separated by "&", and the answers inside one by commas in path
            // order. Path [5, 8] with "1,2&2,1" gives the maps {5:1, 8:2} and {5:2, 8:1}.
            foreach (var combo in text.Split('&'))
            {
                var answers = ParseIds(combo, variableId);
                // The lengths must match, since answers are paired with actions by position. A
                // combination that doesn't fit is dropped and the others are kept.
                if (answers.Count != path.Count)
                {
                    GameLog.LogError($"[数值结算相关信息]  变量{variableId}的答案组合“{combo}”与路径长度不符");
                    continue;
                }
                var map = new Dictionary<int, int>();
                for (int k = 0; k < path.Count; k++) map[path[k]] = answers[k];
                maps.Add(map);
            }
            result.Add(maps);
        }
        return result;
    }
}
