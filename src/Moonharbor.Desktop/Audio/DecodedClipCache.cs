using System.Buffers.Binary;
using System.Security.Cryptography;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Storage;

namespace Moonharbor.Desktop.Audio;

/// <summary>
/// The 16-bit PCM of decoded OGG clips on disk, keyed by a hash of the OGG bytes: decoding the
/// music at start-up costs far more than reading its samples back. Off until <see cref="Folder"/>
/// is set; files are written off the main thread and a damaged one is decoded again.
/// </summary>
public static class DecodedClipCache
{
    static ReadOnlySpan<byte> Magic => "MHPCM001"u8;
    const int HeaderBytes = 16;

    /// <summary>Where the samples are kept; null keeps nothing.</summary>
    public static string? Folder { get; set; }

    /// <summary>The pending writes (tests wait for them).</summary>
    public static Task LastWrite { get; private set; } = Task.CompletedTask;

    /// <summary>The kept samples of this clip, or false when there are none (or they are damaged).</summary>
    public static bool TryLoad(byte[] ogg, out byte[] pcm, out int rate, out int channels)
    {
        pcm = Array.Empty<byte>();
        rate = channels = 0;
        if (PathFor(ogg) is not { } path) return false;
        byte[] file;
        try
        {
            if (!File.Exists(path)) return false;
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
        if (file.Length <= HeaderBytes || !file.AsSpan(0, 8).SequenceEqual(Magic)) return false;
        rate = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(8));
        channels = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(12));
        if (rate <= 0 || channels is not (1 or 2) || (file.Length - HeaderBytes) % (2 * channels) != 0) return false;
        pcm = file.AsSpan(HeaderBytes).ToArray();
        return true;
    }

    /// <summary>Keeps the samples of this clip (the file is written on the thread pool).</summary>
    public static void Store(byte[] ogg, ReadOnlySpan<byte> pcm, int rate, int channels)
    {
        if (PathFor(ogg) is not { } path) return;
        var file = new byte[HeaderBytes + pcm.Length];
        Magic.CopyTo(file);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(8), rate);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(12), channels);
        pcm.CopyTo(file.AsSpan(HeaderBytes));
        var previous = LastWrite;
        LastWrite = Task.Run(async () =>
        {
            await previous.ConfigureAwait(false);
            try { AtomicFile.WriteAllBytes(path, file); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"[Audio] cannot keep decoded samples in {path}: {e.Message}");
            }
        });
    }

    static string? PathFor(byte[] ogg) =>
        Folder is { Length: > 0 } folder ? Path.Combine(folder, Convert.ToHexString(SHA256.HashData(ogg)).ToLowerInvariant() + ".pcm") : null;
}
