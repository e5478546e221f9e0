using Moonharbor.Game.Foundation.Data;
using Moonharbor.LocalServer;
using Xunit;

namespace Moonharbor.Game.Tests.LocalServerTests;

/// <summary>The leaderboards of the sample story start with other players' gifts, and gifts cost what the story says.</summary>
public class SampleGiftTests
{
    [Fact]
    public async Task The_sample_givers_fill_both_boards_and_survive_a_refused_first_gift()
    {
        await using var s = await ServerFixture.StartAsync(LocalServerOptions.FindContentRoot());
        var user = (string)(await s.Ok("login?sdkId=rank-a"))["userData"]!["userId"]!;
        // the first gift is refused; the seeding it started must not roll back with it
        Assert.Equal(402, (await s.Call($"charge/sendGift?userId={user}&roleId=1&giftType=0&amount=5000")).status);

        var totals = (await s.Ok("charge/getRank"))["rank"]!.AsArray()
            .Select(e => ((int)e!["roleId"]!, (int)e["giftType"]!, (int)e["amount"]!)).ToList();
        Assert.Contains((1, 0, 350), totals);
        Assert.Contains((3, 0, 50), totals);
        Assert.Contains((4, 0, 50), totals);   // a tie of flower totals
        Assert.Equal(4, totals.Count(t => t.Item2 == 1));
        Assert.Equal(totals.OrderByDescending(t => t.Item3).Select(t => t.Item3), totals.Select(t => t.Item3));

        var givers = (await s.Ok("charge/getRankByRole?roleId=1&giftType=0"))["rank"]!.AsArray();
        Assert.Equal(6, givers.Count);
        Assert.Equal(new[] { 120, 80, 80, 40, 20, 10 }, givers.Select(e => (int)e!["amount"]!));
        Assert.Contains(givers, e => ((string)e!["nickname"]!).Contains("<color=", StringComparison.Ordinal));
        Assert.Equal(403, (await s.Call("login?sdkId=sample:1")).status);   // nobody plays as a sample giver

        // a player of our own joins the board; the sample givers are not added twice
        await s.Ok($"charge/sendGift?userId={user}&roleId=1&giftType=0&amount=1");
        Assert.Equal(7, (await s.Ok("charge/getRankByRole?roleId=1&giftType=0"))["rank"]!.AsArray().Count);
    }

    [Fact]
    public async Task Flowers_and_eggs_cost_the_prices_the_story_constants_name()
    {
        var story = LocalServerOptions.FindContentRoot()!;
        var constants = new ConstantDataSet();
        constants.LoadData(File.ReadAllText(Path.Combine(story, "story", "JsonDatas", ConstantDataSet.Name + ".json")));
        var (flower, egg) = (constants.GetIntValue(ConstantDataSet.GiftFlowerCoinValue), constants.GetIntValue(ConstantDataSet.GiftEggCoinValue));
        Assert.Equal((10, 5), (flower, egg));

        await using var s = await ServerFixture.StartAsync(story);
        var user = (string)(await s.Ok("login?sdkId=prices"))["userData"]!["userId"]!;
        var start = (int)(await s.Ok("login?sdkId=prices"))["userData"]!["coin"]!;
        var afterEggs = (int)(await s.Ok($"charge/sendGift?userId={user}&roleId=2&giftType=1&amount=3"))["userData"]!["coin"]!;
        var afterFlowers = (int)(await s.Ok($"charge/sendGift?userId={user}&roleId=2&giftType=0&amount=2"))["userData"]!["coin"]!;
        Assert.Equal((start - 3 * egg, start - 3 * egg - 2 * flower), (afterEggs, afterFlowers));
    }
}
