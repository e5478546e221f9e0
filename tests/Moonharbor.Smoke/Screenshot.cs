using StbImageSharp;

namespace Moonharbor.Smoke;

/// <summary>A saved screenshot, read back to check what is in given parts of the canvas.</summary>
sealed class Screenshot
{
    readonly ImageResult image;
    readonly float scale, offsetX, offsetY;

    public Screenshot(string path)
    {
        using var f = File.OpenRead(path);
        image = ImageResult.FromStream(f, ColorComponents.RedGreenBlue);
        // the host letterboxes the 1080x1920 canvas into its window
        scale = Math.Min(image.Width / 1080f, image.Height / 1920f);
        offsetX = (image.Width - 1080 * scale) / 2;
        offsetY = (image.Height - 1920 * scale) / 2;
    }

    public int Width => image.Width;
    public int Height => image.Height;

    /// <summary>How many distinct colours (quantised) a canvas rectangle holds, and its brightest pixel.</summary>
    public (int colours, int maxLuma) Inspect(float x, float y, float w, float h)
    {
        var set = new HashSet<int>();
        int max = 0;
        int x0 = (int)(offsetX + x * scale), y0 = (int)(offsetY + y * scale);
        int x1 = Math.Min(Width, (int)(offsetX + (x + w) * scale)), y1 = Math.Min(Height, (int)(offsetY + (y + h) * scale));
        for (int py = Math.Max(0, y0); py < y1; py++)
            for (int px = Math.Max(0, x0); px < x1; px++)
            {
                int i = (py * Width + px) * 3;
                int r = image.Data[i], g = image.Data[i + 1], b = image.Data[i + 2];
                set.Add((r >> 4) << 8 | (g >> 4) << 4 | (b >> 4));
                max = Math.Max(max, (r * 3 + g * 6 + b) / 10);
            }
        return (set.Count, max);
    }

    /// <summary>Pixels of the magenta that stands for a missing picture, in a canvas rectangle.</summary>
    public int Magenta(float x, float y, float w, float h)
    {
        int n = 0;
        int x0 = (int)(offsetX + x * scale), y0 = (int)(offsetY + y * scale);
        int x1 = Math.Min(Width, (int)(offsetX + (x + w) * scale)), y1 = Math.Min(Height, (int)(offsetY + (y + h) * scale));
        for (int py = Math.Max(0, y0); py < y1; py++)
            for (int px = Math.Max(0, x0); px < x1; px++)
            {
                int i = (py * Width + px) * 3;
                if (image.Data[i] > 230 && image.Data[i + 1] < 30 && image.Data[i + 2] > 230) n++;
            }
        return n;
    }

    /// <summary>Whether two grabs differ anywhere in a canvas rectangle (more than a few pixels).</summary>
    public static bool Differs(string pathA, string pathB, float x, float y, float w, float h)
    {
        var a = new Screenshot(pathA);
        var b = new Screenshot(pathB);
        if (a.Width != b.Width || a.Height != b.Height) return true;
        int changed = 0;
        int x0 = (int)(a.offsetX + x * a.scale), y0 = (int)(a.offsetY + y * a.scale);
        int x1 = Math.Min(a.Width, (int)(a.offsetX + (x + w) * a.scale)), y1 = Math.Min(a.Height, (int)(a.offsetY + (y + h) * a.scale));
        for (int py = Math.Max(0, y0); py < y1; py++)
            for (int px = Math.Max(0, x0); px < x1; px++)
            {
                int i = (py * a.Width + px) * 3;
                if (Math.Abs(a.image.Data[i] - b.image.Data[i]) + Math.Abs(a.image.Data[i + 1] - b.image.Data[i + 1])
                    + Math.Abs(a.image.Data[i + 2] - b.image.Data[i + 2]) > 30) changed++;
            }
        return changed > 50;
    }
}
