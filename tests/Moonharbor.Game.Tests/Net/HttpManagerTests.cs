/*
 * Tests the request queue that sits between game messages and the transport. A message becomes a
 * record in kit.Http.Queue, and the record stays unfinished until an acceptable answer arrives;
 * kit.Fake.Urls shows what was really sent. From these two the tests check the refusal of
 * duplicates, the rule of one request at a time for each path, timeouts, retries and clearing.
 * Time moves through World.Step, so limits of a second or of twenty are crossed without real
 * waiting.
 */
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Net;
using Moonharbor.Game.Net.Player;
using Xunit;

namespace Moonharbor.Game.Tests.ServerClient;

public class HttpManagerTests
{
    /// <summary>
    /// Reports chapter 3 as unlocked whichever chapter was asked for, so it also serves to finish a
    /// request for chapter 4.
    /// </summary>
    const string ChapterAnswer = "{\"code\":200,\"message\":\"SUCCESS\",\"data\":{\"chapter\":{\"3\":1}}}";
    const string Done = "{\"code\":200,\"message\":\"SUCCESS\",\"data\":{}}";

    static void Unlock(NetKit kit, int chapter) => kit.Send(MessageTypes.SET_CHAPTER_REQ, new SetChapterRequestData { chapterId = chapter });

    /// <summary>
    /// A duplicate has the same path and the same values. It is refused while the first is
    /// unanswered and for one second after it finished: the steps of 0.5 and 0.6 land on either
    /// side of that limit.
    /// </summary>
    [Fact]
    public void Identical_request_is_refused_while_unanswered_and_for_a_second_after()
    {
        using var kit = new NetKit();
        kit.Fake.Answer = _ => null;                                  // hold every answer
        Unlock(kit, 3);
        // Waits until the request has reached the fake, since only a held request can be released.
        kit.PumpUntil(() => kit.Fake.IsHeld("chapterId=3"));
        Unlock(kit, 3);
        Assert.True(kit.World.Logged("Same req is processing: " + NetKit.Server + "chapter/unlock  Param: {chapterId=3, userId=100001}"));

        kit.Fake.Release("chapterId=3", ChapterAnswer);
        // Lets the answer be processed, so that the record is finished before the clock moves on.
        kit.Drain();
        kit.World.Step(0.5);
        Unlock(kit, 3);                                               // finished 0.5 s ago: still refused
        Assert.Single(kit.Fake.Urls);

        kit.World.Step(0.6);                                          // more than a second: a new request
        Unlock(kit, 3);
        kit.PumpUntil(() => kit.Fake.Urls.Count == 2);
    }

    /// <summary>
    /// Requests of one path go out one after another, in the order they were queued; other paths do
    /// not wait for them.
    /// </summary>
    [Fact]
    public void A_different_request_for_the_same_path_waits_for_the_earlier_one()
    {
        using var kit = new NetKit();
        kit.Fake.Answer = _ => null;
        Unlock(kit, 3);
        Unlock(kit, 4);
        kit.Send(MessageTypes.GET_QTE_REQ);                            // another path is not held up
        kit.PumpUntil(() => kit.Fake.Urls.Count == 2);
        Assert.Equal(new[] { "chapter/unlock?chapterId=3&userId=100001", "qte/get?userId=100001" }, kit.Fake.Urls.OrderBy(u => u));
        // Entry 1 is the request for chapter 4: accepted into the queue but not yet sent.
        Assert.False(kit.Http.Queue[1].InFlight);

        kit.Fake.Release("chapterId=3", ChapterAnswer);
        kit.PumpUntil(() => kit.Fake.Urls.Count == 3);
        Assert.Equal("chapter/unlock?chapterId=4&userId=100001", kit.Fake.Urls[2]);
    }

    /// <summary>
    /// A request counts as a duplicate only if it equals the latest one of its path. Matching
    /// against any earlier one would drop the third call, and the server would end at 0 instead of
    /// 1.
    /// </summary>
    [Fact]
    public void The_same_values_after_a_different_request_of_the_path_are_a_change_of_their_own()
    {
        using var kit = new NetKit();
        kit.Fake.Answer = _ => null;
        void Qte(int value) => kit.Send(MessageTypes.SET_QTE_REQ, new QteStatusArgs { QTEID = 151, value = value });
        Qte(1);
        Qte(0);
        Qte(1);                                                        // 1, 0, 1 must end at 1
        kit.PumpUntil(() => kit.Fake.IsHeld("value=1"));
        kit.Fake.Release("value=1", Done);
        kit.PumpUntil(() => kit.Fake.IsHeld("value=0"));
        kit.Fake.Release("value=0", Done);
        // The first value=1 left the held map when it was released, so this can only be the third
        // request.
        kit.PumpUntil(() => kit.Fake.IsHeld("value=1"));
        kit.Fake.Release("value=1", Done);
        kit.Drain();
        // The last seven characters are enough, because value is the final query parameter.
        Assert.Equal(new[] { "value=1", "value=0", "value=1" }, kit.Fake.Urls.Select(u => u[^7..]));

        // The latest request of the path carried value 1, so this 0 is accepted even though an
        // equal request finished moments ago.
        Qte(0);                                                        // within the second, yet not the latest values
        Qte(0);                                                        // now it is: refused
        kit.PumpUntil(() => kit.Fake.Urls.Count == 4);
        Assert.True(kit.World.Logged("Same req is processing: " + NetKit.Server + "qte/set  Param: {id=151, userId=100001, value=0}"));
        // The answers are still held, so the accepted request is the one unfinished record; the
        // refused one left no record behind.
        Assert.Single(kit.Http.Queue, r => !r.Finished);
    }

    [Fact]
    public void A_transport_error_leaves_the_request_unfinished_and_the_retry_sends_the_same_values()
    {
        using var kit = new NetKit();
        int calls = 0;
        // Only the first attempt fails, so the retry shows whether the record can still be
        // completed.
        kit.Fake.Answer = _ => ++calls == 1 ? FakeHttp.Refused() : FakeHttp.Ok(ChapterAnswer);
        Unlock(kit, 3);
        kit.Drain();

        Assert.Contains(MessageTypes.NETWORK_ERROR, kit.World.SentTypes);
        Assert.False(kit.Http.Queue.Single().Finished);
        Assert.Empty(kit.Save.chapterStatusDict);                    // the parser never saw the failure

        kit.Http.RetryReq();
        kit.Drain();
        Assert.Equal(2, kit.Fake.Urls.Count);
        // Equal URLs prove that the retry sent the stored values again.
        Assert.Equal(kit.Fake.Urls[0], kit.Fake.Urls[1]);
        Assert.Equal(ChapterStatus.Unlocked, kit.Save.chapterStatusDict[3]);
    }

    /// <summary>
    /// Follows one record through its whole life: a timeout, a pause while the prompt is open, two
    /// automatic attempts, repeated prompts, and at last the player's retry. Through all of it the
    /// record stays in the queue.
    /// </summary>
    [Fact]
    public void A_silent_server_times_out_after_twenty_seconds_and_a_failed_record_is_never_dropped()
    {
        using var kit = new NetKit();
        bool promptOpen = false;
        // Reads the variable at each call, so the test can open and close the dialog later on.
        kit.Http.IsRetryPromptOpen = () => promptOpen;
        kit.Fake.Answer = _ => null;
        Unlock(kit, 3);
        kit.PumpUntil(() => kit.Fake.Urls.Count == 1);
        kit.World.Step(19.9);
        Assert.True(kit.Http.Queue.Single().InFlight);
        // 19.9 + 0.2 = 20.1 seconds, just past the limit.
        kit.World.Step(0.2);
        Assert.False(kit.Http.Queue.Single().InFlight);
        Assert.True(kit.World.Logged("TimeOut! :" + NetKit.Server + "chapter/unlock"));
        Assert.Single(kit.World.SentTypes, t => t == MessageTypes.NETWORK_ERROR);

        // with the retry dialog open the record waits for the player
        promptOpen = true;
        kit.World.Run(30, 0.5);
        Assert.Single(kit.Fake.Urls);

        // the dialog went away unanswered: two more attempts on their own, then the player is asked again, and again
        promptOpen = false;
        // Each round steps past the automatic retry delay, waits for the new request to go out,
        // and lets that one time out as well.
        for (int attempt = 2; attempt <= 3; attempt++)
        {
            kit.World.Step(kit.Http.autoRetrySeconds + 0.1);
            kit.PumpUntil(() => kit.Fake.Urls.Count == attempt);
            kit.World.Step(20.1);
        }
        // Counted once the automatic attempts are used up. Each further delay then adds one
        // NETWORK_ERROR but no request, which is why the number of URLs stays at 3.
        int errors = kit.World.SentTypes.Count(t => t == MessageTypes.NETWORK_ERROR);
        kit.World.Step(kit.Http.autoRetrySeconds + 0.1);
        kit.World.Step(kit.Http.autoRetrySeconds + 0.1);
        Assert.Equal(errors + 2, kit.World.SentTypes.Count(t => t == MessageTypes.NETWORK_ERROR));
        Assert.Equal(3, kit.Fake.Urls.Count);
        Assert.False(kit.Http.Queue.Single().Finished);

        // the player's retry always sends, and the answer lands
        kit.Fake.Answer = _ => FakeHttp.Ok(ChapterAnswer);
        // Works although the automatic attempts are spent: the player's retry makes the fourth
        // request.
        kit.Http.RetryReq();
        kit.Drain();
        Assert.Equal(4, kit.Fake.Urls.Count);
        Assert.Equal(ChapterStatus.Unlocked, kit.Save.chapterStatusDict[3]);
    }

    /// <summary>
    /// Three ways to fail: no connection at all, HTTP 500 with an empty body, and a 200 whose JSON
    /// is cut off. The queue must treat them alike.
    /// </summary>
    [Theory]
    [InlineData("drop")]
    [InlineData("500")]
    [InlineData("malformed")]
    public void A_failed_request_is_resent_by_an_identical_new_one_and_then_lets_its_path_go(string fault)
    {
        // a login dropped once with its tip closed must not refuse every later login of the session
        using var kit = new NetKit();
        int calls = 0;
        // The fault hits the first call only; later calls, whichever chapter they name, get the
        // good answer.
        kit.Fake.Answer = url => ++calls > 1 ? FakeHttp.Ok(ChapterAnswer) : fault switch
        {
            "drop" => FakeHttp.Refused(),
            "500" => FakeHttp.Ok("", System.Net.HttpStatusCode.InternalServerError),
            _ => FakeHttp.Ok("{\"code\":200,\"data\":{\"chapter\":"),
        };
        Unlock(kit, 3);
        kit.Drain();
        Assert.Contains(MessageTypes.NETWORK_ERROR, kit.World.SentTypes);
        Unlock(kit, 4);                                               // waits behind the failed one
        Assert.Single(kit.Fake.Urls);

        Unlock(kit, 3);                                               // the same request again: the failed one goes now
        kit.PumpUntil(() => kit.Fake.Urls.Count == 3);
        // Takes the eleven characters after the question mark, which is exactly the length of
        // "chapterId=3". The order shows the failed request going first and the waiting one
        // following it.
        Assert.Equal(new[] { "chapterId=3", "chapterId=3", "chapterId=4" }, kit.Fake.Urls.Select(u => u[(u.IndexOf('?') + 1)..][..11]));
        Assert.False(kit.World.Logged("Same req is processing"));
        Assert.Equal(ChapterStatus.Unlocked, kit.Save.chapterStatusDict[3]);
    }

    /// <summary>
    /// Without a network nothing reaches the transport, yet the record is kept and the player is
    /// told through NETWORK_ERROR.
    /// </summary>
    [Fact]
    public void Without_a_network_the_request_waits_for_the_retry()
    {
        using var kit = new NetKit();
        bool online = false;
        kit.Fake.Answer = _ => FakeHttp.Ok(ChapterAnswer);
        kit.Http.IsNetworkConnected = () => online;
        Unlock(kit, 3);
        Assert.Contains(MessageTypes.NETWORK_ERROR, kit.World.SentTypes);
        Assert.Single(kit.Http.Queue);
        Assert.Empty(kit.Fake.Urls);

        online = true;
        // The record was stored while offline, so the test does not have to send the message
        // again.
        kit.Http.RetryReq();
        kit.Drain();
        Assert.Single(kit.Fake.Urls);
        Assert.Equal(ChapterStatus.Unlocked, kit.Save.chapterStatusDict[3]);
    }

    /// <summary>
    /// Both requests concern option 201 within a moment of each other, but their values differ, so
    /// the second must not be refused as a duplicate.
    /// </summary>
    [Fact]
    public void Two_quick_answers_are_both_sent()
    {
        using var kit = new NetKit();
        kit.Fake.Answer = url => FakeHttp.Ok("{\"code\":200,\"message\":\"SUCCESS\",\"data\":{\"timestamp\":0,\"optionsAction\":{},\"optionsHistoryAction\":{}}}");
        kit.Send(MessageTypes.SET_OPTION_REQ, new OptionStatusArgs { optionId = 201, value = 1 });
        // Moves the kit's clock, so the two requests do not share a timestamp.
        kit.Now++;
        kit.Send(MessageTypes.SET_OPTION_REQ, new OptionStatusArgs { optionId = 201, value = 2 });
        kit.PumpUntil(() => kit.Fake.Urls.Count == 2);
    }

    /// <summary>
    /// Signing out must clear the queue just as a direct ClearAll does, so both run through the
    /// same checks.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Clearing_the_queue_drops_late_answers(bool bySignOut)
    {
        using var kit = new NetKit();
        // Gives the queue one finished record and one still in flight, the two kinds that clearing
        // has to remove.
        kit.Fake.Answer = url => url.StartsWith("qte/", StringComparison.Ordinal) ? FakeHttp.Ok(Done) : null;
        kit.Send(MessageTypes.GET_QTE_REQ);
        Unlock(kit, 3);
        kit.PumpUntil(() => kit.Fake.IsHeld("chapterId=3") && kit.Http.Queue[0].Finished);
        if (bySignOut) kit.Send(MessageTypes.SignOut);
        else kit.Http.ClearAll();
        // Steps of zero length run the pending work of a frame without moving the clock. The
        // second in which a finished request still blocks its duplicate has therefore not passed,
        // and only the clearing can explain why the requests below are accepted.
        kit.World.Step(0);
        kit.World.Step(0);
        Assert.Empty(kit.Http.Queue);
        Assert.Empty(kit.Save.chapterStatusDict);
        Unlock(kit, 3);                                               // neither is a duplicate any more
        kit.Send(MessageTypes.GET_QTE_REQ);                           // (the next login asks again at once)
        // Two requests from before the clearing and two after it.
        kit.PumpUntil(() => kit.Fake.Urls.Count == 4);
    }
}
