using System.Buffers.Binary;
using System.Security.Cryptography;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Storage;

namespace Moonharbor.Engine.Graphics;

/// <summary>
/// Decoded pixels of the larger pictures on disk, keyed by a hash of the encoded bytes: decoding a
/// full-screen PNG costs far more at start-up than reading its pixels back. Off until a host sets
/// <see cref="Folder"/>; files are written off the main thread and a damaged one is decoded again.
/// </summary>
public static class DecodedImageCache
{
    /// <summary>Encoded pictures smaller than this decode quickly enough; they are not kept.</summary>
    public const int MinEncodedBytes = 16 * 1024;

    static ReadOnlySpan<byte> Magic => "MHPIX001"u8;
    const int HeaderBytes = 16;

    /// <summary>Where the pixels are kept; null keeps nothing.</summary>
    public static string? Folder { get; set; }

    /// <summary>The pending writes (tests wait for them).</summary>
    internal static Task LastWrite { get; private set; } = Task.CompletedTask;

    /// <summary>The cached texture for these encoded bytes, or null when there is none (or it is damaged).</summary>
    public static Texture? TryLoad(byte[] encoded, string name)
    {
        if (PathFor(encoded) is not { } path) return null;
        byte[] file;
        try
        {
            if (!File.Exists(path)) return null;
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        if (file.Length < HeaderBytes || !file.AsSpan(0, 8).SequenceEqual(Magic)) return null;
        int w = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(8)), h = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(12));
        if (w <= 0 || h <= 0 || (long)w * h * 4 != file.Length - HeaderBytes) return null;
        return new Texture(w, h, file.AsSpan(HeaderBytes).ToArray(), name);
    }

    /// <summary>Keeps the decoded pixels of these encoded bytes (the file is written on the thread pool).</summary>
    public static void Store(byte[] encoded, Texture decoded)
    {
        if (PathFor(encoded) is not { } path) return;
        // copied now: the texture's pixels may be changed by the game before the write runs
        var file = new byte[HeaderBytes + decoded.Pixels.Length];
        Magic.CopyTo(file);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(8), decoded.Width);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(12), decoded.Height);
        decoded.Pixels.CopyTo(file.AsSpan(HeaderBytes));
        var previous = LastWrite;
        LastWrite = Task.Run(async () =>
        {
            await previous.ConfigureAwait(false);
            try { AtomicFile.WriteAllBytes(path, file); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"[Image] cannot keep decoded pixels in {path}: {e.Message}");
            }
        });
    }

    static string? PathFor(byte[] encoded)
    {
        if (Folder is not { Length: > 0 } folder || encoded.Length < MinEncodedBytes) return null;
        return Path.Combine(folder, Convert.ToHexString(SHA256.HashData(encoded)).ToLowerInvariant() + ".rgba");
    }
}
