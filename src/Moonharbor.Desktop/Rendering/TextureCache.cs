using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Moonharbor.Engine.Graphics.Texture;

namespace Moonharbor.Desktop.Rendering;

/// <summary>
/// GPU copies of engine textures, made and refreshed on demand: a texture is uploaded again only
/// when its version moved, into the same GPU texture while its size holds (video frames).
/// </summary>
public sealed class TextureCache : IDisposable
{
    readonly GraphicsDevice device;
    readonly List<WeakReference<EngineTexture>> owned = new();
    byte[] scratch = [];

    public TextureCache(GraphicsDevice device) => this.device = device;

    public int Uploads { get; private set; }

    public Texture2D Get(EngineTexture t)
    {
        var gpu = t.HostHandle as Texture2D;
        if (gpu is not null && t.HostVersion == t.Version && !gpu.IsDisposed) return gpu;
        if (gpu is null || gpu.IsDisposed || gpu.Width != t.Width || gpu.Height != t.Height)
        {
            gpu?.Dispose();
            gpu = new Texture2D(device, t.Width, t.Height, false, SurfaceFormat.Color);
            if (t.HostHandle is null) owned.Add(new WeakReference<EngineTexture>(t));
            t.HostHandle = gpu;
        }
        gpu.SetData(Premultiplied(t.Pixels));
        t.HostVersion = t.Version;
        Uploads++;
        return gpu;
    }

    // engine pixels are straight alpha; SpriteBatch blends premultiplied
    byte[] Premultiplied(byte[] src)
    {
        int i = 3;
        while (i < src.Length && src[i] == 255) i += 4;
        if (i >= src.Length) return src;   // opaque (every video frame): upload as it is
        if (scratch.Length != src.Length) scratch = new byte[src.Length];
        Buffer.BlockCopy(src, 0, scratch, 0, src.Length);
        for (i -= 3; i < scratch.Length; i += 4)
        {
            int a = scratch[i + 3];
            if (a == 255) continue;
            scratch[i] = (byte)((scratch[i] * a + 127) / 255);
            scratch[i + 1] = (byte)((scratch[i + 1] * a + 127) / 255);
            scratch[i + 2] = (byte)((scratch[i + 2] * a + 127) / 255);
        }
        return scratch;
    }

    /// <summary>Forgets textures the game dropped (MonoGame frees their GPU copies when collected).</summary>
    public void Sweep()
    {
        owned.RemoveAll(w => !w.TryGetTarget(out _));
    }

    public void Dispose()
    {
        foreach (var w in owned)
            if (w.TryGetTarget(out var t) && t.HostHandle is Texture2D g) { g.Dispose(); t.HostHandle = null; t.HostVersion = -1; }
        owned.Clear();
    }
}
