using Moonharbor.Engine.Platform;

namespace Moonharbor.Game.Foundation.Platform;

public sealed partial class SDKManager
{
    /// <summary>The monitor runs while set.</summary>
    public bool checkWifiStatus;
    /// <summary>The last confirmed reachability.</summary>
    public NetworkReachability currentNetworkStatus = NetworkReachability.NotReachable;
    /// <summary>Frames of difference from <see cref="currentNetworkStatus"/> since it was last confirmed or read again.</summary>
    public int times;
    NetworkReachability? loggedReading;   // the differing reading last logged
    public int connectTransitionRange = 20;
    public int lostTransitionRange = 120;

    /// <summary>Any network is reachable right now (the request queue asks before each attempt).</summary>
    public bool CheckNetworkConnected() => GetCurrentNetwork() != NetworkReachability.NotReachable;

    public NetworkReachability GetCurrentNetwork() => PlatformServices.Network.Reachability;

    public void StartCheckWifiStatus() => checkWifiStatus = true;

    /// <summary>The player window calls this when it goes away; the monitor keeps running for the rest of the process.</summary>
    public void FinishCheckWifiStatus() { }

    protected override void Update()
    {
        if (checkWifiStatus) CheckNetworkStatus();
    }

    /// <summary>One frame of the monitor: a change is confirmed only after it has lasted its number of frames.</summary>
    public void CheckNetworkStatus()
    {
        var r = GetCurrentNetwork();
        if (r == currentNetworkStatus)
        {
            loggedReading = null;
            // a reading that comes back restarts the count, so short blips never add up to a change
            times = 0;
            return;
        }
        // the reading is logged once per change, not on every frame it lasts
        if (loggedReading != r)
        {
            loggedReading = r;
            GameLog.Log("NetworkStatus: " + currentNetworkStatus);
        }
        times++;

        if (currentNetworkStatus == NetworkReachability.ViaLocalAreaNetwork)
        {
            if (times <= lostTransitionRange) return;
            if (r == NetworkReachability.NotReachable)
            {
                GameLog.Log("丢失网络连接");
                Confirm(NetworkTransition.WifiToNone, r);
            }
            else if (r == NetworkReachability.ViaCarrierDataNetwork)
            {
                GameLog.Log("丢失Wifi");
                Confirm(NetworkTransition.WifiToCarrier, r);
            }
        }
        if (currentNetworkStatus == NetworkReachability.ViaCarrierDataNetwork)
        {
            if (r == NetworkReachability.ViaLocalAreaNetwork && times >= connectTransitionRange)
            {
                GameLog.Log("切换到Wifi");
                Confirm(NetworkTransition.CarrierToWifi, r);
            }
            else if (r == NetworkReachability.NotReachable && times >= lostTransitionRange)
            {
                GameLog.Log("丢失网络连接");
                Confirm(NetworkTransition.CarrierToNone, r);
            }
        }
        if (currentNetworkStatus == NetworkReachability.NotReachable && times > connectTransitionRange)
        {
            if (r == NetworkReachability.ViaCarrierDataNetwork)
            {
                GameLog.Log("使用4g播放");
                Confirm(NetworkTransition.NoneToCarrier, r);
            }
            else if (r == NetworkReachability.ViaLocalAreaNetwork)
            {
                GameLog.Log("使用Wifi播放");
                Confirm(NetworkTransition.NoneToWifi, r);
            }
        }
    }

    void Confirm(NetworkTransition transition, NetworkReachability reading)
    {
        times = 0;
        // the state the transition was judged on, so the announced change and the state agree
        currentNetworkStatus = reading;
        GameLog.Log("Confirm New NetworkStatus: " + currentNetworkStatus);
        PlatformServices.StandInLog.Write("network", transition.ToString());
        World.Bus.Send(MessageTypes.NETWORK_STATUS_CHANGE, transition);
    }
}
