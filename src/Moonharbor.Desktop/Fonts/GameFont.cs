using FontStashSharp;

namespace Moonharbor.Desktop.Fonts;

/// <summary>
/// The game's one face. Font sizes in the game are em sizes (a full-width character is one size
/// wide); FontStashSharp sizes by ascent-to-descent height instead, so sizes are converted here.
/// </summary>
public sealed class GameFont
{
    public GameFont(FontSystem system, string source)
    {
        System = system;
        Source = source;
        // CJK faces draw "一" exactly one em wide; without it keep FontStashSharp's own sizing
        var advance = system.GetFont(100).MeasureString("一").X;
        EmFactor = advance > 10 ? 100f / advance : 1f;
    }

    public FontSystem System { get; }
    public string Source { get; }
    /// <summary>FontStashSharp size per em.</summary>
    public float EmFactor { get; }

    /// <summary>The font at an em size in pixels.</summary>
    public DynamicSpriteFont At(float emSize) => System.GetFont(MathF.Max(0.5f, emSize * EmFactor));
}
