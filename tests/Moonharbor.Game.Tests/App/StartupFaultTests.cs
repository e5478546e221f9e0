using System.Diagnostics;
using Moonharbor.Game.App;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Net;
using Moonharbor.Game.UI;
using Moonharbor.LocalServer;
using Xunit;

namespace Moonharbor.Game.Tests.App;

/// <summary>
/// Each start-up step against a server that fails it, once or until the fault is cleared: the player
/// always gets the retry tip (or the game repairs itself), and a retry reaches the main menu.
/// </summary>
public class StartupFaultTests
{
    public static TheoryData<string, string, bool> Cases()
    {
        var data = new TheoryData<string, string, bool>();
        string[] steps =
        {
            "Tidewell/GameVersion.json", ServerApi.Login, ServerApi.GetChapter, ServerApi.GetVideoSource.TrimStart('/'),
            "assets/JsonDatas/DataVersion.json", "assets/JsonDatas/VideoDataSet.json", "assets/bundles/android/BundlesVersionInfo.json", "assets/bundles/android/common",
        };
        string[] faults = { "500", "malformed", "refused", "dropped", "timeout" };
        foreach (var step in steps)
            foreach (var fault in faults)
            {
                data.Add(step, fault, false);
                data.Add(step, fault, true);
            }
        // the other initial requests share the chapter request's road: one answer fault each, once and for ever
        string[] others = { ServerApi.GetQTE, ServerApi.GetLikability, ServerApi.GetOptionAction, ServerApi.GetActionPath, ServerApi.GetAward, ServerApi.GetVariablePath };
        foreach (var step in others)
        {
            data.Add(step, "refused", false);
            data.Add(step, "malformed", true);
        }
        return data;
    }

    static Fault FaultOf(string kind) => kind switch
    {
        "500" => Fault.Status(500),
        "malformed" => Fault.Malformed,
        "refused" => Fault.Refused(500),
        "dropped" => Fault.Drop,
        _ => Fault.DelayBy(TimeSpan.FromSeconds(3)),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_failing_start_up_step_ends_in_the_retry_tip_and_the_retry_reaches_the_main_menu(string path, string kind, bool forEver)
    {
        await using var server = await StartupRig.StartServer();
        using var rig = new StartupRig(server);
        var fault = FaultOf(kind);
        bool faulty = true;
        int faulted = 0;
        server.Faults.Rule = (p, _) =>
        {
            if (p != path || !faulty) return null;
            if (!forEver) faulty = false;
            Interlocked.Increment(ref faulted);
            return fault;
        };
        rig.UseStandInMenus();
        // a silent download gives up within a second of real time (the game's own clock is held meanwhile)
        DownloadManager.Instance.Timeout = 1;
        var main = rig.Start();
        AssetBundleManager.Settings.TimeOut = 1;
        bool loggedIn = false;
        bool AtMenu() => rig.CurrentWindow == WindowKey.StartWindow;
        void LoginOnceReady()
        {
            if (loggedIn || !main.IsVersionReady) return;
            loggedIn = true;
            rig.GuestLogin("fault-" + kind + "-" + path.Replace('/', '-'));
        }

        int tips = 0;
        if (forEver)
        {
            Held(rig, () => { LoginOnceReady(); return rig.UI.IsRetryTipOpen; }, 40, "retry tip");
            Assert.True(faulted > 0);
            Assert.False(AtMenu());
            // the tip stays while the fault lasts: retries go out and come back failed
            rig.ConfirmTip();
            Held(rig, () => rig.UI.IsRetryTipOpen, 40, "retry tip again");
            faulty = false;
            rig.ConfirmTip();
            tips = 2;
        }
        Held(rig, () =>
        {
            LoginOnceReady();
            if (rig.UI.IsRetryTipOpen)
            {
                tips++;
                rig.ConfirmTip();
            }
            return AtMenu();
        }, 60, "main menu");
        Assert.True(faulted > 0);
        // a download queue that tried again on its own repairs a single failed download; any other fault asks the player
        if (forEver || !IsDownload(path)) Assert.True(tips > 0, "no retry tip");
        Assert.Empty(main.FailedSteps);
        Assert.Equal(1, rig.Count(MessageTypes.VERSIONFILE_READY));
        Assert.Equal(0, HttpManager.Instance!.StalledCount);
    }

    [Fact]
    public async Task A_table_that_does_not_parse_names_itself_in_the_tip()
    {
        await using var server = await StartupRig.StartServer();
        server.Faults.Set("assets/JsonDatas/VideoDataSet.json", Fault.Refused(500));
        using var rig = new StartupRig(server);
        rig.UseStandInMenus();
        var main = rig.Start();
        Held(rig, () => main.IsVersionReady, 20, "version ready");
        rig.GuestLogin("bad-table");
        Held(rig, () => rig.UI.IsRetryTipOpen, 30, "retry tip");
        Assert.StartsWith(GameMain.NetworkErrorText, rig.TipText);
        Assert.Contains("VideoDataSet", rig.TipText);
        Assert.Equal(new[] { StartupStep.LoadDatas }, main.FailedSteps);
    }

    static bool IsDownload(string path) => path.StartsWith("assets/", StringComparison.Ordinal) || path.StartsWith("Tidewell/", StringComparison.Ordinal);

    /// <summary>
    /// Runs frames until the condition holds. Game time stands still while a request or download is in
    /// flight; a server silent for over a second of real time is given the client's time-out at once.
    /// </summary>
    internal static void Held(StartupRig rig, Func<bool> done, double seconds, string what)
    {
        var deadline = Stopwatch.StartNew();
        var busy = new Stopwatch();
        while (!done())
        {
            if (deadline.Elapsed.TotalSeconds > seconds)
                throw new TimeoutException("not reached: " + what + "\n" + string.Join("\n", rig.World.Lines.TakeLast(40).Select(l => l.text)));
            var http = HttpManager.Instance;
            bool inFlight = (http?.Queue.Any(r => r.InFlight) ?? false) || DownloadManager.Instance.DownloadingTasks.Count > 0;
            if (!inFlight)
            {
                busy.Reset();
                rig.World.Step(1.0 / 60);
                continue;
            }
            if (!busy.IsRunning) busy.Start();
            if (busy.Elapsed.TotalSeconds > 1.5 && http is not null)
            {
                rig.World.Step(http.timeOutTime + 0.5);
                busy.Reset();
                continue;
            }
            Thread.Sleep(1);
            rig.World.Step(0);
        }
    }
}
