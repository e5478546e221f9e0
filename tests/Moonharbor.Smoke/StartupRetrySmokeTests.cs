/*
 * Runs the game in a host process against a local server told to fail requests, follows the lines
 * the host prints to learn which window is open, and answers the retry tip with a real mouse
 * click. The server has to be listening before its address is passed to the host, and
 * MOONHARBOR_AUTOLOGIN has to be set before the host starts. That variable belongs to the whole
 * test process, so both tests clear it in their finally blocks. One test fails a single request
 * until told otherwise; the other rolls for each request and taps as often as the tip returns.
 */
using Moonharbor.LocalServer;

namespace Moonharbor.Smoke;

/// <summary>A start-up step the server keeps failing: the real window shows the retry tip, and a tap on it, once the fault is gone, reaches the main menu.</summary>
public class StartupRetrySmokeTests
{
    [Fact]
    public async Task A_failing_start_up_request_shows_the_retry_tip_and_a_tap_reaches_the_main_menu()
    {
        // A fresh folder for each run means the server knows no earlier guest, which the wait for
        // the first clip below relies on.
        var data = Path.Combine(Path.GetTempPath(), "moonharbor-smoke-retry-" + Guid.NewGuid().ToString("N"));
        await using var server = await LocalServerHost.StartAsync(new LocalServerOptions
        {
            Port = 0,
            ContentRoot = Path.Combine(Paths.RepoRoot, "content"),
            DataFolder = data,
            Log = _ => { },
        });
        // Set before the host starts, so that the first chapter/get request already fails.
        server.Faults.Set("chapter/get", Fault.Refused(500));
        Environment.SetEnvironmentVariable("MOONHARBOR_AUTOLOGIN", "guest");
        try
        {
            using var host = new HostProcess("--server", server.BaseUrl);
            host.WaitFor("GAME login", TimeSpan.FromSeconds(40));
            host.WaitFor("GAME modal TipEnforceWindow", TimeSpan.FromSeconds(30));
            Thread.Sleep(800);   // the tip fades in
            GameStartSmokeTests.Shot(host, "game-retry-tip.png");
            var (colours, luma) = new Screenshot(Path.Combine(Paths.Artifacts, "game-retry-tip.png")).Inspect(140, 700, 800, 500);
            Assert.True(colours >= 6 && luma > 150, $"the tip looks blank: {colours} colours, brightest {luma}");

            // The fault must go before the tap, or the retried request would fail again and bring
            // back the tip.
            server.Faults.ClearAll();
            // the tip's button: canvas (540, 1100), the window shows the canvas at half size
            var window = GameStartSmokeTests.WindowId(host);
            host.XDoTool("mousemove", "--window", window, "270", "550");
            host.XDoTool("mousedown", "1");
            // Keeps press and release apart, so that input read once per frame can see the button
            // held down.
            Thread.Sleep(50);
            host.XDoTool("mouseup", "1");
            // the menu hands a new guest straight into the first clip
            host.WaitFor("GAME window StartWindow", TimeSpan.FromSeconds(40));
            host.WaitFor("GAME current PlayVideoWindow 1", TimeSpan.FromSeconds(10));
            Thread.Sleep(900);
            GameStartSmokeTests.Shot(host, "game-retry-main-menu.png");
        }
        finally
        {
            Environment.SetEnvironmentVariable("MOONHARBOR_AUTOLOGIN", null);
            // The host is already disposed here, but the server is disposed only after this block,
            // so a file still in use may stop the deletion; that IOException does not fail the
            // test.
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// The start-up against a server that fails a share of all requests (server error, malformed or
    /// refused answer, dropped connection); each retry tip is answered by a tap in the real window.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(30)]
    [InlineData(50)]
    public async Task A_start_up_with_random_faults_reaches_the_main_menu_with_the_tips_tapped(int percent)
    {
        var data = Path.Combine(Path.GetTempPath(), "moonharbor-smoke-random-" + Guid.NewGuid().ToString("N"));
        await using var server = await LocalServerHost.StartAsync(new LocalServerOptions
        {
            Port = 0,
            ContentRoot = Path.Combine(Paths.RepoRoot, "content"),
            DataFolder = data,
            Log = _ => { },
        });
        // Counts the requests per path and is also the lock for faulting, requests and faulted,
        // which the server's rule and the test both touch.
        var perPath = new Dictionary<string, int>();
        bool faulting = true;
        int requests = 0, faulted = 0;
        // Returning null lets a request through; anything else is the fault to answer with.
        server.Faults.Rule = (path, _) =>
        {
            lock (perPath)
            {
                int nth = perPath[path] = perPath.GetValueOrDefault(path) + 1;
                // The seed comes only from the percentage, the path and how often that path was
                // asked for, so the order in which different paths arrive does not change the
                // outcome. A repeated request has a new nth, which adds 104729 to the seed, and so
                // rolls afresh: a retry can succeed where the first try failed.
                var roll = new Random(percent * 7919 + nth * 104729 + path.Sum(c => c * 31));
                if (!faulting) return null;
                requests++;
                // Next(100) gives 0 to 99, so at 30 percent the rolls 0 to 29 fault and 30 to 99
                // pass.
                if (roll.Next(100) >= percent) return null;
                faulted++;
                return roll.Next(4) switch { 0 => Fault.Status(500), 1 => Fault.Malformed, 2 => Fault.Refused(500), _ => Fault.Drop };
            }
        };
        Environment.SetEnvironmentVariable("MOONHARBOR_AUTOLOGIN", "guest");
        try
        {
            // a cache of its own: the tables and bundles come over the faulty network too
            var own = new Dictionary<string, string>
            {
                ["XDG_CACHE_HOME"] = Path.Combine(data, "cache"),
                ["XDG_DATA_HOME"] = Path.Combine(data, "share"),
                ["XDG_CONFIG_HOME"] = Path.Combine(data, "config"),
            };
            using var host = new HostProcess(own, "--server", server.BaseUrl);
            var window = "";
            int tips = 0;
            var until = DateTime.UtcNow.AddSeconds(90);
            while (true)
            {
                Assert.True(DateTime.UtcNow < until, $"no main menu after {tips} tips");
                // Waits a second at most, so the deadline above is checked again even when the
                // host prints nothing.
                var line = host.Next(TimeSpan.FromSeconds(1));
                if (line is null) continue;
                if (line == "GAME window StartWindow") break;
                if (line != "GAME modal TipEnforceWindow") continue;
                tips++;
                Thread.Sleep(600);   // the tip fades in
                // Looked up once, at the first tip, when the window is sure to exist; later taps
                // use the same id.
                if (window.Length == 0) window = GameStartSmokeTests.WindowId(host);
                host.XDoTool("mousemove", "--window", window, "270", "550");
                host.XDoTool("mousedown", "1");
                Thread.Sleep(50);
                host.XDoTool("mouseup", "1");
            }
            // From here each request passes and is no longer counted, so the totals printed below
            // cover the start-up alone.
            lock (perPath) faulting = false;
            host.WaitFor("GAME current PlayVideoWindow 1", TimeSpan.FromSeconds(10));
            Thread.Sleep(900);
            GameStartSmokeTests.Shot(host, $"game-random-faults-{percent}.png");
            lock (perPath) Console.WriteLine($"{percent} % faults: main menu after {tips} tips tapped, {faulted} of {requests} requests faulted");
            // Without a single fault the run would have shown nothing about retries.
            Assert.True(faulted > 0);
        }
        finally
        {
            Environment.SetEnvironmentVariable("MOONHARBOR_AUTOLOGIN", null);
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }
}
