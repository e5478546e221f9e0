/*
 * Answers HTTP requests for the download tests from a table of scripted routes. The constructor
 * starts listening and AcceptLoop hands each connection to its own Handle task, which reads the
 * request, records its path, waits at the Gate, then looks up the route and writes one answer
 * before closing. Tests add routes with Serve and read Requests and MaxInFlight while those tasks
 * run, hence the concurrent collections.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;

namespace Moonharbor.Game.Tests.Video;

/// <summary>
/// A tiny HTTP server on a free loopback port whose answers the test scripts per path: a clip
/// with or without "Content-MD5", a wrong digest, 404, a body cut short, or no answer at all.
/// Requests can be held to count how many are in flight at once.
/// </summary>
public sealed class ClipServer : IDisposable
{
    public enum Kind { Ok, NoMd5, WrongMd5, NotFound, Truncated, Stall }

    /// <summary>
    /// Port 0 lets the system pick a free port; the real number is known only after Start, which is
    /// why BaseUrl reads it from the listener.
    /// </summary>
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly ConcurrentDictionary<string, (Kind kind, byte[] body)> routes = new();
    readonly ConcurrentBag<TcpClient> open = new();
    int inFlight;

    public ClipServer()
    {
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string BaseUrl => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";
    public int MaxInFlight { get; private set; }
    public ConcurrentQueue<string> Requests { get; } = new();
    /// <summary>While reset, answers wait (and count as in flight).</summary>
    public ManualResetEventSlim Gate { get; } = new(true);

    public string Url(string path) => BaseUrl + path;

    /// <summary>An MP4's first box and then the text, so the cache takes it for a clip.</summary>
    public static byte[] Mp4Bytes(string text) =>
        new byte[] { 0, 0, 0, 16, (byte)'f', (byte)'t', (byte)'y', (byte)'p', (byte)'i', (byte)'s', (byte)'o', (byte)'m', 0, 0, 2, 0 }
            .Concat(Encoding.UTF8.GetBytes(text)).ToArray();

    public byte[] Serve(string path, Kind kind = Kind.Ok, byte[]? body = null)
    {
        // The path is part of the default body, so different paths give different bytes and
        // digests. For "/c/1.mp4" it is 16 + 5 + 8 + 2000 = 2029 bytes, of which a truncated
        // answer sends 1014.
        body ??= Mp4Bytes("clip " + path + new string('x', 2000));
        routes[path] = (kind, body);
        return body;
    }

    async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient c;
            // Cancelling the token or stopping the listener makes the accept throw, which ends the
            // loop.
            try { c = await listener.AcceptTcpClientAsync(stop.Token); }
            catch { return; }
            open.Add(c);
            _ = Task.Run(() => Handle(c));
        }
    }

    async Task Handle(TcpClient c)
    {
        try
        {
            var s = c.GetStream();
            var reader = new StreamReader(s, Encoding.ASCII);
            var first = await reader.ReadLineAsync() ?? "";
            // Skips the headers up to the blank line; a request body is not read, which is enough
            // for GET.
            while (!string.IsNullOrEmpty(await reader.ReadLineAsync())) { }
            // "GET /c/1.mp4 HTTP/1.1" yields "/c/1.mp4"; an empty request line falls back to "/".
            var path = first.Split(' ').ElementAtOrDefault(1) ?? "/";
            Requests.Enqueue(path);
            var now = Interlocked.Increment(ref inFlight);
            // Comparing and storing the maximum are two steps, so handlers running at once must
            // take turns.
            lock (this) MaxInFlight = Math.Max(MaxInFlight, now);
            Gate.Wait(stop.Token);
            // The route is read after the Gate opens, so a held request gets what was scripted
            // last; an unknown path becomes a 404.
            var (kind, body) = routes.TryGetValue(path, out var r) ? r : (Kind.NotFound, Array.Empty<byte>());
            // Counted down before the answer is written, so the maximum covers requests awaiting
            // an answer, not transfers or stalls.
            Interlocked.Decrement(ref inFlight);
            if (kind == Kind.Stall) { await Task.Delay(Timeout.Infinite, stop.Token); return; }
            var md5 = Convert.ToBase64String(MD5.HashData(body));
            var head = new StringBuilder();
            if (kind == Kind.NotFound) head.Append("HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\n");
            else
            {
                head.Append("HTTP/1.1 200 OK\r\nContent-Type: video/mp4\r\n");
                head.Append("Content-Length: ").Append(body.Length).Append("\r\n");
                if (kind is Kind.Ok or Kind.Truncated) head.Append("Content-MD5: ").Append(md5).Append("\r\n");
                if (kind == Kind.WrongMd5) head.Append("Content-MD5: ").Append(Convert.ToBase64String(new byte[16])).Append("\r\n");
            }
            head.Append("Connection: close\r\n\r\n");
            await s.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()));
            // The header has already promised the full length, so the client sees the connection
            // close halfway through the body.
            if (kind != Kind.NotFound) await s.WriteAsync(kind == Kind.Truncated ? body.AsMemory(0, body.Length / 2) : body);
            await s.FlushAsync();
        }
        catch { }
        finally { c.Dispose(); }
    }

    public void Dispose()
    {
        // Cancelling ends the accept loop, stalled answers and Gate waits; closing the clients
        // afterwards ends reads still blocked on a socket.
        stop.Cancel();
        Gate.Set();
        listener.Stop();
        foreach (var c in open) c.Dispose();
    }
}
