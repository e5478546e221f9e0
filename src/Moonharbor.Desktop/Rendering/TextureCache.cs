using Microsoft.Xna.Framework.Graphics;
using Moonharbor.Engine.Graphics;
using EngineTexture = Moonharbor.Engine.Graphics.Texture;

namespace Moonharbor.Desktop.Rendering;

/// <summary>
/// GPU copies of engine textures, made and refreshed on demand: a texture is uploaded again only
/// when its version moved, into GPU textures reused while its size holds (video frames).
/// </summary>
public sealed class TextureCache : IDisposable
{
    readonly GraphicsDevice device;
    readonly List<WeakReference<EngineTexture>> owned = new();
    byte[] scratch = [];

    public TextureCache(GraphicsDevice device) => this.device = device;

    public int Uploads { get; private set; }

    /// <summary>
    /// A texture that changes a second time gets a pair of GPU textures used in turn: writing into
    /// the one the last frame drew from makes the GL driver wait for that frame to finish.
    /// </summary>
    sealed class Slot
    {
        public readonly Texture2D?[] Ring = new Texture2D?[2];
        public int Current;
        public int Uploads;
        // an upload ahead of the first draw, done a slice of rows per frame
        public byte[]? AheadData;
        public int AheadVersion = -1, AheadRows;
        public Texture2D? Shown => Ring[Current];

        public void Dispose()
        {
            foreach (var t in Ring) t?.Dispose();
            Array.Clear(Ring);
        }
    }

    readonly Queue<WeakReference<EngineTexture>> ahead = new();

    /// <summary>Queues a picture that is not drawn yet for <see cref="UploadAhead(int)"/>.</summary>
    public void QueueAhead(EngineTexture t)
    {
        if (t.HostVersion != t.Version) ahead.Enqueue(new WeakReference<EngineTexture>(t));
    }

    /// <summary>Uploads about this many bytes of the queued pictures (whole rows, at least one), oldest first.</summary>
    public void UploadAhead(int budgetBytes)
    {
        while (budgetBytes > 0 && ahead.TryPeek(out var weak))
        {
            if (!weak.TryGetTarget(out var t) || t.HostVersion == t.Version || SlotOf(t).Uploads > 0)
            {
                ahead.Dequeue();   // gone, or drawn meanwhile
                continue;
            }
            var slot = SlotOf(t);
            if (slot.AheadVersion != t.Version)
            {
                slot.AheadData = t.TakeUploadPixels() ?? ImageOps.PremultipliedOrSame(t.Pixels);
                slot.AheadVersion = t.Version;
                slot.AheadRows = 0;
            }
            var rowBytes = t.Width * 4;
            var rows = Math.Clamp(budgetBytes / rowBytes, 1, t.Height - slot.AheadRows);
            UploadRows(t, slot, rows);
            budgetBytes -= rows * rowBytes;
            if (t.HostVersion == t.Version) ahead.Dequeue();
        }
    }

    Slot SlotOf(EngineTexture t)
    {
        if (t.HostHandle is Slot slot) return slot;
        slot = new Slot();
        t.HostHandle = slot;
        t.HostVersion = -1;
        // GPU copies of textures the game drops are freed by MonoGame when collected
        owned.RemoveAll(w => !w.TryGetTarget(out _));
        owned.Add(new WeakReference<EngineTexture>(t));
        return slot;
    }

    void UploadRows(EngineTexture t, Slot slot, int rows)
    {
        var gpu = slot.Ring[0];
        if (gpu is null || gpu.IsDisposed || gpu.Width != t.Width || gpu.Height != t.Height)
        {
            gpu?.Dispose();
            gpu = slot.Ring[0] = new Texture2D(device, t.Width, t.Height, false, SurfaceFormat.Color);
        }
        var rowBytes = t.Width * 4;
        gpu.SetData(0, new Microsoft.Xna.Framework.Rectangle(0, slot.AheadRows, t.Width, rows), slot.AheadData!, slot.AheadRows * rowBytes, rows * rowBytes);
        slot.AheadRows += rows;
        if (slot.AheadRows < t.Height) return;
        slot.AheadData = null;
        slot.AheadVersion = -1;
        slot.Current = 0;
        slot.Uploads = 1;
        t.HostVersion = t.Version;
        Uploads++;
    }

    public Texture2D Get(EngineTexture t)
    {
        var slot = SlotOf(t);
        if (t.HostVersion == t.Version && slot.Shown is { IsDisposed: false } shown) return shown;
        // drawn before its upload ahead finished: the rest now
        if (slot.Uploads == 0 && slot.AheadVersion == t.Version && slot.AheadData is not null)
        {
            UploadRows(t, slot, t.Height - slot.AheadRows);
            return slot.Shown!;
        }
        slot.AheadData = null;
        slot.AheadVersion = -1;

        int next = slot.Uploads == 0 ? 0 : 1 - slot.Current;
        var gpu = slot.Ring[next];
        if (gpu is null || gpu.IsDisposed || gpu.Width != t.Width || gpu.Height != t.Height)
        {
            gpu?.Dispose();
            gpu = slot.Ring[next] = new Texture2D(device, t.Width, t.Height, false, SurfaceFormat.Color);
        }
        // a picture decoded on a worker comes premultiplied already
        gpu.SetData(t.TakeUploadPixels() ?? Premultiplied(t.Pixels));
        slot.Current = next;
        slot.Uploads++;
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

    public void Dispose()
    {
        foreach (var w in owned)
            if (w.TryGetTarget(out var t) && t.HostHandle is Slot s) { s.Dispose(); t.HostHandle = null; t.HostVersion = -1; }
        owned.Clear();
    }
}
