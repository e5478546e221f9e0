using Moonharbor.Engine.Core;
using Moonharbor.Engine.UI;

namespace Moonharbor.Game.Foundation;

public static partial class CommonUtils
{
    /// <summary>Server type of the review server in the version file.</summary>
    public const int ReviewServerType = 2;

    /// <summary>The chosen version's server type, or null before the version file is known; set by the version check.</summary>
    public static Func<int?>? CurrentServerType;

    /// <summary>Screen width and height in pixels.</summary>
    public static (int width, int height) ScreenSize()
    {
        if (World.Current is not { } world) return (1080, 1920);
        var screen = UiScreen.Of(world);
        return (Math.Max(1, (int)screen.Width), Math.Max(1, (int)screen.Height));
    }

    public static float GetScreenRatio()
    {
        var (w, h) = ScreenSize();
        var ratio = (float)w / h;
        GameLog.Log("CurrentScreenRatio :" + ratio.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return ratio;
    }

    public static bool IsTallScreen() => GetScreenRatio() < 0.5f;

    /// <summary>True until the version file names a server, and while that server is the review server.</summary>
    public static bool IsReviewServer()
    {
        var type = CurrentServerType?.Invoke();
        return type is null || type == ReviewServerType;
    }
}
