using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Rendering;

namespace Moonharbor.Engine.UI;

/// <summary>
/// Places its active children (those not ignoring layout) during the Layout phase. Placed
/// children are anchored at the group's top left; positions are measured from there, y down.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    public RectOffset Padding { get; set; }
    public TextAlign ChildAlignment { get; set; } = TextAlign.UpperLeft;

    internal List<RectTransform> LayoutChildren()
    {
        var list = new List<RectTransform>();
        var kids = SceneObject.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            var c = kids[i];
            if (!c.ActiveSelf || c.IsDestroyed) continue;
            var rt = c.GetComponent<RectTransform>();
            if (rt is null || c.GetComponent<LayoutElement>() is { IgnoreLayout: true }) continue;
            list.Add(rt);
        }
        return list;
    }

    internal abstract Vector2 CalcPreferred(Vector2 ownSize);
    internal abstract void Arrange(Vector2 ownSize);

    /// <summary>A child's size as a group sees it: its preferred size or, lacking one, its rectangle.</summary>
    internal static float ChildSize(RectTransform rt, int axis, bool control)
    {
        if (control && rt.HasLayoutInfo) return rt.PreferredSize[axis];
        return CurrentSize(rt)[axis];
    }

    internal static Vector2 CurrentSize(RectTransform rt) => (rt.AnchorMax - rt.AnchorMin) * rt.ParentSize + rt.SizeDelta;

    internal static float Flexible(RectTransform rt, int axis, bool forceExpand)
    {
        var le = rt.SceneObject.GetComponent<LayoutElement>();
        float f = le is null ? -1 : axis == 0 ? le.FlexibleWidth : le.FlexibleHeight;
        return Math.Max(f, forceExpand ? 1 : 0);
    }

    /// <summary>Places a child along one axis: pos from the group's left (x) or top (y), and size.</summary>
    internal void SetChild(RectTransform rt, int axis, float pos, float size, bool setSize)
    {
        var aMin = rt.AnchorMin; var aMax = rt.AnchorMax; var p = rt.AnchoredPosition; var sd = rt.SizeDelta;
        if (!setSize) size = CurrentSize(rt)[axis];
        if (axis == 0)
        {
            aMin.X = aMax.X = 0;
            sd.X = size;
            p.X = Padding.Left + pos + size * rt.Pivot.X;
        }
        else
        {
            aMin.Y = aMax.Y = 1;
            sd.Y = size;
            p.Y = -(Padding.Top + pos) - size * (1 - rt.Pivot.Y);
        }
        rt.AnchorMin = aMin; rt.AnchorMax = aMax; rt.AnchoredPosition = p; rt.SizeDelta = sd;
    }
}
