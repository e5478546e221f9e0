/*
 * Pins down the local server's game rules by calling its routes and checking status codes,
 * returned JSON and the wallet. Player starts a server and logs a guest in, and each test builds
 * on that account step by step, so the order of calls within a test matters: balances, chapter
 * states and histories carry over from one line to the next. Refused calls are usually followed by
 * a read that shows nothing was changed or charged. One test writes a row straight into the store
 * to set up a chapter state without playing to it.
 */
using System.Text.Json.Nodes;
using Xunit;

namespace Moonharbor.Game.Tests.LocalServerTests;

public class GameRulesTests
{
    /// <summary>
    /// Compares compact JSON text, so key order counts too; a missing node becomes "null" and fails
    /// against an expected object.
    /// </summary>
    static string Map(JsonNode? n) => n?.ToJsonString() ?? "null";

    /// <summary>
    /// The caller owns the returned server and must dispose it, which is why the tests bind it to
    /// an await using variable straight away.
    /// </summary>
    static async Task<(ServerFixture s, string user)> Player(string sdk = "p1")
    {
        var s = await ServerFixture.StartAsync();
        var login = await s.Ok("login?sdkId=" + sdk);
        return (s, (string)login["userData"]!["userId"]!);
    }

    [Fact]
    public async Task An_account_is_made_once_with_the_starting_wallet_and_the_first_chapter_open()
    {
        var (s, user) = await Player();
        await using var _ = s;
        var again = await s.Ok("login?sdkId=p1");
        Assert.Equal(user, (string)again["userData"]!["userId"]!);
        Assert.False((bool)again["isRegister"]!);
        // Read from the second login, so these values also show that logging in again neither
        // resets nor tops up the wallet.
        Assert.Equal((150, 3), ((int)again["userData"]!["coin"]!, (int)again["userData"]!["diamond"]!));
        Assert.Equal("{\"1\":1}", Map(again["chapters"]));
        Assert.Equal(101, (int)again["userData"]!["lastVideoId"]!);   // the first chapter's start clip
        // An unknown user is 404, while an empty sdkId is a bad request and must not create an
        // account.
        Assert.Equal(404, (await s.Call("chapter/get?userId=999")).status);
        Assert.Equal(400, (await s.Call("login?sdkId=")).status);
    }

    [Fact]
    public async Task Seen_and_finished_states_endings_and_unlocks()
    {
        var (s, user) = await Player();
        await using var _ = s;
        // In these maps 1 is a clip that has been started and 2 one that has been finished; a
        // later start must not lower it.
        Assert.Equal("{\"101\":1}", Map((await s.Ok($"video/action/see?userId={user}&videoId=101"))["videos"]));
        Assert.Equal("{\"101\":2}", Map((await s.Ok($"video/action/finish?userId={user}&videoId=101"))["videos"]));
        Assert.Equal("{\"101\":2}", Map((await s.Ok($"video/action/see?userId={user}&videoId=101"))["videos"]));   // seen stays seen

        var ending = await s.Ok($"video/action/finish?userId={user}&videoId=102");
        // Clip 102 ends chapter 1: the chapter goes from 1 to 2, chapter 2 opens with 1, and
        // letter 4 arrives in the same answer.
        Assert.Equal("{\"1\":2,\"2\":1}", Map(ending["chapters"]));
        Assert.Equal("{\"4\":1}", Map(ending["letters"]));
        Assert.Equal("{\"1\":2,\"2\":1}", Map((await s.Ok($"chapter/unlock?chapterId=1&userId={user}"))["chapter"]));   // finished stays finished

        // Chapter 3 is known but not yet within reach, hence 403; an id that does not exist or is
        // not a number gives 400.
        Assert.Equal(403, (await s.Call($"chapter/unlock?chapterId=3&userId={user}")).status);
        Assert.Equal(400, (await s.Call($"chapter/unlock?chapterId=99&userId={user}")).status);
        Assert.Equal(400, (await s.Call($"video/action/see?userId={user}&videoId=999")).status);
        Assert.Equal(400, (await s.Call($"video/action/see?userId={user}&videoId=abc")).status);
    }

    [Fact]
    public async Task Answers_keep_a_history_and_likability_sums_the_chosen_options()
    {
        var (s, user) = await Player();
        await using var _ = s;
        var first = await s.Ok($"options/action/answer/new?index=1&optionsActionId=11&userId={user}&timestamp=100");
        Assert.Equal(("{\"11\":1}", "{\"11\":[1]}", 100L), (Map(first["optionsAction"]), Map(first["optionsHistoryAction"]), (long)first["timestamp"]!));
        Assert.Equal("{\"1\":5}", Map(await s.Ok($"game/variable/likability/get?userId={user}&timestamp=1")));

        await s.Ok($"options/action/answer/new?index=2&optionsActionId=11&userId={user}&timestamp=101");
        // Option 1 is chosen a second time after option 2. The history stays [1,2], as each option
        // is noted once, in the order it was first chosen.
        var again = await s.Ok($"options/action/answer/new?index=1&optionsActionId=11&userId={user}&timestamp=102");
        Assert.Equal("{\"11\":[1,2]}", Map(again["optionsHistoryAction"]));

        // %7C is the separator "|", written after each item as well. The lists pair up by
        // position: action 11 gets 2 and action 12 gets 1.
        var batch = await s.Ok($"options/action/answer/new/batch?indexesStr=2%7C1%7C&optionsActionIdsStr=11%7C12%7C&userId={user}&timestamp=103");
        Assert.Equal("{\"11\":2,\"12\":1}", Map(batch["optionsAction"]));
        // The total falls from 5 to -2 once the batch has made option 2 the answer to action 11
        // and option 1 the answer to action 12.
        Assert.Equal("{\"1\":-2}", Map(await s.Ok($"game/variable/likability/get?userId={user}&timestamp=2")));
        Assert.Equal("{\"optionsAction\":{\"11\":2,\"12\":1},\"optionsHistoryAction\":{\"11\":[1,2],\"12\":[1]}}",
            Map(await s.Ok($"options/action/get/new?userId={user}")));

        // Each request has one thing wrong: an index out of range, an unknown id, a missing
        // timestamp, a bad value, or batch lists of one and two items that cannot be paired.
        foreach (var bad in new[]
                 {
                     $"options/action/answer/new?index=3&optionsActionId=11&userId={user}&timestamp=1",
                     $"options/action/answer/new?index=-1&optionsActionId=11&userId={user}&timestamp=1",
                     $"options/action/answer/new?index=1&optionsActionId=99&userId={user}&timestamp=1",
                     $"options/action/answer/new?index=1&optionsActionId=11&userId={user}",
                     $"options/action/answer/new/batch?indexesStr=1%7C&optionsActionIdsStr=11%7C12%7C&userId={user}&timestamp=1",
                     $"qte/set?id=52&userId={user}&value=1",
                     $"qte/set?id=51&userId={user}&value=-1",
                     $"variable/path/set?id=2&userId={user}&value=2",
                     $"variable/path/set?id=9&userId={user}&value=0",
                 })
            Assert.Equal(400, (await s.Call(bad)).status);
        // Only 51 appears in the map after the refused calls above, so they stored nothing.
        Assert.Equal("{\"51\":1}", Map(await s.Ok($"qte/set?id=51&userId={user}&value=1")));
        Assert.Equal("{\"51\":1}", Map(await s.Ok($"qte/get?userId={user}")));
        Assert.Equal("{\"2\":1}", Map((await s.Ok($"variable/path/set?id=2&userId={user}&value=1"))["variablePath"]));
    }

    [Fact]
    public async Task Prices_are_charged_once_and_what_the_player_cannot_afford_is_refused()
    {
        var (s, user) = await Player();
        await using var _ = s;
        // Logs in again only to read the balance, since a repeated login leaves it alone.
        async Task<(int coin, int diamond)> Wallet()
        {
            var u = (await s.Ok("login?sdkId=p1"))["userData"]!;
            return ((int)u["coin"]!, (int)u["diamond"]!);
        }

        // The clue of clip 101 costs 100 coins, so 150 becomes 50. The second attempt fails
        // because 50 is too little, and it must leave the wallet untouched.
        Assert.Equal(50, (int)(await s.Ok($"charge/buyClue?userId={user}&videoId=101"))["userData"]!["coin"]!);
        var (status, body) = await s.Call($"charge/buyClue?userId={user}&videoId=101");
        Assert.Equal((402, 402, "金币不足"), (status, (int)body!["code"]!, (string)body["message"]!));
        Assert.Equal((50, 3), await Wallet());

        // This clue is paid in diamonds: 3 becomes 1. The wallet of 50 coins and 1 diamond is then
        // too small for easter egg 1, while egg 9 does not exist and gives 400.
        Assert.Equal(1, (int)(await s.Ok($"charge/buyClue?userId={user}&videoId=102"))["userData"]!["diamond"]!);
        Assert.Equal(402, (await s.Call($"options/action/openEasterEgg?userId={user}&easterEggId=1")).status);
        Assert.Equal(400, (await s.Call($"options/action/openEasterEgg?userId={user}&easterEggId=9")).status);

        Assert.Equal(403, (await s.Call($"award/accept/chapter/ending?userId={user}&chapterId=1")).status);   // not finished yet
        await s.Ok($"video/action/finish?userId={user}&videoId=102");
        // The ending pays 100 coins, from 50 to 150, and marks award 11; asking again gives 409
        // and pays nothing more.
        var award = await s.Ok($"award/accept/chapter/ending?userId={user}&chapterId=1");
        Assert.Equal(("{\"11\":1}", 150), (Map(award["awards"]), (int)award["userData"]!["coin"]!));
        Assert.Equal(409, (await s.Call($"award/accept/chapter/ending?userId={user}&chapterId=1")).status);
        Assert.Equal((150, 1), await Wallet());

        // A flower costs 10 coins, so three bring 150 down to 120.
        Assert.Equal(120, (int)(await s.Ok($"charge/sendGift?userId={user}&roleId=1&giftType=0&amount=3"))["userData"]!["coin"]!);
        // the same send again (a retry whose first answer was lost) is charged once; another send is charged again
        Assert.Equal(110, (int)(await s.Ok($"charge/sendGift?userId={user}&roleId=1&giftType=0&amount=1&requestId=a1"))["userData"]!["coin"]!);
        // Still 110: the repeated requestId a1 returns the result without a second charge, while
        // the otherwise identical a2 below brings it to 100.
        Assert.Equal(110, (int)(await s.Ok($"charge/sendGift?userId={user}&roleId=1&giftType=0&amount=1&requestId=a1"))["userData"]!["coin"]!);
        // %27 is an apostrophe; an id with such a character is refused before it is charged.
        Assert.Equal(400, (await s.Call($"charge/sendGift?userId={user}&roleId=1&giftType=0&amount=1&requestId=a%27b")).status);
        Assert.Equal(100, (int)(await s.Ok($"charge/sendGift?userId={user}&roleId=1&giftType=0&amount=1&requestId=a2"))["userData"]!["coin"]!);
        foreach (var bad in new[] { "roleId=1&giftType=0&amount=-1", "roleId=1&giftType=0&amount=0", "roleId=9&giftType=0&amount=1", "roleId=1&giftType=2&amount=1" })
            Assert.Equal(400, (await s.Call($"charge/sendGift?userId={user}&{bad}")).status);
        // Thirteen flowers cost 130 against 100 coins, which is a lack of money and not a
        // malformed request.
        Assert.Equal(402, (await s.Call($"charge/sendGift?userId={user}&roleId=1&giftType=0&amount=13")).status);
        // This amount does not fit a 32-bit integer and must come back as a bad request, not wrap
        // round to a small or negative price.
        Assert.Equal(400, (await s.Call($"charge/sendGift?userId={user}&roleId=1&giftType=0&amount=99999999999")).status);
        Assert.Equal((100, 1), await Wallet());
    }

    [Fact]
    public async Task Gift_totals_and_ranks_sort_largest_first()
    {
        var (s, a) = await Player("a");
        await using var _ = s;
        // Logged in on the same server as the first player, as a ranking needs two accounts in one
        // store.
        var b = (string)(await s.Ok("login?sdkId=b"))["userData"]!["userId"]!;
        await s.Ok($"user/setNickname?nickname=%E5%B0%8F%E6%98%8E&userId={b}");
        await s.Ok($"charge/sendGift?userId={a}&roleId=1&giftType=0&amount=2");
        await s.Ok($"charge/sendGift?userId={b}&roleId=1&giftType=0&amount=3");
        await s.Ok($"charge/sendGift?userId={a}&roleId=1&giftType=0&amount=2");
        await s.Ok($"charge/sendGift?userId={a}&roleId=2&giftType=1&amount=1");

        var byRole = (await s.Ok("charge/getRankByRole?roleId=1&giftType=0"))["rank"]!.AsArray();
        // Player a's two gifts of 2 add up to 4 and beat b's single gift of 3, so the rank sorts
        // sums and not separate gifts.
        Assert.Equal(new[] { (a, 4), (b, 3) }, byRole.Select(e => ((string)e!["userId"]!, (int)e["amount"]!)));
        Assert.Equal("小明", (string)byRole[1]!["nickname"]!);
        var totals = (await s.Ok("charge/getRank"))["rank"]!.AsArray();
        // Totals are kept per heroine and gift type over both players: 4 + 3 gives 7 flowers for
        // heroine 1.
        Assert.Equal(new[] { (1, 0, 7), (2, 1, 1) }, totals.Select(e => ((int)e!["roleId"]!, (int)e["giftType"]!, (int)e["amount"]!)));
        Assert.Equal("小明", (string)(await s.Ok($"user/getNickname?userId={b}"))["nickname"]!);
        Assert.Equal("[1]", Map((await s.Ok($"user/finishNewGuide?userId={a}&newGuideId=1"))["userData"]!["newGuideList"]));
    }

    /// <summary>
    /// The cases are URL-encoded: a zero character, invisible direction marks, a line break,
    /// nothing at all and only spaces.
    /// </summary>
    [Theory]
    [InlineData("a%00b")]
    [InlineData("%E2%80%AEevil")]       // right-to-left override
    [InlineData("%E2%81%A6x%E2%81%A9")] // isolates
    [InlineData("line%0Abreak")]
    [InlineData("")]
    [InlineData("%20%20")]
    public async Task A_nickname_with_control_characters_or_nothing_is_refused(string nickname)
    {
        var (s, user) = await Player();
        await using var _ = s;
        Assert.Equal(400, (await s.Call($"user/setNickname?nickname={nickname}&userId={user}")).status);
        // The name is still empty, so the refused value was not stored; the valid name after it
        // shows that the route itself accepts names.
        Assert.Equal("", (string)(await s.Ok("user/getNickname?userId=" + user))["nickname"]!);
        Assert.Equal("月港", (string)(await s.Ok($"user/setNickname?nickname=%E6%9C%88%E6%B8%AF&userId={user}"))["nickname"]!);
    }

    [Fact]
    public async Task A_lookup_by_nickname_never_hands_out_another_players_data()
    {
        var (s, a) = await Player("a");
        await using var _ = s;
        var b = (string)(await s.Ok("login?sdkId=b"))["userData"]!["userId"]!;
        await s.Ok($"options/action/answer/new?index=1&optionsActionId=11&userId={a}&timestamp=1");
        // every guest starts with no nickname: an empty name must not find the first of them
        Assert.Equal(400, (await s.Call("game/variable/get?username=")).status);
        await s.Ok($"user/setNickname?nickname=twin&userId={a}");
        // With one holder the name is unambiguous, and the answer carries the 5 points that action
        // 11 earned.
        Assert.Equal("{\"1\":{\"0\":{\"11\":5}}}", Map((await s.Ok("game/variable/get?username=twin"))["value"]));
        await s.Ok($"user/setNickname?nickname=twin&userId={b}");
        // Nicknames need not be unique, so b may take the same one; the lookup then refuses with a
        // conflict instead of choosing between the two players.
        Assert.Equal(409, (await s.Call("game/variable/get?username=twin")).status);
    }

    [Fact]
    public async Task The_ending_award_needs_the_chapter_open_and_its_own_ending_seen()
    {
        var (s, user) = await Player();
        await using var _ = s;
        // a clip of a chapter not yet open is not watched: it finishes nothing
        Assert.Equal(403, (await s.Call($"video/action/finish?userId={user}&videoId=201")).status);
        // The refused clip must have left no trace, so chapter 2 has no ending to be paid for.
        Assert.Equal(403, (await s.Call($"award/accept/chapter/ending?userId={user}&chapterId=2")).status);
        // a chapter marked finished with no ending seen pays nothing
        s.Host.Store.Run(tx => tx.Execute("INSERT INTO chapters (userId, chapterId, status) VALUES ($0, 2, 2)", user));
        var (status, body) = await s.Call($"award/accept/chapter/ending?userId={user}&chapterId=2");
        Assert.Equal(403, status);
        // The inserted row gives chapter 2 status 2 although no clip was finished. The message
        // shows that the refusal comes from the missing ending and not from the chapter's state.
        Assert.Contains("no ending", (string)body!["message"]!);
        await s.Ok($"video/action/finish?userId={user}&videoId=102");
        // Chapter 1's own ending has been seen, so its award takes the untouched 150 coins to 250.
        Assert.Equal(250, (int)(await s.Ok($"award/accept/chapter/ending?userId={user}&chapterId=1"))["userData"]!["coin"]!);
    }

    [Fact]
    public async Task An_action_path_of_an_unknown_variable_is_refused()
    {
        var (s, user) = await Player();
        await using var _ = s;
        Assert.Equal(400, (await s.Call($"condition/variable/set?id=999&userId={user}&value=1")).status);
        // Only the id differs from the refused call above, so the 400 there is due to the unknown
        // variable.
        await s.Ok($"condition/variable/set?id=1&userId={user}&value=1");
    }
}
