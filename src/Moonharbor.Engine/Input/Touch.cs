using System.Numerics;

namespace Moonharbor.Engine.Input;

/// <summary>One finger as seen by a frame: its phase, where it is (screen pixels, y up) and how far it moved.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
