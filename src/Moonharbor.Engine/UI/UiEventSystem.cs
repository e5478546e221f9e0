/*
 * Turns pointer samples into enter, exit, down, up, click, drag and scroll calls on scene
 * components. Handle, hooked into the world's PointerInput by the constructor, updates the
 * pointer's record, raycasts through UiSystem and passes on to Down, Move or Up. These look for
 * receivers with Handler, which climbs the parents, and call them with Execute through
 * world.Guard. The press, drag and hover targets stay in the PointerEventData between samples, so
 * without a Down a Move only updates hover and an Up does nothing.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Input;

namespace Moonharbor.Engine.UI;

/// <summary>
/// Routes the pointer stream to UI handlers: each event goes to the nearest object at or above
/// the top-most raycast target that handles it. A drag that starts on another object than the
/// press cancels the press (up, no click), as a list scrolling under a finger should.
/// </summary>
public sealed class UiEventSystem
{
    readonly World world;
    readonly UiSystem ui;
    /// <summary>
    /// Keyed by pointer id; a record is made at the pointer's first sample and kept after release,
    /// so hover state carries over to the next press.
    /// </summary>
    readonly Dictionary<int, PointerEventData> pointers = new();

    internal UiEventSystem(World world, UiSystem ui)
    {
        this.world = world;
        this.ui = ui;
        PointerInput.Of(world).AddHandler(Handle);
    }

    /// <summary>Screen pixels a held pointer must move before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The selected object (a focused text input); cleared by a press elsewhere.</summary>
    public SceneObject? Selected { get; private set; }

    public event Action<SceneObject?>? SelectionChanged;

    /// <summary>The pointer's state, for gestures that want to know what the UI caught.</summary>
    public PointerEventData? Pointer(int id) => pointers.TryGetValue(id, out var p) ? p : null;

    public void Select(SceneObject? o)
    {
        if (Selected == o) return;
        // Set before the event is raised, so listeners that read Selected see the new object.
        Selected = o;
        SelectionChanged?.Invoke(o);
    }

    void Handle(PointerEvent e)
    {
        // A new record starts at the event's own position, which makes its first delta zero
        // instead of a jump from the origin.
        if (!pointers.TryGetValue(e.PointerId, out var p)) pointers[e.PointerId] = p = new PointerEventData { PointerId = e.PointerId, Position = e.Position };
        p.Delta = e.Phase == PointerPhase.Scroll ? Vector2.Zero : e.Position - p.Position;
        p.Position = e.Position;
        // Hit follows the pointer on each sample, while PointerPress and PointerDrag stay as the
        // press chose them.
        p.Hit = ui.Raycast(e.Position)?.Graphic.SceneObject;
        switch (e.Phase)
        {
            case PointerPhase.Down: Down(p, e.Time); break;
            case PointerPhase.Move: Move(p); break;
            case PointerPhase.Up: Up(p, true); break;
            case PointerPhase.Cancel: Up(p, false); break;
            case PointerPhase.Scroll:
                p.ScrollDelta = e.ScrollDelta;
                Execute<IScrollHandler>(p.Hit, p, (h, d) => h.OnScroll(d));
                p.ScrollDelta = Vector2.Zero;
                break;
        }
    }

    void Down(PointerEventData p, double time)
    {
        p.IsDown = true;
        p.PressPosition = p.Position;
        p.PressTime = time;
        p.Delta = Vector2.Zero;
        p.EligibleForClick = true;
        p.Dragging = false;
        Hover(p);
        var press = Execute<IPointerDownHandler>(p.Hit, p, (h, d) => h.OnPointerDown(d));
        // With no down handler, the nearest click handler becomes the press target, so an object
        // that handles clicks alone can still be clicked.
        press ??= Handler<IPointerClickHandler>(p.Hit);
        p.PointerPress = press;
        p.PointerDrag = Handler<IDragHandler>(p.Hit);
        // A press on the selected object or inside it keeps the selection; one elsewhere or on
        // nothing clears it. This runs after the down handlers, so the test also applies to an
        // object they have just selected.
        if (Selected is not null && (p.Hit is null || (p.Hit != Selected && !p.Hit.IsDescendantOf(Selected)))) Select(null);
    }

    void Move(PointerEventData p)
    {
        Hover(p);
        if (!p.IsDown) return;
        // Distance is measured from the press position, not the last sample: with a threshold of
        // 10, a press at (100, 100) starts dragging at (106, 108), exactly 10 away.
        if (!p.Dragging && p.PointerDrag.IsAlive() && Vector2.Distance(p.Position, p.PressPosition) >= DragThreshold)
        {
            p.Dragging = true;
            Execute<IBeginDragHandler>(p.PointerDrag, p, (h, d) => h.OnBeginDrag(d), exact: true);
            // Only a press on another object is cancelled here; when one object takes both press
            // and drag, it keeps its press and can still be clicked on release.
            if (p.PointerPress is not null && p.PointerPress != p.PointerDrag)
            {
                Execute<IPointerUpHandler>(p.PointerPress, p, (h, d) => h.OnPointerUp(d), exact: true);
                p.EligibleForClick = false;
                p.PointerPress = null;
            }
        }
        // The sample that begins the drag also delivers the first OnDrag, right after OnBeginDrag.
        if (p.Dragging && p.PointerDrag.IsAlive()) Execute<IDragHandler>(p.PointerDrag, p, (h, d) => h.OnDrag(d), exact: true);
    }

    void Up(PointerEventData p, bool released)
    {
        if (!p.IsDown) return;
        p.IsDown = false;
        var press = p.PointerPress;
        if (press.IsAlive())
        {
            Execute<IPointerUpHandler>(press, p, (h, d) => h.OnPointerUp(d), exact: true);
            // A click needs the release to resolve to the object that took the press, so sliding
            // off a button before letting go gives it the up call but no click.
            if (released && p.EligibleForClick && Handler<IPointerClickHandler>(p.Hit) == press)
                Execute<IPointerClickHandler>(press, p, (h, d) => h.OnPointerClick(d), exact: true);
        }
        if (p.Dragging && p.PointerDrag.IsAlive()) Execute<IEndDragHandler>(p.PointerDrag, p, (h, d) => h.OnEndDrag(d), exact: true);
        p.Dragging = false;
        p.PointerPress = null;
        p.PointerDrag = null;
        p.EligibleForClick = false;
        // A cancelled pointer also leaves what it hovered; a normal release keeps the hover
        // target.
        if (!released) { SetEnter(p, null); }
    }

    /// <summary>
    /// An exit handler is looked for only when no object up the chain handles enter.
    /// </summary>
    void Hover(PointerEventData p) => SetEnter(p, Handler<IPointerEnterHandler>(p.Hit) ?? Handler<IPointerExitHandler>(p.Hit));

    void SetEnter(PointerEventData p, SceneObject? target)
    {
        if (p.PointerEnter == target) return;
        var old = p.PointerEnter;
        // Stored before the calls, so both handlers already see the new target in PointerEnter.
        p.PointerEnter = target;
        if (old.IsAlive()) Execute<IPointerExitHandler>(old, p, (h, d) => h.OnPointerExit(d), exact: true);
        if (target is not null) Execute<IPointerEnterHandler>(target, p, (h, d) => h.OnPointerEnter(d), exact: true);
    }

    /// <summary>The nearest object at or above <paramref name="start"/> with an active handler of this kind.</summary>
    public static SceneObject? Handler<T>(SceneObject? start) where T : class
    {
        for (var o = start; o is not null; o = o.Parent)
            foreach (var c in o.Components)
                if (c is T && Active(c)) return o;
        return null;
    }

    /// <summary>
    /// Only Behaviours have an enabled state to check; other components count as active until
    /// destroyed.
    /// </summary>
    static bool Active(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);

    /// <summary>
    /// With exact, the call stays on the given object instead of climbing, as press, drag and hover
    /// targets were resolved earlier. The components are copied so handlers may add or remove some,
    /// and Active is tested just before each call, which skips one that an earlier handler
    /// disabled.
    /// </summary>
    SceneObject? Execute<T>(SceneObject? start, PointerEventData p, Action<T, PointerEventData> call, bool exact = false) where T : class
    {
        var target = exact ? start : Handler<T>(start);
        if (target is null) return null;
        foreach (var c in target.Components.ToArray())
            if (c is T h && Active(c)) world.Guard(() => call(h, p), c, typeof(T).Name);
        return target;
    }
}
