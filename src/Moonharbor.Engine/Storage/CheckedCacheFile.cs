using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Moonharbor.Engine.Storage;

/// <summary>
/// A cache file of decoded data: a magic, two numbers (a size, say), a SHA-256 of the payload, and
/// the payload. A file whose magic, size or checksum does not match reads as absent, so a flipped or
/// cut-short file is decoded again instead of shown or played damaged. Written through a temporary
/// file and renamed, never half-written under its name.
/// </summary>
public static class CheckedCacheFile
{
    public const int HeaderBytes = 8 + 4 + 4 + 32;

    /// <summary>
    /// Reads the payload when the file is whole. <paramref name="lengthFits"/> is given the two numbers
    /// and the payload length and says whether they belong together. False when missing or damaged
    /// (<paramref name="damaged"/> then tells a bad file from a missing one).
    /// </summary>
    public static bool TryRead(string path, ReadOnlySpan<byte> magic, Func<int, int, long, bool> lengthFits,
        out int first, out int second, out byte[] payload, out bool damaged)
    {
        first = second = 0;
        payload = Array.Empty<byte>();
        damaged = false;
        try
        {
            if (!File.Exists(path)) return false;
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            Span<byte> header = stackalloc byte[HeaderBytes];
            damaged = true;
            if (fs.Length < HeaderBytes || fs.Read(header) != HeaderBytes || !header[..8].SequenceEqual(magic)) return false;
            first = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
            second = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
            var length = fs.Length - HeaderBytes;
            if (length > int.MaxValue || !lengthFits(first, second, length)) return false;
            var data = new byte[length];
            fs.ReadExactly(data);
            Span<byte> sum = stackalloc byte[32];
            SHA256.HashData(data, sum);
            if (!sum.SequenceEqual(header[16..])) return false;
            payload = data;
            damaged = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Writes the file (on the caller's thread: call it from a worker).</summary>
    public static void Write(string path, ReadOnlySpan<byte> magic, int first, int second, ReadOnlySpan<byte> payload)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var header = new byte[HeaderBytes];
        magic[..8].CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(8), first);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(12), second);
        SHA256.HashData(payload, header.AsSpan(16));
        var temp = path + ".tmp-" + Environment.ProcessId + "-" + Environment.CurrentManagedThreadId;
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(header);
                fs.Write(payload);
            }
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            try { if (File.Exists(temp)) File.Delete(temp); }
            catch (IOException) { }
        }
    }
}
