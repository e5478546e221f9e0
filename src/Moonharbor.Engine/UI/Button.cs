namespace Moonharbor.Engine.UI;

/// <summary>
/// Down, up and click, and a hold event raised every frame while pressed. Down, up and hold
/// follow the pointer whatever the state; click needs the button interactable.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();
    public UiEvent OnDown { get; } = new();
    public UiEvent OnUp { get; } = new();
    /// <summary>Raised once per frame while held, from the frame of the press on.</summary>
    public UiEvent OnHold { get; } = new();

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        OnDown.Invoke();
    }

    public override void OnPointerUp(PointerEventData e)
    {
        base.OnPointerUp(e);
        OnUp.Invoke();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }

    /// <summary>Clicks from code (keyboard submit, tests), with the same checks as a pointer.</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }

    protected internal override void Update()
    {
        if (IsPressed) OnHold.Invoke();
    }
}
