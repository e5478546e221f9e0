using Moonharbor.LocalServer;

namespace Moonharbor.Smoke;

/// <summary>A start-up step the server keeps failing: the real window shows the retry tip, and a tap on it, once the fault is gone, reaches the main menu.</summary>
public class StartupRetrySmokeTests
{
    [Fact]
    public async Task A_failing_start_up_request_shows_the_retry_tip_and_a_tap_reaches_the_main_menu()
    {
        var data = Path.Combine(Path.GetTempPath(), "moonharbor-smoke-retry-" + Guid.NewGuid().ToString("N"));
        await using var server = await LocalServerHost.StartAsync(new LocalServerOptions
        {
            Port = 0,
            ContentRoot = Path.Combine(Paths.RepoRoot, "content"),
            DataFolder = data,
            Log = _ => { },
        });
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

            server.Faults.ClearAll();
            // the tip's button: canvas (540, 1100), the window shows the canvas at half size
            var window = GameStartSmokeTests.WindowId(host);
            host.XDoTool("mousemove", "--window", window, "270", "550");
            host.XDoTool("mousedown", "1");
            Thread.Sleep(50);
            host.XDoTool("mouseup", "1");
            host.WaitFor("GAME menu after ", TimeSpan.FromSeconds(40));
            host.WaitFor("GAME current StartWindow 1", TimeSpan.FromSeconds(10));
            Thread.Sleep(900);
            GameStartSmokeTests.Shot(host, "game-retry-main-menu.png");
        }
        finally
        {
            Environment.SetEnvironmentVariable("MOONHARBOR_AUTOLOGIN", null);
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }
}
