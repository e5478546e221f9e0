using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.Play;

namespace Moonharbor.Game.Chapters;

/// <summary>
/// Finds the choice that led to a death ending and the way back to it: the condition of the
/// death branch decides, an answer test names its action, a variable test the first action the
/// player got wrong on the current path; otherwise the last action answered wrongly.
/// </summary>
public static class ClueJump
{
    const string Topic = "[结算线索跳转相关]  ";

    static GameDataSets Tables => GameDataSets.GetInstance();
    static PlayerDataManager Save => PlayerDataManager.GetInstance();

    public static void LogClueJump(string text) => GameLog.Log(Topic + text);

    public static VideoData? FindParentVideo(int videoId) =>
        Tables.videoDataSet.VideoDataList.FirstOrDefault(v => v.childVideoIDList?.Contains(videoId) == true);

    public static ClueTarget FindRetryActionId(int deathVideoId)
    {
        var death = Tables.videoDataSet.GetVideoData(deathVideoId);
        var parent = death is null ? null : FindParentVideo(death.id);
        if (death is null || parent is null)
        {
            LogClueJump($"死亡视频【{deathVideoId}】没有父视频，改用最后答错的选择");
            return Fallback();
        }
        LogClueJump($"最后失败视频为【{death.desc}】,导致失败的视频是【{parent.desc}】");
        int index = parent.childVideoIDList!.IndexOf(death.id);
        var condition = parent.childVideoConditions is { } conds && index < conds.Count
            ? Tables.conditionDataSet.GetConditionData(conds[index]) : null;
        if (condition?.variableType is not { Count: > 0 } kinds || condition.variableValue is not { Count: > 0 } values)
        {
            LogClueJump($"视频【{parent.desc}】到【{death.desc}】的条件缺失，改用最后答错的选择");
            return Fallback();
        }
        var kind = (ConditionVariableType)kinds[0];
        LogClueJump($"导致失败的ConditionId为【{condition.id}】 判断类型为【{kind}】");
        switch (kind)
        {
            case ConditionVariableType.OptionID:
                var action = Tables.optionActionDataSet.GetOptionActionData(values[0]);
                if (action is null) break;
                if (action.type == (int)OptionActionType.QTE) return new ClueTarget(action.qteID, true);
                LogClueJump($"导致进入【{death.desc}】死亡结局的Action是【{action.title}】所以跳转到该action");
                return new ClueTarget(action.id, false);
            case ConditionVariableType.VariableID:
                var wrong = FindWrongActionOnPath(values[0]);
                if (wrong >= 0) return new ClueTarget(wrong, false);
                break;
        }
        return Fallback();
    }

    static ClueTarget Fallback()
    {
        var id = Save.lastErrorActionId;
        LogClueJump($"使用最后答错的选择【{id}】");
        return id > 0 ? new ClueTarget(id, false) : ClueTarget.None;
    }

    public static int FindWrongActionOnPath(int variableId)
    {
        if (!Save.variableCurPathDict.TryGetValue(variableId, out var index))
        {
            LogClueJump("数据中没有选过该路径！！！");
            return -1;
        }
        var paths = new List<List<int>>();
        Save.GetVariablePaths(variableId, paths);
        if (index < 0 || index >= paths.Count) return -1;
        var path = paths[index];
        LogClueJump($"玩家在路径选择中选择了索引为【{index}】的路径 为【{string.Join(",", path)}】");
        for (int i = 0; i < path.Count; i++)
        {
            var action = Tables.optionActionDataSet.GetOptionActionData(path[i]);
            if (action is null || !Save.optionStatusDict.TryGetValue(action.id, out var answer)) continue;
            int expected = GetExpectedOption(action, variableId);
            // an action with nothing to compare against cannot be the wrong one
            if (expected < 0 || action.options is not { } options || answer < 1 || answer > options.Count) continue;
            if (options[answer - 1] != expected)
            {
                LogClueJump($"【{action.title}】是该路径上第【{i + 1}】个Action，并且选错了 所以跳转到该action");
                return action.id;
            }
            LogClueJump($"【{action.title}】是该路径上第【{i + 1}】个Action，选择正确了，跳过判断下一个Action");
        }
        return -1;
    }

    /// <summary>
    /// The option the player should have taken: the first correct option, or for a heroine's
    /// likability the option that adds the most to it (the earliest on ties); -1 when none.
    /// </summary>
    public static int GetExpectedOption(OptionActionData action, int variableId)
    {
        if (!PlayerDataManager.IsLikabilityVariable(Tables.gameVariableSet.GetGameVariable(variableId)))
            return action.correctOptionIdList is { Count: > 0 } correct ? correct[0] : -1;
        OptionData? best = null;
        foreach (var id in action.options ?? new List<int>())
        {
            var o = Tables.optionDataSet.GetOptionData(id);
            if (o?.variableIDList is not { Count: > 0 } vars || vars[0] != variableId || o.valueList is not { Count: > 0 } vals) continue;
            if (best is null || vals[0] > best.valueList![0]) best = o;
        }
        if (best is null) return -1;
        GameLog.Log($"【好感度线索提示相关】选择题【{action.title}】增加好感度最多的选项为【{best.content}】");
        return best.id;
    }

    /// <summary>The clip that holds the target: the menu's clip, or the clip that plays the QTE.</summary>
    public static VideoData? ClipOf(ClueTarget target)
    {
        if (!target.Found) return null;
        if (!target.isQte) return Tables.videoDataSet.GetVideoByActionId(target.actionId);
        foreach (var v in Tables.videoDataSet.VideoDataList)
        {
            if (v.actionTypes is not { } kinds || v.actions is not { } actions) continue;
            for (int i = 0; i < Math.Min(kinds.Count, actions.Count); i++)
                if (kinds[i] == (int)ActionType.QTEAction && actions[i] == target.actionId) return v;
        }
        return null;
    }

    /// <summary>How the player window reopens the clip: a lone QTE from the clip's start, a menu straight at the menu.</summary>
    public static PlayVideoArgs TipsVideoArgs(VideoData clip) =>
        clip.actionTypes is { Count: 1 } kinds && kinds[0] == (int)ActionType.QTEAction
            ? new PlayVideoArgs(clip.id, VideoPlayType.Common, false)
            : new PlayVideoArgs(clip.id, VideoPlayType.ActionImmediately, true);
}
