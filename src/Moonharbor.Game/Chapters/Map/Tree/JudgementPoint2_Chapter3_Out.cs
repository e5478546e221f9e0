/*
 * Builds one two-way decoration from two sources: way 1 follows a child of the judgement point's
 * clip, way 2 a child of the selection's clip. Apply reads the save on each call and takes only
 * the ids from the two nodes.
 */
namespace Moonharbor.Game.Chapters.Map;

/// <summary>A two-way point whose ways leave from two nodes: a judgement point and a two-way selection.</summary>
public sealed class JudgementPoint2_Chapter3_Out : JudgemenPointBase
{
    public JudgementPoint2? judgementPoint2;
    public Selection2Info? selection2Info;
    public int leftWayVideoIndex = 1;
    public int rightWayVideoIndex = 1;
    public WayState way01State, way02State;

    public override void Set() => Apply(upToLastAction: false, gray: false);

    public override void SetGray() => Apply(upToLastAction: true, gray: true);

    void Apply(bool upToLastAction, bool gray)
    {
        HideDecorations();
        var pointClip = MapSave.Clip(judgementPoint2?.videoId ?? 0);
        int left = MapSave.ChildAt(pointClip, leftWayVideoIndex);
        int right = MapSave.ChildAt(MapSave.ClipOfAction(selection2Info?.actionID ?? 0), rightWayVideoIndex);
        way01State = left > 0 && MapSave.Reached(left) ? WayState.Dark : WayState.Lock;
        way02State = right > 0 && MapSave.Reached(right) ? WayState.Dark : WayState.Lock;
        bool c1 = MapSave.Judge(MapSave.ConditionAt(pointClip, 1), upToLastAction);
        bool c2 = MapSave.Judge(MapSave.ConditionAt(pointClip, 2), upToLastAction);
        bool answered2 = MapSave.HasAnswer(selection2Info?.actionID ?? 0, 2);
        // A way opens only when exactly one condition holds: way 1 on c2 alone, way 2 on c1 alone
        // together with answer 2 on the selection. When both or neither hold, the reached states
        // stand.
        if (c2 && !c1) way01State = WayState.Open;
        if (answered2 && c1 && !c2) way02State = WayState.Open;
        if (gray)
        {
            way01State = Grayed(way01State);
            way02State = Grayed(way02State);
        }
        ShowDecoration(Letters(way01State, way02State));
    }
}
