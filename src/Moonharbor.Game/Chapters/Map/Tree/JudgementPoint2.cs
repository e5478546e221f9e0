/*
 * Works out the state of the two ways out of the clip videoId and turns them into a decoration
 * name. Set and SetGray both run Compute, which refreshes the states from the save, and then join
 * the way letters with the suffix of the ending side. The ending queries look the clip up
 * themselves when videoData is still null, so they do not depend on Init.
 */
using Moonharbor.Game.Foundation.Data;

namespace Moonharbor.Game.Chapters.Map;

/// <summary>A two-way judgement point; its decoration set tells which side leads into an ending.</summary>
public sealed class JudgementPoint2 : JudgemenPointBase
{
    public VideoData? videoData;
    public List<ConditionData?> conditionDatas = new();
    public WayState way01State, way02State;
    public int videoId;

    public override string Caption => layout.caption ?? videoData?.desc ?? "";

    public override void Init()
    {
        videoData = MapSave.Clip(videoId);
        conditionDatas = MapSave.Children(videoData).Select(c => MapSave.Condition(c.condition)).ToList();
    }

    bool Reached => MapSave.Reached(videoId);

    /// <summary>
    /// Judges by the first ending child alone: position 1 gives LeftEnd, another position gives
    /// RightEnd, and no ending child gives NotEnd.
    /// </summary>
    JudgementType EndingSide()
    {
        foreach (var c in MapSave.Children(videoData))
            if (MapSave.IsEnding(c.video)) return c.position == 1 ? JudgementType.LeftEnd : JudgementType.RightEnd;
        return JudgementType.NotEnd;
    }

    string Suffix => judegementType switch
    {
        JudgementType.LeftEnd => "_L",
        JudgementType.RightEnd => "_R",
        _ => "_NotEnd",
    };

    void Compute()
    {
        HideDecorations();
        if (videoData is null) Init();
        active = Reached;
        judegementType = EndingSide();
        way01State = JudgementWays.Visited(videoData, 1);
        way02State = JudgementWays.Visited(videoData, 2);
        bool c1 = JudgementWays.Holds(videoData, 1);
        bool c2 = JudgementWays.Holds(videoData, 2);
        if (c1) way01State = WayState.Open;
        // Way 1 wins when both conditions hold; way 2 then keeps its visited state, Dark if its
        // child clip was reached and Lock if not.
        if (c2 && way01State != WayState.Open) way02State = WayState.Open;
    }

    public override void Set()
    {
        Compute();
        ShowDecoration(Letters(way01State, way02State) + Suffix);
    }

    public override void SetGray()
    {
        Compute();
        way01State = Grayed(way01State);
        way02State = Grayed(way02State);
        ShowDecoration(Letters(way01State, way02State) + Suffix);
    }

    public override List<int>? GetAllVideoIdList() => new(extraVideoId) { videoId };

    public override bool NeedForceBelowNodeGray() => JudgementWays.EndingCondition(videoData ?? MapSave.Clip(videoId), false);

    public override bool IsCurrentEnd() => JudgementWays.EndingCondition(videoData ?? MapSave.Clip(videoId), true);

    public override void ForceBelowNodeGray()
    {
        foreach (var n in videoRecalls) n.SetGray();
    }

    public override void ForceChoseNotEndOption()
    {
        videoData ??= MapSave.Clip(videoId);
        // Answers are rewritten only while the ending condition holds, so a save already on a
        // normal way keeps its own.
        if (EndingSide() == JudgementType.NotEnd || !JudgementWays.EndingCondition(videoData, false)) return;
        JudgementWays.ChooseNotEnd(videoData, videoId, logPath: true);
    }
}
