using Moonharbor.Engine.Graphics;

namespace Moonharbor.Engine.Rendering;

/// <summary>
/// Line breaking and placement over an <see cref="ITextEngine"/>: Latin text breaks at spaces
/// (a word longer than the line breaks anywhere), CJK text between characters; closing
/// punctuation never starts a line (it hangs at the end of the previous one) and opening marks never end one.
/// </summary>
public static class TextLayout
{
    /// <param name="maxWidth">Wrap width; 0 or less wraps only at "\n".</param>
    /// <param name="lineSpacing">Multiplier of the engine's line height.</param>
    /// <param name="boxWidth">Width of the box lines align in; 0 or less: the widest line.</param>
    /// <param name="boxHeight">Height of the box the block aligns in; 0 or less: the lines' height.</param>
    /// <param name="maxLines">Lines beyond this are dropped (vertical truncation); null keeps all.</param>
    public static TextBlock Layout(ITextEngine engine, IReadOnlyList<TextSpan> spans, float fontSize, float maxWidth,
        float lineSpacing, TextAlign align, float boxWidth, float boxHeight, int? maxLines, Color? color = null, string? source = null)
    {
        var flat = string.Concat(spans.Select(s => s.Text));
        var colorAt = new int[flat.Length];
        for (int s = 0, k = 0; s < spans.Count; s++)
            for (int j = 0; j < spans[s].Text.Length; j++) colorAt[k++] = s;

        var ranges = Break(engine, flat, fontSize, maxWidth);
        if (maxLines is { } m && ranges.Count > m) ranges.RemoveRange(Math.Max(0, m), ranges.Count - Math.Max(0, m));

        float lh = engine.LineHeight(fontSize);
        float step = lh * lineSpacing;
        var lines = new List<TextLine>(ranges.Count);
        float widest = 0;
        var widths = new float[ranges.Count];
        for (int i = 0; i < ranges.Count; i++)
        {
            var (a, b) = ranges[i];
            widths[i] = engine.MeasureWidth(flat.AsSpan(a, b - a), fontSize);
            widest = Math.Max(widest, widths[i]);
        }
        float contentH = ranges.Count == 0 ? 0 : (ranges.Count - 1) * step + lh;
        float boxW = boxWidth > 0 ? boxWidth : widest;
        float boxH = boxHeight > 0 ? boxHeight : contentH;
        float top = (boxH - contentH) * align.Vertical();

        for (int i = 0; i < ranges.Count; i++)
        {
            var (a, b) = ranges[i];
            var runs = new List<TextRun>();
            int r = a;
            while (r < b)
            {
                int e = r;
                while (e < b && colorAt[e] == colorAt[r]) e++;
                float x = engine.MeasureWidth(flat.AsSpan(a, r - a), fontSize);
                float w = engine.MeasureWidth(flat.AsSpan(r, e - r), fontSize);
                runs.Add(new TextRun(flat[r..e], spans[colorAt[r]].Color, x, w));
                r = e;
            }
            lines.Add(new TextLine(runs, (boxW - widths[i]) * align.Horizontal(), top + i * step, widths[i]));
        }
        return new TextBlock(source ?? flat, lines, fontSize, step, color ?? Color.White, boxW, boxH, widest, contentH);
    }

    /// <summary>Start and end (exclusive) of each line in the text.</summary>
    public static List<(int start, int end)> Break(ITextEngine engine, string text, float fontSize, float maxWidth)
    {
        var lines = new List<(int, int)>();
        bool wrap = maxWidth > 0;
        int lineStart = 0, lastBreak = -1;
        float w = 0;
        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '\n')
            {
                lines.Add((lineStart, TrimEnd(text, lineStart, i)));
                lineStart = i + 1; w = 0; lastBreak = -1; i++;
                continue;
            }
            int len = char.IsHighSurrogate(ch) && i + 1 < text.Length ? 2 : 1;
            float cw = engine.MeasureWidth(text.AsSpan(i, len), fontSize);
            if (wrap && w + cw > maxWidth && i > lineStart && ch != ' ')
            {
                if (IsNoStart(ch))
                {
                    // keep the mark with the character it closes
                    w += cw; i += len; lastBreak = i;
                    continue;
                }
                int at = lastBreak > lineStart ? lastBreak : i;
                // an opening mark goes down with the character it opens
                if (at - 1 > lineStart && IsNoEnd(text[at - 1])) at--;
                lines.Add((lineStart, TrimEnd(text, lineStart, at)));
                lineStart = at;
                while (lineStart < i && text[lineStart] == ' ') lineStart++;
                w = engine.MeasureWidth(text.AsSpan(lineStart, i - lineStart), fontSize);
                lastBreak = -1;
            }
            bool wide = ApproxTextEngine.IsWide(ch);
            if (wide && i > lineStart && !IsNoStart(ch)) lastBreak = i;
            w += cw;
            i += len;
            if (ch == ' ' || wide) lastBreak = i;
        }
        if (lineStart < text.Length || lines.Count == 0 || text.EndsWith('\n'))
            lines.Add((lineStart, TrimEnd(text, lineStart, text.Length)));
        return lines;
    }

    static int TrimEnd(string text, int start, int end)
    {
        while (end > start && text[end - 1] == ' ') end--;
        return end;
    }

    /// <summary>Opening marks that may not end a line.</summary>
    public static bool IsNoEnd(char ch) => "（「『《〈【〔“‘([{".IndexOf(ch) >= 0;

    /// <summary>Punctuation that may not begin a line.</summary>
    public static bool IsNoStart(char ch) => "，。、；：？！）」』》〉】〕…—,.;:?!)]}%·～".IndexOf(ch) >= 0;
}
