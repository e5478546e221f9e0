using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Platform;
using Moonharbor.Game.Foundation.Platform;
using Moonharbor.Game.Play;
using Moonharbor.Game.UI;
using Xunit;

namespace Moonharbor.Game.Tests.PlayWindow;

public sealed class ShareAndDateEndTests : IDisposable
{
    readonly PlayWindowRig r = new();
    /// <summary>
    /// Captured when the test object is created, before a test body can replace the delegate; xUnit
    /// makes a new object for each test case.
    /// </summary>
    readonly Func<DateTime> oldNow = ShareWindow.now;
    readonly Func<string> oldFolder = ShareWindow.galleryFolder;

    public void Dispose()
    {
        ShareWindow.now = oldNow;
        ShareWindow.galleryFolder = oldFolder;
        r.Dispose();
    }

    /// <summary>
    /// Date parts are joined without padding: 15 June 2024 at 9:03:00 gives 2024, 6, 15, 9, 3, 0
    /// and so 2024615930. The predicate answers that no name is taken, so no suffix appears.
    /// </summary>
    [Theory]
    [InlineData(2024, 6, 15, 9, 3, 0, "image2024615930.png")]
    [InlineData(2024, 6, 3, 9, 5, 7, "image202463957.png")]
    [InlineData(2024, 12, 31, 23, 59, 59, "image20241231235959.png")]
    public void TheFileNameHasNoLeadingZeros(int y, int mo, int d, int h, int mi, int s, string name) =>
        Assert.Equal(name, ShareFileName.For(new DateTime(y, mo, d, h, mi, s), _ => false));

    [Fact]
    public void NamesThatCoincideGetANumberInsteadOfOverwriting()
    {
        // 11 Jan 12:03:04 and 1 Nov 1:23:04 write the same digits
        var taken = new HashSet<string> { ShareFileName.For(new DateTime(2024, 1, 11, 12, 3, 4), _ => false) };
        var second = ShareFileName.For(new DateTime(2024, 11, 1, 1, 23, 4), taken.Contains);
        Assert.Equal("image20241111234_1.png", second);
        taken.Add(second);
        // With both the plain name and _1 taken, the counter moves on to _2, so the suffix is
        // searched for and not fixed.
        Assert.Equal("image20241111234_2.png", ShareFileName.For(new DateTime(2024, 11, 1, 1, 23, 4), taken.Contains));
    }

    [Fact]
    public void SavingTwiceInOneSecondKeepsBothPicturesAndReportsTheRealOutcome()
    {
        var folder = Path.Combine(r.Ui.Tw.Host.Root, "gallery");
        ShareWindow.galleryFolder = () => folder;
        // Freezing the clock forces both saves onto the same base name; the second finds the first
        // file and takes _1.
        ShareWindow.now = () => new DateTime(2024, 6, 15, 9, 3, 0);
        var shot = new Texture(1080, 1920);
        for (int i = 0; i < 2; i++)
        {
            r.Ui.Manager.OpenEnforceWindow(new EnforceWindowRequest(EnforceWindowKey.ShareWindow, shot));
            ((ShareWindow)r.Ui.Manager.GetCurrentEnforceWindow()!).OnSaveButton();
        }
        Assert.Equal(new[] { "image2024615930.png", "image2024615930_1.png" }, Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        // A successful save closes its window, so no modal is left after the loop.
        Assert.Null(r.Ui.Manager.GetCurrentEnforceWindow());

        // a folder that cannot be made: the save fails, says so and the event says false
        File.WriteAllText(Path.Combine(r.Ui.Tw.Host.Root, "blocker"), "");
        // The parent of this path is an ordinary file, so creating the directory must fail.
        ShareWindow.galleryFolder = () => Path.Combine(r.Ui.Tw.Host.Root, "blocker", "sub");
        r.Ui.Manager.OpenEnforceWindow(new EnforceWindowRequest(EnforceWindowKey.ShareWindow, shot));
        ((ShareWindow)r.Ui.Manager.GetCurrentEnforceWindow()!).OnSaveButton();
        Assert.True(r.Ui.Tw.Logged("保存失败"));
        // Events are read in log order: the first belongs to the first successful save and the
        // last to the failed one.
        var events = PlatformServices.StandInLog.ReadLines().Where(l => l.Contains(AnalyticsManager.ShareEvent)).ToList();
        Assert.Contains("IsSuccess=True", events[0]);
        Assert.Contains("IsSuccess=False", events[^1]);
    }

    [Fact]
    public void WithoutATextureTheShareButtonsOnlyLog()
    {
        // The argument is a string and not a Texture, which leaves shareTexture null while the
        // window still opens.
        r.Ui.Manager.OpenEnforceWindow(new EnforceWindowRequest(EnforceWindowKey.ShareWindow, "not a picture"));
        var share = (ShareWindow)r.Ui.Manager.GetCurrentEnforceWindow()!;
        Assert.Null(share.shareTexture);
        share.ShareToPlatform(SocialPlatform.QQ);
        Assert.True(r.Ui.Tw.Logged("shareTexture == null"));
        share.OnQQShareButton();                           // no QQ on the desktop: a toast, the window stays
        Assert.Same(share, r.Ui.Manager.GetCurrentEnforceWindow());
    }

    [Fact]
    public void ReplayingADateStartsItAsADateWithoutTheTopRightButtons()
    {
        r.Ui.Manager.OpenEnforceWindow(new EnforceWindowRequest(EnforceWindowKey.DateVideoEndWindow, 1));
        var end = (DateVideoEndVideoWindow)r.Ui.Manager.GetCurrentEnforceWindow()!;
        Assert.Equal(1, end.videoData!.id);
        end.Replay();
        // Playback begins some frames after Replay, so the clip is awaited before the play type is
        // checked.
        Assert.True(r.RunUntil(() => r.Vm.isPlaying));
        Assert.Null(r.Ui.Manager.GetCurrentEnforceWindow());
        Assert.Equal(VideoPlayType.DateVideoPlay, r.Pm.playType);
        // The controls are asked to show and given one frame, and the top right panel must still
        // be inactive for a date video.
        r.Window!.ShowControlPanel();
        r.Step();
        Assert.False(r.Window.topRightSlidePanel!.SceneObject.ActiveSelf);
    }
}
