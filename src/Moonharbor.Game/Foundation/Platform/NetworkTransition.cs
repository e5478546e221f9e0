namespace Moonharbor.Game.Foundation.Platform;

/// <summary>A confirmed change of network type; the data of <c>NETWORK_STATUS_CHANGE</c>.</summary>
public enum NetworkTransition
{
    WifiToCarrier = 0,
    CarrierToWifi = 1,
    WifiToNone = 2,
    CarrierToNone = 3,
    NoneToCarrier = 4,
    NoneToWifi = 5,
}
