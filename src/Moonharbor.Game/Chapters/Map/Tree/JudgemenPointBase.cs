namespace Moonharbor.Game.Chapters.Map;

/// <summary>Base of the judgement points: where the story branches by conditions at the end of a clip.</summary>
public abstract class JudgemenPointBase : VideoRecall
{
    public enum JudgementType
    {
        RightEnd = 0,
        LeftEnd = 1,
        NotEnd = 2,
    }

    public JudgementType judegementType = JudgementType.NotEnd;

    public override void Init() { }
    public override void Set() { }
    public override void SetGray() { }
    public override void ForceBelowNodeGray() { }
    public override void ForceChoseNotEndOption() { }
    public override bool NeedForceBelowNodeGray() => false;
    public override List<int>? GetAllVideoIdList() => null;
    public virtual bool IsCurrentEnd() => false;
}
