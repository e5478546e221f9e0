using System.Numerics;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.UI;
using Moonharbor.Game.UI;

namespace Moonharbor.Desktop.Scenes.Demo;

/// <summary>The demo's nine-slice pictures, drawn in code from the palette: a rounded panel with a thin gold border, a rounded button.</summary>
internal static class DemoArt
{
    public static Sprite Panel() => Rounded("demo-panel", 96, 28, UiPalette.Ivory, UiPalette.Gold, 4);

    /// <summary>White so a button's colour tints it.</summary>
    public static Sprite Button() => Rounded("demo-button", 96, 30, Color.White, null, 0);

    static Sprite Rounded(string name, int size, float radius, Color fill, Color? border, float borderWidth)
    {
        var t = new Texture(size, size, null, name);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // distance outside the rounded rectangle (negative inside), sampled at the pixel centre
                float px = x + 0.5f, py = y + 0.5f;
                float qx = MathF.Max(MathF.Abs(px - size / 2f) - (size / 2f - radius), 0);
                float qy = MathF.Max(MathF.Abs(py - size / 2f) - (size / 2f - radius), 0);
                float d = MathF.Sqrt(qx * qx + qy * qy) - radius;
                float coverage = Math.Clamp(0.5f - d, 0f, 1f);
                if (coverage <= 0) continue;
                var c = border is { } b && d > -borderWidth ? Color.Lerp(b, fill, Math.Clamp(-d - borderWidth + 1, 0, 1)) : fill;
                t.SetPixel(x, y, c.WithAlpha(c.A * coverage));
            }
        var edge = radius + 4;
        return new Sprite(t, border: new Vector4(edge, edge, edge, edge), name: name);
    }
}
