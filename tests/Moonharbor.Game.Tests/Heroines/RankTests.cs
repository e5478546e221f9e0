/*
 * Drives the gift board and the giver list of one heroine as a player would: open a window, send
 * the server's answer over the bus, click, then read the rows back. T and E build answer entries,
 * while Board and Rows flatten the visible rows into tuples in sibling order, which is the order
 * on screen. The windows ask for data themselves, so the tests count or inspect the requests the
 * rig recorded. Rows are pooled, so a window is checked again after a second answer and after
 * going back.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Heroines;
using Moonharbor.Game.Net;
using Moonharbor.Game.UI;
using Xunit;

namespace Moonharbor.Game.Tests.Heroines;

/// <summary>The heroine gift board and one heroine's givers.</summary>
public sealed class RankTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a rig is not carried over;
    /// HeroineRig.Bundles is static and does outlive it.
    /// </summary>
    readonly HeroineRig rig = new();

    public void Dispose() => rig.Dispose();

    static CharacterGiftTotal T(int role, int type, int amount) => new() { roleId = role, giftType = type, amount = amount };

    void AnswerTotals(params CharacterGiftTotal[] totals) =>
        rig.Ui.World.Bus.Send(MessageTypes.Get_All_Character_Rank_Info_Ack, totals.ToList());

    /// <summary>
    /// Sorting by sibling index checks what the player sees, whatever order the window keeps its
    /// own list in.
    /// </summary>
    static List<(int id, string label, string count)> Board(CharacterRankWindow w) =>
        w.characterRankInfoList.OrderBy(r => r.SceneObject.SiblingIndex)
            .Select(r => (r.CharacterData!.id, r.giftText!.Text, r.giftCountText!.Text)).ToList();

    [Fact]
    public void Flowers_rank_largest_first_and_rows_without_a_total_read_zero_after_them()
    {
        var w = rig.Window<CharacterRankWindow>(WindowKey.CharacterRankWindow);
        // Opening the window is enough to send the first request; nothing is clicked before this
        // count.
        Assert.Equal(1, rig.Count(MessageTypes.Get_All_Character_Rank_Info_Req));
        // The rows stand in table order before an answer has come, so a slow server still leaves a
        // complete board.
        Assert.Equal(new[] { 1, 4, 5, 6 }, Board(w).Select(r => r.id));
        // Heroine 5 has 80 eggs (type 1) but no flowers, so she must read 0 here; 5 and 6 then
        // follow 1 and 4 in their former order.
        AnswerTotals(T(4, 0, 30), T(1, 0, 50), T(5, 1, 80));
        Assert.Equal(new[] { (1, "鲜花数:", "50"), (4, "鲜花数:", "30"), (5, "鲜花数:", "0"), (6, "鲜花数:", "0") }, Board(w));

        // the egg board asks again; rows without an egg total show 0 eggs, not their flowers
        Assert.True(rig.Click("UIRoot/CharacterRankWindow/Sort/Eggs"));
        Assert.Equal(2, rig.Count(MessageTypes.Get_All_Character_Rank_Info_Req));
        // The same totals now count only for type 1: 5 leads with 80, and 1, 4, 6 drop to 0 in
        // table order although two of them have flowers.
        AnswerTotals(T(4, 0, 30), T(1, 0, 50), T(5, 1, 80));
        Assert.Equal(new[] { (5, "鸡蛋数", "80"), (1, "鸡蛋数", "0"), (4, "鸡蛋数", "0"), (6, "鸡蛋数", "0") }, Board(w));

        // a tap opens the givers of that heroine for the gift its row shows
        Assert.True(rig.Click("UIRoot/CharacterRankWindow/Scroll/Viewport/Content/RankCharacterInfo5"));
        var detail = Assert.IsType<CharacterDetailRankWindow>(rig.Manager.GetCurrentUiWindow());
        // Last() takes the request caused by the click; type 1 in it shows that the tap follows
        // the selected sort and not the flower default.
        var query = rig.Sent<GiftRankQuery>(MessageTypes.Get_Character_Rank_Detail_Req).Last();
        Assert.Equal((5, 1, "老周鸡蛋排行榜"), (query.roleId, query.giftType, detail.titleText!.Text));
    }

    [Fact]
    public void Equal_totals_keep_the_servers_order_and_unknown_or_malformed_answers_are_skipped()
    {
        // 4 and 1 tie at 40 and 4 came in first, so it stays first; a tie broken by id, or an
        // unstable sort, could put 1 ahead.
        Assert.Equal(new[] { 9, 4, 1, 6 }, CharacterRankWindow.SortByAmount(new[] { T(6, 0, 20), T(4, 0, 40), T(1, 0, 40), T(9, 0, 70) })
            .Select(t => t.roleId));
        var w = rig.Window<CharacterRankWindow>(WindowKey.CharacterRankWindow);
        // Id 99 has the largest total but no row, so it is left out; the three at 40 keep the
        // answer's order and 5, without a total, goes last.
        AnswerTotals(T(6, 0, 40), T(99, 0, 500), T(4, 0, 40), T(1, 0, 40));
        Assert.Equal(new[] { 6, 4, 1, 5 }, Board(w).Select(r => r.id));
        // Counting beforehand makes the last check mean exactly one new error line for the bad
        // payload, whatever was logged earlier.
        int errors = rig.Ui.Tw.Lines.Count(l => l.level == LogLevel.Error);
        rig.Ui.World.Bus.Send(MessageTypes.Get_All_Character_Rank_Info_Ack, "not a list");
        Assert.Equal(new[] { 6, 4, 1, 5 }, Board(w).Select(r => r.id));
        Assert.Equal(errors + 1, rig.Ui.Tw.Lines.Count(l => l.level == LogLevel.Error));
    }

    /// <summary>
    /// The userId comes from the amount (90 gives "u90"), so entries for different givers need
    /// different amounts.
    /// </summary>
    static GiftRankEntry E(int amount, string nickname, int role = 1, int type = 0) =>
        new() { amount = amount, nickname = nickname, roleId = role, giftType = type, userId = "u" + amount };

    static List<(bool first, bool second, bool third, bool normal, string place, string name, string count)> Rows(CharacterDetailRankWindow w) =>
        w.curRankInfoList.OrderBy(r => r.SceneObject.SiblingIndex).Select(r => (r._1stObj!.ActiveSelf, r._2ndObj!.ActiveSelf, r._3rdObj!.ActiveSelf,
            r.normalObj!.ActiveSelf, r.normalRankText!.Text, r.userNickNameText!.Text, r.giftCountText!.Text)).ToList();

    [Fact]
    public void Givers_get_badges_then_numbers_and_each_answer_replaces_the_rows()
    {
        rig.Manager.OpenUIWindow(WindowKey.CharacterDetailRankWindow, new GiftRankQuery { roleId = 2, giftType = 0 });
        var w = (CharacterDetailRankWindow)rig.Manager.GetCurrentUiWindow()!;
        // Removing the suffix lets both an empty title and a bare suffix pass; what must not
        // appear is a name.
        Assert.Equal("", w.titleText!.Text.Replace("鲜花排行榜", ""));   // no heroine 2 in these tables
        // The variable w still points at the window from the first opening, so this also relies on
        // the same window object being filled again.
        rig.Manager.OpenUIWindow(WindowKey.CharacterDetailRankWindow, new GiftRankQuery { roleId = 1, giftType = 0 });
        Assert.Equal("沈青禾鲜花排行榜", w.titleText.Text);
        // A nickname is player input: this one carries a markup tag and 10,000 further characters,
        // to test both the cut and the rich text setting.
        var evil = "<color=#FF0000>红字</color>" + new string('长', 10_000);
        // The last entry belongs to heroine 4 while the window shows heroine 1, so six entries
        // must give five rows.
        var answer = new List<GiftRankEntry> { E(90, "甲"), E(80, evil), E(70, "丙"), E(60, "丁"), E(50, "戊"), E(40, "他人", role: 4) };
        rig.Ui.World.Bus.Send(MessageTypes.Get_Character_Rank_Detail_Ack, answer);
        var rows = Rows(w);
        Assert.Equal(5, rows.Count);
        Assert.Equal(new[] { (true, false, false, false), (false, true, false, false), (false, false, true, false), (false, false, false, true), (false, false, false, true) },
            rows.Select(r => (r.first, r.second, r.third, r.normal)));
        Assert.Equal(new[] { "4", "5" }, rows.Skip(3).Select(r => r.place));
        Assert.Equal("赠送鲜花数量:90", rows[0].count);
        // The name is cut to its first ten characters plus an ellipsis.
        Assert.Equal("<color=#FF…", rows[1].name);
        Assert.False(w.curRankInfoList.OrderBy(r => r.SceneObject.SiblingIndex).ElementAt(1).userNickNameText!.RichText);

        // a second answer replaces the rows, reusing them
        rig.Ui.World.Bus.Send(MessageTypes.Get_Character_Rank_Detail_Ack, answer.Take(2).ToList());
        Assert.Equal(2, Rows(w).Count);
        Assert.Equal(3, w.rankInfoPoolList.Count);
        // Two rows in use and three pooled make five distinct ones, so no row was built anew and
        // none sits in both lists.
        Assert.Equal(5, w.curRankInfoList.Concat(w.rankInfoPoolList).Distinct().Count());

        // back returns every row to the pool
        Assert.True(rig.Click("UIRoot/CharacterDetailRankWindow/TopBar/BackButton"));
        Assert.Empty(w.curRankInfoList);
        Assert.All(w.rankInfoPoolList, r => Assert.False(r.SceneObject.ActiveSelf));
    }

    [Theory]
    [InlineData(2, "bg_2")]
    [InlineData(5, null)]
    public void Leading_heroines_stand_on_their_own_background(int id, string? sprite)
    {
        rig.Manager.OpenUIWindow(WindowKey.CharacterDetailRankWindow, new GiftRankQuery { roleId = id, giftType = 1 });
        var w = (CharacterDetailRankWindow)rig.Manager.GetCurrentUiWindow()!;
        // Exactly one of the two backgrounds is active: heroine 2 has a sprite of her own, heroine
        // 5 falls back to the plain one.
        Assert.Equal(sprite is not null, w.leadBGImg!.SceneObject.ActiveSelf);
        Assert.Equal(sprite is null, w.normalBG!.ActiveSelf);
        if (sprite is not null) Assert.Equal(sprite, w.leadBGImg.Sprite!.Name);
    }

    [Fact]
    public void Without_four_backgrounds_every_heroine_gets_the_plain_one()
    {
        // bg_2 is still in the bundle, yet heroine 2 must get the plain background, because an
        // incomplete set is not used at all. The table is static, so the finally block has to put
        // the four names back for later tests.
        HeroineRig.Bundles[HeroineArt.RankBackgroundBundle] = new[] { "bg_1", "bg_2" };
        try
        {
            rig.Manager.OpenUIWindow(WindowKey.CharacterDetailRankWindow, new GiftRankQuery { roleId = 2 });
            var w = (CharacterDetailRankWindow)rig.Manager.GetCurrentUiWindow()!;
            Assert.False(w.leadBGImg!.SceneObject.ActiveSelf);
            Assert.True(w.normalBG!.ActiveSelf);
        }
        finally { HeroineRig.Bundles[HeroineArt.RankBackgroundBundle] = new[] { "bg_1", "bg_2", "bg_3", "bg_4" }; }
    }
}
