using System.Security.Cryptography;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Storage;

namespace Moonharbor.Engine.Graphics;

/// <summary>
/// Decoded pixels of the larger pictures on disk, keyed by a hash of the encoded bytes: decoding a
/// full-screen PNG costs far more at start-up than reading its pixels back. Off until a host sets
/// <see cref="Folder"/>. Each file carries a checksum of its pixels: a damaged one is decoded again.
/// Pictures are decoded on workers, so the hashing, reading and writing happen there too.
/// </summary>
public static class DecodedImageCache
{
    /// <summary>Encoded pictures smaller than this decode quickly enough; they are not kept.</summary>
    public const int MinEncodedBytes = 16 * 1024;

    static ReadOnlySpan<byte> Magic => "MHPIX002"u8;
    static readonly object gate = new();
    static Task lastWrite = Task.CompletedTask;

    /// <summary>Where the pixels are kept; null keeps nothing.</summary>
    public static string? Folder { get; set; }

    /// <summary>The pending writes (tests wait for them).</summary>
    internal static Task LastWrite
    {
        get { lock (gate) return lastWrite; }
    }

    /// <summary>The cached texture for these encoded bytes, or null when there is none (or it is damaged).</summary>
    public static Texture? TryLoad(byte[] encoded, string name) => TryLoad(PathFor(encoded), name);

    static Texture? TryLoad(string? path, string name)
    {
        if (path is null) return null;
        if (!CheckedCacheFile.TryRead(path, Magic, static (w, h, length) => w > 0 && h > 0 && (long)w * h * 4 == length,
                out var width, out var height, out var pixels, out var damaged))
        {
            if (damaged) Log.Warning($"[Image] kept pixels of {name} are damaged; decoding the picture again");
            return null;
        }
        return new Texture(width, height, pixels, name);
    }

    /// <summary>
    /// Keeps the decoded pixels of these encoded bytes. From a worker the file is written there and
    /// then; from the game thread the pixels are copied and written on the thread pool.
    /// </summary>
    public static void Store(byte[] encoded, Texture decoded) => Store(PathFor(encoded), decoded);

    static void Store(string? path, Texture decoded)
    {
        if (path is null) return;
        if (!MainThread.IsMainThread)
        {
            Write(path, decoded.Width, decoded.Height, decoded.Pixels);
            return;
        }
        // copied now: the texture's pixels may be changed by the game before the write runs
        var copy = (byte[])decoded.Pixels.Clone();
        int w = decoded.Width, h = decoded.Height;
        lock (gate)
        {
            var previous = lastWrite;
            lastWrite = Task.Run(async () =>
            {
                await previous.ConfigureAwait(false);
                Write(path, w, h, copy);
            });
        }
    }

    /// <summary>Decodes through the cache: kept pixels when they are whole, else <paramref name="decode"/>, kept for next time.</summary>
    internal static Texture? Through(byte[] encoded, string name, Func<Texture?> decode)
    {
        var path = PathFor(encoded);
        if (TryLoad(path, name) is { } kept) return kept;
        var t = decode();
        if (t is not null) Store(path, t);
        return t;
    }

    static void Write(string path, int w, int h, byte[] pixels)
    {
        try { CheckedCacheFile.Write(path, Magic, w, h, pixels); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Image] cannot keep decoded pixels in {path}: {e.Message}");
        }
    }

    static string? PathFor(byte[] encoded)
    {
        if (Folder is not { Length: > 0 } folder || encoded.Length < MinEncodedBytes) return null;
        return Path.Combine(folder, Convert.ToHexString(SHA256.HashData(encoded)).ToLowerInvariant() + ".rgba");
    }
}
