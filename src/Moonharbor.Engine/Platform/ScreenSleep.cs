namespace Moonharbor.Engine.Platform;

/// <summary>Special values of <see cref="IScreen.SleepTimeout"/>.</summary>
public static class ScreenSleep
{
    public const int NeverSleep = -1;
    public const int SystemSetting = -2;
}
