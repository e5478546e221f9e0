using Moonharbor.Game.Foundation.Data;

namespace Moonharbor.Game.Play;

/// <summary>Process-wide player defaults.</summary>
public static class VideoPlaySettings
{
    public static float defaultVolume = 0.5f;
    /// <summary>The rate chosen in the player window; clips without a QTE action play at it.</summary>
    public static float defaultPlayRate = 1f;
    public static float defaultBrightness = 1f;

    /// <summary>The configured default quality (configuration record 1), else 2.</summary>
    public static int GetDefaultQuality() =>
        GameDataSets.GetInstance().configDataSet.GetConfigData(1) is { } c ? c.value : 2;

    /// <summary>Back to the defaults (tests, sign-out).</summary>
    public static void Reset()
    {
        defaultVolume = 0.5f;
        defaultPlayRate = 1f;
        defaultBrightness = 1f;
    }
}
