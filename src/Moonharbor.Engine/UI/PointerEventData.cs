using System.Numerics;
using Moonharbor.Engine.Core;

namespace Moonharbor.Engine.UI;

/// <summary>The state of one pointer as the UI routes it; positions in screen pixels, y up.</summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Movement since the previous sample.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>The top-most raycast target under the pointer for this sample.</summary>
    public SceneObject? Hit { get; internal set; }
    /// <summary>What the press went to (the down or click handler above the hit object).</summary>
    public SceneObject? PointerPress { get; internal set; }
    public SceneObject? PointerDrag { get; internal set; }
    public SceneObject? PointerEnter { get; internal set; }
    public bool Dragging { get; internal set; }
    public bool EligibleForClick { get; internal set; }
    public bool IsDown { get; internal set; }
    public double PressTime { get; internal set; }
    /// <summary>Wheel notches of a scroll event (y positive away from the user).</summary>
    public Vector2 ScrollDelta { get; internal set; }
}
