/*
 * Chooses the look of an answer line by asking in turn whether its from-node is unlocked, whether
 * its to-node is, and whether the answer is the saved one or stands only in the history.
 */
namespace Moonharbor.Game.Chapters.Map;

/// <summary>A line for one answer of its from-node's action.</summary>
public sealed class ChapterMapActionLine : ChapterMapBaseLine
{
    public ChapterMapActionGroup? group;

    /// <summary>
    /// Saved answers count from 1 and index from 0, so index 0 asks for answer 1.
    /// </summary>
    public override bool IsBeSelect() => MapSave.HasAnswer(actionId, index + 1);

    public override void UpdateState()
    {
        if (!FromOk)
        {
            Log(Label + "前驱action还没解锁 隐藏");
            SetState(MapLineState.Hide);
            return;
        }
        bool selected = IsBeSelect();
        if (ToOk)
        {
            if (selected) Log(Label + "前驱后驱的actions连通,index为" + index + "得线当前被选择");
            // An unselected line counts as unlocked only once its answer is in the history: with
            // the to-node opened by another way, an untried answer still gets
            // UnSelectWithNextLock.
            SetState(selected
                ? IsDeathLine ? MapLineState.BeSelectDeath : MapLineState.BeSelectWithNextUnlock
                : isUnlock ? IsDeathLine ? MapLineState.UnSelectDeath : MapLineState.UnSelectWithNextUnlock
                : MapLineState.UnSelectWithNextLock);
        }
        else
        {
            Log(Label + "前驱action解锁 后驱actions中没有已经解锁的 设置未解锁状态");
            SetState(selected
                ? IsDeathLine ? MapLineState.BeSelectDeath : MapLineState.BeSelectWithNextLock
                : IsDeathLine && isUnlock ? MapLineState.UnSelectDeath : MapLineState.UnSelectWithNextLock);
        }
    }
}
