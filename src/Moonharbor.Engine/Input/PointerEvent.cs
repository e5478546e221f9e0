using System.Numerics;

namespace Moonharbor.Engine.Input;

/// <summary>
/// One pointer sample. <see cref="Position"/> is in screen pixels of the UI screen with the
/// origin at the bottom left and y up (the space layout and gestures work in).
/// </summary>
public readonly record struct PointerEvent(int PointerId, PointerPhase Phase, Vector2 Position, double Time);
