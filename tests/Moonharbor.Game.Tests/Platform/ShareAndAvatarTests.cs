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

    static string IconFolder => Path.GetFullPath(Path.Combine(AppPaths.Current.PersistentData, SDKManager.HeadIconFolder));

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
        Assert.Equal(path, SDKManager.GetHeadIconPath(nickname));
    }

    [Fact]
    public void Different_names_get_different_files_and_an_empty_name_none()
    {
        Assert.NotEqual(SDKManager.GetHeadIconPath("a"), SDKManager.GetHeadIconPath("A"));
        Assert.Null(SDKManager.GetHeadIconPath(""));
        Assert.Null(SDKManager.GetHeadIconPath(null));
    }

    [Fact]
    public void A_desktop_share_saves_the_screenshot_and_reports_a_failed_share_with_the_clip()
    {
        rig.Sdk.currentVideoId = () => 1002;
        rig.Sdk.SDKShare(Texture.Solid(8, 4, Color.White), SocialPlatform.WeChat);
        rig.Tw.Step();

        var path = Path.Combine(AppPaths.Current.PersistentData, "Lanternmere", "ShareScreens", "shareScreen.png");
        Assert.Equal(8, ImageCodec.Decode(File.ReadAllBytes(path))!.Width);
        Assert.Single(rig.Reports("share"));
        Assert.Contains(rig.Reports("analytics"), l => l.StartsWith("event ShareEvent Platform=WeChat ", StringComparison.Ordinal)
            && l.EndsWith("VideoId=1002 IsSuccess=False", StringComparison.Ordinal));
        Assert.True(rig.Tw.Logged("在WeChat平台分享失败，Respondse = Fail, Stack = , Message = app not installed"));
    }

    [Fact]
    public void A_share_answer_without_a_table_still_reports_and_says_so()
    {
        rig.Sdk.OnShareResult(new SocialResult(SocialResponseState.Fail, SocialPlatform.QQ, null));
        Assert.Contains(rig.Reports("analytics"), l => l.Contains("Platform=QQ", StringComparison.Ordinal) && l.EndsWith("VideoId=-1 IsSuccess=False", StringComparison.Ordinal));
        Assert.True(rig.Tw.Logged("Stack = Hashtable 为   null, Message = Hashtable 为   null"));

        rig.Sdk.OnShareResult(new SocialResult(SocialResponseState.Cancel, SocialPlatform.QQ, null));
        Assert.True(rig.Tw.Logged("取消分享"));
        Assert.Single(rig.Reports("analytics"));
    }

    [Fact]
    public void Without_the_app_the_check_asks_to_install_it()
    {
        using var ui = new UiFixture(realTemplates: true);
        Assert.False(SdkInstallTip.CheckClientOrTip(SocialPlatform.WeChat));
        Assert.False(SdkInstallTip.CheckClientOrTip(SocialPlatform.QQ));
        var shown = ToastWindow.Instance.normalTipToast!.tipList
            .Select(t => t.GetComponentInChildren<Engine.UI.Label>(true)!.Text).ToList();
        Assert.Equal(["请先安装微信后重试", "请先安装QQ后重试"], shown);
        Assert.True(SdkInstallTip.CheckClientOrTip(SocialPlatform.Apple));
    }
}
