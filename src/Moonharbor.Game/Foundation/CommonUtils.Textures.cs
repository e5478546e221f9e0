using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;

namespace Moonharbor.Game.Foundation;

/// <summary>
/// Texture helpers. Each returns a new texture and leaves its inputs alone. Offsets are in pixels
/// from the bottom-left corner with y up, as the game's screen coordinates are.
/// </summary>
public static partial class CommonUtils
{
    /// <summary>A width x height copy where pixel (x, y) is the source sampled bilinearly at (x / width, y / height).</summary>
    public static Texture ResizeTexture(Texture source, int width, int height)
    {
        var result = new Texture(width, height, null, source.Name);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                result.SetPixel(x, y, ImageOps.SampleBilinear(source, (float)x / width, (float)y / height));
        result.MarkChanged();
        return result;
    }

    /// <summary>A copy of the base in which every overlay pixel replaces the one at its place plus the offset.</summary>
    public static Texture PasteTexture(Texture baseTexture, Texture overlay, Vector2 offset)
    {
        var result = Copy(baseTexture);
        ImageOps.Paste(result, overlay, (int)offset.X, TopRow(baseTexture, overlay, (int)offset.Y));
        return result;
    }

    /// <summary>A copy of the base in which every covered pixel becomes old x (1 - a) + overlay x a on all four channels.</summary>
    public static Texture BlendTexture(Texture baseTexture, Texture overlay, Vector2 offset)
    {
        var result = Copy(baseTexture);
        int ox = (int)offset.X, top = TopRow(baseTexture, overlay, (int)offset.Y);
        var d = result.Pixels;
        var s = overlay.Pixels;
        for (int y = 0; y < overlay.Height; y++)
        {
            int dy = top + y;
            if (dy < 0 || dy >= result.Height) continue;
            for (int x = 0; x < overlay.Width; x++)
            {
                int dx = ox + x;
                if (dx < 0 || dx >= result.Width) continue;
                int si = (y * overlay.Width + x) * 4, di = (dy * result.Width + dx) * 4;
                float a = s[si + 3] / 255f;
                for (int k = 0; k < 4; k++)
                    d[di + k] = (byte)Math.Clamp((int)(d[di + k] * (1 - a) + s[si + k] * a + 0.5f), 0, 255);
            }
        }
        result.MarkChanged();
        return result;
    }

    /// <summary>Writes the texture as PNG, making its folder when missing, then hands the file to the gallery.</summary>
    public static string SaveTextureAsPng(Texture texture, string path)
    {
        var bytes = ImageCodec.EncodePng(texture);
        var slash = path.LastIndexOf('/');
        var folder = path[..slash];
        var fileName = path[(slash + 1)..];
        if (!Directory.Exists(folder))
        {
            GameLog.LogError(string.Format("Directory.Exists({0}) = false", folder));
            Directory.CreateDirectory(folder);
        }
        GameLog.Log(string.Format("Directory.Exists({0}) = true", folder));
        var fullPath = folder + "/" + fileName;
        GameLog.Log(string.Format("fullPath = {0}", fullPath));
        File.WriteAllBytes(fullPath, bytes);
        ScanToGallery(fullPath);
        return fullPath;
    }

    static Texture Copy(Texture t) => new(t.Width, t.Height, (byte[])t.Pixels.Clone(), t.Name);

    // our rows run from the top; the offset's y runs up from the bottom edge
    static int TopRow(Texture baseTexture, Texture overlay, int offsetY) => baseTexture.Height - offsetY - overlay.Height;
}
