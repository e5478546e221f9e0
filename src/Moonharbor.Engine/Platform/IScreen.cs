using Moonharbor.Engine.Graphics;

namespace Moonharbor.Engine.Platform;

/// <summary>The display the game draws on, in pixels.</summary>
public interface IScreen
{
    int Width { get; }
    int Height { get; }
    /// <summary>The part of the screen free of notches and rounded corners (pixels, y up from the bottom).</summary>
    RectF SafeArea { get; }
    /// <summary>Seconds of inactivity before the screen sleeps; <see cref="ScreenSleep.NeverSleep"/> keeps it on.</summary>
    int SleepTimeout { get; set; }
    /// <summary>Frames per second the host aims at.</summary>
    int TargetFrameRate { get; set; }
}
