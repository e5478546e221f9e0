using Moonharbor.Engine.Graphics;

namespace Moonharbor.Engine.Rendering;

/// <summary>A stretch of text in one colour; a null colour means the label's own colour.</summary>
public readonly record struct TextSpan(string Text, Color? Color = null);
