namespace Moonharbor.Engine.Rendering;

/// <summary>
/// Font metrics the UI lays text out with. The desktop host registers one backed by its real
/// font; headless worlds use <see cref="ApproxTextEngine"/>. Set it with
/// <c>world.SetService&lt;ITextEngine&gt;(...)</c>.
/// </summary>
public interface ITextEngine
{
    /// <summary>Advance width of the text on one line at this font size, in layout units.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Height of one line (ascent plus descent plus gap) at this font size.</summary>
    float LineHeight(float fontSize);

    /// <summary>Splits text into lines no wider than <paramref name="maxWidth"/> (0 or less: only at "\n").</summary>
    IReadOnlyList<string> Wrap(string text, float fontSize, float maxWidth) =>
        TextLayout.Layout(this, ColorSpans.Parse(text), fontSize, maxWidth, 1f, TextAlign.UpperLeft, 0, 0, null)
            .Lines.Select(l => l.Text).ToList();
}
