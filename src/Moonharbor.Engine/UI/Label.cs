using System.Numerics;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Rendering;

namespace Moonharbor.Engine.UI;

/// <summary>
/// Text with "&lt;color=#RRGGBB&gt;" spans, wrapped to its rectangle's width, laid out by the
/// world's <see cref="ITextEngine"/> (approximate metrics when none is registered).
/// </summary>
public sealed class Label : Graphic
{
    string text = "";
    TextBlock? block;
    (string text, float size, float w, float h, TextAlign align, bool wrap, float spacing, bool rich, VerticalOverflow vo, Color color, ITextEngine engine) key;

    public string Text { get => text; set => text = value ?? ""; }
    public float FontSize { get; set; } = 40;
    public TextAlign Alignment { get; set; } = TextAlign.UpperLeft;
    /// <summary>Wraps at the rectangle's width; off lets lines run past it.</summary>
    public bool Wrap { get; set; } = true;
    public VerticalOverflow VerticalOverflow { get; set; } = VerticalOverflow.Overflow;
    /// <summary>Multiplier of the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;
    /// <summary>Reads colour tags; off shows them as typed.</summary>
    public bool RichText { get; set; } = true;

    public Label()
    {
        RaycastTarget = false;   // text seldom catches touches; the button behind it does
    }

    ITextEngine Engine => World.FindService<ITextEngine>() ?? ApproxTextEngine.Instance;

    /// <summary>The text as laid out in the current rectangle.</summary>
    public TextBlock Layout()
    {
        var size = RectTransform.Size;
        var k = (text, FontSize, size.X, size.Y, Alignment, Wrap, LineSpacing, RichText, VerticalOverflow, Color, Engine);
        if (block is not null && key == k) return block;
        key = k;
        block = Build(size.X, size.Y);
        return block;
    }

    TextBlock Build(float w, float h)
    {
        var engine = Engine;
        var spans = RichText ? ColorSpans.Parse(text) : new[] { new TextSpan(text) };
        int? maxLines = null;
        if (VerticalOverflow == VerticalOverflow.Truncate)
        {
            float lh = engine.LineHeight(FontSize), step = lh * LineSpacing;
            maxLines = h < lh ? 0 : (int)((h - lh) / Math.Max(step, 0.001f)) + 1;
        }
        return TextLayout.Layout(engine, spans, FontSize, Wrap ? w : 0, LineSpacing, Alignment, w, h, maxLines, Color, text);
    }

    public float PreferredWidth => Measure(0).X;
    public float PreferredHeight => Measure(Wrap ? RectTransform.Size.X : 0).Y;

    // one slot for the unwrapped size, one for the last wrapped width: layout asks for both every frame
    readonly (string text, float size, float spacing, bool rich, ITextEngine? engine, float width)[] measureKeys = new (string, float, float, bool, ITextEngine?, float)[2];
    readonly Vector2[] measured = new Vector2[2];

    Vector2 Measure(float width)
    {
        var engine = Engine;
        int slot = width > 0 ? 1 : 0;
        var k = (text, FontSize, LineSpacing, RichText, (ITextEngine?)engine, width);
        if (measureKeys[slot] == k) return measured[slot];
        measureKeys[slot] = k;
        var spans = RichText ? ColorSpans.Parse(text) : new[] { new TextSpan(text) };
        var b = TextLayout.Layout(engine, spans, FontSize, width, LineSpacing, Alignment, 0, 0, null);
        return measured[slot] = new Vector2(b.ContentWidth, b.ContentHeight);
    }

    protected internal override Vector2? GetPreferredSize(float availableWidth)
    {
        var unwrapped = Measure(0);
        if (!Wrap || availableWidth <= 0 || availableWidth >= unwrapped.X) return unwrapped;
        return new Vector2(unwrapped.X, Measure(availableWidth).Y);
    }

    protected internal override void Populate(DrawList list, in UiDrawContext ctx)
    {
        if (text.Length == 0) return;
        var tint = Color.White * StateTint;
        tint = tint with { A = tint.A * ctx.Alpha };
        if (tint.A <= 0 || Color.A <= 0) return;
        var r = ctx.ToDraw(RectTransform.WorldRect);
        // text may run past its rectangle, so only skip what lies well outside the clip
        if (!list.IsVisible(new Graphics.RectF(r.X - r.Width, r.Y - r.Height, r.Width * 3, r.Height * 3))) return;
        var b = Layout();
        list.AddText(b, r.X, r.Y, RectTransform.WorldScale.X, tint);
    }
}
