/*
 * Turns a pointer position along one axis into a value and draws that value by moving the anchors
 * of the fill and handle. Presses and drags go through FromPointer to NormalizedValue, then Value,
 * and end in Set, which bounds the number, stores it, redraws and raises the change event.
 */
using System.Numerics;

namespace Moonharbor.Engine.UI;

/// <summary>A value between two bounds set by pressing or dragging along the slider; the fill and handle follow it.</summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    float value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1;
    public bool WholeNumbers { get; set; }
    public SliderDirection Direction { get; set; }
    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public UiEvent<float> OnValueChanged { get; } = new();
    /// <summary>Pressed and released (a seek bar pauses its updates in between).</summary>
    public UiEvent OnDown { get; } = new();
    public UiEvent OnUp { get; } = new();

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    public float NormalizedValue
    {
        // Equal bounds give 0 here, which avoids a division by zero.
        get => MaxValue == MinValue ? 0 : (value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + (MaxValue - MinValue) * value;
    }

    void Set(float v, bool notify)
    {
        // The bounds are sorted first because Math.Clamp throws when its minimum exceeds its
        // maximum, so MinValue may be the larger one.
        float lo = Math.Min(MinValue, MaxValue), hi = Math.Max(MinValue, MaxValue);
        v = Math.Clamp(v, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        // An unchanged result stops here, so a drag that stays on the same whole number raises no
        // event.
        if (v == value) return;
        value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
    bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        // The value moves before OnDown is raised, so its listeners already read the pressed
        // position.
        FromPointer(e);
        OnDown.Invoke();
    }

    public override void OnPointerUp(PointerEventData e)
    {
        base.OnPointerUp(e);
        OnUp.Invoke();
    }

    public void OnBeginDrag(PointerEventData e) { }
    public void OnDrag(PointerEventData e) => FromPointer(e);

    void FromPointer(PointerEventData e)
    {
        if (!IsInteractable()) return;
        // Measures against the fill's parent, the area its anchors refer to, so the fill edge
        // lands under the pointer; without one, the slider's own rectangle serves.
        var r = (FillRect?.SceneObject.Parent?.GetComponent<RectTransform>() ?? SceneObject.GetComponent<RectTransform>())!.WorldRect;
        float size = r.Size[Axis];
        if (size <= 0) return;
        // With Min 100, size 200 and pointer at 150, n is 0.25; reversed it becomes 0.75, which
        // between bounds 0 and 10 gives 7.5.
        float n = Math.Clamp((e.Position[Axis] - r.Min[Axis]) / size, 0, 1);
        NormalizedValue = Reversed ? 1 - n : n;
    }

    protected internal override void LateUpdate()
    {
        base.LateUpdate();
        // Redrawn here as well because the bounds, direction and rectangles can change without
        // passing through Set.
        UpdateVisuals();
    }

    void UpdateVisuals()
    {
        float n = NormalizedValue;
        int axis = Axis;
        if (FillRect is not null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            // At n = 0.25 the fill spans 0 to 0.25 of its parent, or 0.75 to 1 when reversed.
            if (Reversed) min[axis] = 1 - n; else max[axis] = n;
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect is not null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            min[axis] = max[axis] = Reversed ? 1 - n : n;
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }
}
