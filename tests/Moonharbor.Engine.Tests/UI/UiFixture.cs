/*
 * Gives the UI tests a world that moves only when they call Step. The constructor sets the screen
 * size, creates the root canvas and runs one frame, Add hangs objects under the root, and Dispose
 * ends the world.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.UI;

namespace Moonharbor.Engine.Tests.UI;

/// <summary>A world with a manual clock and one full-screen root canvas "Root".</summary>
sealed class UiFixture : IDisposable
{
    public readonly ManualClock Clock = new();
    public readonly World World;
    public readonly SceneObject Root;

    public UiFixture(float screenW = 1080, float screenH = 1920)
    {
        World = new World(Clock);
        var screen = UiScreen.Of(World);
        // Set before the root exists, so its first layout already uses this size.
        screen.Width = screenW;
        screen.Height = screenH;
        Root = Ui.Canvas("Root").Activate();
        Step();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Clock.Advance(1 / 60.0);
            World.Step();
        }
    }

    public SceneObject Add(SceneObject o, SceneObject? parent = null)
    {
        // Laying out at once lets a test read rectangles without stepping a frame.
        o.Under(parent ?? Root);
        UiSystem.Of(World).LayoutNow();
        return o;
    }

    public static Vector2 V(float x, float y) => new(x, y);

    public void Dispose() => World.Dispose();
}
