using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Rendering;

namespace Moonharbor.Engine.UI;

/// <summary>Font size, colour and alignment for a label; the presets follow the game's look.</summary>
public sealed record TextStyle(float FontSize, Color Color, TextAlign Alignment = TextAlign.MiddleCenter)
{
    public static TextStyle Title { get; set; } = new(56, UiTheme.Gold);
    public static TextStyle Body { get; set; } = new(40, UiTheme.Ink);
    public static TextStyle Small { get; set; } = new(32, UiTheme.Ink);
    public static TextStyle OnDark { get; set; } = new(40, UiTheme.Ivory);
}
