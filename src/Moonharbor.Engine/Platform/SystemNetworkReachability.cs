/*
 * Derives a reachability value from the local interface list alone; nothing is sent, so a result
 * does not prove that a remote host answers. The Reachability getter returns Override when set,
 * otherwise the last reading, calling Read again once that has aged. Read filters the interfaces,
 * asks HasRoutableAddress about each remaining one, and ranks local network above carrier data
 * above none.
 */
using System.Diagnostics;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Moonharbor.Engine.Platform;

/// <summary>
/// Reads the system's network interfaces: an interface that is up with a routable address counts
/// as Wi-Fi (wired or wireless LAN), a point-to-point or mobile broadband one as carrier data.
/// The reading is kept for <see cref="RefreshSeconds"/>, since the game asks every frame.
/// </summary>
public sealed class SystemNetworkReachability : INetworkReachability
{
    readonly Stopwatch sinceRead = new();
    NetworkReachability last;

    /// <summary>
    /// Zero or less makes each query read again, as elapsed time is then never below it.
    /// </summary>
    public double RefreshSeconds { get; set; } = 1.0;
    public NetworkReachability? Override { get; set; }

    public NetworkReachability Reachability
    {
        get
        {
            // Returns before the cache is touched, so clearing Override brings back the last
            // reading or a fresh one, depending on its age.
            if (Override is { } o) return o;
            // A stopwatch that is not running means nothing was read yet, so the first query never
            // returns the default value of last.
            if (!sinceRead.IsRunning || sinceRead.Elapsed.TotalSeconds >= RefreshSeconds)
            {
                last = Read();
                sinceRead.Restart();
            }
            return last;
        }
    }

    /// <summary>Reads the interfaces now.</summary>
    public static NetworkReachability Read()
    {
        NetworkInterface[] all;
        try { all = NetworkInterface.GetAllNetworkInterfaces(); }
        catch (NetworkInformationException) { return NetworkReachability.NotReachable; }
        var result = NetworkReachability.NotReachable;
        foreach (var ni in all)
        {
            if (ni.OperationalStatus != OperationalStatus.Up && ni.OperationalStatus != OperationalStatus.Unknown) continue;
            if (ni.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel) continue;
            if (!HasRoutableAddress(ni)) continue;
            if (ni.NetworkInterfaceType is NetworkInterfaceType.Ppp or NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2)
            {
                // Only remembered, because a later interface may still be a local network, which
                // wins.
                if (result == NetworkReachability.NotReachable) result = NetworkReachability.ViaCarrierDataNetwork;
                continue;
            }
            return NetworkReachability.ViaLocalAreaNetwork;
        }
        return result;
    }

    static bool HasRoutableAddress(NetworkInterface ni)
    {
        try
        {
            foreach (var a in ni.GetIPProperties().UnicastAddresses)
            {
                var ip = a.Address;
                if (System.Net.IPAddress.IsLoopback(ip)) continue;
                if (ip.AddressFamily == AddressFamily.InterNetworkV6 && (ip.IsIPv6LinkLocal || ip.IsIPv6Multicast)) continue;
                if (ip.AddressFamily == AddressFamily.InterNetwork && ip.GetAddressBytes() is [169, 254, ..]) continue;
                return true;
            }
        }
        catch (NetworkInformationException) { }
        return false;
    }
}
