/*
 * Runs the settings window. Init looks up the controls, wires the buttons and picks the switch
 * sprites, then calls Set, which fills in everything that depends on the player, the volumes or
 * the version. The volumes live in AudioManager: a toggle changes them there, repaints its switch
 * and stores both. OnSignOutClick clears the login and the save and leads to the login window. The
 * hidden cache purge is shared between OnCacheClearClick, which counts taps, and Update, which
 * drops the count when the taps are too slow.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Platform;
using Moonharbor.Engine.Storage;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Foundation.Platform;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;
using Moonharbor.Game.UI.Toasts;

namespace Moonharbor.Game.App;

/// <summary>
/// The settings: sound and music switches, the player's id, name and avatar, the version, the
/// player groups, the privacy policy, sign-out, and a hidden purge of the clip cache (six quick
/// taps on the avatar).
/// </summary>
public sealed partial class ConfigWindow : UIWindow
{
    public const string BlogName = "Lanternmere";
    public const string PurgeText = "删除视频缓存,应用即将关闭";
    public const string NoFolderText = "文件目录不存在!";

    /// <summary>
    /// Text colours for the two labels beside a switch: OpenColor marks the side that applies now,
    /// CloseColor the other. With sound off, it is the "关" label that gets OpenColor.
    /// </summary>
    public string OpenColor = "#FEE3AC";
    public string CloseColor = "#8F6C3E";
    public UIButton? backButton, signOutButton, tencentNumBtn, blogNumBtn, privatePolicyBtn, userIconBtn, SFXButton, musicButton;
    public Label? userIdText, nameText, tencentNumText, versionText;
    public Image? headIcon;
    public Sprite? openSprite, closeSprite;
    public Label? SFXOpenText, SFXCloseText, musicOpenText, musicCloseText;
    /// <summary>
    /// Taps in the current run on the avatar; timer holds the seconds since the last of them.
    /// </summary>
    public int comboClickCount;
    public float timer;

    IShellRoot Root => ShellRoot.Current;
    KeyValueStore Prefs => KeyValueStore.Current;

    public override void Init(object? args)
    {
        base.Init(args);
        // References that are already set are kept; only the missing ones are looked up in the
        // template's tree.
        backButton ??= Find<UIButton>(BackPath);
        signOutButton ??= Find<UIButton>(SignOutPath);
        tencentNumBtn ??= Find<UIButton>(QQGroupPath);
        blogNumBtn ??= Find<UIButton>(BlogPath);
        privatePolicyBtn ??= Find<UIButton>(PrivacyPath);
        userIconBtn ??= Find<UIButton>(AvatarPath);
        SFXButton ??= Find<UIButton>(SFXPath + "/Switch");
        musicButton ??= Find<UIButton>(MusicPath + "/Switch");
        userIdText ??= Find<Label>(UserIdPath);
        nameText ??= Find<Label>(NamePath);
        tencentNumText ??= Find<Label>(QQGroupPath + "/Text");
        versionText ??= Find<Label>(VersionPath);
        headIcon ??= Find<Image>(AvatarPath + "/Head");
        SFXOpenText ??= Find<Label>(SFXPath + "/On");
        SFXCloseText ??= Find<Label>(SFXPath + "/Off");
        musicOpenText ??= Find<Label>(MusicPath + "/On");
        musicCloseText ??= Find<Label>(MusicPath + "/Off");

        backButton?.Init(() => UIManager.Instance.OpenBackWindow(null, true), true);
        SFXButton?.Init(ToggleSFX, true);
        musicButton?.Init(ToggleBGM, true);
        signOutButton?.Init(OnSignOutClick, true);
        tencentNumBtn?.Init(CopyQQGroupNumber, true);
        blogNumBtn?.Init(CopyBlogName, true);
        privatePolicyBtn?.Init(() => UIManager.Instance.OpenUIWindow(WindowKey.PrivacyPolicyWindow), true);
        userIconBtn?.Init(OnCacheClearClick, true);
        // the bundle's switch pictures when there are some, the built-in ones otherwise
        openSprite = UIManager.LoadSpriteFromBundle("ConfigWindow", "yinxiao1") ?? openSprite ?? MenuArt.Get(MenuArt.SwitchOn);
        closeSprite = UIManager.LoadSpriteFromBundle("ConfigWindow", "yinxiao2") ?? closeSprite ?? MenuArt.Get(MenuArt.SwitchOff);
        // Must come after the sprites are chosen, because Set calls ShowSwitch, which reads them.
        Set(args);
    }

    public override void Set(object? args)
    {
        base.Set(args);
        StartWindow.LoadHeadIcon(headIcon);
        var save = PlayerDataManager.GetInstance();
        if (userIdText is not null) userIdText.Text = save.userData?.userId ?? "";
        var qq = GameDataSets.GetInstance().constantDataSet.GetStringValue("QQ") ?? "";
        if (tencentNumText is not null) tencentNumText.Text = "官方QQ群  <color=\"#F4DB82\">" + qq + "</color>";
        // a guest has no account name: the server's nickname, else a plain "guest"
        if (nameText is not null) nameText.Text = DisplayName(Root.accountName, save.userData?.nickname);
        // Any volume other than 0 counts as on, so 0.3 shows the switch as on.
        ShowSwitch(SFXButton, SFXOpenText, SFXCloseText, Audio.volumeSE != 0);
        ShowSwitch(musicButton, musicOpenText, musicCloseText, Audio.volumeBGM != 0);
        ShowVersion();
    }

    static AudioManager Audio => AudioManager.Instance;

    public const string GuestName = "游客";

    /// <summary>The account name, else the server's nickname, else "游客".</summary>
    public static string DisplayName(string? accountName, string? nickname) =>
        !string.IsNullOrEmpty(accountName) ? accountName : !string.IsNullOrEmpty(nickname) ? nickname : GuestName;

    public void ShowVersion()
    {
        // Without version info the label keeps its text. Version number 2, bundle 14 and json 7
        // give "版本号:2.14.7".
        var v = GameVersionController.HasInstance ? GameVersionController.Instance.VersionInfo : null;
        if (versionText is not null && v is not null)
            versionText.Text = "版本号:" + v.VersionNumber + "." + v.BundleVersion + "." + v.JsonVersion;
    }

    /// <summary>Off when on, back to full (1) when off.</summary>
    public void ToggleSFX()
    {
        // The earlier level is not remembered: 0.4 goes to 0, and the next tap gives 1.
        Audio.volumeSE = Audio.volumeSE == 0 ? 1 : 0;
        ShowSwitch(SFXButton, SFXOpenText, SFXCloseText, Audio.volumeSE != 0);
        StoreVolumes();
    }

    /// <summary>
    /// Works as ToggleSFX does, but on the music volume.
    /// </summary>
    public void ToggleBGM()
    {
        Audio.volumeBGM = Audio.volumeBGM == 0 ? 1 : 0;
        ShowSwitch(musicButton, musicOpenText, musicCloseText, Audio.volumeBGM != 0);
        StoreVolumes();
    }

    void ShowSwitch(UIButton? button, Label? onLabel, Label? offLabel, bool on)
    {
        // The picture stays as it is when the button has no image or no sprite was found; the
        // label colours are still set.
        if (button?.buttonImage is { } image && (on ? openSprite : closeSprite) is { } sprite) image.Sprite = sprite;
        var open = HexToColor(OpenColor);
        var close = HexToColor(CloseColor);
        if (onLabel is not null) onLabel.Color = on ? open : close;
        if (offLabel is not null) offLabel.Color = on ? close : open;
    }

    /// <summary>
    /// A text that does not parse as a hex colour gives white.
    /// </summary>
    static Color HexToColor(string text) => Color.TryParseHex(text, out var c) ? c : Color.White;

    public override void Close()
    {
        base.Close();
        StoreVolumes();
    }

    // stored at each switch too: a sign-out destroys this window without closing it
    static void StoreVolumes()
    {
        var prefs = LocalPrefs.GetInstance();
        prefs.Save(AudioManager.VolumeBGMKey, Audio.volumeBGM);
        prefs.Save(AudioManager.VolumeSEKey, Audio.volumeSE);
    }

    /// <summary>
    /// Reads the number from the constants again, as Set does for the caption; a missing entry
    /// copies an empty string.
    /// </summary>
    public void CopyQQGroupNumber()
    {
        ShowToast("已复制QQ群号");
        CommonUtils.CopyToClipboard(GameDataSets.GetInstance().constantDataSet.GetStringValue("QQ") ?? "");
    }

    public void CopyBlogName()
    {
        ShowToast("已复制微博名");
        CommonUtils.CopyToClipboard(BlogName);
    }

    /// <summary>Forgets the login, empties the save and goes back to the login window.</summary>
    public void OnSignOutClick()
    {
        var prefs = Prefs;
        prefs.SetInt(SDKManager.IsLoggedOnKey, 0);
        // Read before the key is emptied on the next line, since it decides which authorization to
        // cancel below. Any value other than WeChat or QQ cancels none.
        var last = prefs.GetString(SDKManager.LastLoginEnumKey);
        prefs.SetString(SDKManager.LastLoginEnumKey, "");
        prefs.Save();
        if (last == SocialPlatform.WeChat.ToString()) SDKManager.Instance.CancelAuthorize(SocialPlatform.WeChat);
        else if (last == SocialPlatform.QQ.ToString()) SDKManager.Instance.CancelAuthorize(SocialPlatform.QQ);
        StoreVolumes();
        // Taken into locals while the window still exists, because the SignOut message destroys
        // it. The rest of the method uses only these locals and statics.
        var world = World;
        var root = Root;
        // this window is destroyed in there: nothing below may touch it
        world.Bus.Send(MessageTypes.SignOut);
        root.Clear();
        // The root and the save are emptied before the login window opens, so that it does not
        // start on the old player's data.
        PlayerDataManager.GetInstance().ResetAll();
        var ui = UIManager.Instance;
        ui.OpenUIWindow(WindowKey.LoginWindow);
        (ui.GetCurrentUiWindow() as LoginWindow)?.ShowLoginPanel();
    }

    /// <summary>Six taps on the avatar, each within 1 s of the one before, purge the clip cache and quit.</summary>
    public void OnCacheClearClick()
    {
        // The purge exists only in builds that cache all clips; otherwise taps are not even
        // counted.
        if (!Root.ConfigSettings.cacheAllVideos) return;
        timer = 0;
        // Holds the count before this tap: 0 on the first and 5 on the sixth, which is the first
        // to get past the check below. The count then restarts at 0, whether or not there is a
        // folder to delete.
        var before = comboClickCount++;
        if (before < 5) return;
        comboClickCount = 0;
        var folder = Path.Combine(AppPaths.Current.TemporaryCache, "Videos");
        if (!Directory.Exists(folder))
        {
            // With nothing to delete, the game is not closed either.
            ShowToast(NoFolderText);
            return;
        }
        ShowToast(PurgeText);
        // An IOException, such as from a file still in use, is logged, and the quit below still
        // follows.
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException e) { GameLog.LogError("[设置] cannot delete " + folder + ": " + e.Message); }
        var ui = UIManager.Instance;
        // The delay leaves the toast 3 s on screen before the game closes.
        ui.DelayToInvokeDo(3f, () => PlatformServices.Application.Quit());
    }

    protected override void Update()
    {
        // Time is counted only while a run of taps is open. Each tap sets timer back to 0, so the
        // limit applies to the pause between two taps and not to the whole run; a pause of exactly
        // 1 s still counts.
        if (!Root.ConfigSettings.cacheAllVideos || comboClickCount <= 0) return;
        timer += Time.Delta;
        if (timer > 1f) comboClickCount = 0;
    }

    static void ShowToast(string text) => ToastWindow.Instance.Set(new ToastRequest(ToastType.NormalTipText, new ToastText(text)));
}
