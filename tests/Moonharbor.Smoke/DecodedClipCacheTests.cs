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
            await DecodedClipCache.LastWrite;
            Assert.True(DecodedClipCache.TryLoad(ogg, out var back, out var rate, out var channels));
            Assert.Equal(pcm, back);
            Assert.Equal((22050, 2), (rate, channels));
            Assert.False(DecodedClipCache.TryLoad("OggS another clip"u8.ToArray(), out _, out _, out _));

            var file = Assert.Single(Directory.GetFiles(dir));
            File.WriteAllBytes(file, File.ReadAllBytes(file)[..^1]);   // not whole stereo frames
            Assert.False(DecodedClipCache.TryLoad(ogg, out _, out _, out _));
        }
        finally
        {
            DecodedClipCache.Folder = null;
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
