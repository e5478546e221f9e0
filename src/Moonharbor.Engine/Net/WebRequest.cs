using System.Net.Http.Headers;
using System.Text;
using Moonharbor.Engine.Core;

namespace Moonharbor.Engine.Net;

/// <summary>
/// One HTTP request over <see cref="HttpClient"/>. The transfer runs on a worker; its result is
/// published on the game thread of the world that sent it, so everything a caller reads
/// (<see cref="IsDone"/>, <see cref="Text"/>, the flags) changes only between frames.
/// Routines wait on it with <c>yield return request.Send();</c>.
/// </summary>
public sealed class WebRequest : IDisposable
{
    static readonly Lazy<HttpClient> sharedClient = new(() => new HttpClient(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        AutomaticDecompression = System.Net.DecompressionMethods.All,
    })
    {
        // each request carries its own time-out
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    });

    readonly HttpClient client;
    readonly CancellationTokenSource cancel = new();
    World? world;
    bool started;
    bool viaTransport;
    volatile bool aborted;
    byte[] bytes = Array.Empty<byte>();
    string? text;
    Dictionary<string, string> headers = new(StringComparer.OrdinalIgnoreCase);

    public WebRequest(string url, HttpMethod? method = null, HttpClient? client = null)
    {
        Url = url;
        Method = method ?? HttpMethod.Get;
        this.client = client ?? sharedClient.Value;
    }

    /// <summary>The client every request uses unless it is given its own.</summary>
    public static HttpClient SharedClient => sharedClient.Value;

    public static WebRequest Get(string url, int timeoutSeconds = 0, HttpClient? client = null) =>
        new(url, HttpMethod.Get, client) { Timeout = timeoutSeconds };

    public static WebRequest Post(string url, string body, string contentType = "application/x-www-form-urlencoded",
        int timeoutSeconds = 0, HttpClient? client = null) =>
        new(url, HttpMethod.Post, client) { Body = Encoding.UTF8.GetBytes(body), ContentType = contentType, Timeout = timeoutSeconds };

    public string Url { get; }
    public HttpMethod Method { get; }
    /// <summary>Seconds until the request gives up; 0 waits for ever.</summary>
    public int Timeout { get; set; }
    public byte[]? Body { get; set; }
    public string? ContentType { get; set; }

    public bool IsDone { get; private set; }
    /// <summary>No answer arrived: refused, dropped, timed out or aborted.</summary>
    public bool IsNetworkError { get; private set; }
    /// <summary>An answer arrived with a status outside 200-299.</summary>
    public bool IsHttpError { get; private set; }
    /// <summary>HTTP status of the answer; 0 when none arrived.</summary>
    public long ResponseCode { get; private set; }
    public string? Error { get; private set; }
    public byte[] Bytes => bytes;
    /// <summary>The body as UTF-8 text (empty when there was none).</summary>
    public string Text => text ??= Encoding.UTF8.GetString(bytes);
    public IReadOnlyDictionary<string, string> ResponseHeaders => headers;

    /// <summary>Raised once on the game thread when the request has ended, whatever the outcome.</summary>
    public event Action<WebRequest>? Completed;

    public string? GetResponseHeader(string name) => headers.TryGetValue(name, out var v) ? v : null;

    /// <summary>Starts the transfer (once) and returns a wait that ends when the result is published.</summary>
    public WaitInstruction Send()
    {
        if (!started)
        {
            started = true;
            world = World.Current;
            if (world?.FindService<IWebTransport>() is { } transport)
            {
                viaTransport = true;
                transport.Start(this);
            }
            else
            {
                if (Timeout > 0) cancel.CancelAfter(TimeSpan.FromSeconds(Timeout));
                _ = Task.Run(Transfer);
            }
        }
        return Wait.Until(() => IsDone);
    }

    /// <summary>Ends the request now as a network error; a transfer still running is cancelled.</summary>
    public void Abort()
    {
        if (IsDone) return;
        aborted = true;
        if (viaTransport) Fail("Request aborted");
        try { cancel.Cancel(); } catch (ObjectDisposedException) { }
    }

    /// <summary>Ends a request a transport carries with an answer (any status).</summary>
    public void Respond(int code, byte[] body, IReadOnlyDictionary<string, string>? responseHeaders = null)
    {
        var h = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        if (responseHeaders is not null) foreach (var (k, v) in responseHeaders) h[k] = v;
        var httpError = code is < 200 or > 299;
        Publish(new Outcome(body, code, false, httpError, httpError ? $"HTTP/1.1 {code}" : null, h));
    }

    public void Respond(int code, string body, IReadOnlyDictionary<string, string>? responseHeaders = null) =>
        Respond(code, Encoding.UTF8.GetBytes(body), responseHeaders);

    /// <summary>Ends a request a transport carries with no answer: refused, dropped or timed out.</summary>
    public void Fail(string error) => Publish(new Outcome(Array.Empty<byte>(), 0, true, false, error, new()));

    public void Dispose() => Abort();

    async Task Transfer()
    {
        Outcome outcome;
        try
        {
            using var message = new HttpRequestMessage(Method, Url);
            if (Body is not null)
            {
                message.Content = new ByteArrayContent(Body);
                if (ContentType is not null) message.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(ContentType);
            }
            using var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel.Token)
                .ConfigureAwait(false);
            var body = await response.Content.ReadAsByteArrayAsync(cancel.Token).ConfigureAwait(false);
            var code = (int)response.StatusCode;
            outcome = new Outcome(body, code, false, code is < 200 or > 299,
                code is < 200 or > 299 ? $"HTTP/1.1 {code} {response.ReasonPhrase}" : null,
                ReadHeaders(response));
        }
        catch (OperationCanceledException)
        {
            outcome = new Outcome(Array.Empty<byte>(), 0, true, false, aborted ? "Request aborted" : "Request timeout", new());
        }
        catch (Exception e)
        {
            // whatever the transfer throws (an unsupported scheme, say) must still end the request,
            // or every routine waiting on it would wait for ever
            outcome = new Outcome(Array.Empty<byte>(), 0, true, false, e.InnerException?.Message ?? e.Message, new());
        }
        Publish(outcome);
    }

    static Dictionary<string, string> ReadHeaders(HttpResponseMessage response)
    {
        var d = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var h in response.Headers) d[h.Key] = string.Join(", ", h.Value);
        foreach (var h in response.Content.Headers) d[h.Key] = string.Join(", ", h.Value);
        return d;
    }

    void Publish(Outcome o)
    {
        void Apply()
        {
            if (IsDone) return;
            bytes = o.Body;
            text = null;
            ResponseCode = o.Code;
            IsNetworkError = o.NetworkError;
            IsHttpError = o.HttpError;
            Error = o.Error;
            headers = o.Headers;
            IsDone = true;
            try { Completed?.Invoke(this); }
            catch (Exception e) { Log.Exception(e, $"[WebRequest] completion of {Url}"); }
        }
        if (world is not null) world.Post(Apply);
        else Apply();
    }

    readonly record struct Outcome(byte[] Body, int Code, bool NetworkError, bool HttpError, string? Error,
        Dictionary<string, string> Headers);
}
