using System.Numerics;

namespace Moonharbor.Engine.Input;

/// <summary>
/// One pointer sample. <see cref="Position"/> is in screen pixels of the UI screen with the
/// origin at the bottom left and y up (the space layout and gestures work in).
/// <see cref="ScrollDelta"/> is the wheel turn of a Scroll sample (y up: positive scrolls the content down).
/// </summary>
public readonly record struct PointerEvent(int PointerId, PointerPhase Phase, Vector2 Position, double Time, Vector2 ScrollDelta = default);
