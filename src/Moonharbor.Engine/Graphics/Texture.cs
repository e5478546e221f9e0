namespace Moonharbor.Engine.Graphics;

/// <summary>
/// A picture kept as CPU pixels: straight-alpha RGBA bytes, rows from the top. The host uploads
/// it to the GPU when <see cref="Version"/> has changed since its last upload.
/// </summary>
public sealed class Texture
{
    byte[] pixels;

    public Texture(int width, int height, byte[]? pixels = null, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"bad texture size {width}x{height}");
        Width = width;
        Height = height;
        this.pixels = pixels ?? new byte[width * height * 4];
        if (this.pixels.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size");
        Name = name;
    }

    public int Width { get; private set; }
    public int Height { get; private set; }
    public string Name { get; set; }

    /// <summary>RGBA bytes, 4 per pixel, row 0 at the top.</summary>
    public byte[] Pixels => pixels;

    /// <summary>Bumped on every change; renderers re-upload when it differs from theirs.</summary>
    public int Version { get; private set; }

    /// <summary>Host-side GPU object and the version it holds; opaque to the engine.</summary>
    public object? HostHandle { get; set; }
    public int HostVersion { get; set; } = -1;

    byte[]? uploadPixels;
    int uploadVersion = -1;

    /// <summary>
    /// Makes the premultiplied copy the GPU takes (SpriteBatch blends premultiplied), once and on the
    /// caller's thread: a decoding worker calls it so the game thread only uploads. An opaque picture
    /// needs no copy. Safe to call before the texture is handed to the game thread, not after.
    /// </summary>
    public void PrepareUpload()
    {
        if (HostVersion == Version) return;   // on the GPU already
        uploadPixels = ImageOps.PremultipliedOrSame(pixels);
        uploadVersion = Version;
    }

    /// <summary>
    /// The pixels to upload for the current version: the prepared ones when they are still current
    /// (given once, then forgotten, so the copy does not outlive the upload), else null.
    /// </summary>
    public byte[]? TakeUploadPixels()
    {
        var p = uploadVersion == Version ? uploadPixels : null;
        uploadPixels = null;
        uploadVersion = -1;
        return p;
    }

    /// <summary>Tells renderers that <see cref="Pixels"/> was changed in place.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Swaps in a new pixel buffer (same or new size), e.g. a decoded video frame.</summary>
    public byte[] ReplacePixels(byte[] newPixels, int width, int height)
    {
        if (newPixels.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size");
        var old = pixels;
        pixels = newPixels;
        Width = width;
        Height = height;
        Version++;
        return old;
    }

    public Color GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        var i = (y * Width + x) * 4;
        pixels[i] = ToByte(c.R); pixels[i + 1] = ToByte(c.G); pixels[i + 2] = ToByte(c.B); pixels[i + 3] = ToByte(c.A);
    }

    public static Texture Solid(int width, int height, Color c, string name = "")
    {
        var t = new Texture(width, height, null, name);
        byte r = ToByte(c.R), g = ToByte(c.G), b = ToByte(c.B), a = ToByte(c.A);
        var p = t.pixels;
        for (int i = 0; i < p.Length; i += 4) { p[i] = r; p[i + 1] = g; p[i + 2] = b; p[i + 3] = a; }
        return t;
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
