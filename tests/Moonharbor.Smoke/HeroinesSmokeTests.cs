using System.Diagnostics;

namespace Moonharbor.Smoke;

/// <summary>
/// The heroine screens in the real window: main menu, the profile list, a profile, five flowers,
/// the gift board and one heroine's givers, each step saved under artifacts/. Clicks land at canvas
/// points halved, as the window shows the 1080x1920 canvas at 540x960.
/// </summary>
public class HeroinesSmokeTests
{
    [Fact]
    public void Menu_profiles_five_flowers_board_and_givers()
    {
        var data = Path.Combine(Path.GetTempPath(), "moonharbor-heroines-smoke-" + Guid.NewGuid().ToString("N"));
        var env = new Dictionary<string, string>
        {
            ["MOONHARBOR_AUTOLOGIN"] = "guest",
            ["MOONHARBOR_AUTOLOGIN_DELAY"] = "0",
            ["XDG_DATA_HOME"] = Path.Combine(data, "data"),
            ["XDG_CACHE_HOME"] = Path.Combine(data, "cache"),
            ["XDG_CONFIG_HOME"] = Path.Combine(data, "config"),
        };
        try
        {
            using var host = new HostProcess(env);
            NewGuest.LeaveTheFirstClip(host);
            host.WaitFor("GAME current StartWindow 1", TimeSpan.FromSeconds(30));
            Thread.Sleep(900);
            var window = WindowId(host);
            void Tap(int canvasX, int canvasY) =>
                host.XDoTool("mousemove", "--window", window, (canvasX / 2).ToString(), (canvasY / 2).ToString(), "click", "1");

            Shot(host, "heroines-0-menu.png");
            Tap(540, 1500);   // the "角色" tile
            host.WaitFor("GAME current CharacterProfileListWindow 1", TimeSpan.FromSeconds(10));
            Thread.Sleep(900);
            Shot(host, "heroines-1-profiles.png");

            Tap(300, 650);    // the first card
            host.WaitFor("GAME modal CharacterProfileEnforceWindow", TimeSpan.FromSeconds(10));
            Thread.Sleep(700);
            Shot(host, "heroines-2-profile.png");

            Tap(330, 1578);   // 送鲜花
            host.WaitFor("GAME modal ConfirmSendGiftWindow", TimeSpan.FromSeconds(10));
            Thread.Sleep(500);
            Tap(382, 890);    // count 5
            Thread.Sleep(300);
            Shot(host, "heroines-3-five-flowers.png");
            Tap(740, 1148);   // 赠送
            Thread.Sleep(1200);   // the answer and its tip
            Shot(host, "heroines-4-sent.png");

            host.XDoTool("key", "--window", window, "Escape");   // the profile
            Thread.Sleep(300);
            host.XDoTool("key", "--window", window, "Escape");   // the list
            host.WaitFor("GAME current StartWindow 2", TimeSpan.FromSeconds(10));
            Thread.Sleep(700);
            Tap(840, 1500);   // the "排行" tile
            host.WaitFor("GAME current CharacterRankWindow 1", TimeSpan.FromSeconds(10));
            Thread.Sleep(1200);
            Shot(host, "heroines-5-board.png");

            Tap(540, 600);    // the first row
            host.WaitFor("GAME current CharacterDetailRankWindow 1", TimeSpan.FromSeconds(10));
            Thread.Sleep(1200);
            Shot(host, "heroines-6-givers.png");
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    static string WindowId(HostProcess host) => host.WindowId();

    static void Shot(HostProcess host, string name) => host.Grab(Path.Combine(Paths.Artifacts, name));
}
