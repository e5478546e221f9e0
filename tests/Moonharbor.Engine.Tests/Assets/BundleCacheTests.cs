/*
 * Tests the bundle cache, the requests that fill it and the HTTP transport. Tests that send
 * requests use a CountingTransport, which serves bytes from a delegate and counts its calls, so
 * the count tells a cache hit from a download. They share one packed bundle with its hash and CRC,
 * but each cache gets its own temporary folder, so no test sees another's files. The last two
 * tests leave the cache out and drive HttpBundleTransport.Shared against disk files and a loopback
 * socket.
 */
using Moonharbor.Engine.Assets;
using Xunit;

namespace Moonharbor.Engine.Tests.Assets;

public class BundleCacheTests
{
    sealed class CountingTransport(Func<string, byte[]> serve) : IBundleTransport
    {
        public int Calls;
        public Task<byte[]> GetBytesAsync(string url, TimeSpan timeout, Action<float>? progress, CancellationToken cancel)
        {
            // Counted before serve runs, so a fetch that throws is counted too.
            Interlocked.Increment(ref Calls);
            return Task.FromResult(serve(url));
        }
    }

    /// <summary>
    /// Must stay above Hash and Crc: static initialisers run in textual order, and those two are
    /// computed from these bytes.
    /// </summary>
    static readonly byte[] Data = new BundleWriter("common").AddText("t", "hello").Build();
    static readonly BundleHash Hash = BundleHash.Of(Data);
    static readonly uint Crc = System.IO.Hashing.Crc32.HashToUInt32(Data);

    [Theory]
    [InlineData("common", true)]
    [InlineData("bgm_new", true)]
    [InlineData("..", false)]
    [InlineData("a/b", false)]
    [InlineData("..\\x", false)]
    [InlineData("/etc", false)]
    [InlineData("", false)]
    public void Only_plain_names_get_a_cache_path(string name, bool ok)
    {
        var cache = new BundleCache(BundleFixtures.TempDir());
        // The name becomes a folder under the cache root, so one that could climb out or add a
        // level must give null. The backslash form is refused even where it is not a path
        // separator.
        Assert.Equal(ok, cache.PathOf(name, Hash) is not null);
        // Pins the layout on disk: root, bundle name, hash, then a file called "__data".
        if (ok) Assert.Equal(Path.Combine(cache.Root, name, Hash.ToString(), "__data"), cache.PathOf(name, Hash));
    }

    [Fact]
    public async Task A_flipped_byte_in_the_cache_is_dropped_and_downloaded_again_once()
    {
        var cache = new BundleCache(BundleFixtures.TempDir());
        var t = new CountingTransport(_ => Data);

        var first = BundleRequest.Send(cache, t, "http://x/common", "common", Hash, Crc, 5);
        await first.Task;
        Assert.Null(first.Error);
        Assert.False(first.FromCache);

        var second = BundleRequest.Send(cache, t, "http://x/common", "common", Hash, Crc, 5);
        await second.Task;
        Assert.True(second.FromCache);
        // Still 1 after two requests, so the second never reached the transport.
        Assert.Equal(1, t.Calls);

        var path = cache.PathOf("common", Hash)!;
        var bytes = File.ReadAllBytes(path);
        // Flips one bit and keeps the length, so only a check of the content can notice the
        // damage.
        bytes[bytes.Length / 2] ^= 0x40;
        File.WriteAllBytes(path, bytes);

        var third = BundleRequest.Send(cache, t, "http://x/common", "common", Hash, Crc, 5);
        await third.Task;
        Assert.Null(third.Error);
        Assert.False(third.FromCache);
        // One call for the first request and one for the replacement; the damaged copy costs a
        // single new download and surfaces no error.
        Assert.Equal(2, t.Calls);
        Assert.Equal(Data, File.ReadAllBytes(path));
    }

    [Fact]
    public async Task A_download_that_fails_its_check_is_an_error_and_is_not_stored()
    {
        var cache = new BundleCache(BundleFixtures.TempDir());
        // Ten bytes short, while Crc was taken from the whole bundle, so the check must fail.
        var torn = Data[..(Data.Length - 10)];
        var r = BundleRequest.Send(cache, new CountingTransport(_ => torn), "http://x/common", "common", Hash, Crc, 5);
        await r.Task;
        Assert.Contains("CRC mismatch", r.Error);
        // Looks at the very path a later request would read, so a bad download cannot turn into a
        // cache hit.
        Assert.False(File.Exists(cache.PathOf("common", Hash)));
    }

    [Fact]
    public async Task Zero_hash_and_crc_are_not_checked()
    {
        var cache = new BundleCache(BundleFixtures.TempDir());
        // The values passed were not computed from Data, so success shows that zero switches both
        // checks off.
        var r = BundleRequest.Send(cache, new CountingTransport(_ => Data), "u", "bundles", BundleHash.Zero, 0, 5);
        await r.Task;
        Assert.Null(r.Error);
        // The entry is stored under the zero hash, and looking it up skips the checks in the same
        // way.
        Assert.True(cache.IsCached("bundles", BundleHash.Zero, 0));
    }

    [Fact]
    public async Task Transport_errors_and_unsafe_names_come_back_as_errors()
    {
        var cache = new BundleCache(BundleFixtures.TempDir());
        var failing = new CountingTransport(_ => throw new IOException("HTTP/1.1 404 Not Found"));
        var r = BundleRequest.Send(cache, failing, "u", "common", Hash, Crc, 5);
        // The await does not throw: a failed request completes its task and carries the
        // transport's message, unchanged, in Error.
        await r.Task;
        Assert.Equal("HTTP/1.1 404 Not Found", r.Error);

        var bad = BundleRequest.Send(cache, failing, "u", "../evil", Hash, Crc, 5);
        await bad.Task;
        Assert.Contains("unsafe", bad.Error);
        // Still 1 from the request above: the unsafe name was refused before the transport was
        // called.
        Assert.Equal(1, failing.Calls);
    }

    [Fact]
    public async Task File_paths_are_read_from_disk()
    {
        var dir = BundleFixtures.TempDir();
        var p = Path.Combine(dir, "common");
        File.WriteAllBytes(p, Data);
        Assert.Equal(Data, await HttpBundleTransport.Shared.GetBytesAsync(p, TimeSpan.FromSeconds(5), null, default));
        // The same file as a file: address, so both spellings must lead to the disk.
        Assert.Equal(Data, await HttpBundleTransport.Shared.GetBytesAsync(new Uri(p).AbsoluteUri, TimeSpan.FromSeconds(5), null, default));
        // ThrowsAsync wants the exact type, so a FileNotFoundException, although derived from
        // IOException, would fail this test.
        await Assert.ThrowsAsync<IOException>(() => HttpBundleTransport.Shared.GetBytesAsync(p + "x", TimeSpan.FromSeconds(5), null, default));
    }

    [Fact]
    public async Task A_server_that_never_answers_times_out_and_a_short_body_is_an_error()
    {
        // Port 0 lets the system choose a free port, which is read back below. Both halves of the
        // test use this listener in turn.
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        var port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        var release = new TaskCompletionSource();
        // Accepts the connection and holds it open without a reply until release is set, so the
        // client can only end by its own timeout.
        var silent = Task.Run(async () => { using var c = await listener.AcceptTcpClientAsync(); await release.Task; });
        var e = await Assert.ThrowsAsync<TimeoutException>(() =>
            HttpBundleTransport.Shared.GetBytesAsync($"http://127.0.0.1:{port}/common", TimeSpan.FromMilliseconds(80), null, default));
        Assert.Equal("Request timeout", e.Message);
        release.SetResult();
        await silent;

        var torn = Task.Run(async () =>
        {
            using var c = await listener.AcceptTcpClientAsync();
            var s = c.GetStream();
            var buf = new byte[4096];
            // Takes the request off the socket first; closing with unread input can reset the
            // connection and lose the reply.
            _ = await s.ReadAsync(buf);
            // Promises 100 body bytes and sends 10, so the connection closes 90 bytes early.
            var head = System.Text.Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 100\r\nConnection: close\r\n\r\n0123456789");
            await s.WriteAsync(head);
        });
        // ThrowsAnyAsync also accepts types derived from IOException, unlike the exact match in
        // the disk test.
        await Assert.ThrowsAnyAsync<IOException>(() =>
            HttpBundleTransport.Shared.GetBytesAsync($"http://127.0.0.1:{port}/common", TimeSpan.FromSeconds(5), null, default));
        await torn;
        listener.Stop();
    }
}
