/*
 * Serves byte arrays over a real socket, so that code under test can fetch them by URL. The
 * constructor starts the accept loop, Serve gives each connection its own Answer task, and Dispose
 * ends the loop. The table is shared by reference between the creator and those tasks.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Moonharbor.Game.Tests.Platform;

/// <summary>A loopback server on a free port that answers GETs from a path-to-bytes table (404 otherwise).</summary>
public sealed class TinyHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick the port, which can be read from LocalEndpoint only once Start
    /// has run.
    /// </summary>
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly Dictionary<string, byte[]> files;
    readonly CancellationTokenSource stop = new();

    public TinyHttpServer(Dictionary<string, byte[]> files)
    {
        this.files = files;
        listener.Start();
        _ = Task.Run(Serve);
    }

    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}{path}";

    async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            // Dispose ends this wait by the token or by stopping the listener; either exception
            // means a normal stop.
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException) { return; }
            _ = Task.Run(() => Answer(client));
        }
    }

    async Task Answer(TcpClient client)
    {
        using (client)
        {
            var stream = client.GetStream();
            var head = new StringBuilder();
            var buffer = new byte[1024];
            // The request may come in several reads, so they are gathered up to the blank line
            // that ends the headers.
            while (!head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                var n = await stream.ReadAsync(buffer);
                if (n == 0) return;
                head.Append(Encoding.ASCII.GetString(buffer, 0, n));
            }
            // A request line reads "GET /a.json HTTP/1.1", so item 1 is "/a.json".
            var path = head.ToString().Split(' ')[1];
            var found = files.TryGetValue(path, out var body);
            body ??= [];
            var status = found ? "200 OK" : "404 Not Found";
            var header = $"HTTP/1.1 {status}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(header));
            await stream.WriteAsync(body);
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}
