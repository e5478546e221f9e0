using Moonharbor.Engine.Graphics;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Chapters.Map;

/// <summary>Small pictures the map draws itself from shapes: the lock icon and the round node.</summary>
public static class MapShapes
{
    static Sprite? lockIcon, disc, ring;

    /// <summary>A padlock: ivory shackle over a gold body with an ink keyhole.</summary>
    public static Sprite Lock => lockIcon ??= Sprite.FromTexture(DrawLock(64), "MapLock");

    /// <summary>A filled disc in white, tinted by the image colour.</summary>
    public static Sprite Disc => disc ??= Sprite.FromTexture(DrawDisc(128, 0f), "MapDisc");

    /// <summary>A ring in white, tinted by the image colour.</summary>
    public static Sprite Ring => ring ??= Sprite.FromTexture(DrawDisc(128, 0.78f), "MapRing");

    static Texture DrawDisc(int size, float hole)
    {
        var t = new Texture(size, size, name: "MapDisc");
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r)) / r;
                float a = Math.Clamp((1f - d) * r, 0f, 1f) * (hole > 0 ? Math.Clamp((d - hole) * r, 0f, 1f) : 1f);
                t.SetPixel(x, y, Color.White.WithAlpha(a));
            }
        return t;
    }

    static Texture DrawLock(int size)
    {
        var t = new Texture(size, size, name: "MapLock");
        var body = UiPalette.Gold;
        var shackle = UiPalette.Ivory;
        float cx = size / 2f, top = size * 0.08f, bodyTop = size * 0.45f;
        float outer = size * 0.26f, inner = size * 0.15f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                Color c = Color.Clear;
                // shackle: the upper half of a ring, with straight legs down into the body
                float ry = top + outer;
                float dx = px - cx, dy = py - ry;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                bool arch = py <= ry && d <= outer && d >= inner;
                bool legs = py > ry && py < bodyTop + 2 && MathF.Abs(dx) <= outer && MathF.Abs(dx) >= inner;
                if (arch || legs) c = shackle;
                if (py >= bodyTop && py <= size * 0.95f && px >= size * 0.16f && px <= size * 0.84f) c = body;
                // keyhole
                float kx = px - cx, ky = py - size * 0.64f;
                if (kx * kx + ky * ky <= size * size * 0.006f || MathF.Abs(kx) <= size * 0.03f && ky >= 0 && ky <= size * 0.16f)
                    c = UiPalette.Ink;
                t.SetPixel(x, y, c);
            }
        return t;
    }
}
