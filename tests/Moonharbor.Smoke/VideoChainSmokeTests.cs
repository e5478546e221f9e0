using System.Globalization;
using StbImageSharp;

namespace Moonharbor.Smoke;

/// <summary>
/// Three generated clips played by the real play controller and video-player service on LibVLC
/// in the real window, through a choice; a screenshot right after each display swap.
/// </summary>
public class VideoChainSmokeTests
{
    static readonly TimeSpan Wait = TimeSpan.FromSeconds(60);

    [Fact]
    public void AChainOfThreeClipsSwapsWithoutABlankFrameAndShowsEachNewClipAtOnce()
    {
        for (int i = 1; i <= 3; i++) File.Delete(Path.Combine(Paths.Artifacts, $"video-swap-{i}.png"));
        using var host = new HostProcess("--scene", "videochain");
        host.WaitFor("VIDEO scene ready, backend libvlc", Wait);
        host.WaitFor("VIDEO choice 2", Wait);
        var done = host.WaitFor("VIDEO done", Wait);
        Assert.Equal(0, host.WaitForExit(Wait));
        Assert.Equal("VIDEO done swaps 3 blank 0", done);

        var shots = host.Seen.Where(l => l.StartsWith("VIDEO shot ", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { "1", "2", "3" }, shots.Select(l => l.Split(' ')[4]));   // clips 1, 2 (the choice), 3
        var pictures = shots.Select(l => Load(l[(l.IndexOf('/'))..])).ToList();
        foreach (var p in pictures)
        {
            Assert.Equal((540, 960), (p.Width, p.Height));
            var (colours, luma) = Inspect(p, 0, 150, 540, 200);    // the clip's number and title
            Assert.True(colours >= 4 && luma > 150, $"the clip area looks blank: {colours} colours, brightest {luma}");
        }
        Assert.NotEqual(Band(pictures[0]), Band(pictures[1]));
        Assert.NotEqual(Band(pictures[1]), Band(pictures[2]));

        // the pre-buffered children follow within a frame or two of the end of their parent
        foreach (var gap in host.Seen.Where(l => l.StartsWith("VIDEO gap ", StringComparison.Ordinal)))
        {
            var frames = int.Parse(gap.Split(' ')[6], CultureInfo.InvariantCulture);
            Assert.True(frames <= 3, gap);
        }
    }

    static ImageResult Load(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot {path}");
        using var f = File.OpenRead(path);
        return ImageResult.FromStream(f, ColorComponents.RedGreenBlue);
    }

    static (int colours, int maxLuma) Inspect(ImageResult im, int x, int y, int w, int h)
    {
        var set = new HashSet<int>();
        int max = 0;
        for (int py = y; py < y + h; py++)
            for (int px = x; px < x + w; px++)
            {
                int i = (py * im.Width + px) * 3;
                int r = im.Data[i], g = im.Data[i + 1], b = im.Data[i + 2];
                set.Add((r >> 4) << 8 | (g >> 4) << 4 | (b >> 4));
                max = Math.Max(max, (r * 3 + g * 6 + b) / 10);
            }
        return (set.Count, max);
    }

    static string Band(ImageResult im) => Convert.ToBase64String(System.Security.Cryptography.MD5.HashData(im.Data.AsSpan(im.Width * 3 * 150, im.Width * 3 * 200)));
}
