/*
 * Runs a menu that is answered once per round and kept between rounds. Init builds the buttons
 * once and marks those already in the saved history. OnSelected sends the answer through the gate,
 * and the callback updates the loop state, sends ActionFinished and hides the widget. Reactivate
 * opens the gate again and shows the same buttons, until isLoopFinished reports that the options
 * are used up.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.Actions;

/// <summary>
/// A menu that comes back after each branch until its options have been explored: one answer per
/// round; between rounds it is hidden and kept, and the play controller shows it again.
/// </summary>
public sealed partial class LoopOptionAction : OptionAction
{
    public UIMultiSelecteButtonGroup? optionGroup;
    /// <summary>
    /// Distinct answers given to this widget, as positions counted from 1; it lives across rounds
    /// because the widget is hidden, not destroyed.
    /// </summary>
    public readonly List<int> selectedOptionList = new();
    bool _isLoopFinished;
    public Label? actionDescText;
    UIMultiSelecteButton? _selectedButton;

    public override bool IsLoopMenu => true;
    public override bool isLoopFinished => _isLoopFinished;

    public override void Init(OptionActionData data)
    {
        base.Init(data);
        optionActionType = OptionActionType.Loop;
        optionGroup ??= GetComponent<UIMultiSelecteButtonGroup>();
        TextOptiongrid ??= Find<GridLayoutGroup>(TextGridPath);
        actionDescText ??= Find<Label>(QuestionPath + "/ActionDescText");
        optionGroup!.groupId = GetHashCode();
        var options = data.options ?? new List<int>();
        int n = 0;
        for (int p = 1; p <= options.Count; p++)
        {
            var option = OptionAt(p);
            if (option is null) continue;
            var obj = Resources.Instantiate(UIManager.UIWidgetDir + nameof(WidgetKey.MultiOption), TextOptiongrid?.SceneObject ?? SceneObject);
            if (obj?.GetComponent<UIMultiSelecteButton>() is not { } button) continue;
            // The ID follows the place in the options list even when an earlier option was
            // skipped, and OnSelected adds 1 to get the answer back.
            button.ID = p - 1;
            button.groupID = optionGroup.groupId;
            button.SetText(option.content ?? "");
            button.Select(Save.optionHistoryDict.TryGetValue(data.id, out var history) && history.Contains(p));
            optionGroup.multiSelecteButtonList.Add(button);
            n++;
        }
        if (n == 0) GameLog.LogError($"[动作相关] 循环菜单{data.id}没有可用的选项");
        UpdateSingleOrLoopBtnsPos(TextOptiongrid, n);
        optionGroup.Init(OnSelected);
        ShowQuestion(FindObject(QuestionPath), actionDescText, data.desc);
    }

    void OnSelected(UIMultiSelecteButton button)
    {
        GameLog.Log("LoopOption Selected");
        _selectedButton = button;
        FinishThroughGate(button.ID + 1, answer =>
        {
            if (!selectedOptionList.Contains(answer)) selectedOptionList.Add(answer);
            ModifyValuesWhenActionFinish(answer);
            int n = optionGroup!.multiSelecteButtonList.Count;
            var history = Save.optionHistoryDict.TryGetValue(optionActionData.id, out var h) ? h : new List<int>();
            // Either test ends the loop: with three buttons, three distinct answers given here, or
            // a saved history that contains 1, 2 and 3. The flag is set before the message goes
            // out, so a receiver that reads isLoopFinished sees this round counted.
            if (selectedOptionList.Count >= n || Enumerable.Range(1, n).All(history.Contains)) _isLoopFinished = true;
            SendActionFinished();
            SceneObject.SetActive(false);
        });
    }

    /// <summary>The next round: shown again with the buttons as they were.</summary>
    public override void Reactivate()
    {
        // Opened before the menu is shown, so the new round can take its own answer.
        ReopenGate();
        SceneObject.SetActive(true);
    }
}
