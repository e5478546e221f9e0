using System.Runtime.CompilerServices;
using Moonharbor.Engine.Graphics;

namespace Moonharbor.Engine.UI;

/// <summary>Desaturated copies of textures for the grey (locked) look, one per source texture and version.</summary>
internal static class GreyTextures
{
    static readonly ConditionalWeakTable<Texture, Entry> cache = new();

    sealed class Entry { public Texture? Grey; public int Version = -1; }

    public static Texture Get(Texture source)
    {
        var e = cache.GetOrCreateValue(source);
        if (e.Grey is not null && e.Version == source.Version) return e.Grey;
        var src = source.Pixels;
        var dst = e.Grey is { } g && g.Width == source.Width && g.Height == source.Height ? g.Pixels : new byte[src.Length];
        for (int i = 0; i < src.Length; i += 4)
        {
            // luma, slightly darkened so locked things read as inactive
            var l = (byte)Math.Min(255, (int)((src[i] * 0.299f + src[i + 1] * 0.587f + src[i + 2] * 0.114f) * 0.85f));
            dst[i] = dst[i + 1] = dst[i + 2] = l;
            dst[i + 3] = src[i + 3];
        }
        if (e.Grey is null || !ReferenceEquals(e.Grey.Pixels, dst)) e.Grey = new Texture(source.Width, source.Height, dst, source.Name + "#grey");
        else e.Grey.MarkChanged();
        e.Version = source.Version;
        return e.Grey;
    }
}
