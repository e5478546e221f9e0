/*
 * Connects request paths to handlers and runs the chosen one inside a transaction of the save
 * store. Handle looks the path up in the route table, lets the handler work on the query and the
 * transaction, and wraps the returned node or a thrown ApiError as JSON. The static helpers
 * further down are the shared readers of the save: they take the transaction as an argument, so
 * they see the writes already made in the same request. BaseUrl has to be set after the web server
 * has started, before content texts are filled in with WithBase.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;
using Moonharbor.Game.Net;

namespace Moonharbor.LocalServer;

/// <summary>
/// The game server's paths. Each request runs in one transaction of the save store and answers
/// {"code", "message", "data"} (the video list answers a bare array). Refusals answer their code
/// both as HTTP status and in the body, with a message, and change nothing.
/// </summary>
public sealed partial class GameApi
{
    /// <summary>
    /// A handler refuses by throwing ApiError. A returned null is sent as "data": null, and a
    /// returned JsonArray is sent without the envelope.
    /// </summary>
    delegate JsonNode? Handler(ApiQuery q, SaveTransaction tx);

    readonly SaveStore store;
    readonly ServerTables tables;
    readonly LocalServerOptions options;
    readonly string contentRoot;
    /// <summary>
    /// Filled in the constructor. Concurrent requests can read a Dictionary without a lock only as
    /// long as nothing changes it afterwards.
    /// </summary>
    readonly Dictionary<string, Handler> handlers;

    public GameApi(SaveStore store, ServerTables tables, LocalServerOptions options, string contentRoot)
    {
        this.contentRoot = contentRoot;
        this.store = store;
        this.tables = tables;
        this.options = options;
        // Keys are compared by exact case. The indexer form replaces an earlier entry without an
        // error, so two path constants with the same text would leave only the later handler
        // reachable. Handlers written as (_, _) ignore the query and the transaction but still run
        // inside one.
        handlers = new(StringComparer.Ordinal)
        {
            [Route(ApiPaths.Login)] = Login,
            [Route(ApiPaths.GetVideoSource)] = (_, _) => AllVideoSources(),
            [Route(ApiPaths.GetChapter)] = GetChapters,
            [Route(ApiPaths.SetChapter)] = UnlockChapter,
            [Route(ApiPaths.SeeVideo)] = SeeVideo,
            [Route(ApiPaths.FinishVideo)] = FinishVideo,
            [Route(ApiPaths.GetOptionAction)] = GetOptions,
            [Route(ApiPaths.GetActionPath)] = GetOptionsWithHistory,
            [Route(ApiPaths.SetOption)] = AnswerOption,
            [Route(ApiPaths.SetOptionBatch)] = AnswerOptionBatch,
            [Route(ApiPaths.GetQTE)] = GetQte,
            [Route(ApiPaths.SetQTE)] = SetQte,
            [Route(ApiPaths.GetVariablePath)] = GetVariablePaths,
            [Route(ApiPaths.SetVariablePath)] = SetVariablePath,
            [Route(ApiPaths.SetActionPath)] = SetActionPath,
            [Route(ApiPaths.GetVariables)] = GetVariables,
            [Route(ApiPaths.GetLikability)] = GetLikability,
            [Route(ApiPaths.GetAward)] = GetAwards,
            [Route(ApiPaths.GetEndingAward)] = AcceptEndingAward,
            [Route(ApiPaths.GetProgressAward)] = AcceptProgressAward,
            [Route(ApiPaths.SpendCoin)] = BuyClue,
            [Route(ApiPaths.BuyEgg)] = OpenEasterEgg,
            [Route(ApiPaths.SetGuideState)] = FinishGuide,
            [Route(ApiPaths.SetNickname)] = SetNickname,
            [Route(ApiPaths.GetNickname)] = GetNickname,
            [Route(ApiPaths.GetBoards)] = (_, _) => Boards(),
            [Route(ApiPaths.SendGift)] = SendGift,
            [Route(ApiPaths.GetAllCharacterRank)] = GetRank,
            [Route(ApiPaths.GetCharacterRankDetail)] = GetRankByRole,
        };
    }

    // a client path as the route table keys it: without its leading or trailing "/"
    static string Route(string path) => path.Trim('/');

    /// <summary>This server's address ("http://127.0.0.1:port"); set once the port is known.</summary>
    public string BaseUrl { get; set; } = "";

    /// <summary>A content text with this server's address in place of the token.</summary>
    public string WithBase(string text) => text.Replace(LocalServerHost.BaseToken, BaseUrl, StringComparison.Ordinal);

    /// <summary>The paths this server answers.</summary>
    public IEnumerable<string> Paths => handlers.Keys;

    public ServerTables Tables => tables;

    /// <summary>
    /// The path arrives without the "game/" prefix. It is trimmed in the same way as Route trims
    /// the keys, so "/a/b/" finds "a/b". An unknown path is answered before a transaction is
    /// opened.
    /// </summary>
    public async Task<IResult> Handle(HttpContext context, string path)
    {
        if (!handlers.TryGetValue(path.Trim('/'), out var handler))
            return Answer(404, "unknown path " + path, null);
        // Parameters are taken from the query string for POST as well as GET; the body is not read
        // here.
        var query = new ApiQuery(context.Request.Query);
        // If the client has already gone, nothing is run. This is the last such check: the abort
        // token is not passed on, so a handler that has started is not cancelled by a disconnect.
        if (context.RequestAborted.IsCancellationRequested) return Results.Empty;
        try
        {
            // The handler and the store work synchronously, so they run on a pool thread while the
            // request awaits them. The await rethrows an ApiError with its own type, which the
            // catch below needs; other exceptions go on to the middleware in LocalServerHost,
            // which answers 500.
            var data = await Task.Run(() => store.Run(tx => handler(query, tx)));
            // Decided by type alone: a handler that wants a list inside the envelope has to put it
            // into an object first.
            if (data is JsonArray bare) return Json(200, bare);
            return Answer(200, "SUCCESS", data);
        }
        catch (ApiError e)
        {
            return Answer(e.Code, e.Message, null);
        }
    }

    /// <summary>
    /// The same number goes into the HTTP status and the body, so the code of an ApiError has to be
    /// a valid HTTP status.
    /// </summary>
    static IResult Answer(int code, string message, JsonNode? data) =>
        Json(code, new JsonObject { ["code"] = code, ["message"] = message, ["data"] = data });

    static IResult Json(int status, JsonNode body) =>
        Results.Text(body.ToJsonString(), "application/json; charset=utf-8", System.Text.Encoding.UTF8, status);

    // ---- shared helpers ----

    static string Key(int id) => id.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// JSON property names are strings, so each id becomes a culture-independent text: 12 with 2
    /// gives {"12": 2}. The order of the source is kept, and an empty map gives {}.
    /// </summary>
    static JsonObject ToJson(IEnumerable<KeyValuePair<int, int>> map)
    {
        var o = new JsonObject();
        foreach (var (k, v) in map) o[Key(k)] = v;
        return o;
    }

    /// <summary>The user row; unknown ids refuse the request.</summary>
    static UserRow RequireUser(SaveTransaction tx, string userId)
    {
        // The reader picks columns by position, so the SELECT list, the r.Get calls and the
        // UserRow parameters must keep the same order when a column is added.
        var rows = tx.Query("SELECT userId, sdkId, nickname, coin, diamond, lastVideoId, lastActionId, lastCoverActionId, blocked FROM users WHERE userId = $0",
            r => new UserRow(r.GetString(0), r.GetString(1), r.GetString(2), r.GetInt32(3), r.GetInt32(4), r.GetInt32(5), r.GetInt32(6), r.GetInt32(7), r.GetInt32(8) != 0),
            userId);
        if (rows.Count == 0) throw ApiError.UnknownUser(userId);
        return rows[0];
    }

    static UserRow RequireUser(SaveTransaction tx, ApiQuery q) => RequireUser(tx, q.Text("userId"));

    /// <summary>
    /// Reads the user again instead of taking a UserRow, so a caller that has just changed the
    /// balance in this transaction sends the new numbers.
    /// </summary>
    static JsonObject UserJson(SaveTransaction tx, string userId)
    {
        var u = RequireUser(tx, userId);
        var guides = new JsonArray();
        foreach (var g in tx.Query("SELECT guideId FROM guides WHERE userId = $0 ORDER BY guideId", r => r.GetInt32(0), userId)) guides.Add(g);
        var eggs = new JsonArray();
        // Eggs are listed in the order of their seq, while the guides above are sorted by id.
        foreach (var e in tx.Query("SELECT eggId FROM eggs WHERE userId = $0 ORDER BY seq", r => r.GetInt32(0), userId)) eggs.Add(e);
        return new JsonObject
        {
            ["userId"] = u.UserId,
            ["sdkId"] = u.SdkId,
            ["nickname"] = u.Nickname,
            ["coin"] = u.Coin,
            ["diamond"] = u.Diamond,
            ["lastVideoId"] = u.LastVideoId,
            ["lastActionId"] = u.LastActionId,
            ["lastCoverActionId"] = u.LastCoverActionId,
            ["newGuideList"] = guides,
            ["easterEggList"] = eggs,
        };
    }

    /// <summary>
    /// For tx.Map the first selected column is the key and the second the value, so their order in
    /// the SELECT matters here and in the readers below.
    /// </summary>
    static SortedDictionary<int, int> VideosOf(SaveTransaction tx, string userId) =>
        tx.Map("SELECT videoId, status FROM videos WHERE userId = $0", userId);

    static SortedDictionary<int, int> ChaptersOf(SaveTransaction tx, string userId) =>
        tx.Map("SELECT chapterId, status FROM chapters WHERE userId = $0", userId);

    static SortedDictionary<int, int> AwardsOf(SaveTransaction tx, string userId) =>
        tx.Map("SELECT awardId, state FROM awards WHERE userId = $0", userId);

    /// <summary>
    /// Holds one answer per action, the latest, because StoreAnswer overwrites it; a value of 0 is
    /// an answer that picked no option.
    /// </summary>
    static SortedDictionary<int, int> OptionsOf(SaveTransaction tx, string userId) =>
        tx.Map("SELECT actionId, answer FROM options WHERE userId = $0", userId);

    /// <summary>
    /// Groups the history rows into one list per action. Rows (7, 1), (7, 3), (9, 2) become 7: [1,
    /// 3] and 9: [2]; an action without history has no key.
    /// </summary>
    static SortedDictionary<int, List<int>> HistoryOf(SaveTransaction tx, string userId, int? onlyAction = null)
    {
        var d = new SortedDictionary<int, List<int>>();
        // Null asks for the whole history, any number for that action alone. Both queries sort by
        // seq because the lists are filled in row order.
        var rows = onlyAction is { } a
            ? tx.Query("SELECT actionId, answer FROM option_history WHERE userId = $0 AND actionId = $1 ORDER BY seq", r => (r.GetInt32(0), r.GetInt32(1)), userId, a)
            : tx.Query("SELECT actionId, answer FROM option_history WHERE userId = $0 ORDER BY actionId, seq", r => (r.GetInt32(0), r.GetInt32(1)), userId);
        foreach (var (k, v) in rows)
        {
            if (!d.TryGetValue(k, out var list)) d[k] = list = new();
            list.Add(v);
        }
        return d;
    }

    /// <summary>
    /// Writes each list as an array under its action id, for instance {"7": [1, 3], "9": [2]}.
    /// </summary>
    static JsonObject HistoryJson(SortedDictionary<int, List<int>> history)
    {
        var o = new JsonObject();
        foreach (var (k, list) in history)
        {
            var a = new JsonArray();
            foreach (var v in list) a.Add(v);
            o[Key(k)] = a;
        }
        return o;
    }

    /// <summary>
    /// The amounts are changes, and a negative one spends. Both balances are checked before the
    /// single UPDATE, so coin and diamond change together or not at all.
    /// </summary>
    static void AddCurrency(SaveTransaction tx, string userId, int coin, int diamond)
    {
        var u = RequireUser(tx, userId);
        // The sum is made in long because int could wrap around: 2,000,000,000 + 500,000,000 would
        // turn negative and look like a lack of coins. With 30 coins a change of -30 passes and
        // leaves 0, while -50 is refused.
        if ((long)u.Coin + coin < 0) throw ApiError.NotAffordable("金币不足");
        if ((long)u.Diamond + diamond < 0) throw ApiError.NotAffordable("钻石不足");
        if ((long)u.Coin + coin > int.MaxValue || (long)u.Diamond + diamond > int.MaxValue) throw ApiError.Conflict("balance limit reached");
        tx.Execute("UPDATE users SET coin = coin + $1, diamond = diamond + $2 WHERE userId = $0", userId, coin, diamond);
    }

    /// <summary>
    /// A snapshot of the row at the time of reading; it does not follow later updates, so read it
    /// again after a write.
    /// </summary>
    readonly record struct UserRow(string UserId, string SdkId, string Nickname, int Coin, int Diamond,
        int LastVideoId, int LastActionId, int LastCoverActionId, bool Blocked);
}
