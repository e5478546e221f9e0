/*
 * Runs scripted server answers through the client and checks what each one leaves behind. Most
 * tests go through Answer, which builds a NetKit, scripts the fake transport, sends one message
 * and drains the kit; the test then reads the player save, the messages sent in the world, the
 * feedback events and the log. Tests that need several requests, or control over when an answer
 * arrives, build the kit themselves. The kit's user starts with 50 coins and the user in the
 * answers has 40, so the balance tells whether an answer was applied.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net;
using Moonharbor.Game.Net.Player;
using Xunit;

namespace Moonharbor.Game.Tests.ServerClient;

public class AnswerTests
{
    /// <summary>
    /// The userData object the good answers share. Tests lean on its values: coin 40 differs from
    /// the kit's starting 50, and lastVideoId 1002 is the video the clue guide test expects to be
    /// bought.
    /// </summary>
    const string User = "{\"userId\":\"100001\",\"sdkId\":\"sdk1\",\"nickname\":\"nick\",\"coin\":40,\"diamond\":3,\"lastVideoId\":1002," +
                        "\"lastActionId\":0,\"lastCoverActionId\":0,\"newGuideList\":[1],\"easterEggList\":[7,9]}";

    /// <summary>
    /// Wraps data in a success envelope. The text goes in unquoted, so it must already be JSON;
    /// rows that need broken JSON write out the whole envelope instead.
    /// </summary>
    static string Ok(string data) => "{\"code\":200,\"message\":\"SUCCESS\",\"data\":" + data + "}";

    /// <summary>Sends one request and answers it with the body.</summary>
    static NetKit Answer(string type, object? data, string body, Action<NetKit>? before = null)
    {
        // Ownership passes to the caller, which has to dispose the kit.
        var kit = new NetKit();
        kit.Fake.Answer = _ => FakeHttp.Ok(body);
        // Runs after the body is scripted, so it can seed the save or put its own script in place
        // of the body; callers that do the latter pass an empty body. It has to come before Send,
        // which may already ask for the answer.
        before?.Invoke(kit);
        kit.Send(type, data);
        kit.Drain();
        return kit;
    }

    /// <summary>
    /// Login replaces the maps instead of merging them: video 999, seeded before the answer, must
    /// be gone afterwards. Numbers in the answer become enum values, so chapter status 2 reads back
    /// as Finished.
    /// </summary>
    [Fact]
    public void Login_replaces_the_user_and_the_maps_and_hands_the_login_on()
    {
        var args = new LoginArgs { sdkId = "sdk1" };
        using var kit = Answer(MessageTypes.LOGIN_REQ, args,
            Ok("{\"userData\":" + User + ",\"chapters\":{\"1\":2},\"awards\":{\"5\":1},\"videos\":{\"1001\":2,\"1002\":1},\"isRegister\":true}"),
            k => k.Save.videoStatusDict[999] = VideoStatus.Seen);
        Assert.Equal(40, kit.Save.userData!.coin);
        Assert.Equal(ChapterStatus.Finished, kit.Save.chapterStatusDict[1]);
        Assert.Equal(1, kit.Save.awardsStatusDict[5]);
        // Sorted first, so that the test does not depend on the order in which the dictionary
        // lists its keys.
        Assert.Equal(new[] { 1001, 1002 }, kit.Save.videoStatusDict.Keys.OrderBy(k => k));
        // The acknowledgement must carry the very LoginArgs instance that was sent, not an equal
        // copy.
        Assert.Same(args, kit.World.Sent.Single(m => m.Type == MessageTypes.LOGIN_ACK).Data);
        // Both the events and their order count. The nickname reported is not the "nick" of the
        // answer, and the register event belongs to isRegister being true.
        Assert.Equal(new[] { "nickname a&b=c d", "register 100001" }, kit.Feedback.Events);
    }

    /// <summary>
    /// The 403 stands in the envelope while the HTTP status is 200. It is a final answer: neither
    /// the acknowledgement nor NETWORK_ERROR, the message of a failed attempt, may go out.
    /// </summary>
    [Fact]
    public void Login_of_a_blocked_account_opens_the_blocked_dialog_and_changes_nothing()
    {
        using var kit = Answer(MessageTypes.LOGIN_REQ, new LoginArgs(), "{\"code\":403,\"message\":\"blocked\",\"data\":null}");
        Assert.Equal(new[] { "blocked" }, kit.Feedback.Events);
        Assert.DoesNotContain(MessageTypes.LOGIN_ACK, kit.World.SentTypes);
        Assert.DoesNotContain(MessageTypes.NETWORK_ERROR, kit.World.SentTypes);
        Assert.Equal(50, kit.Save.userData!.coin);
    }

    /// <summary>
    /// Unlike the 403 of a blocked account, these codes open no dialog; they send NETWORK_ERROR and
    /// leave the record in the queue unfinished, so that it can be sent again.
    /// </summary>
    [Theory]
    [InlineData("{\"code\":500,\"message\":\"oops\",\"data\":null}")]
    [InlineData("{\"code\":404,\"message\":\"unknown\",\"data\":null}")]
    public void Any_other_refused_login_is_a_failed_attempt_that_the_retry_sends_again(string refusal)
    {
        int calls = 0;
        // The counter makes the first call return the refusal and later calls a good login. This
        // script replaces the empty body passed to Answer.
        using var kit = Answer(MessageTypes.LOGIN_REQ, new LoginArgs { sdkId = "sdk1" }, "", k => k.Fake.Answer = _ => ++calls == 1
            ? FakeHttp.Ok(refusal)
            : FakeHttp.Ok(Ok("{\"userData\":" + User + ",\"chapters\":{},\"awards\":{},\"videos\":{}}")));
        Assert.Empty(kit.Feedback.Events);
        Assert.Contains(MessageTypes.NETWORK_ERROR, kit.World.SentTypes);
        Assert.False(kit.Http.Queue.Single().Finished);

        // No second LOGIN_REQ is sent by the test: the retry works from the unfinished record in
        // the queue.
        kit.Http.RetryReq();
        kit.Drain();
        Assert.Contains(MessageTypes.LOGIN_ACK, kit.World.SentTypes);
        Assert.Equal(40, kit.Save.userData!.coin);
    }

    /// <summary>
    /// Each row holds the message type, its data, the answer body, a reader that picks a value out
    /// of the save, and the value expected there. Give the expected value in the type the reader
    /// returns, an enum for an enum. The second FINISH_VIDEO_REQ row names videoId 1009 but lists
    /// only 1008 in its map: the status comes from the map, so 1009 must not appear. The QTE and
    /// likability answers have their id map directly under data, with no named object around it.
    /// </summary>
    public static TheoryData<string, object?, string, Func<PlayerDataManager, object>, object> Parsers => new()
    {
        { MessageTypes.GET_CHAPTER_REQ, null, Ok("{\"chapter\":{\"2\":1}}"), s => s.chapterStatusDict[2], ChapterStatus.Unlocked },
        { MessageTypes.SET_CHAPTER_REQ, new SetChapterRequestData { chapterId = 2 }, Ok("{\"chapter\":{\"2\":2}}"), s => s.chapterStatusDict[2], ChapterStatus.Finished },
        { MessageTypes.SEE_VIDEO_REQ, "1003", Ok("{\"videos\":{\"1003\":1},\"videoId\":1003}"), s => s.videoStatusDict[1003], VideoStatus.Seeing },
        { MessageTypes.FINISH_VIDEO_REQ, "1009", Ok("{\"videos\":{\"1009\":2},\"videoId\":1009,\"chapters\":{\"1\":2,\"2\":1},\"letters\":{\"3\":1}}"),
            s => (s.videoStatusDict[1009], s.chapterStatusDict[2], s.letterStatusDict[3]), (VideoStatus.Seen, ChapterStatus.Unlocked, 1) },
        { MessageTypes.FINISH_VIDEO_REQ, "1009", Ok("{\"videos\":{\"1008\":2},\"videoId\":1009}"), s => s.videoStatusDict.ContainsKey(1009), false },
        { MessageTypes.GET_OPTIONACTION_REQ, null, Ok("{\"optionsAction\":{\"201\":2}}"), s => s.optionStatusDict[201], 2 },
        { MessageTypes.GET_ActionPath_REQ, null, Ok("{\"optionsAction\":{\"201\":2},\"optionsHistoryAction\":{\"201\":[1,2]}}"),
            s => string.Join(",", s.optionHistoryDict[201]), "1,2" },
        { MessageTypes.GET_QTE_REQ, null, Ok("{\"151\":1}"), s => s.QTEStatusDict[151], 1 },
        { MessageTypes.GET_Variables_REQ, null, Ok("{\"value\":{\"1\":{\"0\":{\"201\":3}}}}"), s => s.gameVariableDict[1][0][201], 3 },
        { MessageTypes.GET_LIKABILITY_REQ, null, Ok("{\"1\":7,\"2\":0}"), s => s.likabilityStatusDict[1], 7 },
        { MessageTypes.GET_AWARD_REQ, null, Ok("{\"award\":{\"11\":1}}"), s => s.awardsStatusDict[11], 1 },
        { MessageTypes.GET_Variable_Path_REQ, null, Ok("{\"variablePath\":{\"5\":1}}"), s => s.variableCurPathDict[5], 1 },
        { MessageTypes.Send_Gift_REQ, new GiftRequest { characterId = 1, giftCount = 1 }, Ok("{\"userData\":" + User + "}"), s => s.userData!.coin, 40 },
        { MessageTypes.RefresUserData_REQ, null, Ok("{\"userData\":" + User + ",\"chapters\":{},\"awards\":{},\"videos\":{\"1\":2}}"),
            s => s.videoStatusDict[1], VideoStatus.Seen },
    };

    [Theory]
    [MemberData(nameof(Parsers))]
    public void Each_parser_applies_its_answer(string type, object? data, string body, Func<PlayerDataManager, object> read, object expected)
    {
        using var kit = Answer(type, data, body);
        Assert.Equal(expected, read(kit.Save));
        // A parser that stored the right value but also logged an error fails here.
        Assert.Equal(0, kit.ErrorLines);
    }

    /// <summary>
    /// Loading sends several requests at once, and each answer has to remove its entry from
    /// initReqList before InitRequestFinish is called. Nothing is expected in the maps, so nearly
    /// empty answers are enough.
    /// </summary>
    [Fact]
    public void Initial_answers_tick_off_the_loading_list()
    {
        using var kit = new NetKit();
        // Three shapes are needed. The video source answer is a bare array without an envelope,
        // likability and QTE read data itself as an id map, and the remaining requests share one
        // body in which each parser finds its own key.
        kit.Fake.Answer = url => FakeHttp.Ok(url.StartsWith("video/source", StringComparison.Ordinal)
            ? "[{\"id\":1001,\"low\":\"http://a/1001.mp4\"}]"
            : url.StartsWith("game/variable/likability", StringComparison.Ordinal) || url.StartsWith("qte/get", StringComparison.Ordinal)
                ? Ok("{}")
                : Ok("{\"chapter\":{},\"optionsAction\":{},\"optionsHistoryAction\":{},\"award\":{\"1\":0},\"variablePath\":{}}"));
        bool done = false;
        // Set before the requests go out, so that the callback cannot be missed.
        kit.Save.InitRequestFinish = () => done = true;
        kit.Save.RequestInitialData();
        kit.PumpUntil(() => done);
        Assert.Empty(kit.Save.initReqList);
        // The video table is reached through a static accessor and not through the kit's save.
        Assert.Equal("http://a/1001.mp4", GameDataSets.GetInstance().videoSourceDataSet.Get(1001)!.low);
        Assert.Contains(MessageTypes.GetLikeabilitySuccess, kit.World.SentTypes);
    }

    [Fact]
    public void An_answer_older_than_the_latest_answer_sent_is_discarded_and_an_equal_one_applied()
    {
        // answers of one path go one after another; a batch (its own path) can still come back late
        using var kit = new NetKit();
        // Holds both requests, so that the test can release them in the reverse of the order they
        // were sent.
        kit.Fake.Answer = _ => null;
        // The kit's clock supplies the timestamp that goes into the URL: 100 for the batch, 101
        // for the single option.
        kit.Now = 100;
        kit.Send(MessageTypes.SET_OPTIONBATCH_REQ, new OptionBatchArgs { optionActionIdList = { 201, 202 }, valueList = { 1, 1 } });
        kit.Now = 101;
        kit.Send(MessageTypes.SET_OPTION_REQ, new OptionStatusArgs { optionId = 202, value = 2 });
        kit.Save.optionStatusDict[300] = 1;
        // Both must be under way before the first release; otherwise the older answer could not
        // arrive last.
        kit.PumpUntil(() => kit.Fake.IsHeld("timestamp=100") && kit.Fake.IsHeld("timestamp=101"));

        // Timestamp 101 equals the latest one sent, so this answer is applied.
        kit.Fake.Release("timestamp=101", Ok("{\"timestamp\":101,\"optionsAction\":{\"202\":2},\"optionsHistoryAction\":{\"202\":[2]}}"));
        kit.PumpUntil(() => kit.Save.optionStatusDict.ContainsKey(202));
        // 100 is below 101, so the whole answer is dropped: option 202 keeps 2, and 201 is not
        // added although the newer answer never mentioned it.
        kit.Fake.Release("timestamp=100", Ok("{\"timestamp\":100,\"optionsAction\":{\"201\":1,\"202\":1},\"optionsHistoryAction\":{\"201\":[1]}}"));
        kit.Drain();

        Assert.Equal(2, kit.Save.optionStatusDict[202]);
        Assert.False(kit.Save.optionStatusDict.ContainsKey(201));
        Assert.Equal(1, kit.Save.optionStatusDict[300]);                     // untouched entries stay
        // The log line ends with the timestamp of the discarded answer.
        Assert.True(kit.World.Logged(NetClient.StaleOptionAnswerLog + "100"));
    }

    /// <summary>
    /// Each case uses a kit of its own, because the balance, the messages and the feedback events
    /// would otherwise carry over from one purchase to the next.
    /// </summary>
    [Fact]
    public void Money_answers_report_and_tell_the_game()
    {
        using var clue = Answer(MessageTypes.BUY_CLUE_REQ, new VideoIdArgs { videoId = 1 }, Ok("{\"userData\":" + User + "}"));
        // The acknowledgement's data is a plain bool that says whether the purchase went through.
        Assert.True((bool)clue.World.Sent.Single(m => m.Type == MessageTypes.BUY_CLUE_FINSH_ACK).Data!);
        Assert.Equal(40, clue.Save.userData!.coin);

        // the server refuses with the HTTP status as well: the body still reaches the parser
        using var refused = Answer(MessageTypes.BUY_CLUE_REQ, new VideoIdArgs { videoId = 1 }, "", k => k.Fake.Answer = _ =>
            FakeHttp.Ok("{\"code\":402,\"message\":\"金币不足\",\"data\":null}", System.Net.HttpStatusCode.PaymentRequired));
        // A refusal is acknowledged too, with false, so the game hears of both outcomes; the
        // server's own message ends up in the log.
        Assert.False((bool)refused.World.Sent.Single(m => m.Type == MessageTypes.BUY_CLUE_FINSH_ACK).Data!);
        Assert.True(refused.World.Logged("金币不足"));

        // The user owns egg 7 beforehand and the answer lists 7 and 9, which makes 9 the egg
        // gained by this purchase.
        using var egg = Answer(MessageTypes.BuyEgg_REQ, new EasterEggBuyArgs { eggId = 9, videoId = 2003 }, Ok("{\"userData\":" + User + "}"),
            k => k.Save.userData!.easterEggList = new List<int> { 7 });
        var result = (EasterEggBuyResult)egg.World.Sent.Single(m => m.Type == MessageTypes.BuyEgg_ACK).Data!;
        Assert.Equal((true, 9), (result.costSuccess, result.eggId));
        Assert.Contains("cost diamond buyEasterEgg 0 2003", egg.Feedback.Events);

        // the toast names the coins the balance actually gained (15 before, 40 after)
        using var ending = Answer(MessageTypes.GET_ENDING_AWARD_REQ, new EndingAwardRequestData { chapterId = 2 },
            Ok("{\"awards\":{\"2\":1},\"userData\":" + User + "}"), k => k.Save.userData!.coin = 15);
        // 40 - 15 = 25 appears in the toast and again in the gain event, whose last number is the
        // chapter id of the request.
        Assert.Equal(new[] { "toast 获取25金币", "gain coin pass chapter 25 2" }, ending.Feedback.Events);
        Assert.Contains(MessageTypes.RECIVE_REWARD_SUCCESS, ending.World.SentTypes);

        // Code 200 alone does not mean a payment. This answer has no userData, so no toast or gain
        // event follows, and even the award it lists is left out of the save.
        using var notPaid = Answer(MessageTypes.GET_ENDING_AWARD_REQ, new EndingAwardRequestData { chapterId = 2 },
            "{\"code\":200,\"message\":\"award already received\",\"data\":{\"awards\":{\"2\":1}}}");
        Assert.Empty(notPaid.Feedback.Events);
        Assert.Empty(notPaid.Save.awardsStatusDict);
    }

    /// <summary>
    /// Only guide "1" leads on to a clue purchase. The answer to the guide request triggers a
    /// BUY_CLUE_REQ for video 1002, the lastVideoId of the user; guide "2" gets the same answer and
    /// triggers none.
    /// </summary>
    [Fact]
    public void Finishing_the_clue_guide_takes_the_clue_and_another_guide_does_not()
    {
        using var clue = Answer(MessageTypes.SET_GUIDE_STATE_REQ, new GuideStateArgs { guideId = "1" }, Ok("{\"userData\":" + User + "}"));
        Assert.Equal(1002, clue.World.Sent.Single(m => m.Type == MessageTypes.BUY_CLUE_REQ).DataAs<VideoIdArgs>()!.videoId);
        using var other = Answer(MessageTypes.SET_GUIDE_STATE_REQ, new GuideStateArgs { guideId = "2" }, Ok("{\"userData\":" + User + "}"));
        Assert.DoesNotContain(MessageTypes.BUY_CLUE_REQ, other.World.SentTypes);
    }

    /// <summary>
    /// 4294967297 is 2^32 + 1. The board's startTime keeps only the low 32 bits and becomes 1,
    /// while endTime keeps the full value, so an oversized start time must neither throw nor reject
    /// the board.
    /// </summary>
    [Fact]
    public void Boards_keep_the_low_bits_and_ranks_are_handed_on()
    {
        using var boards = Answer(MessageTypes.Get_BOARD_INFO_REQ, null,
            Ok("{\"boards\":[{\"id\":1,\"title\":\"t\",\"content\":\"c\",\"version\":\"1\",\"isForce\":2,\"startTime\":4294967297,\"endTime\":4294967297}]}"));
        var board = boards.World.Sent.Single(m => m.Type == MessageTypes.START_GET_BOARD_ACK).DataAs<BoardListData>()!.allBoardDataList.Single();
        Assert.Equal((1, 2, 1, 4294967297L), (board.id, board.isForce, board.startTime, board.endTime));

        using var rank = Answer(MessageTypes.Get_Character_Rank_Detail_Req, new GiftRankQuery { roleId = 1 },
            Ok("{\"rank\":[{\"amount\":9,\"giftType\":0,\"id\":1,\"nickname\":\"n\",\"roleId\":1,\"userId\":\"100002\"}]}"));
        // The rank list is handed on in the acknowledgement message, where the receiver reads it
        // as a list of entries.
        Assert.Equal("100002", rank.World.Sent.Single(m => m.Type == MessageTypes.Get_Character_Rank_Detail_Ack).DataAs<List<GiftRankEntry>>()!.Single().userId);
    }

    /// <summary>
    /// Each row must end in one error line and an unchanged save. The rows cover cut-off JSON, a
    /// missing map, text where a number belongs, a key that is no number, a scalar in place of a
    /// list, an HTML page, error codes and an option answer without a timestamp. Several are good
    /// up to the bad part: the FINISH_VIDEO_REQ row has a valid video 1009 before chapter key "x",
    /// which catches a parser that stores while it is still reading.
    /// </summary>
    public static TheoryData<string, object?, string> BadAnswers => new()
    {
        { MessageTypes.LOGIN_REQ, new LoginArgs(), "{\"code\":200,\"data\":{\"userData\":" },
        { MessageTypes.LOGIN_REQ, new LoginArgs(), Ok("{\"userData\":" + User + ",\"chapters\":{\"1\":2},\"awards\":{}}") },
        { MessageTypes.LOGIN_REQ, new LoginArgs(), Ok("{\"userData\":" + User + ",\"chapters\":{\"1\":\"two\"},\"awards\":{},\"videos\":{}}") },
        { MessageTypes.FINISH_VIDEO_REQ, "1009", Ok("{\"videos\":{\"1009\":2},\"videoId\":1009,\"chapters\":{\"x\":1}}") },
        { MessageTypes.GET_ActionPath_REQ, null, Ok("{\"optionsAction\":{\"201\":2},\"optionsHistoryAction\":{\"201\":3}}") },
        { MessageTypes.GET_CHAPTER_REQ, null, "<html>bad gateway</html>" },
        { MessageTypes.GET_CHAPTER_REQ, null, "{\"code\":500,\"message\":\"oops\",\"data\":null}" },
        { MessageTypes.GET_VIDEOS_REQ, null, "{\"code\":500}" },
        { MessageTypes.Send_Gift_REQ, new GiftRequest(), Ok("{\"userData\":{\"coin\":\"lots\"}}") },
        { MessageTypes.SET_OPTION_REQ, new OptionStatusArgs(), Ok("{\"optionsAction\":{\"201\":2},\"optionsHistoryAction\":{}}") },
        // a status the game does not know
        { MessageTypes.SEE_VIDEO_REQ, "1003", Ok("{\"videos\":{\"1003\":9},\"videoId\":1003}") },
        { MessageTypes.GET_CHAPTER_REQ, null, Ok("{\"chapter\":{\"2\":0}}") },
    };

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public void A_bad_answer_logs_one_line_naming_its_path_and_changes_nothing(string type, object? data, string body)
    {
        // Entry 7 in two maps shows both kinds of damage: a map cleared too early would lose it,
        // and a half-applied answer would add keys beside it.
        using var kit = Answer(type, data, body, k =>
        {
            k.Save.chapterStatusDict[7] = ChapterStatus.Unlocked;
            k.Save.optionStatusDict[7] = 1;
        });
        var errors = kit.World.Lines.Where(l => l.level == LogLevel.Error).Select(l => l.text).ToList();
        // Assert.Single fails on zero lines as well as on two, so a silent failure and a doubled
        // report are both caught.
        var line = Assert.Single(errors);
        // The path is taken from the queued record, so the same check fits every row.
        Assert.Contains(ServerApi.PathOf(kit.Http.Queue.Single().URL), line);
        Assert.Equal(50, kit.Save.userData!.coin);
        Assert.Equal(new[] { 7 }, kit.Save.chapterStatusDict.Keys);
        Assert.Equal(new[] { 7 }, kit.Save.optionStatusDict.Keys);
        Assert.Empty(kit.Save.videoStatusDict);
        Assert.Empty(kit.Save.optionHistoryDict);
    }
    /// <summary>
    /// The HTTP status is 200 in all three rows, so the decision rests on the envelope's code: 500
    /// and 503 leave the record unfinished and send NETWORK_ERROR once, while 403 finishes it
    /// quietly.
    /// </summary>
    [Theory]
    [InlineData(MessageTypes.FINISH_VIDEO_REQ, "{\"code\":500,\"message\":\"busy\",\"data\":null}", false)]
    [InlineData(MessageTypes.FINISH_VIDEO_REQ, "{\"code\":503,\"message\":\"busy\",\"data\":null}", false)]
    [InlineData(MessageTypes.FINISH_VIDEO_REQ, "{\"code\":403,\"message\":\"not open\",\"data\":null}", true)]
    public void A_server_error_in_the_envelope_keeps_the_request_for_a_retry_and_a_refusal_does_not(string type, string body, bool done)
    {
        using var kit = Answer(type, "1009", body);
        Assert.Equal(done, kit.Http.Queue.Single().Finished);
        Assert.Equal(done ? 0 : 1, kit.World.SentTypes.Count(t => t == MessageTypes.NETWORK_ERROR));
        // From here the server would accept the request; whether it is asked at all depends on the
        // record.
        kit.Fake.Answer = _ => FakeHttp.Ok(Ok("{\"videos\":{\"1009\":2},\"videoId\":1009}"));
        kit.Http.RetryReq();
        kit.Drain();
        Assert.True(kit.Http.Queue.Single().Finished);
        // After the 403 the retry finds nothing to send, so one URL remains; after 500 or 503 the
        // resend makes two.
        Assert.Equal(done ? 1 : 2, kit.Fake.Urls.Count);
        if (!done) Assert.Equal(VideoStatus.Seen, kit.Save.videoStatusDict[1009]);
    }
}
