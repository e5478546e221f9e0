using Moonharbor.Game.Foundation.Data;

namespace Moonharbor.Game.Chapters.Map;

/// <summary>Base of the nodes that draw all ways of a branching point at once with one decoration.</summary>
public abstract class SectionBaseInfo : VideoRecall
{
    public OptionActionData? actionData;
    public int actionID;

    public override string Caption => layout.caption ?? actionData?.title ?? "";

    public override void Init() => actionData = MapSave.Action(actionID);
    public override void Set() { }
    public override void SetGray() { }
    public override void ForceBelowNodeGray() { }
    public override void ForceChoseNotEndOption() { }
    public override List<int>? GetAllVideoIdList() => null;
    public override bool NeedForceBelowNodeGray() => false;
    public virtual bool IsCurrentEnd() => false;

    protected VideoData? Clip => MapSave.ClipOfAction(actionID);

    /// <summary>Answered: a current answer and a non-empty history.</summary>
    protected bool Answered(out int answer, out List<int> history)
    {
        history = MapSave.History(actionID) ?? new List<int>();
        return MapSave.TryAnswer(actionID, out answer) && history.Count > 0;
    }

    /// <summary>The condition of the first ending child holds.</summary>
    protected bool EndingTest(bool upToLastAction)
    {
        foreach (var c in MapSave.Children(Clip))
            if (MapSave.IsEnding(c.video)) return MapSave.Judge(c.condition, upToLastAction);
        return false;
    }

    protected int FirstNonEnding() =>
        MapSave.Children(Clip).Where(c => !MapSave.IsEnding(c.video)).Select(c => c.position).DefaultIfEmpty(0).First();

    protected List<int> ExtraThenClip()
    {
        var list = new List<int>(extraVideoId);
        if (Clip is { } clip) list.Add(clip.id);
        return list;
    }
}
