using Microsoft.Xna.Framework;

namespace Moonharbor.Desktop.Rendering;

/// <summary>
/// Fits the 1080x1920 reference canvas into the window, centred, keeping its aspect; the rest of the
/// window stays black.
/// </summary>
public readonly record struct Letterbox(Rectangle Area, float Scale)
{
    public const int ReferenceWidth = 1080;
    public const int ReferenceHeight = 1920;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        var scale = Math.Min(windowWidth / (float)ReferenceWidth, windowHeight / (float)ReferenceHeight);
        int w = Math.Max(1, (int)MathF.Round(ReferenceWidth * scale)), h = Math.Max(1, (int)MathF.Round(ReferenceHeight * scale));
        return new Letterbox(new Rectangle((windowWidth - w) / 2, (windowHeight - h) / 2, w, h), scale);
    }

    /// <summary>Reference space (y down from the top) to window pixels.</summary>
    public Matrix Transform => Matrix.CreateScale(Scale, Scale, 1f) * Matrix.CreateTranslation(Area.X, Area.Y, 0f);

    /// <summary>Window pixels to reference space with y down (outside 0..1080 x 0..1920 off the canvas).</summary>
    public Vector2 ToReference(int x, int y) => new((x - Area.X) / Scale, (y - Area.Y) / Scale);

    public bool Contains(int x, int y) => Area.Contains(x, y);

    /// <summary>A reference-space rectangle (y down) as window pixels, clamped to the canvas.</summary>
    public Rectangle ToWindow(float x, float y, float width, float height)
    {
        // rounded, not floored and ceiled: a clip that holds nothing must not leave a one-pixel sliver
        int x0 = (int)MathF.Round(Area.X + x * Scale), y0 = (int)MathF.Round(Area.Y + y * Scale);
        int x1 = (int)MathF.Round(Area.X + (x + width) * Scale), y1 = (int)MathF.Round(Area.Y + (y + height) * Scale);
        var r = new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        return Rectangle.Intersect(r, Area);
    }
}
