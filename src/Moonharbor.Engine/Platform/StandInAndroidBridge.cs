namespace Moonharbor.Engine.Platform;

/// <summary>
/// The Android layer on the desktop: the channel is a setting, the activity's network questions
/// are answered from the reachability, its toast goes to the overlay, and headset changes come
/// from <see cref="SimulateHeadset"/> (a debug key).
/// </summary>
public sealed class StandInAndroidBridge : IAndroidBridge
{
    readonly StandInLog log;
    readonly Func<INetworkReachability> network;
    readonly Func<IOverlayToast> toast;

    public StandInAndroidBridge(StandInLog log, Func<INetworkReachability> network, Func<IOverlayToast> toast)
    {
        this.log = log;
        this.network = network;
        this.toast = toast;
    }

    public string ChannelId { get; set; } = "";

    public event Action<string>? HeadsetStateChanged;

    public string GetChannelId() => ChannelId;

    public object? CallActivity(string method, params object?[] args)
    {
        log.Write("android", $"{method}({StandInLog.Join(args)})");
        var r = network().Reachability;
        switch (method)
        {
            case "IsWifi": return r == NetworkReachability.ViaLocalAreaNetwork;
            case "IsMobile": return r == NetworkReachability.ViaCarrierDataNetwork;
            case "ObtainWifiInfo": return r == NetworkReachability.ViaLocalAreaNetwork ? "desktop LAN" : "";
            case "CreateToast":
                toast().Show(args.Length > 0 ? Convert.ToString(args[0], System.Globalization.CultureInfo.InvariantCulture) ?? "" : "");
                return null;
            default: return null;
        }
    }

    /// <summary>Sends a headset change as the Android layer would ("0" out, "1" in, or its own text).</summary>
    public void SimulateHeadset(string message)
    {
        log.Write("android", $"headset {message}");
        HeadsetStateChanged?.Invoke(message);
    }
}
