/*
 * Shows a screenshot scaled to a fixed size and lets the player send it to a social app or write
 * it to the gallery folder. Init finds the controls, wires the buttons and hands its argument to
 * Set, which fills shareTexture, the state the actions depend on. Both share buttons run through
 * ShareOrAsk to ShareToPlatform, while the save button writes a PNG through Save. Sharing and
 * saving both need the storage permission, and OnCloseButton ends the window's use by dropping the
 * texture and announcing the close.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Platform;
using Moonharbor.Engine.Storage;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Platform;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;
using Moonharbor.Game.UI.Toasts;

namespace Moonharbor.Game.Play;

/// <summary>The screenshot of the player window, to share to QQ or WeChat or to save into the gallery.</summary>
public sealed partial class ShareWindow : UIEnforceWindow, IBackKeyHandler
{
    public const string StoragePermission = "android.permission.WRITE_EXTERNAL_STORAGE";
    /// <summary>
    /// 720 by 1280 is exactly 9:16; Set scales whatever picture it gets to this size.
    /// </summary>
    public const int ShareWidth = 720, ShareHeight = 1280;

    public Image? shareImage;
    public UIButton? closeButton, qqShareButton, weChatShareButton, saveButton;
    /// <summary>
    /// Null when Set got no texture and again after closing; sharing and saving then log and
    /// return.
    /// </summary>
    public Texture? shareTexture;

    /// <summary>The local clock of the file name; tests set their own.</summary>
    public static Func<DateTime> now = () => DateTime.Now;

    /// <summary>Where saved screenshots go: the gallery's folder on the desktop.</summary>
    public static Func<string> galleryFolder = () =>
        PlatformServices.Gallery is StandInGallery g ? g.Folder : Path.Combine(XdgUserDirs.Pictures(), AppPaths.DefaultAppName);

    /// <summary>
    /// Read from PlatformServices on each use, so a service replaced later takes effect at once.
    /// </summary>
    static IPermissions Permissions => PlatformServices.Permissions;

    public override void Init(object? args)
    {
        base.Init(args);
        // A control assigned beforehand is kept; only null fields are looked up by path.
        shareImage ??= Find<Image>(ImagePath);
        closeButton ??= Find<UIButton>(ClosePath);
        qqShareButton ??= Find<UIButton>(QQPath);
        weChatShareButton ??= Find<UIButton>(WeChatPath);
        saveButton ??= Find<UIButton>(SavePath);
        closeButton?.Init(OnCloseButton, true);
        qqShareButton?.Init(OnQQShareButton, true);
        weChatShareButton?.Init(OnWeChatShareButton, true);
        saveButton?.Init(OnSaveButton, true);
        // Comes after the lookups because Set writes to shareImage.
        Set(args);
    }

    public override void Set(object? args)
    {
        base.Set(args);
        // An argument that is not a Texture clears the picture. The field is set before the
        // shareImage check, so sharing and saving work even without an image control.
        shareTexture = args is Texture t ? CommonUtils.ResizeTexture(t, ShareWidth, ShareHeight) : null;
        if (shareImage is null) return;
        shareImage.Sprite = shareTexture is null ? null : new Sprite(shareTexture, pivot: Vector2.Zero);
        // Ink is the colour Build gives the empty image, so clearing the picture brings back that
        // look.
        shareImage.Color = shareTexture is null ? UiPalette.Ink : Color.White;
    }

    public void OnQQShareButton() => ShareOrAsk(SocialPlatform.QQ, "请先安装QQ后重试");

    public void OnWeChatShareButton() => ShareOrAsk(SocialPlatform.WeChat, "请先安装微信后重试");

    void ShareOrAsk(SocialPlatform platform, string installTip)
    {
        if (SDKManager.IsClientValid(platform))
        {
            // Has to run before OnCloseButton, which sets shareTexture to null.
            ShareToPlatform(platform);
            OnCloseButton();
            return;
        }
        if (ToastWindow.HasInstance || UIManager.HasInstance)
            ToastWindow.Instance.Set(new ToastRequest(ToastType.NormalTipText, new ToastText(installTip)));
    }

    public void ShareToPlatform(SocialPlatform platform)
    {
        if (shareTexture is null)
        {
            GameLog.LogError("shareTexture == null");
            return;
        }
        GameLog.LogError("进入share");
        if (Permissions.HasPermission(StoragePermission)) SDKManager.Instance.SDKShare(shareTexture, platform);
        else AskPermission();
    }

    public void OnSaveButton()
    {
        if (shareTexture is null)
        {
            GameLog.LogError("shareTexture == null");
            return;
        }
        // Without the permission the window stays open and keeps its texture, so the button can be
        // pressed again once it is granted.
        if (!Permissions.HasPermission(StoragePermission))
        {
            AskPermission();
            return;
        }
        // A null path is the sign of failure; it picks the toast text and goes into the analytics
        // event. The window closes after either result.
        bool saved = Save(shareTexture) is not null;
        var text = saved ? "保存成功" : "保存失败";
        GameLog.LogError(text);
        CommonUtils.ShowAndroidToast(text);
        // the event tells what really happened
        AnalyticsManager.OnShare("Local", PlayManager.Instance?.currentVideoData?.id ?? 0, saved);
        OnCloseButton();
    }

    /// <summary>Writes the picture into the gallery folder under a name no earlier picture has; null when it failed.</summary>
    public static string? Save(Texture texture)
    {
        try
        {
            var folder = galleryFolder();
            Directory.CreateDirectory(folder);
            // The name is tested against files in the same folder the picture goes to: if
            // image2024615930.png exists there, image2024615930_1.png is tried next.
            var name = ShareFileName.For(now(), n => File.Exists(Path.Combine(folder, n)));
            var path = SafePath.Combine(folder, name);
            ImageCodec.SavePng(texture, path);
            // Reached only when SavePng has not thrown, so a failed save leaves no "saved" entry.
            PlatformServices.StandInLog.Write("gallery", "saved " + path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // Only I/O, access and argument errors become null; other exceptions reach the caller.
            GameLog.LogError("[分享] 保存截图失败: " + e.Message);
            return null;
        }
    }

    static void AskPermission()
    {
        // The empty callback means the answer resumes nothing: a share or save has to be started
        // again.
        Permissions.RequestPermission(StoragePermission, _ => { });
        GameLog.LogError("需要同意权限");
    }

    /// <summary>Esc is the close button: the clip behind goes on.</summary>
    public void OnBackKey() => OnCloseButton();

    public void OnCloseButton()
    {
        shareTexture = null;
        if (UIManager.HasInstance) UIManager.Instance.CloseEnforceWindow();
        // Sent even when there is no UIManager, and after the close request when there is one, so
        // listeners hear of every close made through here.
        World.Bus.Send(Foundation.MessageTypes.CloseShareWindow, null, this);
    }
}
