using Moonharbor.Engine.Graphics;
using Xunit;

namespace Moonharbor.Engine.Tests.Graphics;

public class DecodedImageCacheTests
{
    static byte[] NoisyPng(int seed)
    {
        var rng = new Random(seed);
        var t = new Texture(128, 128);
        rng.NextBytes(t.Pixels);
        return ImageCodec.EncodePng(t);
    }

    [Fact]
    public async Task Kept_pixels_are_read_back_and_a_damaged_file_is_decoded_again()
    {
        var dir = Path.Combine(Path.GetTempPath(), "mh-decoded-" + Guid.NewGuid().ToString("N"));
        var png = NoisyPng(7);
        var small = ImageCodec.EncodePng(Texture.Solid(4, 4, Color.White));
        Assert.True(png.Length >= DecodedImageCache.MinEncodedBytes);
        try
        {
            DecodedImageCache.Folder = dir;
            var first = ImageCodec.Decode(png, "a")!;
            Assert.Null(ImageCodec.Decode(new byte[DecodedImageCache.MinEncodedBytes], "junk"));
            ImageCodec.Decode(small, "small");
            await DecodedImageCache.LastWrite;
            var file = Assert.Single(Directory.GetFiles(dir));   // neither the junk nor the small picture

            // a kept file is what the next decode returns
            var kept = File.ReadAllBytes(file);
            kept[^1] ^= 0xFF;
            File.WriteAllBytes(file, kept);
            var again = ImageCodec.Decode(png, "b")!;
            Assert.Equal("b", again.Name);
            Assert.Equal((128, 128), (again.Width, again.Height));
            Assert.Equal(first.Pixels[..^1], again.Pixels[..^1]);
            Assert.NotEqual(first.Pixels[^1], again.Pixels[^1]);

            // cut short: decoded from the picture itself
            File.WriteAllBytes(file, kept[..100]);
            Assert.Equal(first.Pixels, ImageCodec.Decode(png, "c")!.Pixels);
        }
        finally
        {
            DecodedImageCache.Folder = null;
            await DecodedImageCache.LastWrite;
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Without_a_folder_nothing_is_kept()
    {
        Assert.Null(DecodedImageCache.Folder);
        var png = NoisyPng(8);
        Assert.Null(DecodedImageCache.TryLoad(png, "x"));
        var t = ImageCodec.Decode(png)!;
        Assert.Equal((128, 128), (t.Width, t.Height));
    }
}
