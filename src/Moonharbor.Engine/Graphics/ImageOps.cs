namespace Moonharbor.Engine.Graphics;

/// <summary>CPU image operations on <see cref="Texture"/> pixels (straight alpha, rows from the top).</summary>
public static class ImageOps
{
    /// <summary>The colour at normalised coordinates (0..1, v down from the top), bilinear, clamped at the edges.</summary>
    public static Color SampleBilinear(Texture t, float u, float v)
    {
        var x = u * t.Width - 0.5f;
        var y = v * t.Height - 0.5f;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        Span<float> c = stackalloc float[4];
        Bilinear(t.Pixels, t.Width, t.Height, x0, y0, fx, fy, c);
        return new Color(c[0] / 255f, c[1] / 255f, c[2] / 255f, c[3] / 255f);
    }

    /// <summary>A new texture of the given size, scaled with bilinear filtering.</summary>
    public static Texture Resize(Texture src, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"bad size {width}x{height}");
        var dst = new byte[width * height * 4];
        var sx = (float)src.Width / width;
        var sy = (float)src.Height / height;
        Span<float> c = stackalloc float[4];
        for (int y = 0; y < height; y++)
        {
            var fyFull = (y + 0.5f) * sy - 0.5f;
            var y0 = (int)MathF.Floor(fyFull);
            var fy = fyFull - y0;
            for (int x = 0; x < width; x++)
            {
                var fxFull = (x + 0.5f) * sx - 0.5f;
                var x0 = (int)MathF.Floor(fxFull);
                Bilinear(src.Pixels, src.Width, src.Height, x0, y0, fxFull - x0, fy, c);
                var i = (y * width + x) * 4;
                for (int k = 0; k < 4; k++) dst[i + k] = (byte)Math.Clamp((int)(c[k] + 0.5f), 0, 255);
            }
        }
        return new Texture(width, height, dst, src.Name);
    }

    /// <summary>Copies <paramref name="src"/> into <paramref name="dst"/> with its top-left at (x, y), replacing pixels; clipped to the target.</summary>
    public static void Paste(Texture dst, Texture src, int x, int y)
    {
        if (!Clip(dst, src, x, y, out var x0, out var y0, out var x1, out var y1)) return;
        var rowBytes = (x1 - x0) * 4;
        for (int row = y0; row < y1; row++)
        {
            var si = ((row - y) * src.Width + (x0 - x)) * 4;
            var di = (row * dst.Width + x0) * 4;
            Buffer.BlockCopy(src.Pixels, si, dst.Pixels, di, rowBytes);
        }
        dst.MarkChanged();
    }

    /// <summary>Draws <paramref name="src"/> over <paramref name="dst"/> at (x, y) with alpha ("over"), times <paramref name="opacity"/>.</summary>
    public static void Blend(Texture dst, Texture src, int x, int y, float opacity = 1f)
    {
        if (!Clip(dst, src, x, y, out var x0, out var y0, out var x1, out var y1)) return;
        opacity = Math.Clamp(opacity, 0f, 1f);
        var s = src.Pixels;
        var d = dst.Pixels;
        for (int row = y0; row < y1; row++)
        {
            for (int col = x0; col < x1; col++)
            {
                var si = ((row - y) * src.Width + (col - x)) * 4;
                var di = (row * dst.Width + col) * 4;
                var sa = s[si + 3] / 255f * opacity;
                if (sa <= 0) continue;
                var da = d[di + 3] / 255f;
                var oa = sa + da * (1 - sa);
                for (int k = 0; k < 3; k++)
                {
                    var v = (s[si + k] * sa + d[di + k] * da * (1 - sa)) / oa;
                    d[di + k] = (byte)Math.Clamp((int)(v + 0.5f), 0, 255);
                }
                d[di + 3] = (byte)Math.Clamp((int)(oa * 255f + 0.5f), 0, 255);
            }
        }
        dst.MarkChanged();
    }

    /// <summary>
    /// A grey copy for the locked look (no shaders on the desktop): luminance, lifted toward
    /// <paramref name="brightness"/>, alpha kept.
    /// </summary>
    public static Texture Desaturate(Texture src, float brightness = 1f)
    {
        var p = (byte[])src.Pixels.Clone();
        for (int i = 0; i < p.Length; i += 4)
        {
            var l = (0.299f * p[i] + 0.587f * p[i + 1] + 0.114f * p[i + 2]) * brightness;
            var g = (byte)Math.Clamp((int)(l + 0.5f), 0, 255);
            p[i] = p[i + 1] = p[i + 2] = g;
        }
        return new Texture(src.Width, src.Height, p, src.Name + "#grey");
    }

    /// <summary>A new texture holding a part of <paramref name="src"/> (pixel rect, y down), clipped.</summary>
    public static Texture Crop(Texture src, int x, int y, int width, int height)
    {
        var dst = new Texture(Math.Max(1, width), Math.Max(1, height), null, src.Name);
        Paste(dst, src, -x, -y);
        return dst;
    }

    static bool Clip(Texture dst, Texture src, int x, int y, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Math.Max(0, x);
        y0 = Math.Max(0, y);
        x1 = Math.Min(dst.Width, x + src.Width);
        y1 = Math.Min(dst.Height, y + src.Height);
        return x1 > x0 && y1 > y0;
    }

    static void Bilinear(byte[] p, int w, int h, int x0, int y0, float fx, float fy, Span<float> outC)
    {
        int xa = Math.Clamp(x0, 0, w - 1), xb = Math.Clamp(x0 + 1, 0, w - 1);
        int ya = Math.Clamp(y0, 0, h - 1), yb = Math.Clamp(y0 + 1, 0, h - 1);
        int i00 = (ya * w + xa) * 4, i10 = (ya * w + xb) * 4, i01 = (yb * w + xa) * 4, i11 = (yb * w + xb) * 4;
        for (int k = 0; k < 4; k++)
        {
            var top = p[i00 + k] + (p[i10 + k] - p[i00 + k]) * fx;
            var bottom = p[i01 + k] + (p[i11 + k] - p[i01 + k]) * fx;
            outC[k] = top + (bottom - top) * fy;
        }
    }

    /// <summary>
    /// Straight-alpha RGBA as premultiplied RGBA: the same array when every pixel is opaque (nothing
    /// to change), else a new one.
    /// </summary>
    public static byte[] PremultipliedOrSame(byte[] src)
    {
        int i = 3;
        while (i < src.Length && src[i] == 255) i += 4;
        if (i >= src.Length) return src;
        var dst = (byte[])src.Clone();
        for (i -= 3; i < dst.Length; i += 4)
        {
            int a = dst[i + 3];
            if (a == 255) continue;
            dst[i] = (byte)((dst[i] * a + 127) / 255);
            dst[i + 1] = (byte)((dst[i + 1] * a + 127) / 255);
            dst[i + 2] = (byte)((dst[i + 2] * a + 127) / 255);
        }
        return dst;
    }
}
