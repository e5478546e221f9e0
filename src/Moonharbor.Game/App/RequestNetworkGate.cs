using Moonharbor.Engine.Platform;
using Moonharbor.Game.Foundation.Platform;
using Moonharbor.Game.Net;

namespace Moonharbor.Game.App;

/// <summary>
/// Whether a server request may go out: the network monitor's reading. A game server on this very
/// machine needs no network, unless the debug switch simulates none.
/// </summary>
public static class RequestNetworkGate
{
    public static bool IsConnected()
    {
        if (PlatformServices.Network.Override is { } simulated) return simulated != NetworkReachability.NotReachable;
        return SDKManager.Instance.CheckNetworkConnected() || IsLoopback(ServerApi.ServerURL);
    }

    public static bool IsLoopback(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.IsLoopback;
}
