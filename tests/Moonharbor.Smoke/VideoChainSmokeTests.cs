/*
 * Runs the host's videochain scene and judges it by the lines it prints and the screenshots it
 * saves. The first test plays the chain undisturbed and compares the pictures taken after each
 * swap. The second makes clip 2 fail through a missing path or the nested FaultServer, mends the
 * fault once the dialog is reported, and expects the story to finish. The clip's address and the
 * artifacts folder reach the host through environment variables, so they are set before it starts
 * and cleared at the end.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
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

        // The host has exited by now, so Seen holds its complete output.
        var shots = host.Seen.Where(l => l.StartsWith("VIDEO shot ", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { "1", "2", "3" }, shots.Select(l => l.Split(' ')[4]));   // clips 1, 2 (the choice), 3
        // The path is everything from the first slash on, so spaces in it do no harm; the line
        // must carry an absolute Unix path.
        var pictures = shots.Select(l => Load(l[(l.IndexOf('/'))..])).ToList();
        foreach (var p in pictures)
        {
            Assert.Equal((540, 960), (p.Width, p.Height));
            var (colours, luma) = Inspect(p, 0, 150, 540, 200);    // the clip's number and title
            Assert.True(colours >= 4 && luma > 150, $"the clip area looks blank: {colours} colours, brightest {luma}");
        }
        // Neighbouring clips must differ in the band with number and title; an equal band would
        // mean the old picture was still up after the swap.
        Assert.NotEqual(Band(pictures[0]), Band(pictures[1]));
        Assert.NotEqual(Band(pictures[1]), Band(pictures[2]));

        // the pre-buffered children follow within a frame or two of the end of their parent
        foreach (var gap in host.Seen.Where(l => l.StartsWith("VIDEO gap ", StringComparison.Ordinal)))
        {
            // The seventh word of the line is the number of frames in the gap.
            var frames = int.Parse(gap.Split(' ')[6], CultureInfo.InvariantCulture);
            Assert.True(frames <= 3, gap);
        }
    }

    public static TheoryData<string> BadInputs => new() { "missing file", "404", "truncated download", "stalled server" };

    /// <summary>
    /// The second clip fails (missing file, 404, cut short, or a server that never answers): the
    /// retry dialog opens within 10 s, the fault is mended, the scene confirms the retry after 2 s
    /// and the story goes on to the third clip.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadInputs))]
    public void BadInputEndsInTheRetryDialogWithinTenSecondsAndTheStoryGoesOn(string kind)
    {
        var clip = Path.Combine(Paths.RepoRoot, "content", "story", "videos", "540", "1002.mp4");
        using var server = new FaultServer(File.ReadAllBytes(clip));
        var missing = Path.Combine(Path.GetTempPath(), "moonharbor-missing-" + Guid.NewGuid().ToString("N") + ".mp4");
        server.Fault = kind;
        Environment.SetEnvironmentVariable("MOONHARBOR_VIDEOCHAIN_CLIP2", kind == "missing file" ? missing : server.Url);
        // Keeps this run's files in a temporary folder, away from the screenshots the chain test
        // reads.
        Environment.SetEnvironmentVariable("MOONHARBOR_ARTIFACTS", Path.Combine(Path.GetTempPath(), "moonharbor-badinput"));
        try
        {
            using var host = new HostProcess("--scene", "videochain");
            var dialog = host.WaitFor("VIDEO no network", Wait);
            // measured from the first clip's end, or for a stream cut short from its last new picture
            var f = dialog.Split(' ');
            // The fifth word holds the seconds since the first clip's end, the seventh those since
            // the last new picture. A truncated clip plays for a while first, so only the latter
            // measures its wait.
            var seconds = double.Parse(kind == "truncated download" ? f[6] : f[4], CultureInfo.InvariantCulture);
            Assert.True(seconds <= 10, $"{kind}: {dialog}");
            // Mending must be done before the scene confirms the retry: the server now answers in
            // full, and for the missing file the clip is copied to the path the host was given.
            server.Fault = null;
            if (kind == "missing file") File.Copy(clip, missing);
            host.WaitFor("VIDEO retry", Wait);
            var done = host.WaitFor("VIDEO done", Wait);
            Assert.Equal(0, host.WaitForExit(Wait));
            // A second dialog would mean that the retry had failed too.
            Assert.Single(host.Seen, l => l.StartsWith("VIDEO no network", StringComparison.Ordinal));
            Assert.Contains(host.Seen, l => l.StartsWith("VIDEO finish clip 2", StringComparison.Ordinal));
            Assert.StartsWith("VIDEO done swaps", done);
        }
        finally
        {
            Environment.SetEnvironmentVariable("MOONHARBOR_VIDEOCHAIN_CLIP2", null);
            Environment.SetEnvironmentVariable("MOONHARBOR_ARTIFACTS", null);
            File.Delete(missing);
        }
    }

    /// <summary>Serves one clip with Range support on a free loopback port, or fails as told.</summary>
    sealed class FaultServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port, which is known only after Start; Url therefore
        /// reads it from the running listener.
        /// </summary>
        readonly TcpListener listener = new(IPAddress.Loopback, 0);
        readonly CancellationTokenSource stop = new();
        readonly byte[] clip;

        public FaultServer(byte[] clip)
        {
            this.clip = clip;
            listener.Start();
            _ = Task.Run(Accept);
        }

        /// <summary>
        /// Volatile because the test changes it while server tasks read it.
        /// </summary>
        public volatile string? Fault;
        public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/videos/1002.mp4";

        async Task Accept()
        {
            while (!stop.IsCancellationRequested)
            {
                TcpClient c;
                // Dispose cancels the token, which makes the pending accept throw and so ends the
                // loop.
                try { c = await listener.AcceptTcpClientAsync(stop.Token); } catch { return; }
                // Each connection gets its own task, so a stalled one does not keep the retry from
                // being accepted.
                _ = Task.Run(() => Serve(c));
            }
        }

        async Task Serve(TcpClient c)
        {
            using var _ = c;
            try
            {
                var s = c.GetStream();
                var reader = new StreamReader(s, Encoding.ASCII);
                long from = 0;
                await reader.ReadLineAsync();
                // Reads headers up to the blank line and keeps only the start of a range: "Range:
                // bytes=1000-" gives from = 1000, and an end position is ignored.
                for (string? h; !string.IsNullOrEmpty(h = await reader.ReadLineAsync());)
                    if (h.StartsWith("Range: bytes=", StringComparison.OrdinalIgnoreCase))
                        from = long.Parse(h["Range: bytes=".Length..].Split('-')[0], CultureInfo.InvariantCulture);
                // Read once per request, so mending the fault affects later requests but not one
                // already being answered.
                var fault = Fault;
                // Holds the connection open without sending a byte until Dispose cancels the
                // delay; the catch below absorbs the cancellation.
                if (fault == "stalled server") { await Task.Delay(Timeout.Infinite, stop.Token); return; }
                if (fault == "404")
                {
                    await s.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"));
                    return;
                }
                // For a clip of 1000 bytes and from = 200, this is 800 and the range header reads
                // "bytes 200-999/1000".
                var length = clip.Length - from;
                var head = from > 0
                    ? $"HTTP/1.1 206 Partial Content\r\nContent-Range: bytes {from}-{clip.Length - 1}/{clip.Length}\r\n"
                    : "HTTP/1.1 200 OK\r\n";
                head += $"Content-Type: video/mp4\r\nAccept-Ranges: bytes\r\nContent-Length: {length}\r\nConnection: close\r\n\r\n";
                await s.WriteAsync(Encoding.ASCII.GetBytes(head));
                // cut short: half the clip, then the connection just ends
                var send = fault == "truncated download" ? Math.Max(0, clip.Length / 2 - from) : length;
                // The header has already promised the full length, so a shorter body is seen as a
                // broken download. With 1000 bytes, a truncated answer sends 500 from position 0,
                // 300 from 200 and none from 600, where Math.Max stops the count going negative.
                await s.WriteAsync(clip.AsMemory((int)from, (int)send));
                await s.FlushAsync();
            }
            catch { }
        }

        public void Dispose()
        {
            stop.Cancel();
            listener.Stop();
        }
    }

    static ImageResult Load(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot {path}");
        using var f = File.OpenRead(path);
        // Forces three bytes per pixel whatever the file holds; Inspect and Band compute their
        // offsets from that.
        return ImageResult.FromStream(f, ColorComponents.RedGreenBlue);
    }

    /// <summary>
    /// Counts colours at 4 bits per channel, so slight shading does not pass for extra colours, and
    /// finds the brightest weighted value. A pixel (200, 100, 50) becomes 12, 6, 3 packed into one
    /// number, with brightness (600 + 600 + 50) / 10 = 125. The rectangle must lie inside the
    /// image.
    /// </summary>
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

    /// <summary>
    /// Fingerprints rows 150 to 349 over the full width: at 540 pixels a row has 1620 bytes, so
    /// 243000 are skipped and 324000 hashed. The image must be at least 350 rows high.
    /// </summary>
    static string Band(ImageResult im) => Convert.ToBase64String(System.Security.Cryptography.MD5.HashData(im.Data.AsSpan(im.Width * 3 * 150, im.Width * 3 * 200)));
}
