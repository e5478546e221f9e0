using Moonharbor.Engine.Core;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.Actions;

/// <summary>
/// A choice menu: its result is the 1-based position of the chosen option (0 = no choice). The
/// finish waits for the network: without one the result is kept and recorded on the retry, and
/// any input meanwhile is ignored.
/// </summary>
public abstract class OptionAction : BaseAction
{
    public const int DEFAULT_BOTTOM_DISTANCE = 300;
    public const int HAVE_NOTCH_BOTTOM_MOVE_DISTANCE = 400;
    public const float ALL_BTNS_HEIGHT = 600f;

    public OptionActionType optionActionType;
    public GridLayoutGroup? TextOptiongrid;
    public GridLayoutGroup? imageOptionGrid;
    public OptionActionData optionActionData = new();
    /// <summary>The option table; the hub's loaded copy (the table does not change during play).</summary>
    public OptionDataSet optionDataSet = new();

    protected int _res;
    bool claimed;
    Action<int>? completeFinish;

    public virtual void Init(OptionActionData data)
    {
        actionType = ActionType.OptionAction;
        optionActionData = data;
        optionDataSet = Tables.optionDataSet;
    }

    public override void Init(object? args)
    {
        base.Init(args);
        if (args is OptionActionData data) Init(data);
    }

    public virtual void OnSelected(UIButton button) { }

    /// <summary>The option at a 1-based position, or null (logged) when the tables lack it.</summary>
    protected OptionData? OptionAt(int position)
    {
        var options = optionActionData.options;
        if (options is null || position < 1 || position > options.Count) return null;
        var option = optionDataSet.GetOptionData(options[position - 1]);
        if (option is null && options[position - 1] > 0)
            GameLog.LogError($"[动作相关] 选项动作{optionActionData.id}的选项{options[position - 1]}不存在");
        return option;
    }

    /// <summary>The answer with its variable changes, path and one <c>SET_OPTION_REQ</c>, then the action log.</summary>
    public void ModifyValuesWhenActionFinish(int result)
    {
        Save.ApplyOptionAnswer(optionActionData, result);
        ModifyValuesWhenActionFinish(optionActionData.id, result);
    }

    /// <summary>
    /// Claims the finish with this result and completes it once the network allows; false when the
    /// menu had already been answered.
    /// </summary>
    protected bool FinishThroughGate(int result, Action<int> complete)
    {
        if (claimed || IsFinished) return false;
        claimed = true;
        _res = result;
        completeFinish = complete;
        RunGate();
        return true;
    }

    void RunGate()
    {
        if (!AliveExtensions.IsAlive(this) || IsFinished) return;
        if (IsOffline())
        {
            GameLog.Log($"[动作相关] 没有网络，选项动作{optionActionData.id}的结果{_res}等待重试");
            NoNetwork(RunGate);
            return;
        }
        if (!BeginFinish()) return;
        completeFinish?.Invoke(_res);
    }

    /// <summary>The next round of a loop menu.</summary>
    protected void ReopenGate()
    {
        claimed = false;
        ResetFinish();
    }

    /// <summary>The question and its backplate; an empty question hides both.</summary>
    protected static void ShowQuestion(SceneObject? backplate, Label? text, string? desc)
    {
        bool any = !string.IsNullOrEmpty(desc);
        backplate?.SetActive(any);
        if (text is not null) text.Text = any ? desc! : "";
    }

    /// <summary>
    /// Centres n buttons of the text and loop menus in the block that three fill: the bottom padding
    /// is 300 with a notch and 400 without, the row spacing (600 - 3 h) / 2.
    /// </summary>
    public static void UpdateSingleOrLoopBtnsPos(GridLayoutGroup? grid, int buttonCount)
    {
        if (grid is null) return;
        var (bottom, spacing) = ButtonBlockLayout(grid.CellSize.Y, buttonCount, UIManager.IsHaveNotch());
        grid.Spacing = new System.Numerics.Vector2(100, spacing);
        grid.Padding = grid.Padding with { Bottom = bottom };
        UiSystem.Of(grid.World).LayoutNow();
    }

    /// <summary>Bottom padding and row spacing for n buttons of height h.</summary>
    public static (int bottom, float spacing) ButtonBlockLayout(float h, int n, bool notch)
    {
        int bottom = notch ? DEFAULT_BOTTOM_DISTANCE : HAVE_NOTCH_BOTTOM_MOVE_DISTANCE;
        float s = (ALL_BTNS_HEIGHT - 3 * h) / 2;
        bottom += (int)((ALL_BTNS_HEIGHT - n * h - s * (n - 1)) / 2);
        return (bottom, s);
    }
}
