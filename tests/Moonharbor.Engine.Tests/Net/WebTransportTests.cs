/*
 * Checks two links between real work and stepped game time in HeadlessHost. The first test
 * registers an IWebTransport as a world service, so requests go to a script instead of the
 * network, and their results appear only at a frame step. The second waits on real background
 * tasks and checks whether the host's clock stands still or follows.
 */
using Moonharbor.Engine.Hosting;
using Moonharbor.Engine.Net;
using Xunit;

namespace Moonharbor.Engine.Tests.Net;

public class WebTransportTests
{
    /// <summary>
    /// Picks the outcome by the end of the address: "/hold" is kept unanswered, "/down" fails,
    /// "/missing" gives 404 and anything else 200.
    /// </summary>
    sealed class Scripted : IWebTransport
    {
        public readonly List<WebRequest> held = new();
        public int? threadOfStart;
        public void Start(WebRequest request)
        {
            // Recorded to show that Start runs on the game thread, within Send.
            threadOfStart = Environment.CurrentManagedThreadId;
            if (request.Url.EndsWith("/hold", StringComparison.Ordinal)) held.Add(request);
            else if (request.Url.EndsWith("/down", StringComparison.Ordinal)) request.Fail("connection refused");
            else request.Respond(request.Url.EndsWith("/missing", StringComparison.Ordinal) ? 404 : 200, "body of " + request.Url,
                new Dictionary<string, string> { ["Content-MD5"] = "abc=" });
        }
    }

    [Fact]
    public void A_transport_in_the_world_answers_on_the_game_thread_between_frames()
    {
        using var host = new HeadlessHost { Echo = false };
        var transport = new Scripted();
        // Must be registered before the first Send, which hands the request straight to the
        // transport.
        host.World.SetService<IWebTransport>(transport);

        var ok = WebRequest.Get("http://x/a");
        var missing = WebRequest.Get("http://x/missing");
        var down = WebRequest.Get("http://x/down");
        var held = WebRequest.Get("http://x/hold", timeoutSeconds: 1);
        foreach (var r in new[] { ok, missing, down, held }) r.Send();
        Assert.Equal(host.World.MainThreadId, transport.threadOfStart);
        // The transport has already responded inside Send, but the result is held until the next
        // step.
        Assert.False(ok.IsDone);                          // published between frames, as a real answer is
        host.StepFrame();
        Assert.Equal(("body of http://x/a", 200L, false, false, "abc="), (ok.Text, ok.ResponseCode, ok.IsNetworkError, ok.IsHttpError, ok.GetResponseHeader("content-md5")));
        Assert.Equal((404L, true), (missing.ResponseCode, missing.IsHttpError));
        Assert.Equal((true, "connection refused"), (down.IsNetworkError, down.Error));

        // Three seconds of game time exceed the request's 1 s timeout, and it still must not
        // finish; only Abort ends it.
        host.StepSeconds(3);                              // a held request waits for its transport
        Assert.False(held.IsDone);
        held.Abort();
        host.StepFrame();
        Assert.Equal((true, true, "Request aborted"), (held.IsDone, held.IsNetworkError, held.Error));
    }

    [Fact]
    public void Waiting_on_real_work_holds_game_time_or_moves_it_only_as_real_time_passed()
    {
        using var host = new HeadlessHost { Echo = false };
        var work = Task.Run(() => Thread.Sleep(150));
        var start = host.Clock.Now;
        Assert.True(host.WaitForRealWork(() => work.IsCompleted));
        // By default the wait passes in real time only, so the game clock has not moved at all.
        Assert.Equal(start, host.Clock.Now);

        var watch = System.Diagnostics.Stopwatch.StartNew();
        var more = Task.Run(() => Thread.Sleep(150));
        Assert.True(host.WaitForRealWork(() => more.IsCompleted, gameTimeFollows: true));
        var moved = host.Clock.Now - start;
        // The work takes about 0.15 s, so 0.1 leaves slack below. The stopwatch started before the
        // wait and is read after it, so game time may not exceed it; 1e-6 absorbs rounding.
        Assert.InRange(moved, 0.1, watch.Elapsed.TotalSeconds + 1e-6);
        // A condition that never holds gives false once the real-time limit of 0.05 s is over.
        Assert.False(host.WaitForRealWork(() => false, realSeconds: 0.05));
    }
}
