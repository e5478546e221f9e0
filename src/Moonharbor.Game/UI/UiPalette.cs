using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.UI;

namespace Moonharbor.Game.UI;

/// <summary>The house colours and type sizes every screen and dialog uses.</summary>
public static class UiPalette
{
    public static readonly Color Ink = Color.Hex("#1E1B22");
    public static readonly Color LacquerRed = Color.Hex("#9E2B25");
    public static readonly Color Gold = Color.Hex("#C9A35B");
    public static readonly Color Ivory = Color.Hex("#F3EBDD");
    public static readonly Color Jade = Color.Hex("#3E7C6B");
    public static readonly Color Ash = Color.Hex("#8A8490");

    /// <summary>Body text on ivory panels: ink, a little softened.</summary>
    public static readonly Color BodyText = Color.Hex("#3A343F");
    /// <summary>The dim layer behind a modal window.</summary>
    public static readonly Color Scrim = Ink.WithAlpha(0.72f);

    public const float TitleSize = 56;
    public const float BodySize = 40;
    public const float SmallSize = 32;

    /// <summary>Gives the engine builder's defaults (buttons, frames, fields) the house colours.</summary>
    public static void ApplyToEngineTheme()
    {
        UiTheme.Background = Ink;
        UiTheme.Surface = Ivory;
        UiTheme.Text = Ink;
        UiTheme.Primary = LacquerRed;
        UiTheme.TextOnPrimary = Ivory;
        UiTheme.Accent = Gold;
        UiTheme.Muted = Ash;
        UiTheme.ModalShade = Ink.WithAlpha(0.6f);
    }
}
