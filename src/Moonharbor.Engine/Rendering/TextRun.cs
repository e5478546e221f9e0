using Moonharbor.Engine.Graphics;

namespace Moonharbor.Engine.Rendering;

/// <summary>Part of a laid-out line in one colour, starting <see cref="X"/> units from the line's left.</summary>
public readonly record struct TextRun(string Text, Color? Color, float X, float Width);
