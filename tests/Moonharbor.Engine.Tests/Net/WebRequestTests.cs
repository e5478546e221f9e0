/*
 * Checks WebRequest from Send to its published result, with no network involved. Scripted replaces
 * the HTTP handler, so each test decides whether a request gets an answer, an exception or
 * nothing. Answers may arrive on other threads but are published while the world steps, so tests
 * loop through StepUntil before they read IsDone, Text or the error flags.
 */
using HttpStatusCode = System.Net.HttpStatusCode;
using System.Text;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Net;
using Xunit;

namespace Moonharbor.Engine.Tests.Net;

public class WebRequestTests
{
    /// <summary>
    /// Passes each request to a delegate, so a test can answer at once, throw, or wait on the
    /// cancellation token.
    /// </summary>
    sealed class Scripted(Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> answer) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken ct) => answer(request, ct);
    }

    static HttpClient Client(Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> answer) => new(new Scripted(answer));

    /// <summary>
    /// Sleeps for real between steps because the work behind a request runs in real time, which the
    /// manual clock does not follow. After 2000 rounds it fails the test instead of hanging.
    /// </summary>
    static void StepUntil(World world, Func<bool> done)
    {
        for (int i = 0; i < 2000 && !done(); i++) { Thread.Sleep(1); world.Step(); }
        Assert.True(done(), "request did not finish");
    }

    [Fact]
    public void Answer_is_published_on_the_game_thread_with_body_headers_and_status()
    {
        using var world = new World(new ManualClock());
        var client = Client((_, _) =>
        {
            // Raw UTF-8 bytes without a content type, so Text has to decode them with no charset
            // given.
            var r = new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(Encoding.UTF8.GetBytes("你好")) };
            r.Content.Headers.TryAddWithoutValidation("Content-MD5", "abc=");
            return Task.FromResult(r);
        });
        var req = WebRequest.Get("http://x/a", 5, client);
        int? thread = null;
        // Remembers which thread raised the event; it must be the world's main thread.
        req.Completed += _ => thread = Environment.CurrentManagedThreadId;
        req.Send();
        // The scripted answer is ready immediately, yet nothing may be published before the world
        // steps.
        Assert.False(req.IsDone);
        StepUntil(world, () => req.IsDone);
        Assert.Equal(world.MainThreadId, thread);
        Assert.Equal("你好", req.Text);
        Assert.Equal(200, req.ResponseCode);
        Assert.False(req.IsNetworkError || req.IsHttpError);
        // Set as a content header and asked for in lower case, so the lookup has to cover content
        // headers and ignore case.
        Assert.Equal("abc=", req.GetResponseHeader("content-md5"));
    }

    [Fact]
    public void Error_flags_tell_an_http_status_from_a_missing_answer()
    {
        using var world = new World(new ManualClock());
        var notFound = WebRequest.Get("http://x/404", 5, Client((_, _) =>
            Task.FromResult(new HttpResponseMessage(HttpStatusCode.NotFound) { Content = new StringContent("nope") })));
        var refused = WebRequest.Get("http://x/down", 5, Client((_, _) => throw new HttpRequestException("refused")));
        // Ends only when its token is cancelled. Its final error is "Request aborted", so the
        // timeout of 0 did not end it first.
        var hanging = WebRequest.Get("http://x/hang", 0, Client(async (_, ct) =>
        {
            await Task.Delay(Timeout.Infinite, ct);
            return new HttpResponseMessage();
        }));
        notFound.Send(); refused.Send(); hanging.Send();
        StepUntil(world, () => notFound.IsDone && refused.IsDone);
        // Aborted only after the other two have finished; the result again has to be stepped for.
        hanging.Abort();
        StepUntil(world, () => hanging.IsDone);

        Assert.True(notFound.IsHttpError);
        Assert.False(notFound.IsNetworkError);
        Assert.Equal(404, notFound.ResponseCode);
        Assert.Equal("nope", notFound.Text);
        Assert.True(refused.IsNetworkError);
        // Without an answer there is no status, so the code stays 0 and Error carries the
        // exception's message.
        Assert.Equal(0, refused.ResponseCode);
        Assert.Equal("refused", refused.Error);
        Assert.True(hanging.IsNetworkError);
        Assert.Equal("Request aborted", hanging.Error);
    }

    [Theory]
    [InlineData("not a url")]
    [InlineData("ftp://x/a")]
    [InlineData("")]
    public void A_url_that_cannot_be_sent_ends_as_a_network_error(string url)
    {
        using var world = new World(new ManualClock());
        var req = WebRequest.Get(url, 5);
        // Send must not throw for a bad address: the failure arrives as a finished request, like
        // any other network error.
        req.Send();
        StepUntil(world, () => req.IsDone);
        Assert.True(req.IsNetworkError);
        Assert.False(string.IsNullOrEmpty(req.Error));
    }

    [Fact]
    public void A_routine_waits_on_send()
    {
        using var world = new World(new ManualClock());
        var host = new SceneObject(world, "host").AddComponent<Host>();
        var req = WebRequest.Get("http://x/a", 5, Client((_, _) => Task.FromResult(new HttpResponseMessage { Content = new StringContent("ok") })));
        string? seen = null;
        host.StartRoutine(Body());
        // Only the routine sets seen, so this also waits for it to resume after the request.
        StepUntil(world, () => seen is not null);
        Assert.Equal("ok", seen);

        System.Collections.IEnumerator Body()
        {
            // Yielding what Send returns parks the routine until the request is done, so Text can
            // be read on the next line.
            yield return req.Send();
            seen = req.Text;
        }
    }

    /// <summary>
    /// Empty, as it only has to own the routine.
    /// </summary>
    sealed class Host : Behaviour { }
}
