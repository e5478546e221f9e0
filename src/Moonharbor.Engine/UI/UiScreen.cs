using System.Numerics;
using Moonharbor.Engine.Core;

namespace Moonharbor.Engine.UI;

/// <summary>The screen the canvases fill, in pixels. 1080x1920 unless a host or a setting emulates another.</summary>
public sealed class UiScreen
{
    public static UiScreen Of(World world) => world.GetService(_ => new UiScreen());

    public float Width { get; set; } = 1080;
    public float Height { get; set; } = 1920;
    public Vector2 Size => new(Width, Height);
}
