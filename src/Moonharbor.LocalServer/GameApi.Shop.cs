/*
 * Handles awards, clue and easter egg purchases, gifts, leaderboards and the list of clip
 * addresses. Handlers that change a save resolve the user first, then check the request against
 * the tables and the stored rows, and only then write and move currency through AddCurrency.
 * Refusals are thrown as ApiError, which undoes the request's writes with its transaction. Gifts
 * and both leaderboards call EnsureSampleGifts before they touch the gifts table, and the
 * leaderboards are computed from that table on each request.
 */
using System.Text.Json.Nodes;
using Moonharbor.Game.Foundation.Data;

namespace Moonharbor.LocalServer;

public sealed partial class GameApi
{
    /// <summary>Coins of an ending award when the constants table names none; the client's toast names the same sum.</summary>
    public const int EndingAwardCoins = 100;
    /// <summary>Coins per flower or egg when the constants table names no price.</summary>
    public const int DefaultGiftPrice = 10;
    /// <summary>
    /// Limits GetRankByRole only; GetRank returns a row for each pair of character and gift type
    /// that has gifts.
    /// </summary>
    const int RankLength = 50;

    /// <summary>
    /// Treats a negative table value as unset and returns the fallback. Zero is a real setting:
    /// with a fallback of 10, a stored 0 stays 0 while -1 gives 10.
    /// </summary>
    int Constant(string key, int fallback)
    {
        var v = tables.Constants.GetIntValue(key);
        return v < 0 ? fallback : v;
    }

    JsonNode? GetAwards(ApiQuery q, SaveTransaction tx)
    {
        var user = RequireUser(tx, q);
        return new JsonObject { ["award"] = ToJson(AwardsOf(tx, user.UserId)) };
    }

    /// <summary>The award for all endings of a finished chapter, paid once.</summary>
    JsonNode? AcceptEndingAward(ApiQuery q, SaveTransaction tx)
    {
        var user = RequireUser(tx, q);
        var chapter = RequireChapter(q.Int("chapterId"));
        // Zero or less means the chapter grants none; a positive number is the award's id in the
        // awards table.
        if (chapter.allEndingAwards <= 0) throw ApiError.BadRequest("chapter " + chapter.id + " has no ending award");
        // A chapter without a saved row reads as null, which also differs from ChapterFinished and
        // is refused.
        if (tx.Scalar<int?>("SELECT status FROM chapters WHERE userId = $0 AND chapterId = $1", user.UserId, chapter.id) != ChapterFinished)
            throw ApiError.Forbidden("chapter " + chapter.id + " is not finished");
        // its own ending must have been seen, not just any clip that marks chapters finished
        var endings = tables.Videos.VideoDataList.Where(v => v.chapterID == chapter.id && v.isChapterEnding).Select(v => v.id).ToList();
        // One seen ending is enough. A chapter with no ending clip in the tables is refused as
        // well, because Any is false on an empty list.
        if (!endings.Any(id => tx.Scalar<int?>("SELECT status FROM videos WHERE userId = $0 AND videoId = $1", user.UserId, id) == Seen))
            throw ApiError.Forbidden("no ending of chapter " + chapter.id + " was seen");
        // A missing row gives null, and null > 0 is false, so both "no row" and state 0 pass. The
        // upsert below covers the two cases: it inserts the row or raises the stored state to 1.
        if (tx.Scalar<int?>("SELECT state FROM awards WHERE userId = $0 AND awardId = $1", user.UserId, chapter.allEndingAwards) > 0)
            throw ApiError.Conflict("award already received");
        tx.Execute("INSERT INTO awards (userId, awardId, state) VALUES ($0, $1, 1) ON CONFLICT (userId, awardId) DO UPDATE SET state = 1",
            user.UserId, chapter.allEndingAwards);
        AddCurrency(tx, user.UserId, Constant("EndingAwardCoin", EndingAwardCoins), 0);
        return new JsonObject { ["awards"] = ToJson(AwardsOf(tx, user.UserId)), ["userData"] = UserJson(tx, user.UserId) };
    }

    /// <summary>A progress award of a chapter: marks it received and lists its items.</summary>
    JsonNode? AcceptProgressAward(ApiQuery q, SaveTransaction tx)
    {
        var user = RequireUser(tx, q);
        var chapter = RequireChapter(q.Int("chapterId"));
        var index = q.Count("progressIndex");
        // Count has already refused negative numbers, so only a missing list and the upper end
        // remain: with three awards, indexes 0 to 2 pass.
        if (chapter.progressAwards is not { } list || index >= list.Count) throw ApiError.BadRequest("chapter " + chapter.id + " has no progress award " + index);
        var award = tables.Awards.Get(list[index]) ?? throw ApiError.BadRequest("unknown award " + list[index]);
        // Receipt is kept per award id, not per chapter and index, so two list entries naming the
        // same award share one receipt.
        if (tx.Scalar<int?>("SELECT state FROM awards WHERE userId = $0 AND awardId = $1", user.UserId, award.id) > 0)
            throw ApiError.Conflict("award already received");
        tx.Execute("INSERT INTO awards (userId, awardId, state) VALUES ($0, $1, 1) ON CONFLICT (userId, awardId) DO UPDATE SET state = 1",
            user.UserId, award.id);
        var items = new JsonObject();
        // Ids and values are parallel lists and the shorter one sets the length: ids 5, 6, 7 with
        // values 10, 20 list only 5 and 6. A repeated id keeps its last value.
        if (award.itemID is { } ids && award.itemValue is { } values)
            for (int i = 0; i < Math.Min(ids.Count, values.Count); i++) items[Key(ids[i])] = values[i];
        return new JsonObject
        {
            ["changeItems"] = items,
            ["awards"] = ToJson(AwardsOf(tx, user.UserId)),
            ["userData"] = UserJson(tx, user.UserId),
        };
    }

    /// <summary>A clue at an ending: coins when the clip says 1, else diamonds, at the constants' price.</summary>
    JsonNode? BuyClue(ApiQuery q, SaveTransaction tx)
    {
        var user = RequireUser(tx, q);
        var video = RequireVideo(q.Int("videoId"));
        bool coins = video.getClueConsumeType == 1;
        // Read directly and not through Constant, because there is no default clue price: a
        // negative result is answered as a server error, not charged as some fallback.
        var price = tables.Constants.GetIntValue(coins ? "ClueConsumeCoinValue" : "ClueConsumeDiamondValue");
        if (price < 0) throw new ApiError(500, "no clue price in the constants table");
        // AddCurrency takes signed changes, coins first and diamonds second, so a price is passed
        // negated.
        AddCurrency(tx, user.UserId, coins ? -price : 0, coins ? 0 : -price);
        return new JsonObject { ["userData"] = UserJson(tx, user.UserId) };
    }

    JsonNode? OpenEasterEgg(ApiQuery q, SaveTransaction tx)
    {
        var user = RequireUser(tx, q);
        var eggId = q.Int("easterEggId");
        var egg = tables.Eggs.Get(eggId) ?? throw ApiError.BadRequest("unknown easter egg " + eggId);
        if (tx.Scalar<int?>("SELECT 1 FROM eggs WHERE userId = $0 AND eggId = $1", user.UserId, eggId) is not null)
            throw ApiError.Conflict("easter egg already owned");
        // A negative cost, once negated for the charge below, would pay the player diamonds.
        if (egg.cost < 0) throw new ApiError(500, "easter egg " + eggId + " has a negative cost");
        AddCurrency(tx, user.UserId, 0, -egg.cost);
        // Numbers a player's eggs in the order they were opened: the first gets 1, each later one
        // the highest so far plus 1.
        var seq = tx.Scalar<long?>("SELECT MAX(seq) FROM eggs WHERE userId = $0", user.UserId) ?? 0;
        tx.Execute("INSERT INTO eggs (userId, eggId, seq) VALUES ($0, $1, $2)", user.UserId, eggId, seq + 1);
        return new JsonObject { ["userData"] = UserJson(tx, user.UserId) };
    }

    /// <summary>Flowers (type 0) or eggs (type 1) for a character, paid in coins.</summary>
    JsonNode? SendGift(ApiQuery q, SaveTransaction tx)
    {
        var user = RequireUser(tx, q);
        EnsureSampleGifts(tx);
        var roleId = q.Int("roleId");
        var giftType = q.Int("giftType");
        var amount = q.Count("amount");
        if (tables.Characters.Get(roleId) is null) throw ApiError.BadRequest("unknown character " + roleId);
        if (giftType is not (0 or 1)) throw ApiError.BadRequest("unknown gift type " + giftType);
        if (amount == 0) throw ApiError.BadRequest("amount must be positive");
        var price = Constant(giftType == 0 ? ConstantDataSet.GiftFlowerCoinValue : ConstantDataSet.GiftEggCoinValue, DefaultGiftPrice);
        // Widened before multiplying, since an int would overflow: a price of 10 and an amount of
        // 300,000,000 make 3,000,000,000.
        long cost = (long)price * amount;
        // a retry of a send already applied (its answer was lost) answers again without a second charge
        var requestId = q.OptionalText("requestId");
        if (requestId is not null)
        {
            // An id that is present but empty is refused and not treated as absent, so a client
            // that wants no retry protection must leave the parameter out.
            if (requestId.Length is 0 or > 64 || !requestId.All(char.IsAsciiLetterOrDigit)) throw ApiError.BadRequest("bad request id");
            // Only the id is matched, not the character or amount, so each new gift needs a new
            // id; a used one just gets the current user record. This must stay ahead of the coin
            // check, or a retry could be refused because the first send had spent the coins.
            if (tx.Scalar<long?>("SELECT 1 FROM gift_requests WHERE userId = $0 AND requestId = $1", user.UserId, requestId) is not null)
                return new JsonObject { ["userData"] = UserJson(tx, user.UserId) };
        }
        if (cost > user.Coin) throw ApiError.NotAffordable("金币不足");
        // Stored in the same transaction as the charge and the gift, so a refusal leaves no used
        // id behind and the client can send it again.
        if (requestId is not null) tx.Execute("INSERT INTO gift_requests (userId, requestId) VALUES ($0, $1)", user.UserId, requestId);
        AddCurrency(tx, user.UserId, -(int)cost, 0);
        tx.Execute("INSERT INTO gifts (userId, roleId, giftType, amount) VALUES ($0, $1, $2, $3)", user.UserId, roleId, giftType, amount);
        return new JsonObject { ["userData"] = UserJson(tx, user.UserId) };
    }

    /// <summary>Totals per character and gift type, largest first.</summary>
    JsonNode? GetRank(ApiQuery q, SaveTransaction tx)
    {
        EnsureSampleGifts(tx);
        var rank = new JsonArray();
        int id = 0;
        // Ordering uses the full 64-bit sums, and the cap at int.MaxValue applies only to the
        // answer. Character and gift type break ties, so equal totals keep the same order from
        // call to call.
        foreach (var (role, type, sum) in tx.Query(
                     "SELECT roleId, giftType, SUM(amount) AS total FROM gifts GROUP BY roleId, giftType ORDER BY total DESC, roleId, giftType",
                     r => (r.GetInt32(0), r.GetInt32(1), r.GetInt64(2))))
            rank.Add(new JsonObject { ["amount"] = (int)Math.Min(sum, int.MaxValue), ["giftType"] = type, ["id"] = ++id, ["roleId"] = role });
        return new JsonObject { ["rank"] = rank };
    }

    /// <summary>The players who gave one character the most of one gift.</summary>
    JsonNode? GetRankByRole(ApiQuery q, SaveTransaction tx)
    {
        EnsureSampleGifts(tx);
        var roleId = q.Int("roleId");
        var giftType = q.Int("giftType");
        if (tables.Characters.Get(roleId) is null) throw ApiError.BadRequest("unknown character " + roleId);
        var rank = new JsonArray();
        int id = 0;
        // The gift type is not checked beforehand: one without gifts for this character answers an
        // empty rank. Ties go by userId, which also settles who makes the cut at the limit.
        foreach (var (userId, nickname, sum) in tx.Query(
                     "SELECT g.userId, u.nickname, SUM(g.amount) AS total FROM gifts g JOIN users u ON u.userId = g.userId " +
                     "WHERE g.roleId = $0 AND g.giftType = $1 GROUP BY g.userId ORDER BY total DESC, g.userId LIMIT $2",
                     r => (r.GetString(0), r.GetString(1), r.GetInt64(2)), roleId, giftType, RankLength))
            rank.Add(new JsonObject
            {
                ["amount"] = (int)Math.Min(sum, int.MaxValue), ["giftType"] = giftType, ["id"] = ++id,
                ["nickname"] = nickname, ["roleId"] = roleId, ["userId"] = userId,
            });
        return new JsonObject { ["rank"] = rank };
    }

    /// <summary>
    /// The clip addresses: "story/VideoSources.json" (source records whose addresses start with the
    /// server token); without it, "videos/&lt;source id&gt;.mp4" for every source the tables name.
    /// </summary>
    JsonNode? AllVideoSources()
    {
        var index = Path.Combine(contentRoot, "story", "VideoSources.json");
        if (File.Exists(index))
        {
            JsonNode? listed;
            // WithBase works on the raw text before parsing, so the records need no address
            // handling of their own here.
            try { listed = JsonNode.Parse(WithBase(File.ReadAllText(index))); }
            catch (System.Text.Json.JsonException) { throw new ApiError(500, "VideoSources.json is not valid JSON"); }
            // The generated list is only for an absent index; one of the wrong shape fails, so its
            // addresses are not silently replaced by guessed ones.
            return listed as JsonArray ?? throw new ApiError(500, "VideoSources.json is not a list");
        }
        var list = new JsonArray();
        foreach (var id in tables.SourceIds())
        {
            var url = BaseUrl + "/" + LocalServerHost.AssetsPrefix + LocalServerHost.VideosFolderName + "/" + Key(id) + ".mp4";
            // Only "low" gets an address; the other qualities stay present but empty.
            list.Add(new JsonObject { ["id"] = id, ["veryLow"] = "", ["low"] = url, ["medium"] = "", ["high"] = "", ["veryHigh"] = "", ["superHigh"] = "" });
        }
        return list;
    }
}
