/*
 * Checks the texture, PNG, channel and toast helpers of CommonUtils, several of which reach the
 * device through the static PlatformServices properties. A test that needs a service puts its own
 * fake there before calling the helper, then looks at what the fake recorded. The static slots
 * outlive a test, so the old values are read when the instance is built and put back in Dispose.
 * In the pixel tests GetPixel counts y downwards from the top row, while the offsets given to the
 * helpers count upwards from the bottom.
 */
using System.Numerics;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Platform;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Tests.Support;
using Xunit;

namespace Moonharbor.Game.Tests.Foundation;

public sealed class CommonUtilsPlatformTests : IDisposable
{
    readonly TestWorld tw = new();
    /// <summary>
    /// Field initializers run before the test body, so these three hold the services as they were
    /// before a fake goes in.
    /// </summary>
    readonly IGallery oldGallery = PlatformServices.Gallery;
    readonly IOverlayToast oldToast = PlatformServices.Toast;
    readonly IAndroidBridge oldAndroid = PlatformServices.Android;
    /// <summary>
    /// Just a name at this point: nothing creates the folder until a save does, which is why
    /// Dispose asks whether it exists. The Guid keeps runs apart.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "mh-png-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        PlatformServices.Gallery = oldGallery;
        PlatformServices.Toast = oldToast;
        PlatformServices.Android = oldAndroid;
        tw.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    sealed class FakeGallery : IGallery
    {
        public readonly List<(string path, string message)> scans = new();
        /// <summary>
        /// Keeps the arguments in call order, so a test can check both the pair and the number of
        /// scans.
        /// </summary>
        public string? ScanFile(string path, string message) { scans.Add((path, message)); return path; }
    }

    sealed class ThrowingBridge : IAndroidBridge
    {
        /// <summary>
        /// Stands for a bridge call that fails, which drives GetChannelId into its error path.
        /// </summary>
        public string GetChannelId() => throw new InvalidOperationException("no channel tool");
        public object? CallActivity(string method, params object?[] args) => null;
        public event Action<string>? HeadsetStateChanged { add { } remove { } }
    }

    static Texture Checker()
    {
        // 2x2, rows from the top: red green / blue white
        var t = new Texture(2, 2);
        t.SetPixel(0, 0, new Color(1, 0, 0));
        t.SetPixel(1, 0, new Color(0, 1, 0));
        t.SetPixel(0, 1, new Color(0, 0, 1));
        t.SetPixel(1, 1, Color.White);
        return t;
    }

    [Fact]
    public void Blend_follows_the_overlay_alpha_and_leaves_inputs_alone()
    {
        var baseTex = Texture.Solid(4, 4, new Color(0, 0, 1));
        var overlay = new Texture(2, 1);
        overlay.SetPixel(0, 0, new Color(1, 0, 0, 0));   // transparent: no change
        overlay.SetPixel(1, 0, new Color(1, 0, 0, 1));   // opaque: replaces
        // The overlay is one row high, so offset (1, 0) puts it on row 4 - 1 - 0 = 3 of the base,
        // with its two pixels at x = 1 and x = 2.
        var result = CommonUtils.BlendTexture(baseTex, overlay, new Vector2(1, 0));
        Assert.Equal(new Color(0, 0, 1), result.GetPixel(1, 3));   // y up: the bottom row
        Assert.Equal(new Color(1, 0, 0), result.GetPixel(2, 3));
        Assert.Equal(new Color(0, 0, 1), baseTex.GetPixel(2, 3));
        Assert.NotSame(baseTex, result);
    }

    [Fact]
    public void Paste_replaces_pixels_at_an_offset_from_the_bottom_left()
    {
        // The 2x2 image at offset (2, 2) has its top row at y = 4 - 2 - 2 = 0. Its red corner
        // therefore lands on (2, 0) and its white one on (3, 1), while (0, 3) lies outside it.
        var result = CommonUtils.PasteTexture(Texture.Solid(4, 4, Color.Black), Checker(), new Vector2(2, 2));
        Assert.Equal(new Color(1, 0, 0), result.GetPixel(2, 0));
        Assert.Equal(Color.White, result.GetPixel(3, 1));
        Assert.Equal(Color.Black, result.GetPixel(0, 3));
    }

    [Fact]
    public void Resize_samples_bilinearly_at_x_over_width()
    {
        var big = CommonUtils.ResizeTexture(Checker(), 4, 4);
        Assert.Equal((4, 4), (big.Width, big.Height));
        Assert.Equal(new Color(1, 0, 0), big.GetPixel(0, 0));   // u = 0 clamps to the first texel
        var mid = big.GetPixel(2, 0);                           // u = 0.5: halfway between red and green
        Assert.InRange(mid.R, 0.45f, 0.55f);
        Assert.InRange(mid.G, 0.45f, 0.55f);
    }

    [Fact]
    public void Png_save_makes_the_folder_writes_the_file_and_tells_the_gallery()
    {
        var gallery = new FakeGallery();
        PlatformServices.Gallery = gallery;
        // The saved path is compared letter for letter below, so it uses forward slashes on each
        // platform. Neither the folder nor ShareScreens exists yet, so the save has to create
        // both.
        var path = folder.Replace('\\', '/') + "/ShareScreens/shareScreen.png";
        Assert.Equal(path, CommonUtils.SaveTextureAsPng(Checker(), path));
        Assert.True(File.Exists(path));
        // PNG is lossless, so the decoded bytes must equal those of a freshly built image exactly.
        Assert.Equal(Checker().Pixels, ImageCodec.Decode(File.ReadAllBytes(path))!.Pixels);
        Assert.Equal(new[] { (path, "保存成功") }, gallery.scans);
        Assert.True(tw.Logged("= false"));
        CommonUtils.SaveTextureAsPng(Checker(), path);   // replaces the file
        Assert.Equal(2, gallery.scans.Count);
    }

    [Fact]
    public void Channel_id_failures_give_an_empty_name()
    {
        PlatformServices.Android = new ThrowingBridge();
        Assert.Equal("", CommonUtils.GetChannelId());
        Assert.False(CommonUtils.IsGooglePlayChannel());
        Assert.True(tw.Logged("GetChannleID error:"));
    }

    [Fact]
    public void Android_toast_goes_to_the_overlay()
    {
        var toast = new LogOverlayToast();
        PlatformServices.Toast = toast;
        CommonUtils.ShowAndroidToast("请先安装微信");
        Assert.Equal(new[] { "请先安装微信" }, toast.Shown);
    }
}
