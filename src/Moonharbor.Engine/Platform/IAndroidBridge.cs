namespace Moonharbor.Engine.Platform;

/// <summary>The app's own Android layer: channel tool, activity methods, the headset forwarder.</summary>
public interface IAndroidBridge
{
    /// <summary>The distribution channel's name ("" when unknown).</summary>
    string GetChannelId();
    /// <summary>Calls a method of the main activity ("IsWifi", "IsMobile", "ObtainWifiInfo", "CreateToast").</summary>
    object? CallActivity(string method, params object?[] args);
    /// <summary>The headset was plugged in or out; the text is what the Android layer sends.</summary>
    event Action<string>? HeadsetStateChanged;
}
