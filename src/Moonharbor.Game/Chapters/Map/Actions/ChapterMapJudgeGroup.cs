namespace Moonharbor.Game.Chapters.Map;

/// <summary>The judge lines of one node: the first whose condition holds is the way the story takes.</summary>
public sealed class ChapterMapJudgeGroup
{
    public string key = "";
    public readonly List<ChapterMapJudgeLine> allJudgeLineList = new();
    public readonly List<ChapterMapEndLine> allEndLineList = new();
    bool updating;

    public ChapterMapJudgeLine? curSelectJudgeLine => allJudgeLineList.Find(l => l.IsBeSelect());
    public ChapterMapJudgeLine? curNoDeathJudgeLine => allJudgeLineList.Find(l => !l.IsDeathLine);

    public void Init()
    {
        foreach (var l in allJudgeLineList) l.Init();
        foreach (var l in allJudgeLineList)
        {
            if (l.fromAction is { } f)
            {
                f.isJudgeAction = true;
                if (!f.allNextJudgeGroupList.Contains(this)) f.allNextJudgeGroupList.Add(this);
            }
            if (l.toAction is { } t && !t.allPreviousJudgeGroupList.Contains(this)) t.allPreviousJudgeGroupList.Add(this);
        }
    }

    /// <summary>
    /// Picks the first line whose condition holds. A line whose from-node is locked is hidden, and the
    /// later lines are still drawn (they keep no look of an earlier refresh).
    /// </summary>
    public void UpdateState()
    {
        if (updating) return;
        updating = true;
        ChapterMapJudgeLine? chosen = null;
        foreach (var l in allJudgeLineList)
        {
            if (!l.FromUnlocked)
            {
                l.SetState(MapLineState.Hide);
                continue;
            }
            bool toOk = l.ToUnlocked;
            bool known = MapSave.Save.videoStatusDict.ContainsKey(l.videoId);
            if (chosen is null && MapSave.Judge(l.conditionData, false))
            {
                chosen = l;
                l.SetState(l.IsDeathLine ? MapLineState.BeSelectDeath
                    : toOk ? MapLineState.BeSelectWithNextUnlock : MapLineState.BeSelectWithNextLock);
            }
            else if (l.IsDeathLine) l.SetState(known ? MapLineState.UnSelectDeath : MapLineState.UnSelectWithNextLock);
            else l.SetState(known && toOk ? MapLineState.UnSelectWithNextUnlock : MapLineState.UnSelectWithNextLock);
        }
        updating = false;
    }

    public void Set() => UpdateState();

    public void SetAllGrayState()
    {
        foreach (var l in allJudgeLineList) l.SetGray();
    }
}
