/*
 * Stands in for the server in two ways that share one script. Start serves requests made through a
 * world and SendAsync serves those made through Client; both shorten the URL, ask Answer for a
 * reply and record the URL. When Answer returns null, the request is parked in the map of its
 * route until Release finds it by a part of its URL. A test usually waits on IsHeld or Urls before
 * it calls Release, because only a parked request can be released.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Net;
using WebRequest = Moonharbor.Engine.Net.WebRequest;

namespace Moonharbor.Game.Tests.ServerClient;

/// <summary>
/// An HTTP client whose answers the test scripts; every URL asked for is recorded. Put in a world
/// as its <see cref="IWebTransport"/> (<see cref="AnswerOnGameThread"/>), it answers there between
/// frames with no worker thread at all; as an <see cref="HttpClient"/> it answers from the pool.
/// </summary>
public sealed class FakeHttp : HttpMessageHandler, IWebTransport
{
    readonly ConcurrentQueue<string> urls = new();
    /// <summary>
    /// Keys are the URL plus a new Guid, so two held requests for the same URL do not overwrite
    /// each other. This map serves the HttpClient route, the next one the world route.
    /// </summary>
    readonly ConcurrentDictionary<string, TaskCompletionSource<HttpResponseMessage>> held = new();
    readonly ConcurrentDictionary<string, WebRequest> heldOnGameThread = new();

    /// <summary>Makes this the transport of the world's requests.</summary>
    public void AnswerOnGameThread(World world) => world.SetService<IWebTransport>(this);

    void IWebTransport.Start(WebRequest request)
    {
        var relative = Relative(request.Url);
        var answer = Answer(relative);
        urls.Enqueue(relative);
        if (answer is null)
        {
            heldOnGameThread[relative + "#" + Guid.NewGuid()] = request;
            return;
        }
        // An answer that is ready completes the request before Start returns. An unfinished one
        // completes on a pool thread, so the world is fetched here, on the calling thread, and the
        // completion is posted back to it.
        if (answer.IsCompleted) Complete(request, answer);
        else
        {
            var world = World.Current!;
            answer.ContinueWith(t => world.Post(() => Complete(request, t)), TaskScheduler.Default);
        }
    }

    static void Complete(WebRequest request, Task<HttpResponseMessage> answer)
    {
        // A faulted task passes on its inner message, such as "connection refused"; a cancelled
        // task has no exception and falls back to "Request aborted". Neither produces a status
        // code.
        if (answer.IsFaulted || answer.IsCanceled)
        {
            request.Fail(answer.Exception?.InnerException?.Message ?? "Request aborted");
            return;
        }
        using var response = answer.Result;
        var body = response.Content.ReadAsByteArrayAsync().GetAwaiter().GetResult();
        // HttpResponseMessage keeps Content-Type among the content headers, so both collections
        // are merged.
        var headers = response.Headers.Concat(response.Content.Headers).ToDictionary(h => h.Key, h => string.Join(", ", h.Value));
        request.Respond((int)response.StatusCode, body, headers);
    }

    static string Relative(string url) => url.StartsWith(NetKit.Server, StringComparison.Ordinal) ? url[NetKit.Server.Length..] : url;

    public FakeHttp() => Client = new HttpClient(this);

    public HttpClient Client { get; }

    /// <summary>Answer for a URL (without the server part); null holds the request until <see cref="Release"/>.</summary>
    public Func<string, Task<HttpResponseMessage>?> Answer { get; set; } = _ => Ok("{\"code\":200,\"message\":\"SUCCESS\",\"data\":{}}");

    /// <summary>
    /// A snapshot in the order the requests were made; a resent request appears again.
    /// </summary>
    public IReadOnlyList<string> Urls => urls.ToArray();

    /// <summary>
    /// Error statuses can be given here too. Scripts should build a new response for each request,
    /// because Complete disposes the one it has delivered.
    /// </summary>
    public static Task<HttpResponseMessage>? Ok(string body, HttpStatusCode status = HttpStatusCode.OK) =>
        Task.FromResult(new HttpResponseMessage(status) { Content = new StringContent(body, Encoding.UTF8, "application/json") });

    /// <summary>
    /// Fails as a transport error, before there is any HTTP status or body.
    /// </summary>
    public static Task<HttpResponseMessage>? Refused() => Task.FromException<HttpResponseMessage>(new HttpRequestException("connection refused"));

    /// <summary>
    /// Answers a held request with status 200. The part must single out one request, because the
    /// maps have no fixed order and the first match wins. The world route is searched first; if
    /// neither route holds a match, First throws.
    /// </summary>
    public void Release(string urlPart, string body)
    {
        var onGameThread = heldOnGameThread.Keys.FirstOrDefault(k => k.Contains(urlPart, StringComparison.Ordinal));
        if (onGameThread is not null)
        {
            heldOnGameThread.TryRemove(onGameThread, out var request);
            // Responds on the calling thread, so the request has its answer by the time Release
            // returns.
            request!.Respond(200, body, new Dictionary<string, string> { ["Content-Type"] = "application/json; charset=utf-8" });
            return;
        }
        var key = held.Keys.First(k => k.Contains(urlPart, StringComparison.Ordinal));
        held.TryRemove(key, out var tcs);
        tcs!.SetResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(body, Encoding.UTF8, "application/json") });
    }

    public bool IsHeld(string urlPart) =>
        held.Keys.Concat(heldOnGameThread.Keys).Any(k => k.Contains(urlPart, StringComparison.Ordinal));

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
    {
        var relative = Relative(request.RequestUri!.OriginalString);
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
        // Cancelling the request ends the wait, so a held request does not hang its caller.
        using (cancel.Register(() => tcs.TrySetCanceled(cancel))) return await tcs.Task;
    }
}
