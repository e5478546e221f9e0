/*
 * Rebuilds a single face of a font collection as its own byte array, working on big-endian fields
 * at computed offsets. Extract checks the header, picks a face by reading its name table through
 * FamilyNames, and hands that face's offset to ExtractFace, which packs the tables one after
 * another and rewrites their offsets. Nothing is kept between calls, and the input array is only
 * read.
 */
using System.Buffers.Binary;
using System.Text;

namespace Moonharbor.Desktop.Fonts;

/// <summary>
/// FontStashSharp reads one font at offset 0 and fails on a collection (.ttc), which is how Debian
/// ships its CJK fonts. This copies one face out of a collection into a standalone font in memory.
/// </summary>
public static class FontCollection
{
    /// <summary>
    /// Twelve bytes cover the tag, the version and the face count, so Extract can read the count at
    /// offset 8.
    /// </summary>
    public static bool IsCollection(ReadOnlySpan<byte> d) => d.Length >= 12 && d[..4].SequenceEqual("ttcf"u8);

    /// <summary>
    /// The face whose family name contains <paramref name="nameContains"/> (else face 0) as a
    /// standalone font; a plain font comes back unchanged. Throws <see cref="InvalidDataException"/>
    /// on a damaged file.
    /// </summary>
    public static byte[] Extract(byte[] d, string? nameContains = null)
    {
        if (!IsCollection(d)) return d;
        // A count above int.MaxValue turns negative in the cast and is refused by the check below.
        var count = (int)U32(d, 8);
        if (count <= 0 || 12 + 4L * count > d.Length) throw new InvalidDataException("bad font collection header");
        int pick = 0;
        if (!string.IsNullOrEmpty(nameContains))
            for (int i = 0; i < count; i++)
                if (FamilyNames(d, FaceOffset(d, i)).Any(s => s.Contains(nameContains, StringComparison.OrdinalIgnoreCase))) { pick = i; break; }
        return ExtractFace(d, FaceOffset(d, pick));
    }

    static int FaceOffset(byte[] d, int i)
    {
        // The face offsets follow the 12-byte header, 4 bytes each: face 2 is read at 20. The
        // range check also guarantees that the cast to int fits.
        var off = U32(d, 12 + 4 * i);
        if (off + 12L > d.Length) throw new InvalidDataException("face outside the file");
        return (int)off;
    }

    static byte[] ExtractFace(byte[] d, int off)
    {
        int numTables = U16(d, off + 4);
        int headerLen = 12 + 16 * numTables;
        if (off + (long)headerLen > d.Length) throw new InvalidDataException("table directory outside the file");
        var tables = new (int src, int len)[numTables];
        long total = headerLen;
        for (int i = 0; i < numTables; i++)
        {
            int r = off + 12 + 16 * i;
            // Table offsets count from the start of the whole collection, not from the face, so
            // they index d directly.
            uint src = U32(d, r + 8), len = U32(d, r + 12);
            if ((long)src + len > d.Length) throw new InvalidDataException("table outside the file");
            tables[i] = ((int)src, (int)len);
            // Rounds up to a multiple of 4, as the copy loop does: 5 takes 8 bytes, 8 stays 8.
            // Both must round alike or the tables would not fit the array.
            total += (len + 3L) & ~3L;
        }
        var o = new byte[total];
        Array.Copy(d, off, o, 0, headerLen);   // sfnt header and table records
        int pos = headerLen;
        for (int i = 0; i < numTables; i++)
        {
            Array.Copy(d, tables[i].src, o, pos, tables[i].len);
            // Only the offset field, 8 bytes into the 16-byte record, changes; tag, checksum and
            // length stay as copied.
            BinaryPrimitives.WriteUInt32BigEndian(o.AsSpan(12 + 16 * i + 8), (uint)pos);
            pos += (tables[i].len + 3) & ~3;
        }
        return o;
    }

    /// <summary>
    /// Reading stops at a record that runs past the end, keeping the names found so far.
    /// </summary>
    static IEnumerable<string> FamilyNames(byte[] d, int off)
    {
        var names = new List<string>();
        int numTables = U16(d, off + 4);
        for (int i = 0; i < numTables; i++)
        {
            int r = off + 12 + 16 * i;
            if (r + 16 > d.Length) break;
            if (!d.AsSpan(r, 4).SequenceEqual("name"u8)) continue;
            int name = (int)U32(d, r + 8);
            if (name + 6 > d.Length) break;
            int count = U16(d, name + 2), strings = name + U16(d, name + 4);
            for (int k = 0; k < count; k++)
            {
                int rec = name + 6 + 12 * k;
                if (rec + 12 > d.Length) break;
                int platform = U16(d, rec), nameId = U16(d, rec + 6), len = U16(d, rec + 8), so = U16(d, rec + 10);
                // Name ids 1 and 4 are the family and the full name; platforms 0 and 3 store them
                // as big-endian UTF-16.
                if (nameId is not (1 or 4) || strings + so + len > d.Length) continue;
                names.Add(platform is 0 or 3
                    ? Encoding.BigEndianUnicode.GetString(d, strings + so, len)
                    : Encoding.Latin1.GetString(d, strings + so, len));
            }
        }
        return names;
    }

    static uint U32(byte[] d, int o) => o + 4 <= d.Length ? BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(o)) : throw new InvalidDataException("font file cut short");
    static ushort U16(byte[] d, int o) => o + 2 <= d.Length ? BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(o)) : throw new InvalidDataException("font file cut short");
}
