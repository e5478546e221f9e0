/*
 * Turns a sprite, or a plain colour, into textured quads on a draw list. Populate works out the
 * colour, the y-down destination and the source rectangle in texture pixels, leaves early when
 * nothing would show, and then branches on Type. Sliced emits up to nine quads, Filled cuts the
 * quad down or asks RadialFill for a masked texture, and the other cases draw one quad. The
 * properties are read afresh on each Populate call, so changing one needs no further call.
 */
using System.Numerics;
using Moonharbor.Engine.Tweens;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Rendering;

namespace Moonharbor.Engine.UI;

/// <summary>A sprite (or a solid colour when it has none): simple, nine-sliced or filled.</summary>
public sealed class Image : Graphic, ITweenFill
{
    /// <summary>
    /// Held per image because it keeps one mask texture and rewrites it in place; two images
    /// sharing it would overwrite each other's mask.
    /// </summary>
    readonly RadialFill radial = new();
    float fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;
    /// <summary>
    /// Clamped on write so that Filled can multiply sizes by it without running past the sprite:
    /// 1.2 is stored as 1.
    /// </summary>
    public float FillAmount { get => fillAmount; set => fillAmount = Math.Clamp(value, 0f, 1f); }
    public bool PreserveAspect { get; set; }
    public bool FillCenter { get; set; } = true;
    /// <summary>Draws a desaturated copy of the sprite: the locked look.</summary>
    public bool Grey { get; set; }
    /// <summary>Sprite pixels per canvas unit for slice borders.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        // SizeDelta is added to the anchors' span, so the span is taken off first. A 200 wide
        // sprite stretched across a 500 wide parent gets -300, and 500 - 300 gives 200. ParentSize
        // dates from the last layout, so with spread anchors the result depends on one having run.
        RectTransform.SizeDelta = new Vector2(Sprite.Width, Sprite.Height) - (RectTransform.AnchorMax - RectTransform.AnchorMin) * RectTransform.ParentSize;
    }

    /// <summary>
    /// Null means no preference, which leaves the layout to use the rectangle's own size; the
    /// available width plays no part.
    /// </summary>
    protected internal override Vector2? GetPreferredSize(float availableWidth) =>
        Sprite is null ? null : new Vector2(Sprite.Width, Sprite.Height);

    protected internal override void Populate(DrawList list, in UiDrawContext ctx)
    {
        var color = DrawColor(ctx);
        if (color.A <= 0) return;
        var rt = RectTransform;
        var dest = ctx.ToDraw(rt.WorldRect);
        if (dest.Width <= 0 || dest.Height <= 0 || !list.IsVisible(dest)) return;
        Texture? tex = Sprite?.Texture;
        if (tex is not null && Grey) tex = GreyTextures.Get(tex);
        // The rectangle comes from the sprite even when tex is the grey copy, so that copy must
        // keep the source's pixel layout. Without a sprite tex is null and the unit rectangle
        // merely fills the argument.
        var src = Sprite?.Rect ?? new RectF(0, 0, 1, 1);

        switch (Type)
        {
            // A sliced image whose sprite is missing or has no border fails this guard and falls
            // to the default case, a single stretched quad.
            case ImageType.Sliced when Sprite is { HasBorder: true }:
                // The scale turns border pixels into screen pixels: a border of 20 at world scale
                // 2 with a multiplier of 4 is drawn 10 pixels wide.
                Sliced(list, tex, src, dest, color, Sprite.Border, rt.WorldScale / PixelsPerUnitMultiplier);
                break;
            case ImageType.Filled:
                Filled(list, tex, src, dest, color);
                break;
            default:
                if (PreserveAspect && Sprite is not null) dest = Fit(dest, Sprite.Width / Sprite.Height);
                list.AddQuad(tex, src, dest, color, DrawRotation);
                break;
        }
    }

    /// <summary>
    /// Finds the largest rectangle of the given width-to-height ratio inside dest and centres it.
    /// For a 200 by 100 dest and aspect 1 the width drops to 100 and X moves right by 50.
    /// </summary>
    static RectF Fit(RectF dest, float aspect)
    {
        if (aspect <= 0) return dest;
        float w = dest.Width, h = dest.Height;
        if (w / h > aspect) w = h * aspect; else h = w / aspect;
        return new RectF(dest.X + (dest.Width - w) / 2, dest.Y + (dest.Height - h) / 2, w, h);
    }

    void Sliced(DrawList list, Texture? tex, RectF src, RectF dest, Color color, Vector4 border, Vector2 scale)
    {
        // border: left, bottom, right, top in sprite pixels; the draw list runs y down
        float l = border.X * scale.X, r = border.Z * scale.X, t = border.W * scale.Y, b = border.Y * scale.Y;
        // Borders wider than the destination shrink in proportion instead of overlapping: two of
        // 30 in a width of 40 become 20 each, and the middle column has no width left.
        if (l + r > dest.Width) { var k = dest.Width / (l + r); l *= k; r *= k; }
        if (t + b > dest.Height) { var k = dest.Height / (t + b); t *= k; b *= k; }
        // Four cuts per axis bound three cells. Source cuts stay in sprite pixels while
        // destination cuts use the scaled borders, so corners keep their look and the middle cells
        // stretch. The top border comes first because y runs down in both.
        Span<float> sx = [src.X, src.X + border.X, src.XMax - border.Z, src.XMax];
        Span<float> sy = [src.Y, src.Y + border.W, src.YMax - border.Y, src.YMax];
        Span<float> dx = [dest.X, dest.X + l, dest.XMax - r, dest.XMax];
        Span<float> dy = [dest.Y, dest.Y + t, dest.YMax - b, dest.YMax];
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !FillCenter) continue;
                var d = new RectF(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
                var s = new RectF(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                // Cells emptied by a zero border or by the shrinking above are skipped.
                if (d.Width > 0 && d.Height > 0 && s.Width > 0 && s.Height > 0) list.AddQuad(tex, s, d, color);
            }
    }

    void Filled(DrawList list, Texture? tex, RectF src, RectF dest, Color color)
    {
        float a = FillAmount;
        if (a <= 0) return;
        if (PreserveAspect && Sprite is not null) dest = Fit(dest, Sprite.Width / Sprite.Height);
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                // Source and destination lose the same fraction, so the sprite is uncovered rather
                // than squeezed: at 0.25 a 200 wide image shows a 50 wide strip of its first
                // quarter. Any origin other than 0 keeps the right end.
                if (FillOrigin == 0)
                    list.AddQuad(tex, src with { Width = src.Width * a }, dest with { Width = dest.Width * a }, color);
                else
                    list.AddQuad(tex, new RectF(src.XMax - src.Width * a, src.Y, src.Width * a, src.Height),
                        new RectF(dest.XMax - dest.Width * a, dest.Y, dest.Width * a, dest.Height), color);
                break;
            case FillMethod.Vertical:
                if (FillOrigin == 0)   // from the bottom: keep the lower part (y down in both rects)
                    list.AddQuad(tex, new RectF(src.X, src.YMax - src.Height * a, src.Width, src.Height * a),
                        new RectF(dest.X, dest.YMax - dest.Height * a, dest.Width, dest.Height * a), color);
                else
                    list.AddQuad(tex, src with { Height = src.Height * a }, dest with { Height = dest.Height * a }, color);
                break;
            default:
                // A full fill draws the sprite's own texture and avoids building a mask.
                if (a >= 1f) { list.AddQuad(tex, src, dest, color); break; }
                // The mask already holds the cropped sprite region, so the quad below samples all
                // of it instead of src.
                var mask = radial.Get(tex, src, FillMethod, FillOrigin, FillClockwise, a, dest.Size);
                list.AddQuad(mask, new RectF(0, 0, mask.Width, mask.Height), dest, color);
                break;
        }
    }
}
