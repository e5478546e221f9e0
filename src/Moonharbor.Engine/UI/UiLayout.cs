/*
 * Gives each rectangle under a root canvas its size and place. Run makes two walks per pass: Sizes
 * goes from the leaves up and stores PreferredSize and HasLayoutInfo, then Children goes from the
 * root down and computes rectangles. Sizes measures against the rectangles of the previous
 * downward walk, so the order of the two and the second pass both matter.
 */
using System.Numerics;
using Moonharbor.Engine.Core;

namespace Moonharbor.Engine.UI;

/// <summary>
/// Lays out one root canvas: preferred sizes bottom-up (text, sprites, groups; fitters apply
/// them), then rectangles top-down with each layout group placing its children.
/// </summary>
internal static class UiLayout
{
    public static void Run(Canvas root, Vector2 screen)
    {
        // twice, so text that wraps to a width decided this frame gets its height this frame
        for (int pass = 0; pass < 2; pass++)
        {
            Sizes(root.SceneObject);
            var rt = root.SceneObject.GetOrAddComponent<RectTransform>();
            float scale = root.ScaleFactor(screen);
            // Layout works in canvas units: a 1080 pixel wide screen at scale 0.5 is 2160 units
            // wide, and the scale given to Compute brings it back to pixels. The root's own
            // anchors and offsets are overwritten on each pass.
            var size = screen / scale;
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = Vector2.One;
            rt.SizeDelta = Vector2.Zero;
            rt.AnchoredPosition = Vector2.Zero;
            rt.Pivot = new Vector2(0.5f, 0.5f);
            rt.LocalScale = Vector2.One;
            rt.Compute(Vector2.Zero, size, new Vector2(scale, scale));
            Children(root.SceneObject, rt);
        }
    }

    static void Sizes(SceneObject node)
    {
        var kids = node.Children;
        // Children come first because a parent's group measures itself from their results.
        for (int i = 0; i < kids.Count; i++)
            if (kids[i].ActiveSelf && !kids[i].IsDestroyed) Sizes(kids[i]);
        var rt = node.GetComponent<RectTransform>();
        if (rt is null) return;

        Vector2 pref = Vector2.Zero;
        bool has = false;
        var group = node.GetComponent<LayoutGroup>();
        // An enabled group alone decides the size; graphics on the same object are then not asked.
        if (group is { Enabled: true })
        {
            pref = group.CalcPreferred(rt.Size);
            has = true;
        }
        else
        {
            var comps = node.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Graphic g || g.IsDestroyed || !g.Enabled || g.GetPreferredSize(rt.Size.X) is not { } p) continue;
                // The largest value per axis wins: (100, 20) and (60, 40) give (100, 40).
                pref = Vector2.Max(pref, p);
                has = true;
            }
        }
        if (node.GetComponent<LayoutElement>() is { } le)
        {
            // A negative preference means unset. If nothing else gave a size, the unset axis takes
            // the current one: at (200, 50), a preferred width of 120 alone gives (120, 50).
            var cur = LayoutGroup.CurrentSize(rt);
            if (le.PreferredWidth >= 0) { pref.X = le.PreferredWidth; if (!has) pref.Y = cur.Y; has = true; }
            if (le.PreferredHeight >= 0) { pref.Y = le.PreferredHeight; if (!has) pref.X = cur.X; has = true; }
        }
        rt.PreferredSize = pref;
        rt.HasLayoutInfo = has;

        if (node.GetComponent<ContentSizeFitter>() is { } fit && has)
        {
            // SizeDelta is added to the span between the anchors, so that span is taken off:
            // stretched over a 300 wide parent, a preferred width of 120 needs -180.
            var span = (rt.AnchorMax - rt.AnchorMin) * rt.ParentSize;
            var sd = rt.SizeDelta;
            if (fit.HorizontalFit == FitMode.PreferredSize) sd.X = pref.X - span.X;
            if (fit.VerticalFit == FitMode.PreferredSize) sd.Y = pref.Y - span.Y;
            rt.SizeDelta = sd;
        }
    }

    static void Children(SceneObject node, RectTransform ctx)
    {
        // The group places its children before the loop computes their rectangles from that
        // placement.
        if (node.GetComponent<LayoutGroup>() is { Enabled: true } group) group.Arrange(ctx.Size);
        var kids = node.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            var c = kids[i];
            if (!c.ActiveSelf || c.IsDestroyed) continue;
            var rt = c.GetComponent<RectTransform>();
            if (rt is null) { Children(c, ctx); continue; }   // a plain object passes its parent's rectangle on
            rt.Compute(ctx.WorldOrigin, ctx.Size, ctx.WorldScale);
            Children(c, rt);
        }
    }
}
