/*
 * Checks how the SDK manager turns raw network readings into confirmed changes. A reading that
 * differs from the confirmed status has to last for a number of checks before a transition goes
 * out on the bus; a reading equal to it sets the count back to 0. Most tests switch off the
 * manager's own frame loop through From, then call the check by hand with Frames, so that one call
 * stands for one frame. The reading itself comes from the override in PlatformServices.Network,
 * which the debug key also changes.
 */
using Moonharbor.Engine.Platform;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Platform;
using Xunit;
using R = Moonharbor.Engine.Platform.NetworkReachability;

namespace Moonharbor.Game.Tests.Platform;

public sealed class NetworkMonitorTests : IDisposable
{
    readonly PlatformRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Takes the transitions from the recorded bus messages in sending order; the cast fails the
    /// test if a message carries anything else.
    /// </summary>
    List<NetworkTransition> Announced() => rig.Sent(MessageTypes.NETWORK_STATUS_CHANGE).Select(m => (NetworkTransition)m.Data!).ToList();

    void Frames(int n)
    {
        for (int i = 0; i < n; i++) rig.Sdk.CheckNetworkStatus();
    }

    /// <summary>
    /// Puts the monitor into a known state: a confirmed status, a count of 0 and a reading that may
    /// differ from it.
    /// </summary>
    void From(R confirmed, R reading)
    {
        rig.Sdk.checkWifiStatus = false;   // the frame loop stays out; the test steps the monitor itself
        rig.Sdk.currentNetworkStatus = confirmed;
        rig.Sdk.times = 0;
        // Drops what the rig's start has already sent, so that Announced holds the test's own
        // transitions.
        rig.Tw.Sent.Clear();
        PlatformServices.Network.Override = reading;
    }

    /// <summary>
    /// The number is the check on which the change must be announced. Gaining a connection or
    /// moving from carrier to Wi-Fi takes 20 or 21 checks, losing Wi-Fi or the carrier 120 or 121.
    /// For WifiToNone, 120 checks stay silent and the 121st announces. The counts differ by one
    /// depending on the confirmed status, so they can't be merged into one limit without changing
    /// these rows.
    /// </summary>
    [Theory]
    [InlineData(R.NotReachable, R.ViaLocalAreaNetwork, 21, NetworkTransition.NoneToWifi)]
    [InlineData(R.NotReachable, R.ViaCarrierDataNetwork, 21, NetworkTransition.NoneToCarrier)]
    [InlineData(R.ViaCarrierDataNetwork, R.ViaLocalAreaNetwork, 20, NetworkTransition.CarrierToWifi)]
    [InlineData(R.ViaCarrierDataNetwork, R.NotReachable, 120, NetworkTransition.CarrierToNone)]
    [InlineData(R.ViaLocalAreaNetwork, R.NotReachable, 121, NetworkTransition.WifiToNone)]
    [InlineData(R.ViaLocalAreaNetwork, R.ViaCarrierDataNetwork, 121, NetworkTransition.WifiToCarrier)]
    public void A_change_is_announced_once_on_its_confirmation_frame(R confirmed, R reading, int frame, NetworkTransition expected)
    {
        From(confirmed, reading);
        Frames(frame - 1);
        Assert.Empty(Announced());
        Frames(1);
        Assert.Equal([expected], Announced());
        Assert.Equal(reading, rig.Sdk.currentNetworkStatus);
        Assert.Equal(0, rig.Sdk.times);
        // 300 more checks exceed the longest wait of 121, so a second announcement of the same
        // status would show here.
        Frames(300);
        Assert.Single(Announced());
    }

    [Fact]
    public void A_reading_that_comes_back_restarts_the_count()
    {
        From(R.ViaLocalAreaNetwork, R.NotReachable);
        // One check short of the 121 that a loss of Wi-Fi needs.
        Frames(120);
        PlatformServices.Network.Override = R.ViaLocalAreaNetwork;
        Frames(1);
        Assert.Equal(0, rig.Sdk.times);
        // blips never add up: another 120 frames of loss still confirm nothing
        PlatformServices.Network.Override = R.NotReachable;
        // The count began again at 0, so these 120 are again one short and the next check
        // confirms.
        Frames(120);
        Assert.Empty(Announced());
        Frames(1);
        Assert.Equal([NetworkTransition.WifiToNone], Announced());
    }

    [Fact]
    public void The_frame_loop_confirms_wifi_21_frames_after_start_and_the_queue_check_reads_at_once()
    {
        // the rig started the bridge on Wi-Fi with nothing confirmed yet
        var done = rig.Sdk.times;
        Assert.InRange(done, 0, 1);
        rig.Tw.Run((20 - done) / 60.0);
        Assert.Empty(Announced());
        rig.Tw.Step();
        Assert.Equal([NetworkTransition.NoneToWifi], Announced());
        Assert.Contains("NoneToWifi", rig.Reports("network"));

        // No frame is stepped from here on: both queries must follow the override at once, without
        // the confirmation count.
        PlatformServices.Network.Override = R.NotReachable;
        Assert.False(rig.Sdk.CheckNetworkConnected());
        Assert.Equal(R.NotReachable, rig.Sdk.GetCurrentNetwork());
        PlatformServices.Network.Override = R.ViaCarrierDataNetwork;
        Assert.True(rig.Sdk.CheckNetworkConnected());
    }

    [Fact]
    public void The_debug_key_steps_through_carrier_none_and_the_system_reading()
    {
        // Null stands for the system's own reading and is where the cycle starts and ends: null,
        // carrier, not reachable, null.
        PlatformServices.Network.Override = null;
        Assert.Equal(R.ViaCarrierDataNetwork, PlatformDebugKeys.CycleNetwork());
        Assert.Equal(R.NotReachable, PlatformDebugKeys.CycleNetwork());
        Assert.Null(PlatformDebugKeys.CycleNetwork());
        // The cycle is back at null, so one press of the key must give the carrier again and add
        // the fourth log line below.
        Engine.Input.KeyInput.Of(rig.Tw.World).KeyDown(PlatformDebugKeys.NetworkKey);
        rig.Tw.Step();
        Assert.Equal(R.ViaCarrierDataNetwork, PlatformServices.Network.Override);
        Assert.Equal(["debug override ViaCarrierDataNetwork", "debug override NotReachable", "debug override system", "debug override ViaCarrierDataNetwork"],
            rig.Reports("network").Where(l => l.StartsWith("debug", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_reading_is_logged_as_progress_once_per_change_not_every_frame()
    {
        From(R.ViaLocalAreaNetwork, R.NotReachable);
        // Lines logged while the rig started are skipped by this count.
        var before = rig.Tw.Lines.Count;
        Frames(121);
        var lines = rig.Tw.Lines.Skip(before).ToList();
        // The two prefixes can't be confused, as the confirming line starts with "Confirm". So 121
        // checks give one line for the changed reading and one for its confirmation.
        Assert.Single(lines, l => l.text.StartsWith("NetworkStatus: ", StringComparison.Ordinal));
        Assert.Single(lines, l => l.text.StartsWith("Confirm New NetworkStatus: ", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.level >= Moonharbor.Engine.Core.LogLevel.Warning);
    }
}
