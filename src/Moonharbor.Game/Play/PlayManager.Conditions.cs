/*
 * Judges the conditions that steer clips and actions against the player's save. JudgeCondition
 * walks parallel lists, where index i of the kind, key, comparison and expected value forms one
 * entry, and joins the entries with a logical and. Judge is the instance-side way in: it looks the
 * condition up by id first.
 */
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net.Player;

namespace Moonharbor.Game.Play;

// judging the conditions of the clip graph; the chapter map uses the same judge
public sealed partial class PlayManager
{
    /// <summary>
    /// All entries must hold; every entry is evaluated. Entries on a clip, option action or QTE
    /// action the save has no entry for are false; AlwaysTrue and unknown kinds are skipped.
    /// </summary>
    public static bool JudgeCondition(ConditionData? condition, bool upToLastAction)
    {
        if (condition is null)
        {
            GameLog.LogError("[播放器相关] 条件不存在，按未通过处理");
            return false;
        }
        GameLog.Log("Condition ID: " + condition.id);
        var save = PlayerDataManager.GetInstance();
        // Starts true, so a condition with a null or empty kind list passes.
        bool result = true;
        var kinds = condition.variableType;
        for (int i = 0; kinds is not null && i < kinds.Count; i++)
        {
            var kind = (ConditionVariableType)kinds[i];
            if (kind is not (ConditionVariableType.VideoID or ConditionVariableType.OptionID
                or ConditionVariableType.QTEActionID or ConditionVariableType.VariableID)) continue;
            // An entry missing its key, comparison or expected value fails the condition, but the
            // loop goes on so the remaining entries are still logged.
            if (!At(condition.variableValue, i, out var key) || !At(condition.judgeType, i, out var judge)
                || !At(condition.judgeValues, i, out var judgeValue))
            {
                GameLog.LogError($"[播放器相关] 条件{condition.id}的第{i + 1}项不完整，按未通过处理");
                result = false;
                continue;
            }
            var type = (ConditionJudgeType)judge;
            switch (kind)
            {
                case ConditionVariableType.VideoID:
                    // The comparison stands left of a non-short-circuit &, so it runs and logs
                    // even after an earlier failure, while a false result can never turn true
                    // again.
                    result = save.videoStatusDict.TryGetValue(key, out var status)
                        ? JudgeConditionValue(type, (int)status, judgeValue) & result
                        : false;
                    break;
                case ConditionVariableType.OptionID:
                    result = save.optionStatusDict.TryGetValue(key, out var answer)
                        ? JudgeConditionValue(type, answer, judgeValue) & result
                        : false;
                    break;
                case ConditionVariableType.QTEActionID:
                    result = save.QTEStatusDict.TryGetValue(key, out var qte)
                        ? JudgeConditionValue(type, qte, judgeValue) & result
                        : false;
                    break;
                default:
                    // Unlike the other kinds, a variable has no missing-entry test: whatever
                    // GetVariableValue returns is compared.
                    result = JudgeConditionValue(type, save.GetVariableValue(key, upToLastAction), judgeValue) & result;
                    break;
            }
        }
        GameLog.Log("JudgeCondition ID: " + condition.id + " res: " + (result ? "True" : "False"));
        return result;
    }

    /// <summary>
    /// The saved value is on the left: value 3 against judgeValue 3 passes Equal but neither Less
    /// nor Than, and 4 passes Than. An unknown judge type passes.
    /// </summary>
    public static bool JudgeConditionValue(ConditionJudgeType judgeType, int value, int judgeValue)
    {
        PlayerDataManager.LogSettlement($"JudgeType : {judgeType} ,variableValue : {value} ,judgeValue : {judgeValue}");
        return judgeType switch
        {
            ConditionJudgeType.Equal => value == judgeValue,
            ConditionJudgeType.Less => value < judgeValue,
            ConditionJudgeType.Than => value > judgeValue,
            _ => true,
        };
    }

    /// <summary>
    /// Guards against lists of unequal length; on false, value is 0 and must not be used as data.
    /// </summary>
    static bool At(List<int>? list, int i, out int value)
    {
        value = 0;
        if (list is null || i >= list.Count) return false;
        value = list[i];
        return true;
    }

    /// <summary>The controller's own condition by id; a missing one is logged and fails.</summary>
    bool Judge(int conditionId)
    {
        var condition = conditionDataSet.GetConditionData(conditionId);
        if (condition is null)
        {
            GameLog.LogError($"[播放器相关] 条件{conditionId}不存在，按未通过处理");
            return false;
        }
        return JudgeCondition(condition, true);
    }
}
