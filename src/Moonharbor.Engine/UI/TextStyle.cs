using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Rendering;

namespace Moonharbor.Engine.UI;

/// <summary>Font size, colour and alignment for a label; the presets take the theme's colours unless set.</summary>
public sealed record TextStyle(float FontSize, Color Color, TextAlign Alignment = TextAlign.MiddleCenter)
{
    static TextStyle? title, body, small, onDark;

    public static TextStyle Title { get => title ?? new(56, UiTheme.Accent); set => title = value; }
    public static TextStyle Body { get => body ?? new(40, UiTheme.Text); set => body = value; }
    public static TextStyle Small { get => small ?? new(32, UiTheme.Text); set => small = value; }
    public static TextStyle OnDark { get => onDark ?? new(40, UiTheme.Surface); set => onDark = value; }
}
