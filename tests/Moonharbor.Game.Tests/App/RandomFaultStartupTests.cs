using System.Diagnostics;
using Moonharbor.Engine.Hosting;
using Moonharbor.Game.App;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.UI;
using Moonharbor.LocalServer;
using Xunit;
using Xunit.Abstractions;

namespace Moonharbor.Game.Tests.App;

/// <summary>
/// The whole start-up against a server that fails a share of every request at random (each of the
/// five fault kinds alike); the player answers every retry tip by tapping its button. Every run must
/// reach the main menu.
/// </summary>
public class RandomFaultStartupTests(ITestOutputHelper output)
{
    const string ConfirmPath = "UIRoot/TipEnforceWindow/Frame/Buttons/Confirm";

    [Theory]
    [InlineData(10, 1)] [InlineData(10, 2)] [InlineData(10, 3)] [InlineData(10, 4)] [InlineData(10, 5)]
    [InlineData(30, 1)] [InlineData(30, 2)] [InlineData(30, 3)] [InlineData(30, 4)] [InlineData(30, 5)]
    [InlineData(50, 1)] [InlineData(50, 2)] [InlineData(50, 3)] [InlineData(50, 4)] [InlineData(50, 5)]
    public async Task A_start_up_with_random_faults_reaches_the_main_menu(int percent, int seed)
    {
        await using var server = await StartupRig.StartServer();
        using var rig = new StartupRig(server);
        int requests = 0, faulted = 0;
        var perPath = new Dictionary<string, int>();
        server.Faults.Rule = (path, _) =>
        {
            lock (perPath)
            {
                requests++;
                int nth = perPath[path] = perPath.GetValueOrDefault(path) + 1;
                // the n-th request of a path meets the same fault in every run, whatever order requests arrive in
                var roll = new Random(StableHash($"{seed}/{path}/{nth}"));
                if (roll.Next(100) >= percent) return null;
                faulted++;
                return roll.Next(5) switch
                {
                    0 => Fault.Status(500),
                    1 => Fault.Malformed,
                    2 => Fault.Refused(500),
                    3 => Fault.Drop,
                    _ => Fault.DelayBy(TimeSpan.FromSeconds(3)),
                };
            }
        };
        rig.UseStandInMenus();
        DownloadManager.Instance.Timeout = 1;
        var main = rig.Start();
        AssetBundleManager.Settings.TimeOut = 1;
        bool loggedIn = false;
        int tips = 0;
        var watch = Stopwatch.StartNew();
        StartupFaultTests.Held(rig, () =>
        {
            if (!loggedIn && main.IsVersionReady)
            {
                loggedIn = true;
                rig.GuestLogin($"random-{percent}-{seed}");
            }
            if (rig.UI.IsRetryTipOpen)
            {
                tips++;
                Assert.True(rig.World.World.Click(ConfirmPath), "the tap missed the tip's button");
            }
            // a new player's menu opens while the stage-1 bundles still download: one of them may fail
            // under the menu, and its tip is answered like the others
            return rig.CurrentWindow == WindowKey.StartWindow && main.FailedSteps.Count == 0 && !rig.UI.IsRetryTipOpen;
        }, 120, "main menu");
        lock (perPath) output.WriteLine($"{percent} % seed {seed}: main menu after {watch.Elapsed.TotalSeconds:0.0} s, {requests} requests, {faulted} faulted, {tips} tips answered; most asked: "
            + string.Join(", ", perPath.OrderByDescending(p => p.Value).Take(4).Select(p => p.Key + " " + p.Value)));
        Assert.Empty(main.FailedSteps);
        Assert.Equal(1, rig.Count(MessageTypes.VERSIONFILE_READY));
    }

    static int StableHash(string text)
    {
        uint h = 2166136261;
        foreach (var c in text) h = (h ^ c) * 16777619;
        return (int)(h & 0x7fffffff);
    }
}
