/*
 * Uses the answer to actionId to pick one of two sub-points and forwards the drawing and ending
 * calls to it. Gate makes the choice afresh on each of those calls and records a match in shown,
 * which Shows compares by reference.
 */
namespace Moonharbor.Game.Chapters.Map;

/// <summary>A pair of two-way points of which the answer to one option action shows one.</summary>
public sealed class JudgementPoint2_2Select1 : JudgemenPointBase
{
    public JudgementPoint2? judgementPoint2_1;
    public JudgementPoint2? judgementPoint2_2;
    public int actionId;
    JudgementPoint2? shown;

    /// <summary>The sub-point the answer leads to; null when unanswered or neither.</summary>
    JudgementPoint2? Gate()
    {
        if (!MapSave.TryAnswer(actionId, out var answer))
        {
            active = false;
            return null;
        }
        active = true;
        // The answer serves as a child position: answer 2 takes the child at position 2 of the
        // action's clip, and the sub-point whose videoId equals that child is chosen.
        var chosen = MapSave.ChildAt(MapSave.ClipOfAction(actionId), answer);
        if (judgementPoint2_1 is { } p1 && chosen == p1.videoId) shown = p1;
        else if (judgementPoint2_2 is { } p2 && chosen == p2.videoId) shown = p2;
        else return null;
        return shown;
    }

    public override bool Shows(VideoRecall child) => ReferenceEquals(child, shown);

    public override void Init()
    {
        if (!MapSave.TryAnswer(actionId, out _)) return;
        judgementPoint2_1?.Init();
        judgementPoint2_2?.Init();
        Gate();
    }

    public override void Set() => Gate()?.Set();
    public override void SetGray() => Gate()?.SetGray();
    public override void ForceBelowNodeGray() => Gate()?.ForceBelowNodeGray();
    public override void ForceChoseNotEndOption() => Gate()?.ForceChoseNotEndOption();
    public override bool NeedForceBelowNodeGray() => Gate()?.NeedForceBelowNodeGray() ?? false;

    /// <summary>
    /// Asks both sub-points directly, without Gate, so the answer to actionId plays no part here.
    /// </summary>
    public override bool IsCurrentEnd() =>
        judgementPoint2_1?.IsCurrentEnd() == true || judgementPoint2_2?.IsCurrentEnd() == true;
}
