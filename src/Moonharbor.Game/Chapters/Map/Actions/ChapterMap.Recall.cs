/*
 * Rewrites stored answers so that the map's current ways run to the player's last choice.
 * ChangeSelectForRecall finds that choice's node, collects the nodes above it, and for each picks
 * the line to keep and hands its condition to RecallActionByCondition. That method turns the
 * condition into answers, directly for an option action or through a variable's path or likability
 * options, and Restore stores those that differ. One noNeed list is shared by the whole pass: it
 * starts with the actions the last choice's own judgement reads, and Restore adds each action it
 * settles.
 */
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net.Player;

namespace Moonharbor.Game.Chapters.Map;

// answer recall: the answers above the last choice are rewritten so that the ways leading to it
// are the ones their conditions pick; an answer that already stands is neither stored nor sent again
public sealed partial class ChapterMap
{
    public void ChangeSelectForRecall()
    {
        var lastId = MapSave.Save.GetLastActionId();
        // A last choice that has no node in this map leaves all answers as they are.
        var last = allActionsList.Find(n => n.actionId == lastId);
        if (last is null) return;
        GameLog.Log("[回溯相关]最后一个操作的action是" + last.nameText);
        var ancestors = GetAllPreviousActions(last);
        foreach (var a in ancestors) GameLog.Log($"[回溯相关]在{last.nameText}上面的action有 {a.nameText}");
        var noNeed = new List<int>();
        // Only a judge action's outgoing conditions matter here: changing an answer they read
        // could change the outcome of the last choice itself.
        if (last.isJudgeAction)
            foreach (var g in last.allNextJudgeGroupList)
                foreach (var l in g.allJudgeLineList)
                    noNeed.AddRange(GetNoNeedRecallActionIds(l));
        foreach (var id in noNeed) GameLog.Log($"[回溯相关]{MapSave.Action(id)?.title}加入不需要回溯列表");
        // Nodes are taken in walk order. An action settled for one node joins noNeed, so its own
        // node is skipped if its turn comes later.
        foreach (var a in ancestors) ChangeAllJundgPathAction(a, noNeed, lastId);
    }

    /// <summary>Every node above, closest first along each branch, each once.</summary>
    public static List<ChapterMapNormalAction> GetAllPreviousActions(ChapterMapNormalAction node)
    {
        var result = new List<ChapterMapNormalAction>();
        // The node itself counts as seen, so a loop back does not list it. With B and D directly
        // above and C above B, the result is B, C, D; if C is above D too, it is still listed
        // once.
        var seen = new HashSet<ChapterMapNormalAction> { node };
        Walk(node);
        return result;

        void Walk(ChapterMapNormalAction n)
        {
            foreach (var p in n.previousActionList)
            {
                if (!seen.Add(p)) continue;
                result.Add(p);
                Walk(p);
            }
        }
    }

    /// <summary>The actions a judge line's condition reads: they stay as the player left them.</summary>
    public static List<int> GetNoNeedRecallActionIds(ChapterMapBaseLine line)
    {
        var ids = new List<int>();
        var c = line.conditionData;
        // Entry i of the condition is spread over parallel lists that may differ in length; an
        // index missing from one of them is skipped.
        for (int i = 0; c?.judgeType is { } judges && i < judges.Count; i++)
        {
            if (c.variableType is not { } kinds || i >= kinds.Count || c.variableValue is not { } values || i >= values.Count) continue;
            // Here the value is a variable id, and every action on any of its paths is protected.
            if (kinds[i] == 4)
            {
                var paths = new List<List<int>>();
                MapSave.Save.GetVariablePaths(values[i], paths);
                foreach (var id in paths.SelectMany(p => p)) if (!ids.Contains(id)) ids.Add(id);
            }
            // the value is read as an option action id, as the condition judge reads it
            else if (kinds[i] == 2 && !ids.Contains(values[i])) ids.Add(values[i]);
        }
        return ids;
    }

    /// <summary>
    /// Chooses one line per outgoing group: a line straight into the last choice that is not a
    /// death if there is one, otherwise the group's current line that is not a death.
    /// </summary>
    void ChangeAllJundgPathAction(ChapterMapNormalAction node, List<int> noNeed, int lastId)
    {
        if (noNeed.Contains(node.actionId)) return;
        // Action groups count only for a node without judge groups; otherwise the judge lines'
        // conditions decide.
        if (node.allNextJudgeGroupList.Count == 0)
            foreach (var g in node.allNextActionGroupList)
            {
                var line = g.allActionLineList.Find(l => l.toAction is { } t && t.actionId == lastId && !l.IsDeathLine)
                           ?? g.curNoDeathActionLine;
                if (line is not null) RecallActionByCondition(line.conditionData, noNeed);
            }
        foreach (var g in node.allNextJudgeGroupList)
        {
            var into = g.allJudgeLineList.Find(l => l.toAction is { } t && t.actionId == lastId && !l.IsDeathLine);
            var line = into ?? g.curNoDeathJudgeLine;
            if (line is null) continue;
            var condition = line.conditionData;
            // The swap applies only when the line leads straight into the last choice. With
            // DefaultSwap, condition 69 on a line into action 29 is replaced by condition 68.
            if (into is not null && recallSwaps.Find(s => s.lastAction == lastId && s.condition == line.conditionId) is { } swap)
            {
                GameLog.Log("【特殊处理】 解决第三章map 要军火的原因 的图的bug");
                condition = MapSave.Condition(swap.use);
            }
            RecallActionByCondition(condition, noNeed);
        }
    }

    /// <summary>
    /// Kind 2 names an option action and the answer it needs; kind 4 names a variable, settled by
    /// likability or by its current path. Other kinds are passed over, and a null condition does
    /// nothing.
    /// </summary>
    void RecallActionByCondition(ConditionData? c, List<int> noNeed)
    {
        for (int i = 0; c?.variableType is { } kinds && i < kinds.Count; i++)
        {
            if (c.variableValue is not { } values || i >= values.Count) continue;
            int value = values[i];
            if (kinds[i] == 2)
            {
                if (c.judgeValues is not { } jv || i >= jv.Count) continue;
                // An answer that MapSave.InHistory does not confirm is left out.
                if (!MapSave.InHistory(value, jv[i])) continue;
                GameLog.Log($"<color=red>[回溯相关(Option)]将optionAction{MapSave.Action(value)?.title}(id:{value})为的设置为{jv[i]}</color>");
                Restore(value, jv[i], noNeed);
            }
            else if (kinds[i] == 4)
            {
                var variable = MapSave.Tables.gameVariableSet.GetGameVariable(value);
                if (variable is null) continue;
                if (PlayerDataManager.IsLikabilityVariable(variable)) RecallLikability(variable, noNeed);
                else
                    foreach (var (action, answer) in GetBestPathForVariable(value))
                    {
                        GameLog.Log($"<color=red>[回溯相关(Variable)]将action为{MapSave.Action(action)?.title}的设置为{answer}</color>");
                        Restore(action, answer, noNeed);
                    }
            }
        }
    }

    /// <summary>
    /// Only the first path string is read, as a comma-separated list of action ids: "12, 15,x"
    /// gives 12 and 15, and the piece that is no number is skipped.
    /// </summary>
    void RecallLikability(GameVariable variable, List<int> noNeed)
    {
        if (variable.path is not { Count: > 0 } paths || string.IsNullOrWhiteSpace(paths[0])) return;
        foreach (var piece in paths[0].Split(','))
        {
            if (!int.TryParse(piece.Trim(), out var action)) continue;
            // Actions whose clip belongs to a later chapter than this map are left alone; an
            // action without a clip goes on.
            if (MapSave.ClipOfAction(action) is { } clip && clip.chapterID > ChapterID) continue;
            GameLog.Log($"<color=red>actionID {action} 中有影响 variableId 为 {variable.id} 的选项</color>");
            // Only an action that already has an answer is changed.
            if (!MapSave.TryAnswer(action, out _) || MapSave.Action(action)?.options is not { } options) continue;
            int best = -1, bestValue = int.MinValue;
            for (int k = 0; k < options.Count; k++)
            {
                var o = MapSave.Tables.optionDataSet.GetOptionData(options[k]);
                if (o?.variableIDList is not { Count: > 0 } vars || vars[0] != variable.id || o.valueList is not { Count: > 0 } vals) continue;
                // The strict comparison lets the first of equal options win: values 1, 3, 3 pick
                // index 1. An option counts only if this variable is the first in its list.
                if (vals[0] > bestValue)
                {
                    best = k;
                    bestValue = vals[0];
                }
            }
            if (best < 0) continue;
            GameLog.Log($"<color=red>选项{action}增加好感度最多的选项为{best + 1}</color>");
            // Answers count from 1 and the option list from 0, so index 1 is stored as answer 2.
            Restore(action, best + 1, noNeed);
        }
    }

    /// <summary>
    /// The action joins noNeed even when its answer already stood, so its node is not processed
    /// again in this pass.
    /// </summary>
    static void Restore(int action, int answer, List<int> noNeed)
    {
        if (!MapSave.HasAnswer(action, answer)) MapSave.Save.SetOptionStatus(action, answer);
        if (!noNeed.Contains(action)) noNeed.Add(action);
    }

    /// <summary>The allowed answers of the variable's current path closest to the current ones.</summary>
    public static List<KeyValuePair<int, int>> GetBestPathForVariable(int variableId)
    {
        var save = MapSave.Save;
        var path = save.GetCurrentVariablePath(variableId, out _);
        var none = new List<KeyValuePair<int, int>>();
        if (path.Count == 0) return none;
        var current = new Dictionary<int, int>();
        foreach (var a in path)
        {
            // The first occurrence of an action counts; repeats and actions without an answer are
            // only logged.
            if (save.optionStatusDict.TryGetValue(a, out var answer) && !current.ContainsKey(a)) current[a] = answer;
            else Moonharbor.Engine.Core.Log.Info(a.ToString());
        }
        var maps = save.GetVariablePathValueMaps(variableId);
        // A variable without a stored path index gets 0 from the failed lookup and so uses its
        // first path.
        save.variableCurPathDict.TryGetValue(variableId, out var index);
        if (index < 0 || index >= maps.Count || maps[index] is not { Count: > 0 } candidates) return none;
        return candidates[GetBestPathIndex(current, candidates)].ToList();
    }

    /// <summary>
    /// An empty list gives 0, which is no valid index into it, so callers must check for candidates
    /// first, as GetBestPathForVariable does.
    /// </summary>
    public static int GetBestPathIndex(Dictionary<int, int> current, List<Dictionary<int, int>> candidates) =>
        candidates.Count == 0 ? 0 : JudgementWays.BestIndex(current, candidates);

    public static int GetPathSimilarity(Dictionary<int, int> current, Dictionary<int, int> candidate) =>
        JudgementWays.Similarity(current, candidate);
}
