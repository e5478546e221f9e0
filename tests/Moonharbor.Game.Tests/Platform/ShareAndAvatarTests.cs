using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Platform;
using Moonharbor.Engine.Storage;
using Moonharbor.Game.Foundation.Platform;
using Moonharbor.Game.Tests.UI;
using Moonharbor.Game.UI.Toasts;
using Xunit;

namespace Moonharbor.Game.Tests.Platform;

public sealed class ShareAndAvatarTests : IDisposable
{
    readonly PlatformRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Made absolute so that it can be compared as text with the folder of the returned path.
    /// </summary>
    static string IconFolder => Path.GetFullPath(Path.Combine(AppPaths.Current.PersistentData, SDKManager.HeadIconFolder));

    /// <summary>
    /// The names include parent steps, separators, an absolute path, a null character and ordinary
    /// Chinese text. Each must become 32 hexadecimal digits, so none of their characters reach the
    /// file system.
    /// </summary>
    [Theory]
    [InlineData("../../etc/passwd")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("/abs")]
    [InlineData("夜\\晚\0")]
    [InlineData("普通名字")]
    public void Any_nickname_maps_to_one_plain_file_inside_the_avatar_folder(string nickname)
    {
        var path = SDKManager.GetHeadIconPath(nickname)!;
        Assert.Equal(IconFolder, Path.GetDirectoryName(path));
        Assert.Matches("^[0-9A-F]{32}$", Path.GetFileName(path));
        // The mapping has to be repeatable, or an avatar saved under a name could not be found
        // again.
        Assert.Equal(path, SDKManager.GetHeadIconPath(nickname));
    }

    [Fact]
    public void Different_names_get_different_files_and_an_empty_name_none()
    {
        // Names that differ just in case are different accounts' names and must not share a file.
        Assert.NotEqual(SDKManager.GetHeadIconPath("a"), SDKManager.GetHeadIconPath("A"));
        Assert.Null(SDKManager.GetHeadIconPath(""));
        Assert.Null(SDKManager.GetHeadIconPath(null));
    }

    [Fact]
    public void A_desktop_share_saves_the_screenshot_and_reports_a_failed_share_with_the_clip()
    {
        // The share report takes its clip from this callback; it must come out as VideoId=1002
        // below.
        rig.Sdk.currentVideoId = () => 1002;
        // The 8 by 4 picture lets the width check below recognise the saved file as this one.
        rig.Sdk.SDKShare(Texture.Solid(8, 4, Color.White), SocialPlatform.WeChat);
        rig.Tw.Step();

        var path = Path.Combine(AppPaths.Current.PersistentData, "Lanternmere", "ShareScreens", "shareScreen.png");
        Assert.Equal(8, ImageCodec.Decode(File.ReadAllBytes(path))!.Width);
        // the saved screenshot goes through the gallery, which tells the player
        Assert.Contains(rig.Reports("gallery"), l => l.StartsWith("saved ", StringComparison.Ordinal) && l.Contains("shareScreen_", StringComparison.Ordinal));
        Assert.Contains("保存成功", ((LogOverlayToast)PlatformServices.Toast).Shown);
        Assert.Single(rig.Reports("share"));
        Assert.Contains(rig.Reports("analytics"), l => l.StartsWith("event ShareEvent Platform=WeChat ", StringComparison.Ordinal)
            && l.EndsWith("VideoId=1002 IsSuccess=False", StringComparison.Ordinal));
        Assert.True(rig.Tw.Logged("在WeChat平台分享失败，Respondse = Fail, Stack = , Message = app not installed"));
    }

    [Fact]
    public void A_share_answer_without_a_table_still_reports_and_says_so()
    {
        // The null stands for an answer without details. The log then has to name the missing
        // table in place of the stack and message, and with no clip set up the report carries
        // VideoId=-1.
        rig.Sdk.OnShareResult(new SocialResult(SocialResponseState.Fail, SocialPlatform.QQ, null));
        Assert.Contains(rig.Reports("analytics"), l => l.Contains("Platform=QQ", StringComparison.Ordinal) && l.EndsWith("VideoId=-1 IsSuccess=False", StringComparison.Ordinal));
        Assert.True(rig.Tw.Logged("Stack = Hashtable 为   null, Message = Hashtable 为   null"));

        rig.Sdk.OnShareResult(new SocialResult(SocialResponseState.Cancel, SocialPlatform.QQ, null));
        Assert.True(rig.Tw.Logged("取消分享"));
        // Still one line after two answers: the failure was reported to analytics, the
        // cancellation was just logged.
        Assert.Single(rig.Reports("analytics"));
    }

    [Fact]
    public void Without_the_app_the_check_asks_to_install_it()
    {
        // The tip is drawn by the toast window, which needs the real UI templates.
        using var ui = new UiFixture(realTemplates: true);
        Assert.False(SdkInstallTip.CheckClientOrTip(SocialPlatform.WeChat));
        Assert.False(SdkInstallTip.CheckClientOrTip(SocialPlatform.QQ));
        // Reads the toasts in the order they were shown, WeChat before QQ, to match the two failed
        // checks above.
        var shown = ToastWindow.Instance.normalTipToast!.tipList
            .Select(t => t.GetComponentInChildren<Engine.UI.Label>(true)!.Text).ToList();
        Assert.Equal(["请先安装微信后重试", "请先安装QQ后重试"], shown);
        Assert.True(SdkInstallTip.CheckClientOrTip(SocialPlatform.Apple));
    }

    static byte[] Png(int w, int h) => ImageCodec.EncodePng(Texture.Solid(w, h, Color.Hex("#3E7C6B")));

    /// <summary>
    /// Gives null when no file exists for the name, which lets a test wait for the avatar to
    /// appear.
    /// </summary>
    Texture? Avatar(string name)
    {
        var path = SDKManager.GetHeadIconPath(name)!;
        return File.Exists(path) ? ImageCodec.Decode(File.ReadAllBytes(path)) : null;
    }

    /// <summary>Frames with a short real pause each, while the loopback download runs on its worker.</summary>
    bool StepUntil(Func<bool> done) => rig.Tw.WaitForRealWork(done, gameTimeFollows: true);

    /// <summary>
    /// Returns when the routine has ended, whether or not the download succeeded, so callers can
    /// look at the file straight away.
    /// </summary>
    void Fetch(string? url, string name)
    {
        var routine = rig.Sdk.StartRoutine(rig.Sdk.DownloadHeadIcon(url, name));
        Assert.True(StepUntil(() => !routine.IsRunning));
    }

    [Fact]
    public void The_avatar_is_downloaded_and_kept_as_JPEG_and_a_failed_download_keeps_it()
    {
        // The second entry is reachable but its three bytes are no picture, which separates a
        // failed decode from a missing address.
        using var server = new TinyHttpServer(new() { ["/a.png"] = Png(40, 30), ["/bad.png"] = [1, 2, 3] });
        Fetch(server.Url("/a.png"), "../阿青");
        var saved = Avatar("../阿青")!;
        Assert.Equal((40, 30), (saved.Width, saved.Height));
        Assert.True(rig.Tw.Logged("SaveHeadIcon: " + SDKManager.GetHeadIconPath("../阿青")));

        // Both failures come after a good download under the same name. The picture must still be
        // 40 wide, so neither may overwrite or delete it.
        Fetch(server.Url("/missing.png"), "../阿青");
        Fetch(server.Url("/bad.png"), "../阿青");
        Assert.Equal(40, Avatar("../阿青")!.Width);
    }

    [Fact]
    public void An_account_without_an_avatar_gets_the_drawn_one()
    {
        using var server = new TinyHttpServer(new());
        // The server has no entries and the name has no earlier file, so the drawn picture must be
        // stored, recognised by its width.
        Fetch(server.Url("/gone.png"), "无头像");
        Assert.Equal(HeadIconPlaceholder.Size, Avatar("无头像")!.Width);
        // A missing address has to lead to a stored picture as well, without any request being
        // possible.
        Fetch(null, "也无");
        Assert.NotNull(Avatar("也无"));
    }

    [Fact]
    public void A_stand_in_login_leaves_an_avatar_under_the_account_name()
    {
        rig.Sdk.SDKLogin(SocialPlatform.QQ);
        rig.Tw.Step();
        // The typed name contains path steps on purpose, so the whole way from dialog to file is
        // tested with one.
        rig.Tw.World.Find(SdkLoginStandInDialog.ObjectName + "/Frame/Name")!.GetComponent<Engine.UI.TextInput>()!.Text = "q/../tester";
        Assert.True(Engine.Hosting.HeadlessUiExtensions.Click(rig.Tw.World, SdkLoginStandInDialog.ObjectName + "/Frame/Buttons/Authorize"));
        // The login starts the avatar work itself and gives the test no routine to wait for, so it
        // waits for the file.
        Assert.True(StepUntil(() => Avatar("q/../tester") is not null));
        Assert.Equal([3], rig.Account.logins);
    }
}
