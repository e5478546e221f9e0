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
        // slightly darkened so locked things read as inactive
        e.Grey = ImageOps.Desaturate(source, 0.85f);
        e.Version = source.Version;
        return e.Grey;
    }
}
