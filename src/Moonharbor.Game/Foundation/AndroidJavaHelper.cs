using Moonharbor.Engine.Core;
using Moonharbor.Engine.Platform;

namespace Moonharbor.Game.Foundation;

/// <summary>Calls on the app's own Android layer (on the desktop, its stand-in).</summary>
public static class AndroidJavaHelper
{
    /// <summary>The bridge to the Android layer, or null when there is none.</summary>
    public static IAndroidBridge? GetPlayerClass() => PlatformServices.Android;

    /// <summary>The current activity; the bridge stands for it.</summary>
    public static IAndroidBridge? GetCurrentActivity()
    {
        try { return GetPlayerClass(); }
        catch (Exception e)
        {
            Log.Error("GetCurrentActivity error:" + e.Message);
            return null;
        }
    }

    /// <summary>Calls a method of the current activity ("IsWifi", "IsMobile", "ObtainWifiInfo") and reads its answer as T.</summary>
    public static T? CallActivity<T>(string method, params object?[] args)
    {
        var result = GetCurrentActivity()!.CallActivity(method, args);
        return result is T t ? t : default;
    }
}
