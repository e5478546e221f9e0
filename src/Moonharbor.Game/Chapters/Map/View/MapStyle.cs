using Moonharbor.Engine.Graphics;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Chapters.Map;

/// <summary>The map's looks: gold lit ways, ash dark ways, red deaths; sizes in map pixels.</summary>
public static class MapStyle
{
    public const float NodeWidth = 320, NodeHeight = 112;
    public const float PointSize = 96;
    public const float LitWidth = 12, DimWidth = 8, LockedWidth = 5;
    public const float StubLength = 70;
    public const float IconSize = 52;
    public const float CaptionSize = 32;

    public static readonly Color Lit = UiPalette.Gold;
    public static readonly Color DarkWay = UiPalette.Ash;
    public static readonly Color LockedWay = UiPalette.Ash.WithAlpha(0.55f);
    public static readonly Color Death = UiPalette.LacquerRed;
    public static readonly Color DeathDim = Color.Lerp(UiPalette.LacquerRed, UiPalette.Ash, 0.45f);

    /// <summary>Colour and width of a line state; Hide has none.</summary>
    public static (Color color, float width) Of(MapLineState s) => s switch
    {
        MapLineState.BeSelectWithNextUnlock => (Lit, LitWidth),
        MapLineState.BeSelectWithNextLock => (Lit, DimWidth),
        MapLineState.BeSelectDeath => (Death, LitWidth),
        MapLineState.UnSelectWithNextUnlock => (DarkWay, DimWidth),
        MapLineState.UnSelectWithNextLock => (LockedWay, LockedWidth),
        _ => (DeathDim, DimWidth),
    };

    /// <summary>A way letter of a decoration: O lit, D dark, L locked.</summary>
    public static (Color color, float width) Of(char letter, bool ending) => letter switch
    {
        'O' => (ending ? Death : Lit, LitWidth),
        'D' => (ending ? DeathDim : DarkWay, DimWidth),
        _ => (LockedWay, LockedWidth),
    };

    public static bool EndsLocked(MapLineState s) => s is MapLineState.BeSelectWithNextLock or MapLineState.UnSelectWithNextLock;
}
