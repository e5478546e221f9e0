/*
 * Leaves the choice of its look to the group, since which line is taken depends on those before
 * it; outside a group UpdateState changes nothing.
 */
namespace Moonharbor.Game.Chapters.Map;

/// <summary>A line for one condition-picked continuation of its from-node.</summary>
public sealed class ChapterMapJudgeLine : ChapterMapBaseLine
{
    public ChapterMapJudgeGroup? group;

    /// <summary>
    /// Tests this line's own condition only, so several lines of a group can answer true while the
    /// group lights just one.
    /// </summary>
    public override bool IsBeSelect() =>
        fromAction is not null && group is not null && group.allJudgeLineList.Contains(this) && MapSave.Judge(conditionData, false);

    public override void UpdateState()
    {
        base.UpdateState();
        group?.UpdateState();
    }

    internal bool FromUnlocked => FromOk;
    internal bool ToUnlocked => ToOk;
}
