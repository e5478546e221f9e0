/*
 * Keeps a set of buttons that are switched on and off independently. A click travels from the
 * button over the bus to OnMultiSelecteButtonClick, which compares group numbers and calls Set
 * with the callback given to Init. The state is not stored here but read from each button's
 * selection marker.
 */
using Moonharbor.Engine.Bus;
using Moonharbor.Engine.Core;
using Moonharbor.Game.Foundation;

namespace Moonharbor.Game.UI.Controls;

/// <summary>Buttons toggled one by one; listens for their clicks while enabled.</summary>
public class UIMultiSelecteButtonGroup : Behaviour
{
    Action<UIMultiSelecteButton>? _clickFunc;
    public int groupId;
    public List<UIMultiSelecteButton> multiSelecteButtonList = new();

    protected override void OnEnable() => Listen(MessageTypes.MULTISELECTEBUTTON_CLICK, OnMultiSelecteButtonClick);

    public void Init(Action<UIMultiSelecteButton>? clickFunc)
    {
        _clickFunc = clickFunc;
        // Can be repeated, as the button removes its click handler before adding it.
        foreach (var b in multiSelecteButtonList) b?.Init();
    }

    void OnMultiSelecteButtonClick(Message message)
    {
        message.IsHandled = true;
        if (message.Data is MultiSelectButtonClickArgs args && args.groupID == groupId) Set(args.ID, _clickFunc);
    }

    /// <summary>Toggles every button of that ID: selected when its marker is set and hidden, otherwise deselected.</summary>
    public void Set(int id, Action<UIMultiSelecteButton>? clickFunc)
    {
        foreach (var b in multiSelecteButtonList)
        {
            if (b is null || b.ID != id) continue;
            bool select = b.selectedImage is not null && !b.selectedImage.SceneObject.ActiveInHierarchy;
            b.Select(select);
            // Called after Select, so the callback sees the button's new look.
            clickFunc?.Invoke(b);
        }
    }

    public void DefalutClick()
    {
        foreach (var b in multiSelecteButtonList) b?.Select(false);
    }

    public void SetMultiSelecteButtonsOn(List<int> positions)
    {
        Log.Info("IDList.count = " + positions.Count);
        // Clearing first makes the positions the whole selection: 0, 2 and 9 on three buttons
        // select the first and last, and 9 is skipped. The callback is not run.
        foreach (var b in multiSelecteButtonList) b?.Select(false);
        foreach (var i in positions)
            if (i >= 0 && i < multiSelecteButtonList.Count) multiSelecteButtonList[i]?.Select(true);
    }
}
