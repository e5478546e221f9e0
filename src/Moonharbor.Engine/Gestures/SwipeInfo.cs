using System.Numerics;

namespace Moonharbor.Engine.Gestures;

/// <summary>A finished swipe in screen pixels, y up.</summary>
public readonly record struct SwipeInfo(Vector2 Start, Vector2 End, float Duration)
{
    public Vector2 Offset => End - Start;
    public float Distance => Offset.Length();
    /// <summary>Pixels per second over the whole swipe.</summary>
    public float Velocity => Duration > 0 ? Distance / Duration : float.PositiveInfinity;
    public SwipeDirection Direction => MathF.Abs(Offset.X) >= MathF.Abs(Offset.Y)
        ? (Offset.X >= 0 ? SwipeDirection.Right : SwipeDirection.Left)
        : (Offset.Y >= 0 ? SwipeDirection.Up : SwipeDirection.Down);
}
