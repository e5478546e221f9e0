/*
 * Handles the story side of a player's save: chapters, clips, option answers with their history,
 * QTE values, variable paths, and the likability worked out from the answers. A handler gets the
 * parsed query and an open transaction, resolves the player, checks ids against the loaded tables,
 * writes its rows and reads the result back from the same transaction for the answer. A refusal is
 * a thrown ApiError, which Handle turns into the reply. Likability is not stored: it is computed
 * on each request from the current answers, so it depends on what StoreAnswer last wrote.
 */
using System.Text.Json.Nodes;
using Moonharbor.Game.Foundation.Data;

namespace Moonharbor.LocalServer;

public sealed partial class GameApi
{
    // status values as the client keeps them
    const int Seeing = 1, Seen = 2;
    /// <summary>
    /// There is no value for a locked chapter: it has no row, and FinishVideo accepts only these
    /// two.
    /// </summary>
    const int ChapterUnlocked = 1, ChapterFinished = 2;

    /// <summary>
    /// Checks the id against the tables first, so that no save row is written for a clip the game
    /// does not have.
    /// </summary>
    VideoData RequireVideo(int videoId) =>
        tables.Videos.Get(videoId) ?? throw ApiError.BadRequest("unknown clip " + videoId);

    ChapterData RequireChapter(int chapterId) =>
        tables.Chapters.Get(chapterId) ?? throw ApiError.BadRequest("unknown chapter " + chapterId);

    /// <summary>
    /// The answer maps chapter id to status, such as {"chapter": {"1": 2, "2": 1}} for a finished
    /// first and an unlocked second chapter.
    /// </summary>
    JsonNode? GetChapters(ApiQuery q, SaveTransaction tx)
    {
        var user = RequireUser(tx, q);
        return new JsonObject { ["chapter"] = ToJson(ChaptersOf(tx, user.UserId)) };
    }

    /// <summary>Opens a chapter; a finished chapter stays finished.</summary>
    JsonNode? UnlockChapter(ApiQuery q, SaveTransaction tx)
    {
        var chapter = RequireChapter(q.Int("chapterId"));
        var user = RequireUser(tx, q);
        // isOpen comes from the tables and not from the save, so a chapter closed there is refused
        // for every player.
        if (!chapter.isOpen) throw ApiError.Forbidden("chapter " + chapter.id + " is not open");
        UnlockChapter(tx, user.UserId, chapter.id);
        return new JsonObject { ["chapter"] = ToJson(ChaptersOf(tx, user.UserId)) };
    }

    /// <summary>
    /// Without a row the chapter is inserted as 1; a row at 1 is rewritten as 1; a row at 2 fails
    /// the WHERE and stays 2. FinishVideo relies on this when a replayed clip unlocks a chapter
    /// that the player has already finished.
    /// </summary>
    static void UnlockChapter(SaveTransaction tx, string userId, int chapterId) =>
        tx.Execute("INSERT INTO chapters (userId, chapterId, status) VALUES ($0, $1, $2) " +
                   "ON CONFLICT (userId, chapterId) DO UPDATE SET status = $2 WHERE status <> $3",
            userId, chapterId, ChapterUnlocked, ChapterFinished);

    /// <summary>A clip was started: Seeing, unless it was seen before.</summary>
    JsonNode? SeeVideo(ApiQuery q, SaveTransaction tx)
    {
        var user = RequireUser(tx, q);
        var video = RequireVideo(q.Int("videoId"));
        // The WHERE keeps a replay from lowering the status: a row at 2 is left alone, and the
        // answer below, read back from the table, then reports 2.
        tx.Execute("INSERT INTO videos (userId, videoId, status) VALUES ($0, $1, $2) " +
                   "ON CONFLICT (userId, videoId) DO UPDATE SET status = $2 WHERE status <> $3",
            user.UserId, video.id, Seeing, Seen);
        // Runs even when the status above did not change, so lastVideoId follows replays too.
        tx.Execute("UPDATE users SET lastVideoId = $1 WHERE userId = $0", user.UserId, video.id);
        return VideoAnswer(tx, user.UserId, video.id);
    }

    /// <summary>A clip was played to its end; a chapter-ending clip finishes its chapter and opens the one it unlocks.</summary>
    JsonNode? FinishVideo(ApiQuery q, SaveTransaction tx)
    {
        var user = RequireUser(tx, q);
        var video = RequireVideo(q.Int("videoId"));
        // a clip of a chapter the player cannot play yet is not watched: it must not finish that chapter or pay its award
        if (video.chapterID > 0 && tx.Scalar<int?>("SELECT status FROM chapters WHERE userId = $0 AND chapterId = $1", user.UserId, video.chapterID)
                is not (ChapterUnlocked or ChapterFinished))
            throw ApiError.Forbidden("chapter " + video.chapterID + " is not open to this player");
        // Needs no WHERE as in SeeVideo: Seen is the highest status, so overwriting cannot lower
        // it. It also inserts the row when the clip was never reported as started.
        tx.Execute("INSERT INTO videos (userId, videoId, status) VALUES ($0, $1, $2) " +
                   "ON CONFLICT (userId, videoId) DO UPDATE SET status = $2", user.UserId, video.id, Seen);
        // A chapterID of 0 or less means the clip belongs to no chapter, so there is nothing to
        // finish.
        if (video.isChapterEnding && video.chapterID > 0)
            tx.Execute("INSERT INTO chapters (userId, chapterId, status) VALUES ($0, $1, $2) " +
                       "ON CONFLICT (userId, chapterId) DO UPDATE SET status = $2", user.UserId, video.chapterID, ChapterFinished);
        // An unknown or closed target chapter is skipped without an error, unlike in the
        // UnlockChapter handler. Throwing here would refuse the whole request, although the clip
        // itself was played properly.
        if (video.unlockChapterId > 0 && tables.Chapters.Get(video.unlockChapterId) is { isOpen: true })
            UnlockChapter(tx, user.UserId, video.unlockChapterId);
        // OR IGNORE leaves a letter the player already has untouched, so replaying the clip does
        // not reset its state to 1.
        if (video.letterID > 0)
            tx.Execute("INSERT OR IGNORE INTO letters (userId, letterId, state) VALUES ($0, $1, 1)", user.UserId, video.letterID);
        // Built after all the writes, so the chapter and letter maps already hold what this clip
        // changed. Both maps are the player's full lists, while "videos" holds this one clip.
        var answer = VideoAnswer(tx, user.UserId, video.id);
        answer["chapters"] = ToJson(ChaptersOf(tx, user.UserId));
        answer["letters"] = ToJson(tx.Map("SELECT letterId, state FROM letters WHERE userId = $0", user.UserId));
        return answer;
    }

    /// <summary>
    /// Reads the stored status back instead of echoing the one requested, because SeeVideo may have
    /// kept a higher one. For clip 12 seen to its end it gives {"videos": {"12": 2}, "videoId":
    /// 12}.
    /// </summary>
    static JsonObject VideoAnswer(SaveTransaction tx, string userId, int videoId) => new()
    {
        ["videos"] = ToJson(tx.Map("SELECT videoId, status FROM videos WHERE userId = $0 AND videoId = $1", userId, videoId)),
        ["videoId"] = videoId,
    };

    JsonNode? GetOptions(ApiQuery q, SaveTransaction tx)
    {
        var user = RequireUser(tx, q);
        return new JsonObject { ["optionsAction"] = ToJson(OptionsOf(tx, user.UserId)) };
    }

    /// <summary>
    /// "optionsAction" has the latest answer of each action, "optionsHistoryAction" the list of its
    /// answers in the order they were given.
    /// </summary>
    JsonNode? GetOptionsWithHistory(ApiQuery q, SaveTransaction tx)
    {
        var user = RequireUser(tx, q);
        return new JsonObject
        {
            ["optionsAction"] = ToJson(OptionsOf(tx, user.UserId)),
            ["optionsHistoryAction"] = HistoryJson(HistoryOf(tx, user.UserId)),
        };
    }

    /// <summary>
    /// Validation comes before StoreAnswer, which does not check its input. The timestamp is not
    /// stored, only sent back with the answer.
    /// </summary>
    JsonNode? AnswerOption(ApiQuery q, SaveTransaction tx)
    {
        var index = q.Count("index");
        var actionId = q.Int("optionsActionId");
        var user = RequireUser(tx, q);
        var timestamp = q.Long("timestamp");
        ValidateAnswer(actionId, index);
        StoreAnswer(tx, user.UserId, actionId, index);
        return OptionAnswer(tx, user.UserId, timestamp, new[] { actionId });
    }

    /// <summary>
    /// The two lists are paired by position: answers[i] belongs to actions[i]. An action named
    /// twice is stored twice, so its last answer becomes the current one and both go into the
    /// history.
    /// </summary>
    JsonNode? AnswerOptionBatch(ApiQuery q, SaveTransaction tx)
    {
        var answers = q.PipeList("indexesStr");
        var actions = q.PipeList("optionsActionIdsStr");
        var user = RequireUser(tx, q);
        var timestamp = q.Long("timestamp");
        if (answers.Count != actions.Count) throw ApiError.BadRequest("indexesStr and optionsActionIdsStr differ in length");
        // Every pair is checked before the first one is stored, so a bad pair at the end refuses
        // the batch before anything is written.
        for (int i = 0; i < actions.Count; i++) ValidateAnswer(actions[i], answers[i]);
        for (int i = 0; i < actions.Count; i++) StoreAnswer(tx, user.UserId, actions[i], answers[i]);
        return OptionAnswer(tx, user.UserId, timestamp, actions);
    }

    /// <summary>
    /// Answers count from 1, and 0 is accepted as an answer that picks no option. With 3 options 0
    /// to 3 pass and 4 is refused; an action without an option list accepts only 0.
    /// </summary>
    void ValidateAnswer(int actionId, int answer)
    {
        var action = tables.OptionActions.Get(actionId) ?? throw ApiError.BadRequest("unknown option action " + actionId);
        if (answer < 0 || answer > (action.options?.Count ?? 0))
            throw ApiError.BadRequest($"answer {answer} is outside option action {actionId}");
    }

    /// <summary>
    /// Records one answer in up to three places: the current answer, which is overwritten, the
    /// history, which grows, and the user's lastActionId. Callers must have run ValidateAnswer
    /// first.
    /// </summary>
    void StoreAnswer(SaveTransaction tx, string userId, int actionId, int answer)
    {
        tx.Execute("INSERT INTO options (userId, actionId, answer) VALUES ($0, $1, $2) " +
                   "ON CONFLICT (userId, actionId) DO UPDATE SET answer = $2", userId, actionId, answer);
        // Numbers the history per user and action. MAX over no rows is NULL, which becomes 0, so
        // the first answer gets seq 1; answering 1 and later 3 leaves seq 1 with 1 and seq 2 with
        // 3.
        var seq = tx.Scalar<long?>("SELECT MAX(seq) FROM option_history WHERE userId = $0 AND actionId = $1", userId, actionId) ?? 0;
        tx.Execute("INSERT OR IGNORE INTO option_history (userId, actionId, seq, answer) VALUES ($0, $1, $2, $3)",
            userId, actionId, seq + 1, answer);
        // Answer 0, or an answer for which the tables have no option, leaves lastActionId as it
        // was.
        if (answer > 0 && tables.ChosenOption(actionId, answer) is { } option)
            tx.Execute("UPDATE users SET lastActionId = $1 WHERE userId = $0", userId, option.optionActionID);
    }

    /// <summary>
    /// Must run after StoreAnswer, since it reads answers and history back from the tables. Only
    /// the actions of this request are reported, not the player's full set.
    /// </summary>
    static JsonObject OptionAnswer(SaveTransaction tx, string userId, long timestamp, IEnumerable<int> actions)
    {
        var status = new JsonObject();
        var history = new SortedDictionary<int, List<int>>();
        // Distinct reports an action once even if the batch named it twice. HistoryOf with an
        // action yields at most one key, so the inner loop merges one list per action.
        foreach (var a in actions.Distinct())
        {
            status[Key(a)] = tx.Scalar<int>("SELECT answer FROM options WHERE userId = $0 AND actionId = $1", userId, a);
            foreach (var (k, v) in HistoryOf(tx, userId, a)) history[k] = v;
        }
        return new JsonObject { ["timestamp"] = timestamp, ["optionsAction"] = status, ["optionsHistoryAction"] = HistoryJson(history) };
    }

    /// <summary>
    /// The id-to-value map is itself the data here, without a named property around it as in
    /// GetChapters.
    /// </summary>
    JsonNode? GetQte(ApiQuery q, SaveTransaction tx)
    {
        var user = RequireUser(tx, q);
        return ToJson(tx.Map("SELECT qteId, value FROM qte WHERE userId = $0", user.UserId));
    }

    /// <summary>
    /// Keeps one value per QTE action, the last one sent. The answer holds just the entry that was
    /// set, not the whole map.
    /// </summary>
    JsonNode? SetQte(ApiQuery q, SaveTransaction tx)
    {
        var id = q.Int("id");
        var user = RequireUser(tx, q);
        var value = q.Count("value");
        if (tables.QteActions.Get(id) is null) throw ApiError.BadRequest("unknown QTE action " + id);
        tx.Execute("INSERT INTO qte (userId, qteId, value) VALUES ($0, $1, $2) ON CONFLICT (userId, qteId) DO UPDATE SET value = $2",
            user.UserId, id, value);
        return new JsonObject { [Key(id)] = value };
    }

    JsonNode? GetVariablePaths(ApiQuery q, SaveTransaction tx)
    {
        var user = RequireUser(tx, q);
        return new JsonObject { ["variablePath"] = ToJson(tx.Map("SELECT variableId, pathIndex FROM variable_paths WHERE userId = $0", user.UserId)) };
    }

    JsonNode? SetVariablePath(ApiQuery q, SaveTransaction tx)
    {
        var id = q.Int("id");
        var user = RequireUser(tx, q);
        var index = q.Count("value");
        var variable = tables.Variables.Get(id) ?? throw ApiError.BadRequest("unknown variable " + id);
        var paths = variable.path?.Count ?? 0;
        // Paths count from 0, unlike option answers. With 3 paths 1 and 2 pass and 3 is refused;
        // index 0 passes even for a variable that has no paths.
        if (index > 0 && index >= paths) throw ApiError.BadRequest($"variable {id} has no path {index}");
        tx.Execute("INSERT INTO variable_paths (userId, variableId, pathIndex) VALUES ($0, $1, $2) " +
                   "ON CONFLICT (userId, variableId) DO UPDATE SET pathIndex = $2", user.UserId, id, index);
        return new JsonObject { ["variablePath"] = ToJson(tx.Map("SELECT variableId, pathIndex FROM variable_paths WHERE userId = $0", user.UserId)) };
    }

    /// <summary>The older action-path upload: accepted and checked, nothing of the save depends on it.</summary>
    JsonNode? SetActionPath(ApiQuery q, SaveTransaction tx)
    {
        // Called only for its refusal of an unknown user; the row is not used.
        RequireUser(tx, q);
        var id = q.Int("id");
        if (tables.Variables.Get(id) is null) throw ApiError.BadRequest("unknown variable " + id);
        q.Text("value");
        return new JsonObject();
    }

    /// <summary>Likability of every heroine: the first variable change of each chosen option, summed.</summary>
    JsonNode? GetLikability(ApiQuery q, SaveTransaction tx)
    {
        var user = RequireUser(tx, q);
        q.Long("timestamp");
        // Each likability variable starts at 0, so a heroine with no chosen options still appears
        // in the answer.
        var sums = new SortedDictionary<int, int>();
        foreach (var v in tables.Variables.GameVariableList) if (tables.IsLikability(v.id)) sums[v.id] = 0;
        // Sums over the current answers, not the history, so a changed answer replaces its earlier
        // contribution. The list patterns skip options whose lists are null or empty and take just
        // the first pair: variables [5, 6] with values [2, 1] add 2 to variable 5 and nothing to
        // 6.
        foreach (var (actionId, answer) in OptionsOf(tx, user.UserId))
            if (tables.ChosenOption(actionId, answer) is { variableIDList: [var variable, ..], valueList: [var value, ..] }
                && sums.ContainsKey(variable))
                sums[variable] += value;
        return ToJson(sums);
    }

    /// <summary>Per heroine, per source (option action), the likability it contributed.</summary>
    JsonNode? GetVariables(ApiQuery q, SaveTransaction tx)
    {
        // The player is looked up by nickname here, not by userId, so the name must lead to
        // exactly one row.
        var name = q.Text("username").Trim();
        // a name that is empty or shared names no one: it must never hand out another player's data
        if (name.Length == 0) throw ApiError.BadRequest("empty username");
        // Two rows are enough to tell the three cases apart: none, one, or a shared name.
        var ids = tx.Query("SELECT userId FROM users WHERE nickname = $0 ORDER BY userId LIMIT 2", r => r.GetString(0), name);
        if (ids.Count == 0) throw ApiError.UnknownUser(name);
        if (ids.Count > 1) throw ApiError.Conflict("username " + name + " is not unique");
        var userId = ids[0];
        var value = new JsonObject();
        foreach (var (actionId, answer) in OptionsOf(tx, userId))
        {
            // Uses the same first-pair rule as GetLikability, so that the entries of a heroine add
            // up to the sum given there.
            if (tables.ChosenOption(actionId, answer) is not { variableIDList: [var variable, ..], valueList: [var v, ..] } option
                || !tables.IsLikability(variable)) continue;
            // Creates the heroine's object at her first contribution, with one inner object under
            // "0". An option of action 12 that gives 3 to variable 5 ends up as {"value": {"5":
            // {"0": {"12": 3}}}}. A heroine without contributions is absent, unlike in
            // GetLikability.
            if (value[Key(variable)] is not JsonObject perVariable)
                value[Key(variable)] = perVariable = new JsonObject { ["0"] = new JsonObject() };
            perVariable["0"]![Key(option.optionActionID)] = v;
        }
        return new JsonObject { ["value"] = value };
    }
}
