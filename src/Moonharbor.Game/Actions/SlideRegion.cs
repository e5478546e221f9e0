using System.Numerics;
using Moonharbor.Game.Foundation;

namespace Moonharbor.Game.Actions;

/// <summary>An axis-aligned rectangle in screen pixels (y up) that measures how much of a swipe lies inside it; edges count as inside.</summary>
public sealed class SlideRegion
{
    public Vector2 center;
    public float length;
    public float width;
    public Vector2 leftUp, leftDown, rightUp, rightDown;

    public SlideRegion(Vector2 center, float length, float width)
    {
        this.center = center;
        this.length = length;
        this.width = width;
        float left = center.X - length / 2, right = center.X + length / 2, up = center.Y + width / 2, down = center.Y - width / 2;
        leftUp = new Vector2(left, up);
        leftDown = new Vector2(left, down);
        rightUp = new Vector2(right, up);
        rightDown = new Vector2(right, down);
    }

    public PointRelation GetPointRelation(Vector2 p) =>
        p.X >= leftDown.X && p.X <= rightUp.X && p.Y >= leftDown.Y && p.Y <= rightUp.Y ? PointRelation.Include : PointRelation.Out;

    public LineRelation GetLineRelation(Vector2 start, Vector2 end)
    {
        var s = GetPointRelation(start);
        var e = GetPointRelation(end);
        GameLog.Log($"StartPointRelation是{s}，EndPointRelation是{e}");
        if (s == PointRelation.Include && e == PointRelation.Include) return LineRelation.Included;
        if (s == PointRelation.Include || e == PointRelation.Include) return LineRelation.Cross;
        return LineRelation.None;
    }

    /// <summary>The swipe's length inside: all of it, the part from the inside end to the edge, or 0 when both ends are out.</summary>
    public float GetLengthInside(Vector2 start, Vector2 end)
    {
        var relation = GetLineRelation(start, end);
        GameLog.Log($"LineRelation是{relation}");
        switch (relation)
        {
            case LineRelation.Included:
                return Vector2.Distance(start, end);
            case LineRelation.Cross:
                var inside = GetPointRelation(start) == PointRelation.Include ? start : end;
                var outside = inside == start ? end : start;
                return Vector2.Distance(inside, GetCrossPoint(inside, outside));
            default:
                return 0f;
        }
    }

    /// <summary>Where the segment from an inside point to an outside one leaves the rectangle.</summary>
    public Vector2 GetCrossPoint(Vector2 inside, Vector2 outside)
    {
        var d = outside - inside;
        float t = 1f;
        if (d.X > 0) t = Math.Min(t, (rightUp.X - inside.X) / d.X);
        else if (d.X < 0) t = Math.Min(t, (leftDown.X - inside.X) / d.X);
        if (d.Y > 0) t = Math.Min(t, (rightUp.Y - inside.Y) / d.Y);
        else if (d.Y < 0) t = Math.Min(t, (leftDown.Y - inside.Y) / d.Y);
        return inside + d * Math.Clamp(t, 0f, 1f);
    }
}
