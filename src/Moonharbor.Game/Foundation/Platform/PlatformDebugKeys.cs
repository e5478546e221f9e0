using Moonharbor.Engine.Core;
using Moonharbor.Engine.Input;
using Moonharbor.Engine.Platform;

namespace Moonharbor.Game.Foundation.Platform;

/// <summary>
/// Desktop testing aids for phone-only events: F7 unplugs and plugs the headset, F8 steps the
/// network through carrier data, no network and back to the system's reading. Hosts without these
/// keys can call <see cref="ToggleHeadset"/> and <see cref="CycleNetwork"/> themselves.
/// </summary>
public sealed class PlatformDebugKeys : Behaviour
{
    public const Key HeadsetKey = Key.F7;
    public const Key NetworkKey = Key.F8;
    public const string PlugIn = "PlugIn";
    public const string PlugOut = "PlugOut";

    /// <summary>The simulated headset starts plugged in, so the first press unplugs it.</summary>
    public static bool headsetPluggedIn = true;

    protected override void Update()
    {
        var keys = KeyInput.Of(World);
        if (keys.WentDown(HeadsetKey)) ToggleHeadset();
        if (keys.WentDown(NetworkKey)) CycleNetwork();
    }

    /// <summary>Sends the opposite headset state through the Android stand-in; false when the real layer is in place.</summary>
    public static bool ToggleHeadset()
    {
        if (PlatformServices.Android is not StandInAndroidBridge android) return false;
        headsetPluggedIn = !headsetPluggedIn;
        android.SimulateHeadset(headsetPluggedIn ? PlugIn : PlugOut);
        return true;
    }

    /// <summary>System reading, then carrier, then none, then the system again; returns the new override.</summary>
    public static NetworkReachability? CycleNetwork()
    {
        var network = PlatformServices.Network;
        network.Override = network.Override switch
        {
            null => NetworkReachability.ViaCarrierDataNetwork,
            NetworkReachability.ViaCarrierDataNetwork => NetworkReachability.NotReachable,
            _ => null,
        };
        var shown = network.Override?.ToString() ?? "system";
        PlatformServices.StandInLog.Write("network", "debug override " + shown);
        PlatformServices.Toast.Show("网络模拟: " + shown, 2f);
        return network.Override;
    }
}
