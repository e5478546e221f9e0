/*
 * Checks the on-disk store of decoded pictures that ImageCodec.Decode fills and
 * DecodedImageCache.TryLoad reads. The first test decodes a large PNG, finds the one file kept for
 * it, then damages that file in several ways and expects a miss followed by an identical rewrite.
 * Folder is static state that turns the store on, and files are written in the background, so
 * LastWrite must be awaited before looking at the disk.
 */
using Moonharbor.Engine.Graphics;
using Xunit;

namespace Moonharbor.Engine.Tests.Graphics;

public class DecodedImageCacheTests
{
    /// <summary>
    /// Random pixels hardly compress, which keeps the PNG above the minimum size for being kept;
    /// the seed makes the picture repeatable.
    /// </summary>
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
            // Exactly the minimum size, so it is the failed decode and not the length that keeps
            // it out of the folder.
            Assert.Null(ImageCodec.Decode(new byte[DecodedImageCache.MinEncodedBytes], "junk"));
            ImageCodec.Decode(small, "small");
            await DecodedImageCache.LastWrite;
            var file = Assert.Single(Directory.GetFiles(dir));   // neither the junk nor the small picture

            // a whole kept file is what the next decode returns
            var kept = File.ReadAllBytes(file);
            var back = DecodedImageCache.TryLoad(png, "b")!;
            // The name comes from the caller and not from the kept file, which was first decoded
            // as "a".
            Assert.Equal("b", back.Name);
            Assert.Equal(first.Pixels, back.Pixels);

            // each kind of damage reads as no file, and the picture is decoded again (and kept anew)
            var damaged = new (string what, byte[] bytes)[]
            {
                ("a flipped pixel", Flip(kept, kept.Length - 1)),
                ("a flipped megabyte-long band", Flip(kept, kept.Length / 2, Math.Min(1 << 20, kept.Length / 3))),
                ("a flipped checksum", Flip(kept, 20)),
                ("cut short", kept[..100]),
                ("cut by a row", kept[..^(128 * 4)]),
                ("a wrong size", Flip(kept, 8)),
            };
            // Covers header, checksum and pixel damage as well as missing bytes; the row cut
            // removes 128 * 4 = 512 bytes. Each round ends with the file equal to the good copy
            // again.
            foreach (var (what, bytes) in damaged)
            {
                File.WriteAllBytes(file, bytes);
                Assert.True(DecodedImageCache.TryLoad(png, "x") is null, what);
                Assert.Equal(first.Pixels, ImageCodec.Decode(png, "c")!.Pixels);
                await DecodedImageCache.LastWrite;
                Assert.Equal(kept, File.ReadAllBytes(file));
            }
        }
        finally
        {
            // Folder is shared by the whole process, and the test below expects it to be null.
            // Clearing it first and then awaiting the last write keeps a late file from landing
            // while the directory is deleted.
            DecodedImageCache.Folder = null;
            await DecodedImageCache.LastWrite;
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Works on a copy, so the kept bytes stay usable as the reference. XOR with 0xFF changes every
    /// byte it touches, whatever its value, and the range is clipped at the end of the array.
    /// </summary>
    static byte[] Flip(byte[] src, int at, int count = 1)
    {
        var b = (byte[])src.Clone();
        for (int i = at; i < at + count && i < b.Length; i++) b[i] ^= 0xFF;
        return b;
    }

    [Fact]
    public void Without_a_folder_nothing_is_kept()
    {
        Assert.Null(DecodedImageCache.Folder);
        var png = NoisyPng(8);
        // Without a folder a lookup is simply a miss, and decoding below still works.
        Assert.Null(DecodedImageCache.TryLoad(png, "x"));
        var t = ImageCodec.Decode(png)!;
        Assert.Equal((128, 128), (t.Width, t.Height));
    }
}
