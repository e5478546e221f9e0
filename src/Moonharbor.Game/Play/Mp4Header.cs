using System.Text;

namespace Moonharbor.Game.Play;

/// <summary>
/// A quick look at the start of a clip file: an MP4 opens with a box whose type is one of the
/// top-level ones. Anything else (an error page, a cut body) is not a clip, whatever its digest.
/// </summary>
public static class Mp4Header
{
    static readonly string[] TopLevelBoxes = { "ftyp", "moov", "mdat", "free", "skip", "wide", "pnot", "styp" };

    public static bool LooksLikeMp4(ReadOnlySpan<byte> head)
    {
        if (head.Length < 8) return false;
        uint size = (uint)(head[0] << 24 | head[1] << 16 | head[2] << 8 | head[3]);
        // 0 runs to the end of the file, 1 has a 64-bit size after the type; else the box holds its own header
        if (size is > 1 and < 8) return false;
        var type = Encoding.ASCII.GetString(head.Slice(4, 4));
        return Array.IndexOf(TopLevelBoxes, type) >= 0;
    }

    public static bool FileLooksLikeMp4(string path)
    {
        try
        {
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            Span<byte> head = stackalloc byte[8];
            int read = 0;
            while (read < 8)
            {
                int n = fs.Read(head[read..]);
                if (n == 0) break;
                read += n;
            }
            return LooksLikeMp4(head[..read]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
