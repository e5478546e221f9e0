/*
 * Pins the exact text of the URLs that the net client asks for, message by message. The main test
 * sends one row's message through a NetKit and compares the address seen by the fake server with
 * the expected one. The others look straight into the queue, which is filled during Send, or call
 * the URL and list helpers directly. The comparisons cover whole strings, so parameter order and
 * escaping count as part of the contract.
 */
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Net;
using Xunit;

namespace Moonharbor.Game.Tests.ServerClient;

public class RequestTableTests
{
    /// <summary>
    /// Each row holds a message type, its payload and the address expected after the server prefix.
    /// Values missing from the payload come from the kit: userId 100001 and sdkId sdk1 from the
    /// save, the nickname from the feedback's account name, the time from Now. Most of these times
    /// are seconds, but the likability row expects milliseconds, 1700000000 * 1000. The batch row
    /// ends each list item with a bar, so 2 and 1 become "2|1|", escaped as 2%7C1%7C. A request
    /// without parameters still ends in "?".
    /// </summary>
    public static TheoryData<string, object?, string> Requests => new()
    {
        { MessageTypes.LOGIN_REQ, new LoginArgs { sdkId = "月港 1&x=y" }, "login?sdkId=%E6%9C%88%E6%B8%AF%201%26x%3Dy" },
        { MessageTypes.RefresUserData_REQ, null, "login?sdkId=sdk1" },
        { MessageTypes.GET_VIDEOS_REQ, null, "video/source/getAllVideos?" },
        { MessageTypes.GET_CHAPTER_REQ, null, "chapter/get?userId=100001" },
        { MessageTypes.SET_CHAPTER_REQ, new SetChapterRequestData { chapterId = 3 }, "chapter/unlock?chapterId=3&userId=100001" },
        { MessageTypes.SEE_VIDEO_REQ, "1001", "video/action/see?userId=100001&videoId=1001" },
        { MessageTypes.FINISH_VIDEO_REQ, "1002", "video/action/finish?userId=100001&videoId=1002" },
        { MessageTypes.GET_OPTIONACTION_REQ, null, "options/action/get?userId=100001" },
        { MessageTypes.SET_OPTION_REQ, new OptionStatusArgs { optionId = 201, value = 2 },
            "options/action/answer/new?index=2&optionsActionId=201&userId=100001&timestamp=1700000000" },
        { MessageTypes.SET_OPTIONBATCH_REQ, new OptionBatchArgs { optionActionIdList = { 30, 31 }, valueList = { 2, 1 } },
            "options/action/answer/new/batch?indexesStr=2%7C1%7C&optionsActionIdsStr=30%7C31%7C&userId=100001&timestamp=1700000000" },
        { MessageTypes.GET_ActionPath_REQ, null, "options/action/get/new?userId=100001" },
        { MessageTypes.GET_QTE_REQ, null, "qte/get?userId=100001" },
        { MessageTypes.SET_QTE_REQ, new QteStatusArgs { QTEID = 151, value = 1 }, "qte/set?id=151&userId=100001&value=1" },
        { MessageTypes.GET_Variables_REQ, null, "game/variable/get?username=a%26b%3Dc%20d" },
        { MessageTypes.GET_LIKABILITY_REQ, null, "game/variable/likability/get?userId=100001&timestamp=1700000000000" },
        { MessageTypes.GET_AWARD_REQ, null, "award/get?userId=100001" },
        { MessageTypes.GET_PROGRESS_AWARD_REQ, new ChapterAwardArgs { chapterId = 1, awardIndex = 0 },
            "award/accept/chapter/progress?userId=100001&chapterId=1&progressIndex=0" },
        { MessageTypes.GET_ENDING_AWARD_REQ, new EndingAwardRequestData { chapterId = 2 }, "award/accept/chapter/ending?userId=100001&chapterId=2" },
        { MessageTypes.GET_Variable_Path_REQ, null, "variable/path/get?userId=100001" },
        { MessageTypes.SET_VariablePath_REQ, new VariablePathArgs { key = 5, value = 1 }, "variable/path/set?id=5&userId=100001&value=1" },
        { MessageTypes.BUY_CLUE_REQ, new VideoIdArgs { videoId = 1009 }, "charge/buyClue?userId=100001&videoId=1009" },
        { MessageTypes.BuyEgg_REQ, new EasterEggBuyArgs { eggId = 1, videoId = 2003 }, "options/action/openEasterEgg?userId=100001&easterEggId=1" },
        { MessageTypes.SET_GUIDE_STATE_REQ, new GuideStateArgs { guideId = "1" }, "user/finishNewGuide?userId=100001&newGuideId=1" },
        { MessageTypes.SetNickName_REQ, null, "user/setNickname?nickname=a%26b%3Dc%20d&userId=100001" },
        { MessageTypes.GetNickName_REQ, null, "user/getNickname?userId=100001" },
        { MessageTypes.Get_BOARD_INFO_REQ, null, "admin/board?" },
        { MessageTypes.Send_Gift_REQ, new GiftRequest { characterId = 1, giftType = 0, giftCount = 5, requestId = "r1" },
            "charge/sendGift?userId=100001&roleId=1&giftType=0&amount=5&requestId=r1" },
        { MessageTypes.Get_All_Character_Rank_Info_Req, null, "charge/getRank?" },
        { MessageTypes.Get_Character_Rank_Detail_Req, new GiftRankQuery { roleId = 1, giftType = 1 }, "charge/getRankByRole?roleId=1&giftType=1" },
    };

    /// <summary>
    /// Runs once per row of the table, each time with a fresh kit, so no request of an earlier row
    /// can be in the list.
    /// </summary>
    [Theory]
    [MemberData(nameof(Requests))]
    public void Each_request_message_asks_its_path_and_query(string type, object? data, string expected)
    {
        using var kit = new NetKit();
        kit.Send(type, data);
        // The address appears in the fake when the request goes out, not when it is queued, so
        // frames have to be stepped first.
        kit.PumpUntil(() => kit.Fake.Urls.Count > 0);
        Assert.Equal(new[] { expected }, kit.Fake.Urls);
    }

    /// <summary>
    /// These types must be accepted quietly, even with a payload, and leave no request behind.
    /// </summary>
    [Theory]
    [InlineData(MessageTypes.SET_ActionPath_REQ)]
    [InlineData(MessageTypes.SET_Variables_REQ)]
    [InlineData(MessageTypes.GET_PROFILE_REQ)]
    public void Messages_without_an_upload_queue_nothing(string type)
    {
        using var kit = new NetKit();
        kit.Send(type, "x");
        // Needs no stepping, because a request would already be in the queue when Send returns.
        Assert.Empty(kit.Http.Queue);
    }

    [Fact]
    public void Server_switch_takes_effect_for_the_next_request_and_joins_with_one_slash()
    {
        using var kit = new NetKit();
        kit.Send(MessageTypes.GET_QTE_REQ);
        // The first request is already queued with its full address and keeps the old server. The
        // new address has no slash at its end while the kit's has one, so the two results show
        // both ways of joining.
        ServerApi.ServerURL = "http://other/api";
        kit.Send(MessageTypes.GET_VIDEOS_REQ);
        Assert.Equal(new[] { NetKit.Server + "qte/get?userId=100001", "http://other/api/video/source/getAllVideos?" },
            kit.Http.Queue.Select(r => r.FullUrl));
    }

    /// <summary>
    /// The first pair is joined with "?" on a bare address and with "&amp;" when a query is already
    /// there. The space in "x y" must become %20, not a plus sign.
    /// </summary>
    [Theory]
    [InlineData("http://h/p", "http://h/p?a=1&b=x%20y")]
    [InlineData("http://h/p?k=v", "http://h/p?k=v&a=1&b=x%20y")]
    public void Query_joins_onto_a_url_that_already_has_one(string url, string expected) =>
        Assert.Equal(expected, HttpManager.BuildUrl(url, new RequestParams { { "a", 1 }, { "b", "x y" } }));

    /// <summary>
    /// No items must give neither null nor a lone separator.
    /// </summary>
    [Fact]
    public void Empty_lists_join_to_an_empty_text() => Assert.Equal("", NetClient.JoinList(new List<int>()));
}
