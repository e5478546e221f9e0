using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;

namespace Moonharbor.Game.Chapters.Map;

/// <summary>A line of the action map, drawn in one of the <see cref="MapLineState"/> looks.</summary>
public abstract class ChapterMapBaseLine
{
    public string key = "";
    public MapLineLayout layout = new();
    public MapLineState lineState;
    public ChapterMapNormalAction? fromAction;
    public ChapterMapNormalAction? toAction;
    public readonly List<ChapterMapExtra> extraLineList = new();
    public ChapterMapBaseLine? attachActionLine;
    public int index;
    public int videoId;
    public int conditionId;
    public int actionId;
    /// <summary>The line's object is shown (a base line can be hidden by its extra).</summary>
    public bool active;
    /// <summary>Drawn above its siblings (the selected looks).</summary>
    public bool onTop;

    public VideoData? VideoData => MapSave.Clip(videoId);
    public bool IsDeathLine => VideoData?.isEnding == true;
    public ConditionData? conditionData => MapSave.Condition(conditionId);
    /// <summary>The way was taken at some time.</summary>
    public bool isUnlock => MapSave.InHistory(actionId, index + 1);
    public MapLineState LineState => lineState;
    public List<ChapterMapExtra> ExtraLineList => extraLineList;

    public virtual void Init()
    {
        if (fromAction is null) return;
        actionId = fromAction.actionId;
        if (toAction is null) return;
        if (!fromAction.nextActionList.Contains(toAction)) fromAction.nextActionList.Add(toAction);
        if (!toAction.previousActionList.Contains(fromAction)) toAction.previousActionList.Add(fromAction);
    }

    public virtual void UpdateState() { }

    public virtual bool IsBeSelect() => false;

    public void Set() => UpdateState();

    public void UpdateStateBySelfInfo() => UpdateState();

    protected bool FromOk => fromAction is null || fromAction.IsUnlock;

    protected bool ToOk => toAction is null || toAction.IsUnlock || extraLineList.Exists(x => x.BaseLine is not null);

    protected string Label => $" z{fromAction?.nameText ?? "null"} => {toAction?.nameText ?? "null"} 的线";

    public virtual void SetState(MapLineState state)
    {
        active = state != MapLineState.Hide;
        onTop = state is MapLineState.BeSelectWithNextUnlock or MapLineState.BeSelectWithNextLock or MapLineState.BeSelectDeath;
        lineState = state;
    }

    /// <summary>Selected looks turn into their unselected ones; a hidden line stays as it is.</summary>
    public virtual void SetGray()
    {
        if (!active) return;
        switch (lineState)
        {
            case MapLineState.BeSelectWithNextUnlock: SetState(MapLineState.UnSelectWithNextUnlock); break;
            case MapLineState.BeSelectWithNextLock: SetState(MapLineState.UnSelectWithNextLock); break;
            case MapLineState.BeSelectDeath: SetState(MapLineState.UnSelectDeath); break;
        }
    }

    protected static void Log(string text) => GameLog.Log("[Map显示相关]" + text);
}
