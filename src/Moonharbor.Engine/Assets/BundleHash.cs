using System.Globalization;
using System.Security.Cryptography;

namespace Moonharbor.Engine.Assets;

/// <summary>
/// A bundle's 128-bit content hash (MD5 of the bundle file). Its text form is 32 lower-case
/// hexadecimal digits, which is also the name of its folder in the bundle cache.
/// </summary>
public readonly record struct BundleHash(ulong High, ulong Low)
{
    public static readonly BundleHash Zero = default;

    public bool IsZero => High == 0 && Low == 0;

    public static BundleHash Of(ReadOnlySpan<byte> data)
    {
        Span<byte> md5 = stackalloc byte[16];
        MD5.HashData(data, md5);
        return FromBytes(md5);
    }

    public static BundleHash FromBytes(ReadOnlySpan<byte> b)
    {
        if (b.Length != 16) throw new ArgumentException("a bundle hash has 16 bytes");
        ulong hi = 0, lo = 0;
        for (int i = 0; i < 8; i++) hi = (hi << 8) | b[i];
        for (int i = 8; i < 16; i++) lo = (lo << 8) | b[i];
        return new BundleHash(hi, lo);
    }

    /// <summary>Exactly 32 hexadecimal digits; anything else (a path piece, say) is refused.</summary>
    public static bool TryParse(string? text, out BundleHash hash)
    {
        hash = Zero;
        if (text is null || text.Length != 32) return false;
        foreach (var ch in text) if (!Uri.IsHexDigit(ch)) return false;
        hash = new BundleHash(
            ulong.Parse(text.AsSpan(0, 16), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture),
            ulong.Parse(text.AsSpan(16, 16), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture));
        return true;
    }

    public static BundleHash Parse(string text) =>
        TryParse(text, out var h) ? h : throw new FormatException($"not a bundle hash: {text}");

    public override string ToString() => High.ToString("x16", CultureInfo.InvariantCulture) + Low.ToString("x16", CultureInfo.InvariantCulture);
}
