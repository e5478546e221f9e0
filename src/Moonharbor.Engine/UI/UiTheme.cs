using Moonharbor.Engine.Graphics;

namespace Moonharbor.Engine.UI;

/// <summary>
/// The palette and default sprites the <see cref="Ui"/> builder dresses elements with. The game
/// sets the sprites at start-up (panels, buttons); without them elements are flat colours.
/// </summary>
public static class UiTheme
{
    public static readonly Color Ink = Color.Hex("#1E1B22");
    public static readonly Color Lacquer = Color.Hex("#9E2B25");
    public static readonly Color Gold = Color.Hex("#C9A35B");
    public static readonly Color Ivory = Color.Hex("#F3EBDD");
    public static readonly Color Jade = Color.Hex("#3E7C6B");
    public static readonly Color Ash = Color.Hex("#8A8490");

    /// <summary>Nine-sliced panel (rounded, thin gold border).</summary>
    public static Sprite? PanelSprite { get; set; }
    /// <summary>Nine-sliced button background, tinted red or ivory.</summary>
    public static Sprite? ButtonSprite { get; set; }
    /// <summary>Colour behind a modal dialog.</summary>
    public static Color ModalShade { get; set; } = new(0.118f, 0.106f, 0.133f, 0.6f);
}
