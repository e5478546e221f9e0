using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Input;

namespace Moonharbor.Engine.UI;

/// <summary>
/// The screen the canvases fill, in pixels: 1080x1920 unless a host or a setting emulates another
/// (1080x2340 for the notch paths, say). The pointer input follows its height.
/// </summary>
public sealed class UiScreen
{
    readonly World world;
    float height = 1920;

    UiScreen(World world) => this.world = world;

    public static UiScreen Of(World world) => world.GetService(w => new UiScreen(w));

    public float Width { get; set; } = 1080;

    public float Height
    {
        get => height;
        set
        {
            height = value;
            // pointer samples arrive y down and are flipped against this height
            PointerInput.Of(world).ScreenHeight = value;
        }
    }

    public Vector2 Size => new(Width, Height);
}
