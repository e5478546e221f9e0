namespace Moonharbor.Engine.Assets;

/// <summary>
/// One bundle download through the cache: a bundle the cache already holds (same name, hash,
/// and it still verifies) is served without a transfer; otherwise its bytes are fetched,
/// checked against hash and CRC, and stored. Runs off the main thread; read it once
/// <see cref="IsDone"/>.
/// </summary>
public sealed class BundleRequest
{
    volatile float progress;

    BundleRequest(string url, string name, BundleHash hash, uint crc)
    {
        Url = url; Name = name; Hash = hash; Crc = crc;
    }

    public string Url { get; }
    public string Name { get; }
    public BundleHash Hash { get; }
    public uint Crc { get; }
    public Task Task { get; private set; } = Task.CompletedTask;
    public bool IsDone => Task.IsCompleted;
    /// <summary>Why it failed (network, HTTP status, check mismatch, unsafe name); null on success.</summary>
    public string? Error { get; private set; }
    public bool FromCache { get; private set; }
    public string? CachedPath { get; private set; }
    public float Progress => progress;

    public static BundleRequest Send(BundleCache cache, IBundleTransport transport, string url, string name, BundleHash hash, uint crc, int timeoutSeconds, CancellationToken cancel = default)
    {
        var r = new BundleRequest(url, name, hash, crc);
        r.Task = Task.Run(() => r.Run(cache, transport, TimeSpan.FromSeconds(Math.Max(1, timeoutSeconds)), cancel), CancellationToken.None);
        return r;
    }

    async Task Run(BundleCache cache, IBundleTransport transport, TimeSpan timeout, CancellationToken cancel)
    {
        try
        {
            if (cache.PathOf(Name, Hash) is null) { Error = $"unsafe bundle name: {Name}"; return; }
            if (cache.IsCached(Name, Hash, Crc))
            {
                FromCache = true;
                CachedPath = cache.PathOf(Name, Hash);
                progress = 1f;
                return;
            }
            var bytes = await transport.GetBytesAsync(Url, timeout, p => progress = p, cancel).ConfigureAwait(false);
            var mismatch = BundleCache.Verify(bytes, Hash, Crc);
            if (mismatch is not null) { Error = mismatch; return; }
            CachedPath = cache.Store(Name, Hash, bytes);
            progress = 1f;
        }
        catch (Exception e)
        {
            Error = e.Message;
        }
    }
}
