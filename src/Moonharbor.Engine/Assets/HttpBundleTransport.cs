/*
 * Fetches a bundle's bytes into memory, picking the route by URL scheme: http and https go through
 * GetHttp, anything else is read as a file. Failures are thrown, and BundleRequest copies the
 * message into its Error, so GetHttp rewords timeouts and connection faults. The timeout limits
 * only the HTTP route.
 */
namespace Moonharbor.Engine.Assets;

/// <summary>Bundles over HTTP(S), or from disk for file URIs and plain paths (the packaged bundles).</summary>
public sealed class HttpBundleTransport : IBundleTransport
{
    /// <summary>
    /// Shared by all requests, so its own timeout is off and GetHttp sets a limit per request
    /// through a token.
    /// </summary>
    static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };

    public static readonly HttpBundleTransport Shared = new();

    public async Task<byte[]> GetBytesAsync(string url, TimeSpan timeout, Action<float>? progress, CancellationToken cancel)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https")
            return await GetHttp(uri, timeout, progress, cancel).ConfigureAwait(false);
        var path = uri is { IsFile: true } ? uri.LocalPath : url;
        if (!File.Exists(path)) throw new IOException($"Cannot connect to destination host: no file {path}");
        var bytes = await File.ReadAllBytesAsync(path, cancel).ConfigureAwait(false);
        progress?.Invoke(1f);
        return bytes;
    }

    static async Task<byte[]> GetHttp(Uri uri, TimeSpan timeout, Action<float>? progress, CancellationToken cancel)
    {
        using var cts = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        cts.CancelAfter(timeout);
        try
        {
            // Returns once the headers are in, so the body can be read in pieces; the same token
            // still limits those reads.
            using var resp = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            if (!resp.IsSuccessStatusCode)
                throw new IOException($"HTTP/1.1 {(int)resp.StatusCode} {resp.ReasonPhrase}");
            var total = resp.Content.Headers.ContentLength;
            await using var s = await resp.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
            using var m = new MemoryStream();
            var buf = new byte[81920];
            int n;
            while ((n = await s.ReadAsync(buf, cts.Token).ConfigureAwait(false)) > 0)
            {
                m.Write(buf, 0, n);
                // Without a Content-Length, total is null and this comparison is false, so only
                // the final 1 is reported.
                if (total > 0) progress?.Invoke((float)m.Length / total.Value);
            }
            if (total is { } t && m.Length != t) throw new IOException($"connection closed after {m.Length} of {t} bytes");
            progress?.Invoke(1f);
            return m.ToArray();
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            // The filter lets a caller's own cancellation pass through unchanged; only the expired
            // timer ends here.
            throw new TimeoutException("Request timeout");
        }
        catch (HttpRequestException e)
        {
            throw new IOException(e.Message, e);
        }
    }
}
