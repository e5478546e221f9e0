/*
 * Serves the files of one folder over loopback HTTP, whole or as a single byte range. The
 * constructor finds a port and starts listening before it launches the accept loop, so Port and
 * Url are usable as soon as it returns. The loop hands each request to its own task, which reads
 * the file into memory and writes the answer. Dispose stops the listener, and that also ends the
 * loop.
 */
using System.Net;
using System.Net.Sockets;

namespace Moonharbor.Smoke;

/// <summary>A loopback HTTP server for one folder that honours Range requests, as a clip host must.</summary>
sealed class RangeFileServer : IDisposable
{
    readonly HttpListener listener;
    readonly string folder;

    public RangeFileServer(string folder)
    {
        this.folder = folder;
        // HttpListener cannot take port 0: a free port is probed, and another process may take it
        // before the listener does (test runs side by side), so a few ports are tried
        for (int attempt = 1; ; attempt++)
        {
            // Port 0 lets the system choose a free port; the probe must stop before the listener
            // can bind it.
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            Port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
            try
            {
                listener.Start();
                break;
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                // Only the first four failures come here. On the fifth the filter is false and the
                // exception leaves the constructor.
                listener.Close();
            }
        }
        _ = Task.Run(Serve);
    }

    public int Port { get; }
    public string Url(string name) => $"http://127.0.0.1:{Port}/{name}";

    async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext ctx;
            // Stopping or closing the listener makes the pending wait throw, which is the normal
            // way out of this loop.
            try { ctx = await listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            // Not awaited, so a slow answer does not hold up the next request.
            _ = Task.Run(() => Answer(ctx));
        }
    }

    void Answer(HttpListenerContext ctx)
    {
        var res = ctx.Response;
        try
        {
            // Only the last path segment counts, so files in subfolders are not reachable.
            var name = Path.GetFileName(ctx.Request.Url!.AbsolutePath);
            var path = Path.Combine(folder, name);
            if (name.Length == 0 || !File.Exists(path)) { res.StatusCode = 404; return; }
            var bytes = File.ReadAllBytes(path);
            // The end is inclusive, as in the Range header. For a 1000-byte file, "bytes=100-199"
            // sends 100 bytes, and "bytes=100-" keeps end at 999 and sends 900.
            long start = 0, end = bytes.Length - 1;
            res.Headers["Accept-Ranges"] = "bytes";
            res.ContentType = "video/mp4";
            if (ctx.Request.Headers["Range"] is { } range && range.StartsWith("bytes=", StringComparison.Ordinal))
            {
                var parts = range[6..].Split('-');
                start = long.Parse(parts[0]);
                if (parts.Length > 1 && parts[1].Length > 0) end = Math.Min(end, long.Parse(parts[1]));
                res.StatusCode = 206;
                res.Headers["Content-Range"] = $"bytes {start}-{end}/{bytes.Length}";
            }
            res.ContentLength64 = end - start + 1;
            // HEAD gets the same headers, length included, but no body.
            if (ctx.Request.HttpMethod != "HEAD") res.OutputStream.Write(bytes, (int)start, (int)(end - start + 1));
        }
        catch (Exception e) when (e is IOException or HttpListenerException or FormatException) { }
        finally
        {
            try { res.Close(); } catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { }
        }
    }

    public void Dispose()
    {
        listener.Stop();
        listener.Close();
    }
}
