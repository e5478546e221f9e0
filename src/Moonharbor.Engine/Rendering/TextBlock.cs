using Moonharbor.Engine.Graphics;

namespace Moonharbor.Engine.Rendering;

/// <summary>
/// Text laid out in layout units: lines placed inside a box of <see cref="Width"/> x
/// <see cref="Height"/> (the label's rectangle, or the text's own size when unbounded).
/// Each run is drawn at (line.X + run.X, line.Y) from the block's top left, with
/// <see cref="FontSize"/>, in its own colour or <see cref="Color"/>.
/// </summary>
public sealed class TextBlock
{
    public TextBlock(string source, IReadOnlyList<TextLine> lines, float fontSize, float lineHeight, Color color, float width, float height, float contentWidth, float contentHeight)
    {
        Source = source;
        Lines = lines;
        FontSize = fontSize;
        LineHeight = lineHeight;
        Color = color;
        Width = width;
        Height = height;
        ContentWidth = contentWidth;
        ContentHeight = contentHeight;
    }

    /// <summary>The text as given, tags included.</summary>
    public string Source { get; }
    public IReadOnlyList<TextLine> Lines { get; }
    public float FontSize { get; }
    /// <summary>Distance between line tops, line spacing included.</summary>
    public float LineHeight { get; }
    public Color Color { get; }
    public float Width { get; }
    public float Height { get; }
    /// <summary>Widest line and total height of the lines: the text's preferred size.</summary>
    public float ContentWidth { get; }
    public float ContentHeight { get; }

    /// <summary>The visible text without tags, lines joined by "\n".</summary>
    public string PlainText => string.Join("\n", Lines.Select(l => l.Text));
}
