using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Input;
using Moonharbor.Engine.Rendering;

namespace Moonharbor.Engine.UI;

/// <summary>
/// The UI of a world: its canvases, the layout run in the Layout phase, the walk that draws
/// them in order and the raycasts pointer events are routed by.
/// </summary>
public sealed class UiSystem : IWorldSystem
{
    readonly World world;
    readonly List<Canvas> canvases = new();
    int registrations;

    UiSystem(World world)
    {
        this.world = world;
        world.AddSystem(WorldPhase.Layout, this);
        Events = new UiEventSystem(world, this);
    }

    public static UiSystem Of(World world) => world.GetService(w => new UiSystem(w));

    public UiEventSystem Events { get; }
    public UiScreen Screen => UiScreen.Of(world);

    internal void Register(Canvas c)
    {
        if (canvases.Contains(c)) return;
        c.Registration = ++registrations;
        canvases.Add(c);
    }

    internal void Unregister(Canvas c) => canvases.Remove(c);

    void IWorldSystem.Step(World w) => LayoutNow();

    /// <summary>Lays every root canvas out now (also done at the end of each frame).</summary>
    public void LayoutNow()
    {
        var screen = Screen.Size;
        foreach (var c in canvases.ToArray())
            if (c.IsActiveAndEnabled && c.IsRoot) UiLayout.Run(c, screen);
    }

    /// <summary>Canvases drawn on their own (roots and nested ones overriding sorting), bottom first.</summary>
    public List<Canvas> DrawOrder()
    {
        var list = canvases.Where(c => c.IsActiveAndEnabled && (c.OverrideSorting || c.IsRoot)).ToList();
        // stable: equal sort orders keep the order they were shown in
        return list.OrderBy(c => c.SortOrder).ThenBy(c => c.Registration).ToList();
    }

    /// <summary>Fills the draw list with this frame's UI.</summary>
    public void Draw(DrawList list) => Walk(list, null);

    /// <summary>Raycast targets in drawn order (the last one is on top).</summary>
    public List<RaycastHit> RaycastTargets()
    {
        var hits = new List<RaycastHit>();
        Walk(null, hits);
        return hits;
    }

    /// <summary>The top-most raycast target under a screen point (y up), or null.</summary>
    public RaycastHit? Raycast(Vector2 screen)
    {
        var all = RaycastTargets();
        for (int i = all.Count - 1; i >= 0; i--)
        {
            var h = all[i];
            if (h.Rect.Contains(screen) && (h.Clip is not { } c || c.Contains(screen))) return h;
        }
        return null;
    }

    void Walk(DrawList? list, List<RaycastHit>? hits)
    {
        var screen = Screen.Size;
        if (list is not null) { list.ScreenWidth = screen.X; list.ScreenHeight = screen.Y; }
        foreach (var canvas in DrawOrder())
        {
            var o = canvas.SceneObject;
            float alpha = o.Parent is null ? 1f : CanvasGroup.EffectiveAlpha(o.Parent);
            bool blocks = o.Parent is null || CanvasGroup.AllowsRaycasts(o.Parent);
            Visit(o, true, alpha, blocks, null, list, hits, screen.Y);
        }
    }

    static void Visit(SceneObject node, bool sortRoot, float alpha, bool blocks, Graphics.RectF? clip,
        DrawList? list, List<RaycastHit>? hits, float screenH)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        if (!sortRoot && node.GetComponent<Canvas>() is { Enabled: true, OverrideSorting: true }) return;
        if (node.GetComponent<CanvasGroup>() is { } g)
        {
            alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
            blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
        }
        var mask = node.GetComponent<Mask>();
        bool clips = mask is not null || node.GetComponent<RectMask>() is not null;
        var ctx = new UiDrawContext(screenH, alpha);
        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic gr || !gr.Enabled || gr.IsDestroyed) continue;
            if (list is not null && (mask is null || mask.ShowMaskGraphic)) gr.Populate(list, ctx);
            if (hits is not null && blocks && gr.RaycastTarget)
                hits.Add(new RaycastHit(gr, gr.RectTransform.WorldRect, clip, hits.Count));
        }
        var rt = node.GetComponent<RectTransform>();
        if (clips && rt is not null)
        {
            var r = rt.WorldRect;
            clip = clip is { } outer ? outer.Intersect(r) : r;
            list?.PushClip(ctx.ToDraw(r));
        }
        var kids = node.Children;
        for (int i = 0; i < kids.Count; i++) Visit(kids[i], false, alpha, blocks, clip, list, hits, screenH);
        if (clips && rt is not null) list?.PopClip();
    }
}
