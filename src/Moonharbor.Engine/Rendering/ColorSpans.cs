using System.Text;
using Moonharbor.Engine.Graphics;

namespace Moonharbor.Engine.Rendering;

/// <summary>
/// Reads "&lt;color=#RRGGBB&gt;...&lt;/color&gt;" (also #RRGGBBAA, quoted or not, nested) into
/// coloured spans. Anything else that looks like a tag stays as text; a stray closing tag is
/// dropped and an unclosed one colours to the end.
/// </summary>
public static class ColorSpans
{
    const string Close = "</color>";

    public static IReadOnlyList<TextSpan> Parse(string? text)
    {
        var spans = new List<TextSpan>();
        if (string.IsNullOrEmpty(text)) return spans;
        if (text.IndexOf('<') < 0) { spans.Add(new TextSpan(text)); return spans; }

        var stack = new Stack<Color>();
        var sb = new StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                if (TryOpen(text, i, out var color, out var len))
                {
                    Flush(spans, sb, stack);
                    stack.Push(color);
                    i += len;
                    continue;
                }
                if (string.CompareOrdinal(text, i, Close, 0, Close.Length) == 0)
                {
                    Flush(spans, sb, stack);
                    if (stack.Count > 0) stack.Pop();
                    i += Close.Length;
                    continue;
                }
            }
            sb.Append(text[i++]);
        }
        Flush(spans, sb, stack);
        return spans;
    }

    /// <summary>The text with colour tags removed.</summary>
    public static string Strip(string? text) => string.Concat(Parse(text).Select(s => s.Text));

    static void Flush(List<TextSpan> spans, StringBuilder sb, Stack<Color> stack)
    {
        if (sb.Length == 0) return;
        var color = stack.Count > 0 ? stack.Peek() : (Color?)null;
        // merge with the previous span when the colour did not change
        if (spans.Count > 0 && spans[^1].Color == color) spans[^1] = new TextSpan(spans[^1].Text + sb, color);
        else spans.Add(new TextSpan(sb.ToString(), color));
        sb.Clear();
    }

    static bool TryOpen(string text, int at, out Color color, out int length)
    {
        color = default;
        length = 0;
        const string open = "<color=";
        if (string.CompareOrdinal(text, at, open, 0, open.Length) != 0) return false;
        int end = text.IndexOf('>', at + open.Length);
        if (end < 0) return false;
        var value = text.AsSpan(at + open.Length, end - at - open.Length).Trim().Trim('"').Trim('\'');
        if (!Color.TryParseHex(value.ToString(), out color) || value.Length == 0 || value[0] != '#') return false;
        length = end - at + 1;
        return true;
    }
}
