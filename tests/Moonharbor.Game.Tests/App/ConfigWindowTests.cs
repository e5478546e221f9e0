/*
 * Opens the settings window in a MenuWindowsRig, clicks its controls by scene path and checks
 * volumes, stored preferences, labels, clipboard and toasts. Open puts a LoginWindow beneath the
 * ConfigWindow, so that going back has a window to land on. Much of the state sits in singletons
 * such as the audio manager and the player data; a test fills them before calling Open, so that
 * the window finds them ready.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Hosting;
using Moonharbor.Engine.Platform;
using Moonharbor.Engine.Storage;
using Moonharbor.Game.App;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Platform;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.UI;
using Xunit;

namespace Moonharbor.Game.Tests.App;

/// <summary>The settings: switches and stored volumes, sign-out, the hidden purge.</summary>
public sealed class ConfigWindowTests : IDisposable
{
    readonly MenuWindowsRig rig = new();
    const string W = "UIRoot/ConfigWindow/";

    public void Dispose() => rig.Dispose();

    ConfigWindow Open()
    {
        rig.Manager.OpenUIWindow(WindowKey.LoginWindow);
        rig.Manager.OpenUIWindow(WindowKey.ConfigWindow);
        rig.Step();
        return (ConfigWindow)rig.Manager.GetCurrentUiWindow()!;
    }

    static float Stored(string key)
    {
        // Starts at -1, which no check here expects, so a result of 0 or 1 must have come from
        // Load.
        float v = -1;
        LocalPrefs.GetInstance().Load(key, ref v);
        return v;
    }

    [Fact]
    public void Music_switch_goes_to_zero_then_to_full_and_the_volumes_are_stored()
    {
        // Both volumes start between 0 and 1, so each switch begins in the on position and its
        // first press turns it off.
        AudioManager.Instance.volumeBGM = 0.7f;
        AudioManager.Instance.volumeSE = 0.4f;
        var window = Open();
        Assert.Same(window.openSprite, window.musicButton!.buttonImage!.Sprite);
        Assert.True(rig.Click(W + "Sound/Music/Switch"));
        Assert.Equal(0f, AudioManager.Instance.volumeBGM);
        Assert.Same(window.closeSprite, window.musicButton.buttonImage.Sprite);
        Assert.Equal(Color("#8F6C3E"), window.musicOpenText!.Color);
        Assert.Equal(Color("#FEE3AC"), window.musicCloseText!.Color);
        // Read while the window is still open, so closing cannot be what stored this value.
        Assert.Equal(0f, Stored(AudioManager.VolumeBGMKey));
        Assert.True(rig.Click(W + "Sound/Music/Switch"));
        // The level before switching off was 0.7, but switching on gives 1: the earlier level is
        // not restored.
        Assert.Equal(1f, AudioManager.Instance.volumeBGM);
        Assert.True(rig.Click(W + "Sound/SFX/Switch"));
        // back closes the window, which stores both
        Assert.True(rig.Click(W + "TopBar/BackButton"));
        Assert.Equal(1f, Stored(AudioManager.VolumeBGMKey));
        Assert.Equal(0f, Stored(AudioManager.VolumeSEKey));
        Assert.IsType<LoginWindow>(rig.Manager.GetCurrentUiWindow());
    }

    /// <summary>
    /// The rows trace the order of choice: the account name wins even when a nickname exists, a
    /// null account name falls back to the nickname, and with an empty account name and no nickname
    /// the guest name is shown.
    /// </summary>
    [Theory]
    [InlineData("沈清", "月下客", "沈清")]
    [InlineData(null, "月下客", "月下客")]
    [InlineData("", null, ConfigWindow.GuestName)]
    public void A_guest_without_an_account_name_shows_the_server_nickname_or_guest(string? account, string? nickname, string shown)
    {
        rig.Root.accountName = account;
        PlayerDataManager.GetInstance().userData = new UserData { userId = "1", nickname = nickname };
        Open();
        Assert.Equal(shown, rig.World.ReadLabel(W + "Profile/Name"));
    }

    static Engine.Graphics.Color Color(string hex) => Engine.Graphics.Color.Hex(hex);

    [Fact]
    public void Shows_the_player_and_the_version()
    {
        rig.Root.accountName = "沈清";
        PlayerDataManager.GetInstance().userData = new UserData { userId = "10086" };
        GameVersionController.Instance.VersionInfo = new VersionInfo { VersionNumber = "1.0", BundleVersion = 2, JsonVersion = 3 };
        Open();
        Assert.Equal("沈清", rig.World.ReadLabel(W + "Profile/Name"));
        Assert.Equal("10086", rig.World.ReadLabel(W + "Profile/UserId"));
        // Joined as VersionNumber, BundleVersion, JsonVersion: 1.0, 2 and 3 give 1.0.2.3. Swapping
        // the last two would give 1.0.3.2.
        Assert.Equal("版本号:1.0.2.3", rig.World.ReadLabel(W + "Info/Version"));
        Assert.True(rig.Click(W + "Info/Blog"));
        Assert.Equal(ConfigWindow.BlogName, PlatformServices.Clipboard.Text);
        Assert.Contains("已复制微博名", rig.Toasts);
    }

    [Fact]
    public void Sign_out_forgets_the_login_empties_the_save_and_returns_to_the_login_buttons()
    {
        var prefs = KeyValueStore.Current;
        prefs.SetInt(SDKManager.IsLoggedOnKey, 1);
        // The platform is stored by its enum name. It is the one place where this test names
        // WeChat before the sign-out, which must then cancel exactly that platform.
        prefs.SetString(SDKManager.LastLoginEnumKey, SocialPlatform.WeChat.ToString());
        var save = PlayerDataManager.GetInstance();
        save.userData = new UserData { userId = "u1", coin = 10 };
        save.videoStatusDict[101] = VideoStatus.Seen;
        save.initReqList.Add("GetQteReq");
        rig.Root.accountName = "沈清";
        var window = Open();

        Assert.True(rig.Click(W + "SignOut"));
        rig.Step();

        Assert.Equal(0, prefs.GetInt(SDKManager.IsLoggedOnKey));
        Assert.Equal("", prefs.GetString(SDKManager.LastLoginEnumKey));
        Assert.Equal(new[] { SocialPlatform.WeChat }, rig.Social.Cancelled);
        Assert.Contains("Clear", rig.Root.Calls);
        Assert.Null(save.userData);
        Assert.Empty(save.videoStatusDict);
        Assert.Empty(save.initReqList);
        // The settings window has to be destroyed, not just hidden. Open had put two windows on
        // the stack, and after the sign-out a single login window is left.
        Assert.False(window.IsAlive());
        var login = Assert.IsType<LoginWindow>(rig.Manager.GetCurrentUiWindow());
        Assert.True(login.LoginPanel!.ActiveSelf);
        Assert.True(login.dynamicCanvas!.ActiveSelf);
        Assert.Single(rig.Manager.WindowsStack);
    }

    [Fact]
    public void Six_quick_taps_on_the_avatar_purge_the_clip_cache_and_quit_three_seconds_later()
    {
        // The purge works in offline mode only, which this flag switches on.
        rig.Root.ConfigSettings.cacheAllVideos = true;
        var folder = Path.Combine(AppPaths.Current.TemporaryCache, "Videos");
        Directory.CreateDirectory(folder);
        // A file inside makes sure that the purge can delete a folder that is not empty.
        File.WriteAllText(Path.Combine(folder, "1.mp4"), "x");
        Open();
        var app = (DesktopApplicationHost)PlatformServices.Application;
        for (int i = 0; i < 5; i++) Assert.True(rig.Click(W + "Profile/Avatar"));
        // a pause of more than a second starts the count again
        rig.Ui.Run(1.2);
        // Ten taps have been made by now, but the pause split them into five and five, so the
        // folder must still exist. The next tap is the sixth of the second group and triggers the
        // purge.
        for (int i = 0; i < 5; i++) Assert.True(rig.Click(W + "Profile/Avatar"));
        Assert.True(Directory.Exists(folder));
        Assert.True(rig.Click(W + "Profile/Avatar"));
        Assert.False(Directory.Exists(folder));
        Assert.Contains(ConfigWindow.PurgeText, rig.Toasts);
        rig.Ui.Run(2.5);
        Assert.False(app.QuitRequested);
        // 2.5 and 0.6 seconds make 3.1, just past the three-second delay; at 2.5 the host had not
        // yet been asked to quit.
        rig.Ui.Run(0.6);
        Assert.True(app.QuitRequested);
    }

    /// <summary>
    /// No test folder is created here. In offline mode the six taps bring up the missing-folder
    /// text; outside it they show no toast at all.
    /// </summary>
    [Theory]
    [InlineData(true, ConfigWindow.NoFolderText)]
    [InlineData(false, null)]
    public void The_purge_without_a_cache_folder_or_outside_offline_mode_deletes_nothing(bool offline, string? toast)
    {
        rig.Root.ConfigSettings.cacheAllVideos = offline;
        Open();
        for (int i = 0; i < 6; i++) rig.Click(W + "Profile/Avatar");
        if (toast is null) Assert.Empty(rig.Toasts);
        else Assert.Contains(toast, rig.Toasts);
        // Longer than the three-second delay of a real purge, so a quit that was wrongly scheduled
        // would show up here.
        rig.Ui.Run(3.5);
        Assert.False(((DesktopApplicationHost)PlatformServices.Application).QuitRequested);
    }
}
