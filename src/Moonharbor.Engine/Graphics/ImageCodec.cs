using Moonharbor.Engine.Core;
using Moonharbor.Engine.Storage;
using StbImageSharp;
using StbImageWriteSharp;

namespace Moonharbor.Engine.Graphics;

/// <summary>
/// PNG and JPEG to and from <see cref="Texture"/>. Loading never throws: a missing or corrupt
/// file logs one line and gives a magenta checker placeholder, so the gap is visible.
/// </summary>
public static class ImageCodec
{
    /// <summary>Decodes PNG, JPEG (and the other formats stb reads); null when the bytes are not an image.</summary>
    public static Texture? Decode(byte[] data, string name = "")
    {
        return DecodedImageCache.Through(data, name, () => DecodeOnly(data, name));
    }

    static Texture? DecodeOnly(byte[] data, string name)
    {
        try
        {
            var img = ImageResult.FromMemory(data, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            if (img.Width <= 0 || img.Height <= 0) return null;
            return new Texture(img.Width, img.Height, img.Data, name);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NullReferenceException or OverflowException)
        {
            return null;
        }
    }

    /// <summary>Reads an image file; on a missing or corrupt file, one log line and a placeholder.</summary>
    public static Texture LoadOrPlaceholder(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Image] missing texture {path}: {e.Message}; showing a placeholder");
            return Placeholder(name: name);
        }
        var t = Decode(bytes, name);
        if (t is not null) return t;
        Log.Error($"[Image] corrupt texture {path}; showing a placeholder");
        return Placeholder(name: name);
    }

    /// <summary>The texture as a PNG file.</summary>
    public static byte[] EncodePng(Texture t)
    {
        using var ms = new MemoryStream();
        new ImageWriter().WritePng(t.Pixels, t.Width, t.Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, ms);
        return ms.ToArray();
    }

    /// <summary>The texture as a JPEG file (alpha dropped), quality 1..100.</summary>
    public static byte[] EncodeJpeg(Texture t, int quality = 90)
    {
        using var ms = new MemoryStream();
        new ImageWriter().WriteJpg(t.Pixels, t.Width, t.Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, ms, Math.Clamp(quality, 1, 100));
        return ms.ToArray();
    }

    /// <summary>Writes a PNG atomically (creating the folder).</summary>
    public static void SavePng(Texture t, string path) => AtomicFile.WriteAllBytes(path, EncodePng(t));

    /// <summary>A magenta and black checker that stands out where a picture is missing.</summary>
    public static Texture Placeholder(int width = 64, int height = 64, string name = "missing")
    {
        var t = new Texture(width, height, null, name);
        var p = t.Pixels;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                var on = ((x / 8) + (y / 8)) % 2 == 0;
                p[i] = on ? (byte)255 : (byte)0;
                p[i + 1] = 0;
                p[i + 2] = on ? (byte)255 : (byte)0;
                p[i + 3] = 255;
            }
        return t;
    }

    /// <summary>True for a texture made by <see cref="Placeholder"/>.</summary>
    public static bool IsPlaceholder(Texture t) =>
        t.Width >= 9 && t.Pixels[0] == 255 && t.Pixels[1] == 0 && t.Pixels[2] == 255 && t.Pixels[8 * 4] == 0 && t.Pixels[8 * 4 + 2] == 0;
}
