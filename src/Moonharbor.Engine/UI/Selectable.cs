using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;

namespace Moonharbor.Engine.UI;

/// <summary>
/// A control the pointer presses: pressed and interactable state, and a tint on its target
/// graphic for pressed and disabled. Interactable also requires every canvas group above to allow it.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IPointerEnterHandler
{
    public bool Interactable { get; set; } = true;
    /// <summary>Graphic tinted by the state; the first graphic on this object by default.</summary>
    public Graphic? TargetGraphic { get; set; }
    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);
    /// <summary>Off leaves the target graphic's colour alone (the game draws its own states).</summary>
    public bool TintTarget { get; set; } = true;

    /// <summary>Held down by a pointer that pressed it (whether or not the pointer is still over it).</summary>
    public bool IsPressed { get; private set; }
    public bool IsPointerInside { get; private set; }

    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(SceneObject);

    protected internal override void Awake()
    {
        base.Awake();
        TargetGraphic ??= SceneObject.GetComponent<Graphic>();
    }

    protected internal override void OnDisable()
    {
        IsPressed = false;
        IsPointerInside = false;
        ApplyTint();
    }

    protected internal override void LateUpdate() => ApplyTint();

    void ApplyTint()
    {
        if (!TintTarget || TargetGraphic is null) return;
        TargetGraphic.StateTint = !IsInteractable() ? DisabledColor : IsPressed && IsPointerInside ? PressedColor : NormalColor;
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        IsPressed = true;
        IsPointerInside = true;
    }

    public virtual void OnPointerUp(PointerEventData e) => IsPressed = false;
    public virtual void OnPointerEnter(PointerEventData e) => IsPointerInside = true;
    public virtual void OnPointerExit(PointerEventData e) => IsPointerInside = false;
}
