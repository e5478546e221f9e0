using System.Security.Cryptography;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Storage;

namespace Moonharbor.Desktop.Audio;

/// <summary>
/// The 16-bit PCM of decoded OGG clips on disk, keyed by a hash of the OGG bytes: decoding the
/// music at start-up costs far more than reading its samples back. Off until <see cref="Folder"/>
/// is set. Each file carries a checksum of its samples: a damaged or cut-short one is decoded again.
/// Clips are decoded on workers, so reading and writing happen there too.
/// </summary>
public static class DecodedClipCache
{
    static ReadOnlySpan<byte> Magic => "MHPCM002"u8;
    static readonly object gate = new();
    static Task lastWrite = Task.CompletedTask;

    /// <summary>Where the samples are kept; null keeps nothing.</summary>
    public static string? Folder { get; set; }

    /// <summary>The pending writes (tests wait for them).</summary>
    public static Task LastWrite
    {
        get { lock (gate) return lastWrite; }
    }

    /// <summary>The kept samples of this clip, or false when there are none (or they are damaged).</summary>
    public static bool TryLoad(byte[] ogg, out byte[] pcm, out int rate, out int channels)
    {
        pcm = Array.Empty<byte>();
        rate = channels = 0;
        if (PathFor(ogg) is not { } path) return false;
        if (CheckedCacheFile.TryRead(path, Magic, static (r, c, length) => r > 0 && c is 1 or 2 && length > 0 && length % (2 * c) == 0,
                out rate, out channels, out pcm, out var damaged))
            return true;
        if (damaged) Log.Warning($"[Audio] kept samples in {Path.GetFileName(path)} are damaged; decoding the clip again");
        return false;
    }

    /// <summary>Keeps the samples of this clip (written after the writes queued before it, on the thread pool).</summary>
    public static void Store(byte[] ogg, ReadOnlySpan<byte> pcm, int rate, int channels)
    {
        if (PathFor(ogg) is not { } path) return;
        var copy = pcm.ToArray();
        lock (gate)
        {
            var previous = lastWrite;
            lastWrite = Task.Run(async () =>
            {
                await previous.ConfigureAwait(false);
                try { CheckedCacheFile.Write(path, Magic, rate, channels, copy); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Warning($"[Audio] cannot keep decoded samples in {path}: {e.Message}");
                }
            });
        }
    }

    static string? PathFor(byte[] ogg) =>
        Folder is { Length: > 0 } folder ? Path.Combine(folder, Convert.ToHexString(SHA256.HashData(ogg)).ToLowerInvariant() + ".pcm") : null;
}
