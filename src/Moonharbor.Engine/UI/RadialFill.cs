/*
 * Builds the texture that shows a sprite region partly swept away by an angle, working pixel by
 * pixel on the CPU. Get chooses the mask's size, compares the request with the previous one and
 * calls Fill only when something differs; Fill tests each pixel's angle against the centre, start
 * and sweep from Geometry. One output texture is kept and rewritten, so a returned mask holds its
 * content only until the next differing request.
 */
using System.Numerics;
using Moonharbor.Engine.Graphics;

namespace Moonharbor.Engine.UI;

/// <summary>
/// Radial fills without shaders: a copy of the sprite region whose pixels outside the swept
/// angle are made transparent. Rebuilt only when the amount moves by a visible step.
/// </summary>
internal sealed class RadialFill
{
    const int MaxSide = 256;
    const float Steps = 360f;
    Texture? output;
    (Texture? tex, int version, RectF src, FillMethod method, int origin, bool cw, int step, int w, int h) key;

    public Texture Get(Texture? source, RectF src, FillMethod method, int origin, bool clockwise, float amount, Vector2 destSize)
    {
        int w, h;
        if (source is null)
        {
            // Without a source the mask is plain white, sized from the destination but held
            // between 1 and 128 a side.
            w = Math.Clamp((int)destSize.X, 1, 128);
            h = Math.Clamp((int)destSize.Y, 1, 128);
        }
        else
        {
            // Large regions are scaled down evenly and small ones are never enlarged: 512 by 128
            // gives k = 0.5 and a 256 by 64 mask.
            float k = Math.Min(1f, MaxSide / Math.Max(src.Width, src.Height));
            w = Math.Max(1, (int)(src.Width * k));
            h = Math.Max(1, (int)(src.Height * k));
        }
        // Rounding to 360 steps lets tiny changes reuse the mask: 0.5 and 0.501 both give step
        // 180.
        int step = (int)MathF.Round(Math.Clamp(amount, 0, 1) * Steps);
        // The source's Version is part of the key, so a texture whose version moves gets a new
        // mask even if all else is equal.
        var k2 = (source, source?.Version ?? 0, src, method, origin, clockwise, step, w, h);
        if (output is not null && key == k2) return output;
        key = k2;
        // A new texture is made only for a new size; otherwise the old pixels are overwritten,
        // which is why MarkChanged must follow Fill.
        if (output is null || output.Width != w || output.Height != h) output = new Texture(w, h, null, (source?.Name ?? "white") + "#radial");
        Fill(output, source, src, method, origin, clockwise, step / Steps);
        output.MarkChanged();
        return output;
    }

    static void Fill(Texture dst, Texture? source, RectF src, FillMethod method, int origin, bool clockwise, float amount)
    {
        // The mask of 3 wraps any origin into the 0 to 3 that Geometry handles: 5 becomes 1 and -1
        // becomes 3.
        var (center, start, sweep) = Geometry(method, origin & 3, clockwise);
        var outPx = dst.Pixels;
        int w = dst.Width, h = dst.Height;
        for (int y = 0; y < h; y++)
        {
            // pixel rows run top-down, the geometry is y up
            float v = 1f - (y + 0.5f) / h;
            for (int x = 0; x < w; x++)
            {
                float u = (x + 0.5f) / w;
                var d = new Vector2(u, v) - center;
                float ang = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;   // counter-clockwise from +x
                float rel = clockwise ? start - ang : ang - start;
                // The remainder keeps its sign in C#, so 360 is added to bring the angle into one
                // positive turn. Sweeping clockwise from 90, a pixel at 45 is 45 along, while one
                // at 135 gives -45 and so 315.
                rel = ((rel % 360f) + 360f) % 360f;
                bool on = amount >= 1f || rel <= amount * sweep;
                int o = (y * w + x) * 4;
                if (source is null)
                {
                    outPx[o] = outPx[o + 1] = outPx[o + 2] = 255;
                    outPx[o + 3] = on ? (byte)255 : (byte)0;
                    continue;
                }
                // Takes the nearest source pixel, clamped so that rounding at the region's edge
                // cannot index outside the texture.
                int sx = Math.Clamp((int)(src.X + u * src.Width), 0, source.Width - 1);
                int sy = Math.Clamp((int)(src.Y + (1f - v) * src.Height), 0, source.Height - 1);
                int i = (sy * source.Width + sx) * 4;
                var sp = source.Pixels;
                // Colour is copied even for hidden pixels; only the alpha is cleared.
                outPx[o] = sp[i]; outPx[o + 1] = sp[i + 1]; outPx[o + 2] = sp[i + 2];
                outPx[o + 3] = on ? sp[i + 3] : (byte)0;
            }
        }
    }

    /// <summary>Centre of the sweep (unit square, y up), its starting angle and its total angle.</summary>
    static (Vector2 center, float start, float sweep) Geometry(FillMethod method, int origin, bool cw) => method switch
    {
        FillMethod.Radial90 => origin switch
        {
            0 => (new Vector2(0, 0), cw ? 90 : 0, 90),
            1 => (new Vector2(0, 1), cw ? 0 : -90, 90),
            2 => (new Vector2(1, 1), cw ? -90 : 180, 90),
            _ => (new Vector2(1, 0), cw ? 180 : 90, 90),
        },
        FillMethod.Radial180 => origin switch
        {
            0 => (new Vector2(0.5f, 0), cw ? 180 : 0, 180),
            1 => (new Vector2(0, 0.5f), cw ? 90 : -90, 180),
            2 => (new Vector2(0.5f, 1), cw ? 0 : 180, 180),
            _ => (new Vector2(1, 0.5f), cw ? -90 : 90, 180),
        },
        _ => (new Vector2(0.5f, 0.5f), origin switch { 0 => -90, 1 => 0, 2 => 90, _ => 180 }, 360),
    };
}
