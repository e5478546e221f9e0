using System.Numerics;

namespace Moonharbor.Engine.Gestures;

/// <summary>A pan step: where the finger is, how far it moved since the last step and since the start (y up).</summary>
public readonly record struct PanInfo(Vector2 Position, Vector2 Delta, Vector2 Total);
