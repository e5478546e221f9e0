using Moonharbor.Engine.Core;

namespace Moonharbor.Game.Foundation;

/// <summary>
/// The game's log switch over the engine log. Lines carry their topic in brackets at the front,
/// for example "[播放器相关]".
/// </summary>
public static class GameLog
{
    /// <summary>Copied from the settings asset at start-up.</summary>
    public static bool showLog = true;

    public static void Log(string text)
    {
        if (showLog) Engine.Core.Log.Info(text);
    }

    public static void LogWarning(string text)
    {
        if (showLog) Engine.Core.Log.Warning(text);
    }

    public static void LogError(string text)
    {
        if (showLog) Engine.Core.Log.Error(text);
    }

    /// <summary>A line under a topic: "[topic]text".</summary>
    public static void Log(string topic, string text) => Log("[" + topic + "]" + text);
}
