using System.Runtime.InteropServices;
using LibVLCSharp.Shared;

namespace Moonharbor.Desktop.Video;

/// <summary>
/// LibVLC's memory video output. VLC decodes into a native buffer on its vout thread; the display
/// callback copies the finished picture into a pending buffer, and the game thread swaps it out.
/// </summary>
internal sealed unsafe class VlcFrameSink : IDisposable
{
    readonly object gate = new();
    // VLC keeps raw pointers to these: the delegates must live as long as the player
    readonly MediaPlayer.LibVLCVideoFormatCb format;
    readonly MediaPlayer.LibVLCVideoCleanupCb cleanup;
    readonly MediaPlayer.LibVLCVideoLockCb lockCb;
    readonly MediaPlayer.LibVLCVideoDisplayCb display;
    readonly Func<(uint w, uint h)?> sizeHint;

    IntPtr native;
    int nativeBytes;
    byte[] pending = [];
    bool hasNew;
    long displayed;

    public VlcFrameSink(MediaPlayer player, Func<(uint w, uint h)?> sizeHint)
    {
        this.sizeHint = sizeHint;
        format = OnFormat; cleanup = OnCleanup; lockCb = OnLock; display = OnDisplay;
        player.SetVideoFormatCallbacks(format, cleanup);
        player.SetVideoCallbacks(lockCb, null, display);
    }

    public int Width { get; private set; }
    public int Height { get; private set; }
    /// <summary>Pictures displayed since the last <see cref="ResetCount"/>.</summary>
    public long Displayed => Interlocked.Read(ref displayed);
    public void ResetCount() => Interlocked.Exchange(ref displayed, 0);

    // vout thread. Decoders hand over their padded size (540x960 H.264 arrives as 544x960) and VLC
    // would stretch the picture into it, so the stream's own size is forced.
    uint OnFormat(ref IntPtr opaque, IntPtr chroma, ref uint width, ref uint height, ref uint pitches, ref uint lines)
    {
        if (sizeHint() is { } s && s.w > 0 && s.h > 0) { width = s.w; height = s.h; }
        Marshal.Copy("RGBA"u8.ToArray(), 0, chroma, 4);   // same byte order as the texture: no swizzle
        pitches = width * 4;
        lines = height;
        lock (gate)
        {
            var bytes = checked((int)(pitches * lines));
            if (bytes != nativeBytes)
            {
                if (native != IntPtr.Zero) Marshal.FreeHGlobal(native);
                native = Marshal.AllocHGlobal(bytes);
                nativeBytes = bytes;
            }
            Width = (int)width;
            Height = (int)height;
            if (pending.Length != bytes) pending = new byte[bytes];
            hasNew = false;
        }
        return 1;
    }

    void OnCleanup(ref IntPtr opaque) { }

    IntPtr OnLock(IntPtr opaque, IntPtr planes)
    {
        *(IntPtr*)planes = native;
        return IntPtr.Zero;
    }

    void OnDisplay(IntPtr opaque, IntPtr picture)
    {
        lock (gate)
        {
            fixed (byte* dst = pending)
                Buffer.MemoryCopy((void*)native, dst, pending.Length, Math.Min(pending.Length, nativeBytes));
            hasNew = true;
        }
        Interlocked.Increment(ref displayed);
    }

    /// <summary>
    /// Game thread: when a new picture is waiting, swaps it with <paramref name="spare"/> (which must
    /// be Width*Height*4 bytes or is replaced) and returns it; null when nothing new came.
    /// </summary>
    public byte[]? Take(byte[]? spare, out int width, out int height)
    {
        lock (gate)
        {
            width = Width; height = Height;
            if (!hasNew) return null;
            var picture = pending;
            pending = spare is not null && spare.Length == picture.Length ? spare : new byte[picture.Length];
            hasNew = false;
            return picture;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (native != IntPtr.Zero) Marshal.FreeHGlobal(native);
            native = IntPtr.Zero;
            nativeBytes = 0;
        }
    }
}
