using Moonharbor.Game.Foundation.Data;

namespace Moonharbor.Game.Chapters.Map;

/// <summary>A node of the action map: one option action.</summary>
public sealed class ChapterMapNormalAction
{
    public string key = "";
    public MapNodeLayout layout = new();
    public int actionId;
    public bool isJudgeAction;
    public bool active;
    /// <summary>The stubs of the lines entering and leaving the node are lit (false: dark).</summary>
    public bool stubsLit = true;
    /// <summary>The last-choice marker of a node with a cover.</summary>
    public bool selectShown;
    public string nameText = "";
    public readonly List<ChapterMapNormalAction> nextActionList = new();
    public readonly List<ChapterMapNormalAction> previousActionList = new();
    public readonly List<ChapterMapActionGroup> allNextActionGroupList = new();
    public readonly List<ChapterMapJudgeGroup> allNextJudgeGroupList = new();
    public readonly List<ChapterMapActionGroup> allPreviousActionGroupList = new();
    public readonly List<ChapterMapJudgeGroup> allPreviousJudgeGroupList = new();

    public OptionActionData? actionData => MapSave.Action(actionId);

    public bool IsUnlock => actionData is { } a && MapSave.HasValidAnswer(a.id);

    public VideoData? GetVideoData() => MapSave.ClipOfAction(actionId);

    /// <summary>The action's cover picture; null when it has none or it does not load.</summary>
    public Moonharbor.Engine.Graphics.Sprite? cover;

    public void Init()
    {
        nameText = actionData?.title ?? "";
        cover = MapSave.Cover(actionData);
    }

    public void Set()
    {
        stubsLit = true;
        active = IsUnlock;
        var cover = actionData?.cover;
        selectShown = cover is { Count: > 0 } && MapSave.LastCoverAction() is > 0 and var last && last == actionId;
    }

    /// <summary>At least one lit line reaches the node (a top node always counts).</summary>
    public bool IsVaild
    {
        get
        {
            if (previousActionList.Count == 0) return true;
            foreach (var g in allPreviousActionGroupList)
                foreach (var l in g.allActionLineList)
                {
                    if (l.toAction != this || l.extraLineList.Exists(x => x.BaseLine is not null)) continue;
                    if (l.IsBeSelect() && l.LineState == MapLineState.BeSelectWithNextUnlock) return true;
                }
            foreach (var g in allPreviousJudgeGroupList)
                foreach (var l in g.allJudgeLineList)
                    if (l.toAction == this && l.IsBeSelect() && l.LineState == MapLineState.BeSelectWithNextUnlock) return true;
            return false;
        }
    }

    public void SetInLineAndOutLineGray() => stubsLit = false;

    /// <summary>Grays everything below: the groups leaving this node and, through unlocked nodes, all further down.</summary>
    public void SetGrayStateForAllNextLine(HashSet<ChapterMapNormalAction> visited)
    {
        if (!visited.Add(this)) return;
        Moonharbor.Game.Foundation.GameLog.Log(nameText + "所有线置灰");
        foreach (var g in allNextActionGroupList) g.SetAllGrayState();
        foreach (var g in allNextJudgeGroupList) g.SetAllGrayState();
        stubsLit = false;
        foreach (var n in nextActionList) if (n.IsUnlock) n.SetGrayStateForAllNextLine(visited);
        selectShown = false;
    }

    public MapJump? OnClick()
    {
        var clip = GetVideoData();
        if (clip is null)
        {
            Moonharbor.Game.Foundation.GameLog.LogError($"[章节地图] 选项{actionId}不属于任何视频，无法跳转");
            return null;
        }
        return MapJump.ToChoice(clip.id);
    }
}
