using Moonharbor.Engine.Graphics;

namespace Moonharbor.Engine.UI;

/// <summary>
/// The colours and default sprites the <see cref="Ui"/> builder dresses elements with, by role.
/// Plain greys with a blue accent until the game sets its own look at start-up; without sprites
/// elements are flat colours.
/// </summary>
public static class UiTheme
{
    /// <summary>Full-screen panels.</summary>
    public static Color Background { get; set; } = Color.Hex("#202124");
    /// <summary>Dialog frames, fields, toggles and secondary buttons.</summary>
    public static Color Surface { get; set; } = Color.Hex("#F1F3F4");
    /// <summary>Text on surfaces.</summary>
    public static Color Text { get; set; } = Color.Hex("#202124");
    /// <summary>Primary buttons.</summary>
    public static Color Primary { get; set; } = Color.Hex("#1A73E8");
    /// <summary>Text on primary buttons.</summary>
    public static Color TextOnPrimary { get; set; } = Color.White;
    /// <summary>Check marks, slider fills, titles.</summary>
    public static Color Accent { get; set; } = Color.Hex("#1A73E8");
    /// <summary>Placeholders, slider tracks, disabled things.</summary>
    public static Color Muted { get; set; } = Color.Hex("#9AA0A6");
    /// <summary>Colour behind a modal dialog.</summary>
    public static Color ModalShade { get; set; } = new(0f, 0f, 0f, 0.6f);

    /// <summary>Nine-sliced panel for <see cref="Ui.Frame"/>.</summary>
    public static Sprite? PanelSprite { get; set; }
    /// <summary>Nine-sliced button background, tinted with the button's colour.</summary>
    public static Sprite? ButtonSprite { get; set; }
}
