using Moonharbor.Engine.Graphics;

namespace Moonharbor.Engine.Platform;

/// <summary>The window as the game's screen; the host sets its size when the window changes.</summary>
public sealed class DesktopScreen : IScreen
{
    RectF? safeArea;

    public DesktopScreen(int width = 1080, int height = 1920) => SetSize(width, height);

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>The whole screen unless a test sets a notch.</summary>
    public RectF SafeArea
    {
        get => safeArea ?? new RectF(0, 0, Width, Height);
        set => safeArea = value;
    }

    public int SleepTimeout { get; set; } = ScreenSleep.SystemSetting;
    public int TargetFrameRate { get; set; } = 60;

    public void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"bad screen size {width}x{height}");
        Width = width;
        Height = height;
    }
}
