using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;


namespace Moonharbor.Game.Chapters.Map;

/// <summary>The queries the two- and three-way points share: ways, the ending condition and the rewrite toward a non-ending way.</summary>
public static class JudgementWays
{
    /// <summary>Travelled when the way's child clip has been reached. A way the clip lacks is never travelled.</summary>
    public static WayState Visited(VideoData? clip, int way) =>
        MapSave.ChildAt(clip, way) is > 0 and var v && MapSave.Reached(v) ? WayState.Dark : WayState.Lock;

    /// <summary>The way's condition holds; a way without a condition does not.</summary>
    public static bool Holds(VideoData? clip, int way)
    {
        var c = MapSave.Condition(MapSave.ConditionAt(clip, way));
        if (c is null && MapSave.ChildAt(clip, way) > 0)
            GameLog.LogError($"[章节地图] 视频{clip?.id}的第{way}个子视频没有条件");
        return MapSave.Judge(c, true);
    }

    public static bool EndingCondition(VideoData? clip, bool upToLastAction)
    {
        foreach (var c in MapSave.Children(clip))
            if (MapSave.IsEnding(c.video)) return MapSave.Judge(c.condition, upToLastAction);
        return false;
    }

    /// <summary>
    /// Collects the answers that make the first non-ending child's condition hold and stores them as
    /// one batch: option tests already answered that way before, and the closest path of a variable.
    /// </summary>
    public static void ChooseNotEnd(VideoData? clip, int logVideoId, bool logPath)
    {
        var normal = MapSave.Children(clip).Where(c => !MapSave.IsEnding(c.video)).Select(c => c.condition).ToList();
        if (normal.Count == 0) return;
        var c = MapSave.Condition(normal[0]);
        var ids = new List<int>();
        var answers = new List<int>();
        for (int i = 0; c?.variableType is { } kinds && i < kinds.Count; i++)
        {
            if (c.variableValue is not { } values || i >= values.Count) continue;
            if (kinds[i] == 2 && c.judgeValues is { } jv && i < jv.Count)
            {
                if (MapSave.InHistory(values[i], jv[i]))
                {
                    ids.Add(values[i]);
                    answers.Add(jv[i]);
                }
            }
            else if (kinds[i] == 4)
                foreach (var (a, j) in ClosestPath(values[i], logVideoId, logPath))
                {
                    ids.Add(a);
                    answers.Add(j);
                }
        }
        MapSave.Save.SetOptionStatusBatch(ids, answers);
    }

    /// <summary>The allowed answer combination of the variable's current path closest to the current answers.</summary>
    public static List<KeyValuePair<int, int>> ClosestPath(int variableId, int logVideoId, bool log)
    {
        var save = MapSave.Save;
        var none = new List<KeyValuePair<int, int>>();
        var path = save.GetCurrentVariablePath(variableId, out var pathIndex);
        if (path.Count == 0) return none;
        var current = new Dictionary<int, int>();
        foreach (var a in path)
        {
            if (!save.optionStatusDict.TryGetValue(a, out var answer)) return none;
            current[a] = answer;
        }
        var maps = save.GetVariablePathValueMaps(variableId);
        if (maps.Count == 0 || !save.variableCurPathDict.TryGetValue(variableId, out var index)
            || index < 0 || index >= maps.Count || maps[index] is not { } candidates || candidates.Count == 0)
            return none;
        int best = BestIndex(current, candidates);
        if (log)
            GameLog.LogError($"在VideoId为 {logVideoId} ，的结算点中，与当前结算路径为VariableID为 {variableId} 的gameVariableData.path[{pathIndex}] 的值最相近的是对应的actionIndexPathList[{best}]");
        return candidates[best].ToList();
    }

    /// <summary>The first candidate with the highest similarity; 0 when every score is 0.</summary>
    public static int BestIndex(Dictionary<int, int> current, List<Dictionary<int, int>> candidates)
    {
        int best = 0, bestScore = 0;
        for (int i = 0; i < candidates.Count; i++)
        {
            int score = Similarity(current, candidates[i]);
            if (score > bestScore)
            {
                best = i;
                bestScore = score;
            }
        }
        return best;
    }

    /// <summary>Actions whose current answer equals the candidate's and was given before; 0 for maps of different sizes.</summary>
    public static int Similarity(Dictionary<int, int> current, Dictionary<int, int> candidate)
    {
        if (current.Count != candidate.Count)
        {
            GameLog.LogError($"sourceList.Count = {current.Count},targetDict.Count = {candidate.Count},两者不相等，相似度为 0");
            return 0;
        }
        int n = 0;
        foreach (var (action, answer) in current)
            if (candidate.TryGetValue(action, out var want) && want == answer && MapSave.InHistory(action, answer)) n++;
        return n;
    }

}
