using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Moonharbor.Smoke;

/// <summary>
/// The game from its first command: local server in the process, start-up, guest login, the
/// loading bar to 100 % and the main menu, with a screenshot of each step under artifacts/.
/// </summary>
public class GameStartSmokeTests
{
    [Fact]
    public void Start_guest_login_loading_and_main_menu()
    {
        Environment.SetEnvironmentVariable("MOONHARBOR_AUTOLOGIN", "guest");
        Environment.SetEnvironmentVariable("MOONHARBOR_AUTOLOGIN_DELAY", "1");
        try
        {
            using var host = new HostProcess(NewGuest.Environment());
            host.WaitFor("GAME host http://127.0.0.1:", TimeSpan.FromSeconds(30));
            host.WaitFor("GAME version ready", TimeSpan.FromSeconds(30));
            Thread.Sleep(700);   // the login window fades in; the guest login comes a second after the version
            Shot(host, "game-1-login.png");
            host.WaitFor("GAME login", TimeSpan.FromSeconds(30));
            Thread.Sleep(300);
            Shot(host, "game-2-loading.png");
            host.WaitFor("GAME loading 100", TimeSpan.FromSeconds(60));
            Shot(host, "game-3-loading-100.png");
            var loading = new Screenshot(Path.Combine(Paths.Artifacts, "game-3-loading-100.png"));
            // the full bar is gold across the canvas near the bottom; the main menu follows a quarter
            // second later, so a late grab may already show it fading in (then the menu was reported)
            var (colours, luma) = loading.Inspect(120, 1560, 840, 60);
            if (!(colours >= 2 && luma > 120))
                host.WaitFor("GAME window StartWindow", TimeSpan.FromMilliseconds(50));

            // a new guest goes from the menu straight into the first clip: the menu is drawn once it is left
            NewGuest.LeaveTheFirstClip(host);
            var menu = host.WaitFor("GAME menu after ", TimeSpan.FromSeconds(30));
            Assert.Matches(new Regex(@"GAME menu after \d+ ms"), menu);
            host.WaitFor("GAME current StartWindow 1", TimeSpan.FromSeconds(10));
            Thread.Sleep(900);   // the window fades in over half a second
            Shot(host, "game-4-main-menu.png");

            // the settings button in the menu's top bar (canvas 964,220; the window shows the canvas at half size)
            var window = WindowId(host);
            host.XDoTool("mousemove", "--window", window, "482", "110", "click", "1");
            host.WaitFor("GAME current ConfigWindow 1", TimeSpan.FromSeconds(10));
            Thread.Sleep(900);
            Shot(host, "game-5-settings.png");
            host.XDoTool("key", "--window", window, "Escape");
            host.WaitFor("GAME current StartWindow 2", TimeSpan.FromSeconds(10));
            Thread.Sleep(900);
            Shot(host, "game-6-settings-closed.png");
        }
        finally
        {
            Environment.SetEnvironmentVariable("MOONHARBOR_AUTOLOGIN", null);
            Environment.SetEnvironmentVariable("MOONHARBOR_AUTOLOGIN_DELAY", null);
        }
    }

    [Fact]
    public async Task With_server_the_game_uses_that_host_instead_of_its_own()
    {
        var data = Path.Combine(Path.GetTempPath(), "moonharbor-smoke-server-" + Guid.NewGuid().ToString("N"));
        await using var server = await Moonharbor.LocalServer.LocalServerHost.StartAsync(new Moonharbor.LocalServer.LocalServerOptions
        {
            Port = 0,
            ContentRoot = Path.Combine(Paths.RepoRoot, "content"),
            DataFolder = data,
        });
        int asked = 0;
        server.Faults.Rule = (path, _) => { if (path == "Tidewell/GameVersion.json") Interlocked.Increment(ref asked); return null; };
        using (var host = new HostProcess("--server", server.BaseUrl))
        {
            Assert.StartsWith("GAME host " + server.BaseUrl + " ", host.WaitFor("GAME host ", TimeSpan.FromSeconds(30)));
            host.WaitFor("GAME version ready", TimeSpan.FromSeconds(30));
        }
        Assert.True(asked >= 1, "the game never asked the given server for its version file");
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    internal static string WindowId(HostProcess host) => host.WindowId();

    /// <summary>Saves the host's window as it is on screen now.</summary>
    internal static void Shot(HostProcess host, string name) => host.Grab(Path.Combine(Paths.Artifacts, name));
}
