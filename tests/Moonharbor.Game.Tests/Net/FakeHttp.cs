using System.Collections.Concurrent;
using System.Net;
using System.Text;

namespace Moonharbor.Game.Tests.ServerClient;

/// <summary>An HTTP client whose answers the test scripts; every URL asked for is recorded.</summary>
public sealed class FakeHttp : HttpMessageHandler
{
    readonly ConcurrentQueue<string> urls = new();
    readonly ConcurrentDictionary<string, TaskCompletionSource<HttpResponseMessage>> held = new();

    public FakeHttp() => Client = new HttpClient(this);

    public HttpClient Client { get; }

    /// <summary>Answer for a URL (without the server part); null holds the request until <see cref="Release"/>.</summary>
    public Func<string, Task<HttpResponseMessage>?> Answer { get; set; } = _ => Ok("{\"code\":200,\"message\":\"SUCCESS\",\"data\":{}}");

    public IReadOnlyList<string> Urls => urls.ToArray();

    public static Task<HttpResponseMessage>? Ok(string body, HttpStatusCode status = HttpStatusCode.OK) =>
        Task.FromResult(new HttpResponseMessage(status) { Content = new StringContent(body, Encoding.UTF8, "application/json") });

    public static Task<HttpResponseMessage>? Refused() => Task.FromException<HttpResponseMessage>(new HttpRequestException("connection refused"));

    public void Release(string urlPart, string body)
    {
        var key = held.Keys.First(k => k.Contains(urlPart, StringComparison.Ordinal));
        held.TryRemove(key, out var tcs);
        tcs!.SetResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(body, Encoding.UTF8, "application/json") });
    }

    public bool IsHeld(string urlPart) => held.Keys.Any(k => k.Contains(urlPart, StringComparison.Ordinal));

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
    {
        var url = request.RequestUri!.OriginalString;
        var relative = url.StartsWith(NetKit.Server, StringComparison.Ordinal) ? url[NetKit.Server.Length..] : url;
        var answer = Answer(relative);
        if (answer is not null)
        {
            urls.Enqueue(relative);
            return await answer;
        }
        // held before it is recorded: a test that saw the URL can release it at once
        var tcs = new TaskCompletionSource<HttpResponseMessage>(TaskCreationOptions.RunContinuationsAsynchronously);
        held[relative + "#" + Guid.NewGuid()] = tcs;
        urls.Enqueue(relative);
        using (cancel.Register(() => tcs.TrySetCanceled(cancel))) return await tcs.Task;
    }
}
