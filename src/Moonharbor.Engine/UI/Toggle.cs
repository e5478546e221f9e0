/*
 * Holds an on/off state that clicks and code change through Set, and keeps the check mark's active
 * state in step. With a group, turning on makes the group call SwitchOff on the others.
 */
namespace Moonharbor.Engine.UI;

/// <summary>An on/off control; its <see cref="Graphic"/> (a check mark) shows while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool isOn;
    ToggleGroup? group;

    public UiEvent<bool> OnValueChanged { get; } = new();
    public Graphic? Graphic { get; set; }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Remove(this);
            group = value;
            group?.Add(this);
            // A toggle that joins while on switches off whichever other member was on.
            if (isOn) group?.NotifyOn(this);
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    /// <summary>Changes the state without raising <see cref="OnValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    void Set(bool value, bool notify)
    {
        // The graphic is still synced when nothing changes, as it may have been assigned after the
        // state.
        if (isOn == value) { ShowGraphic(); return; }
        // Refuses to turn off the group's last lit toggle, but only for notifying changes;
        // SetIsOnWithoutNotify gets past.
        if (!value && group is { AllowSwitchOff: false } && group.IsOnlyOn(this) && notify) return;
        isOn = value;
        // The others go off first, so their false events come before this toggle's true.
        if (value) group?.NotifyOn(this);
        ShowGraphic();
        if (notify) OnValueChanged.Invoke(value);
    }

    /// <summary>
    /// Called by the group; raises the event even when the toggle turned on did so silently.
    /// </summary>
    internal void SwitchOff()
    {
        if (!isOn) return;
        isOn = false;
        ShowGraphic();
        OnValueChanged.Invoke(false);
    }

    void ShowGraphic()
    {
        if (Graphic is not null) Graphic.SceneObject.SetActive(isOn);
    }

    protected internal override void Awake()
    {
        base.Awake();
        ShowGraphic();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !IsOn;
    }

    protected internal override void OnDestroy() => group?.Remove(this);
}
