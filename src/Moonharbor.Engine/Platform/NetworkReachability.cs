namespace Moonharbor.Engine.Platform;

/// <summary>How the device reaches the network, with the values the game stores.</summary>
public enum NetworkReachability
{
    NotReachable = 0,
    ViaCarrierDataNetwork = 1,
    /// <summary>Wi-Fi, or any wired or wireless LAN on the desktop.</summary>
    ViaLocalAreaNetwork = 2,
}
