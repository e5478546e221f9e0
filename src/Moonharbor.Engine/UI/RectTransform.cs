using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;

namespace Moonharbor.Engine.UI;

/// <summary>
/// Placement of a UI object inside its parent's rectangle: anchors (fractions of the parent),
/// a pivot (fraction of itself), a position of the pivot from the anchors, a size added to the
/// anchors' span, and a scale. Units are canvas units with y up. The world rectangle (screen
/// pixels, y up) is computed in the Layout phase.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);
    public Vector2 LocalScale { get; set; } = Vector2.One;
    /// <summary>Rotation in degrees (counter-clockwise) of this object's own graphic about its centre.</summary>
    public float Rotation { get; set; }

    /// <summary>Rectangle in screen pixels, y up, scale included; valid after the Layout phase.</summary>
    public RectF WorldRect { get; internal set; }
    /// <summary>Screen pixels per canvas unit along each axis for this object.</summary>
    public Vector2 WorldScale { get; internal set; } = Vector2.One;
    /// <summary>Screen position of the pivot, y up.</summary>
    public Vector2 WorldPivot { get; internal set; }
    /// <summary>Size in this object's own units (before scale), from the last layout.</summary>
    public Vector2 Size { get; internal set; }
    /// <summary>The parent's size in its own units at the last layout.</summary>
    internal Vector2 ParentSize { get; set; }
    internal Vector2 ParentOrigin { get; set; }
    internal Vector2 ParentScale { get; set; } = Vector2.One;
    /// <summary>Preferred size worked out in the last layout (text, sprites, groups, layout elements).</summary>
    public Vector2 PreferredSize { get; internal set; }
    internal bool HasLayoutInfo { get; set; }

    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>Anchors, pivot and position in one call: anchors and pivot at the same point.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = AnchorMax = Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
        return this;
    }

    /// <summary>Sets the size along one axis (0 x, 1 y) keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var span = (AnchorMax - AnchorMin) * ParentSize;
        var d = SizeDelta;
        if (axis == 0) d.X = size - span.X; else d.Y = size - span.Y;
        SizeDelta = d;
        var s = Size;
        if (axis == 0) s.X = size; else s.Y = size;
        Size = s;
    }

    /// <summary>Recomputes this object's rectangle from its parent's last layout and its current values.</summary>
    public RectF ComputeWorldRectNow()
    {
        Compute(ParentOrigin, ParentSize, ParentScale);
        return WorldRect;
    }

    internal void Compute(Vector2 parentOrigin, Vector2 parentSize, Vector2 parentScale)
    {
        ParentOrigin = parentOrigin;
        ParentSize = parentSize;
        ParentScale = parentScale;
        var aMin = parentSize * AnchorMin;
        var aMax = parentSize * AnchorMax;
        var size = aMax - aMin + SizeDelta;
        Size = size;
        var pivotLocal = aMin + (aMax - aMin) * Pivot + AnchoredPosition;
        WorldPivot = parentOrigin + parentScale * pivotLocal;
        var scale = parentScale * LocalScale;
        WorldScale = scale;
        var lowerLeft = WorldPivot - size * Pivot * scale;
        var worldSize = size * scale;
        // a negative scale mirrors the rectangle; keep it well-formed
        float x = Math.Min(lowerLeft.X, lowerLeft.X + worldSize.X), y = Math.Min(lowerLeft.Y, lowerLeft.Y + worldSize.Y);
        WorldRect = new RectF(x, y, Math.Abs(worldSize.X), Math.Abs(worldSize.Y));
    }

    /// <summary>Moves the pivot to a screen point (y up), e.g. to put an effect where a button is.</summary>
    public void SetWorldPosition(Vector2 screen)
    {
        var s = new Vector2(ParentScale.X == 0 ? 1 : ParentScale.X, ParentScale.Y == 0 ? 1 : ParentScale.Y);
        AnchoredPosition += (screen - WorldPivot) / s;
        ComputeWorldRectNow();
    }

    /// <summary>Lower-left corner of this rectangle in screen pixels; children measure from it.</summary>
    internal Vector2 WorldOrigin => WorldPivot - Size * Pivot * WorldScale;

    /// <summary>Converts a screen point (y up) into this rectangle's units, measured from its pivot.</summary>
    public Vector2 ScreenToLocal(Vector2 screen)
    {
        var s = new Vector2(WorldScale.X == 0 ? 1 : WorldScale.X, WorldScale.Y == 0 ? 1 : WorldScale.Y);
        return (screen - WorldPivot) / s;
    }

    public bool ContainsScreenPoint(Vector2 screen) => WorldRect.Contains(screen);
}
