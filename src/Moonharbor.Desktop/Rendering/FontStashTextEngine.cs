using FontStashSharp;
using Moonharbor.Desktop.Fonts;
using Moonharbor.Engine.Rendering;

namespace Moonharbor.Desktop.Rendering;

/// <summary>Text metrics from the real font, so the UI wraps and sizes text as it is drawn.</summary>
public sealed class FontStashTextEngine : ITextEngine
{
    readonly GameFont fonts;
    readonly Dictionary<(char, float), float> charWidths = new();

    public FontStashTextEngine(GameFont fonts) => this.fonts = fonts;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty || fontSize <= 0) return 0;
        // line breaking measures one character at a time: keep those
        if (text.Length == 1)
        {
            var key = (text[0], fontSize);
            if (!charWidths.TryGetValue(key, out var w))
                charWidths[key] = w = Font(fontSize).MeasureString(text.ToString()).X;
            return w;
        }
        return Font(fontSize).MeasureString(text.ToString()).X;
    }

    public float LineHeight(float fontSize) => fontSize <= 0 ? 0 : Font(fontSize).LineHeight;

    DynamicSpriteFont Font(float size) => fonts.At(size);
}
