/*
 * Stores one clip's samples under its encoded bytes, loads them back, then overwrites the kept
 * file with damaged versions that must each be refused. The cache folder is static state, so the
 * test sets it and clears it again at the end.
 */
using Moonharbor.Desktop.Audio;

namespace Moonharbor.Smoke;

public class DecodedClipCacheTests
{
    [Fact]
    public async Task Kept_samples_come_back_and_a_damaged_file_does_not()
    {
        var dir = Path.Combine(Path.GetTempPath(), $"mh-pcm-{Guid.NewGuid():N}");
        var ogg = "OggS and the rest of a clip"u8.ToArray();
        var pcm = Enumerable.Range(0, 400).Select(i => (byte)i).ToArray();
        try
        {
            Assert.False(DecodedClipCache.TryLoad(ogg, out _, out _, out _));   // no folder: nothing kept
            DecodedClipCache.Folder = dir;
            DecodedClipCache.Store(ogg, pcm, 22050, 2);
            // The write finishes in the background, and a load before that could find nothing.
            await DecodedClipCache.LastWrite;
            Assert.True(DecodedClipCache.TryLoad(ogg, out var back, out var rate, out var channels));
            Assert.Equal(pcm, back);
            Assert.Equal((22050, 2), (rate, channels));
            Assert.False(DecodedClipCache.TryLoad("OggS another clip"u8.ToArray(), out _, out _, out _));

            // every kind of damage reads as nothing kept, so the clip is decoded again
            var file = Assert.Single(Directory.GetFiles(dir));
            var kept = File.ReadAllBytes(file);
            // A copy, so that the flipped bit stays out of the slices taken from kept below.
            var flipped = (byte[])kept.Clone();
            flipped[^7] ^= 0x40;
            foreach (var (what, bytes) in new (string, byte[])[]
            {
                ("not whole stereo frames", kept[..^1]),
                ("cut short by whole frames: it would play short for ever", kept[..^40]),
                ("a flipped sample", flipped),
                ("only the header", kept[..20]),
            })
            {
                // Replaces the whole file, so each damage is tried alone.
                File.WriteAllBytes(file, bytes);
                Assert.False(DecodedClipCache.TryLoad(ogg, out _, out _, out _), what);
            }
        }
        finally
        {
            DecodedClipCache.Folder = null;
            // The folder may not exist if the test failed before anything was stored.
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
