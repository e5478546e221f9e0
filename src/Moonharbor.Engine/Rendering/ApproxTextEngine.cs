namespace Moonharbor.Engine.Rendering;

/// <summary>
/// Metrics without a font, so layout works headless: wide (CJK, full-width) characters advance
/// a full font size, everything else half of it; a line is 1.25 font sizes high.
/// </summary>
public sealed class ApproxTextEngine : ITextEngine
{
    public static readonly ApproxTextEngine Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        float w = 0;
        foreach (var ch in text)
        {
            if (ch == '\n' || char.IsLowSurrogate(ch)) continue;
            w += IsWide(ch) ? fontSize : fontSize * 0.5f;
        }
        return w;
    }

    public float LineHeight(float fontSize) => fontSize * 1.25f;

    /// <summary>CJK ideographs, kana, hangul, full-width forms and CJK punctuation.</summary>
    public static bool IsWide(char ch) =>
        ch is >= '\u1100' and <= '\u115F'
            or >= '\u2E80' and <= '\uA4CF'
            or >= '\uAC00' and <= '\uD7A3'
            or >= '\uF900' and <= '\uFAFF'
            or >= '\uFE30' and <= '\uFE4F'
            or >= '\uFF00' and <= '\uFF60'
            or >= '\uFFE0' and <= '\uFFE6'
        || char.IsHighSurrogate(ch);
}
