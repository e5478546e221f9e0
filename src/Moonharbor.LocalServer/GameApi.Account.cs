/*
 * Handles sign-in, nicknames, guide progress and announcements. Login finds or creates the user
 * row, while the other account handlers begin with RequireUser and so need an existing one. Reads
 * and writes go through the SaveTransaction passed in, and a refusal is thrown as an ApiError.
 * Boards alone works without a transaction, from a file under the content root.
 */
using System.Text.Json.Nodes;

namespace Moonharbor.LocalServer;

public sealed partial class GameApi
{
    /// <summary>
    /// Compared with the trimmed text's length in UTF-16 units, so a character outside the basic
    /// plane, such as most emoji, uses up two of the 32.
    /// </summary>
    const int MaxNicknameLength = 32;

    /// <summary>Finds the account of an sdk id or opens a new one; also the refresh of the user record.</summary>
    JsonNode? Login(ApiQuery q, SaveTransaction tx)
    {
        var sdkId = q.Text("sdkId").Trim();
        if (sdkId.Length == 0) throw ApiError.BadRequest("empty sdkId");
        var userId = tx.Scalar<string>("SELECT userId FROM users WHERE sdkId = $0", sdkId);
        // Must be taken before the branch below assigns userId, or it would be false for new
        // players too.
        bool isRegister = userId is null;
        if (userId is null)
        {
            // Ids are stored as text, so the cast makes MAX compare them as numbers. With no users
            // MAX is null and 100000 stands in, which gives 100001.
            var next = (tx.Scalar<long?>("SELECT MAX(CAST(userId AS INTEGER)) FROM users") ?? 100000) + 1;
            userId = next.ToString(System.Globalization.CultureInfo.InvariantCulture);
            tx.Execute("INSERT INTO users (userId, sdkId, nickname, coin, diamond) VALUES ($0, $1, '', $2, $3)",
                userId, sdkId, Constant("NewPlayerCoin", options.StartCoin), Constant("NewPlayerDiamond", options.StartDiamond));
            // the first open chapter is playable from the start
            var first = tables.Chapters.ChapterDataList.Where(c => c.isOpen).OrderBy(c => c.id).FirstOrDefault();
            if (first is not null)
            {
                tx.Execute("INSERT INTO chapters (userId, chapterId, status) VALUES ($0, $1, 1)", userId, first.id);
                // a new player's start button goes straight into the first clip
                tx.Execute("UPDATE users SET lastVideoId = $1 WHERE userId = $0", userId, first.startVideoID);
            }
        }
        // Checked for found and new accounts alike, before any save data is put in the answer;
        // this is where the sample givers, stored with blocked = 1, are turned away.
        if (RequireUser(tx, userId).Blocked) throw ApiError.Forbidden("账号已被封禁");
        return new JsonObject
        {
            ["userData"] = UserJson(tx, userId),
            ["chapters"] = ToJson(ChaptersOf(tx, userId)),
            ["awards"] = ToJson(AwardsOf(tx, userId)),
            ["videos"] = ToJson(VideosOf(tx, userId)),
            ["isRegister"] = isRegister,
        };
    }

    JsonNode? SetNickname(ApiQuery q, SaveTransaction tx)
    {
        var user = RequireUser(tx, q);
        var nickname = q.Text("nickname").Trim();
        if (nickname.Length == 0) throw ApiError.BadRequest("empty nickname");
        if (nickname.Length > MaxNicknameLength) throw ApiError.BadRequest("nickname too long");
        // control characters (NUL, new lines) and direction overrides would let a name pass for another one
        if (nickname.Any(c => char.IsControl(c) || IsDirectionControl(c))) throw ApiError.BadRequest("nickname holds control characters");
        tx.Execute("UPDATE users SET nickname = $1 WHERE userId = $0", user.UserId, nickname);
        return new JsonObject { ["nickname"] = nickname };
    }

    /// <summary>
    /// These are format characters, which char.IsControl does not report: the Arabic letter mark,
    /// the two direction marks, the embeddings and overrides, and the isolates.
    /// </summary>
    static bool IsDirectionControl(char c) => c is '\u061C' or '\u200E' or '\u200F' or (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069');

    JsonNode? GetNickname(ApiQuery q, SaveTransaction tx) =>
        new JsonObject { ["nickname"] = RequireUser(tx, q).Nickname };

    JsonNode? FinishGuide(ApiQuery q, SaveTransaction tx)
    {
        var user = RequireUser(tx, q);
        var guide = q.Count("newGuideId");
        // A row that collides with a stored one is skipped instead of failing, so reporting the
        // same guide again still answers with the user record.
        tx.Execute("INSERT OR IGNORE INTO guides (userId, guideId) VALUES ($0, $1)", user.UserId, guide);
        return new JsonObject { ["userData"] = UserJson(tx, user.UserId) };
    }

    /// <summary>Announcements from "host/Boards.json" (a JSON array), none when it is absent.</summary>
    JsonNode? Boards()
    {
        var file = Path.Combine(contentRoot, "host", "Boards.json");
        JsonArray boards = new();
        if (File.Exists(file))
        {
            // Only unparsable text is an error; valid JSON of another shape, such as an object,
            // counts as no announcements.
            try { boards = JsonNode.Parse(File.ReadAllText(file)) as JsonArray ?? new JsonArray(); }
            catch (System.Text.Json.JsonException) { throw new ApiError(500, "Boards.json is not valid JSON"); }
        }
        return new JsonObject { ["boards"] = boards };
    }
}
