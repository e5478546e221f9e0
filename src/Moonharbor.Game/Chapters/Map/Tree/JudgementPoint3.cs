/*
 * Draws a three-way branch at the end of a clip from the clips reached and the conditions of its
 * ways. Set and SetGray share Compute, which reads videoData as Init left it, so Init has to run
 * first; the ending queries and the rewrite toward a normal way rely on it too.
 */
using Moonharbor.Game.Foundation.Data;

namespace Moonharbor.Game.Chapters.Map;

/// <summary>A three-way judgement point; ways earlier in the list win.</summary>
public sealed class JudgementPoint3 : JudgemenPointBase
{
    public VideoData? videoData;
    public List<ConditionData?> conditionDatas = new();
    public WayState way01State, way02State, way03State;
    public int videoId;

    public override string Caption => layout.caption ?? videoData?.desc ?? "";

    public override void Init()
    {
        videoData = MapSave.Clip(videoId);
        conditionDatas = MapSave.Children(videoData).Select(c => MapSave.Condition(c.condition)).ToList();
    }

    void Compute()
    {
        HideDecorations();
        active = MapSave.Reached(videoId);
        way01State = JudgementWays.Visited(videoData, 1);
        way02State = JudgementWays.Visited(videoData, 2);
        way03State = JudgementWays.Visited(videoData, 3);
        bool c1 = JudgementWays.Holds(videoData, 1), c2 = JudgementWays.Holds(videoData, 2), c3 = JudgementWays.Holds(videoData, 3);
        if (c1) way01State = WayState.Open;
        // At most one way becomes Open: with c1 false and both c2 and c3 true, way 2 opens and way
        // 3 stays Dark or Lock.
        if (c2 && way01State != WayState.Open) way02State = WayState.Open;
        if (c3 && way01State != WayState.Open && way02State != WayState.Open) way03State = WayState.Open;
    }

    public override void Set()
    {
        Compute();
        ShowDecoration(Letters(way01State, way02State, way03State));
    }

    public override void SetGray()
    {
        Compute();
        // Graying touches only the letters, so the state fields keep their ungrayed values.
        ShowDecoration(Letters(Grayed(way01State), Grayed(way02State), Grayed(way03State)));
    }

    public override bool NeedForceBelowNodeGray() => JudgementWays.EndingCondition(videoData, false);

    public override bool IsCurrentEnd() => JudgementWays.EndingCondition(videoData, true);

    public override void ForceChoseNotEndOption()
    {
        // This test judges with upToLastAction on, while NeedForceBelowNodeGray judges with it
        // off.
        if (!IsCurrentEnd()) return;
        JudgementWays.ChooseNotEnd(videoData, videoId, logPath: false);
    }
}
