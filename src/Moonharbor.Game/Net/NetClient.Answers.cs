/*
 * Parses the server's answers on login, chapters, videos, options, QTE results, variables and
 * awards, and writes them to the player save. RunParser calls a parser with the answer text and
 * the message that asked for it. A refusal takes one of two ways: parsers such as LoginAck or
 * GetAwardAck throw Refused, which RunParser hands back to the queue for a retry, while others,
 * such as SeeVideoAck, log it and leave the save alone. Save.OnInitRequestDone comes last in the
 * initial loads, once their data is in place. Option answers also pass a staleness guard shared
 * through ServerApi.curTimestamp.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Moonharbor.Engine.Bus;
using Moonharbor.Engine.Core;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net.Player;
using static Moonharbor.Game.Net.AnswerReader;

namespace Moonharbor.Game.Net;

// Every parser reads the whole answer into locals before it writes the save, so an answer that
// fails part-way changes nothing.
public sealed partial class NetClient
{
    /// <summary>
    /// Ends with the separator because MergeOptionAnswer appends the dropped answer's timestamp
    /// directly.
    /// </summary>
    public const string StaleOptionAnswerLog = "时间戳对不上，舍弃当前数据帧：timeStamp = ";
    /// <summary>
    /// Used by GetEndingAwardAck for its toast and report when there are no two balances to
    /// compare.
    /// </summary>
    public const int EndingAwardCoins = 100;
    /// <summary>The login answer's code for a blocked account.</summary>
    public const string BlockedAccountCode = "403";

    /// <summary>An initial request the server refused did not load its part of the save: it must go again.</summary>
    static AnswerFormatException Refused(JsonObject envelope) =>
        new("refused with code=" + Code(envelope) + " message=" + Message(envelope));

    /// <summary>
    /// RunParser has already thrown for numeric codes of 500 and above, so a refusal seen here is a
    /// smaller or non-numeric code. LoginReq passes no failure callback, so a throw from here
    /// reaches the queue.
    /// </summary>
    void LoginAck(string text, Message? m)
    {
        GameLog.Log(text);
        var env = Envelope(text);
        if (!IsSuccess(env))
        {
            // only a blocked account is told so; any other refusal is a failed login that goes again
            if (Code(env) != BlockedAccountCode) throw Refused(env);
            LogRefused(ServerApi.Login, env);
            Feedback.ShowBlockedAccount();
            return;
        }
        // ReadLogin converts all four parts before Apply writes the first, so a bad "videos" map
        // cannot leave a new user beside old chapters.
        var data = RequireData(env);
        var login = ReadLogin(data);
        login.Apply(Save);
        // Goes out after Apply, so listeners to the acknowledgement find the new user and maps in
        // the save. It carries the data of the login request, not of the answer.
        Send(MessageTypes.LOGIN_ACK, m?.Data);
        var accountName = Feedback.AccountName;
        // a guest has no account name: keep the server's nickname
        if (!string.IsNullOrEmpty(accountName) && login.User.nickname != accountName) Feedback.SetNickName(accountName);
        // The invariant culture keeps Gregorian years and plain digits whatever the player's
        // locale; the time itself is local.
        var time = DateTime.Now.ToString("yyyy_MM_dd_HH_mm_ss", CultureInfo.InvariantCulture);
        // ToString gives "true" for both the JSON boolean and the JSON string, so isRegister may
        // come in either form and any letter case. A missing value counts as not registered.
        Feedback.ReportLogin(m?.Data as LoginArgs, login.User.userId ?? "", time,
            data["isRegister"] is JsonValue r && string.Equals(r.ToString(), "true", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// Answers the same server path as LoginAck, but a refusal only logs and keeps the present
    /// save. The nickname, the blocked account dialog and the login report are left out.
    /// </summary>
    void RefreshUserDataAck(string text, Message? m)
    {
        GameLog.Log(text);
        var env = Envelope(text);
        if (!IsSuccess(env)) { LogRefused(ServerApi.Login, env); return; }
        ReadLogin(RequireData(env)).Apply(Save);
        // Both messages follow Apply, so a listener that redraws the balance reads the new one.
        Send(MessageTypes.ChangeMoney);
        Send(MessageTypes.RefresUserData_ACK, m?.Data);
    }

    static LoginData ReadLogin(JsonObject data) => new(
        Record<UserData>(data, "userData"),
        EnumMap<ChapterStatus>(data, "chapters"),
        IntMap(data, "awards"),
        EnumMap<VideoStatus>(data, "videos"));

    /// <summary>
    /// Holds a fully converted login answer, so that reading, which can throw, stays apart from
    /// writing.
    /// </summary>
    readonly record struct LoginData(UserData User, Dictionary<int, ChapterStatus> Chapters, Dictionary<int, int> Awards,
        Dictionary<int, VideoStatus> Videos)
    {
        /// <summary>
        /// Replaces the four save members outright; entries missing from the answer are gone
        /// afterwards, unlike the merge in MergeOptionAnswer.
        /// </summary>
        public void Apply(PlayerDataManager save)
        {
            save.userData = User;
            save.chapterStatusDict = Chapters;
            save.awardsStatusDict = Awards;
            save.videoStatusDict = Videos;
        }
    }

    /// <summary>The video list is a bare array of source records.</summary>
    void GetVideosAck(string text, Message? m)
    {
        // There is no envelope here, so no code or message to check: anything but an array is
        // rejected as unreadable.
        if (Parse(text) is not JsonArray array) throw new AnswerFormatException("the video list is not an array");
        List<VideoSourceData> list;
        // JsonException is turned into AnswerFormatException because RunParser catches only that
        // type; otherwise the failure would skip its log line with the path.
        try { list = System.Text.Json.JsonSerializer.Deserialize<List<VideoSourceData>>(array, GameDataParser.Options) ?? new(); }
        catch (System.Text.Json.JsonException e) { throw new AnswerFormatException("a video source has a wrong type: " + e.Message); }
        var set = GameDataSets.GetInstance().videoSourceDataSet;
        set.VideoSourceDataList = list;
        // Must follow the assignment of the list, since the dictionary is built for the records
        // just stored.
        set.BuildDict();
        Save.OnInitRequestDone(MessageTypes.GET_VIDEOS_REQ);
    }

    void GetChapterAck(string text, Message? m)
    {
        var env = Envelope(text);
        // Checked before ApplyChapters, which only logs a refusal and returns false. Throwing here
        // keeps OnInitRequestDone from being reached without chapters.
        if (!IsSuccess(env)) throw Refused(env);
        ApplyChapters(ServerApi.GetChapter, text);
        Save.OnInitRequestDone(MessageTypes.GET_CHAPTER_REQ);
    }

    void SetChapterAck(string text, Message? m) => ApplyChapters(ServerApi.SetChapter, text);

    /// <summary>Both chapter answers carry the whole chapter map; false when the server refused.</summary>
    bool ApplyChapters(string path, string text)
    {
        GameLog.Log(text);
        var env = Envelope(text);
        if (!IsSuccess(env)) { LogRefused(path, env); return false; }
        var data = Data(env);
        // The map is replaced as a whole, and only when HasContent accepts the data; otherwise the
        // saved chapters stay and the answer still counts as a success.
        if (HasContent(data)) Save.chapterStatusDict = EnumMap<ChapterStatus>(data!, "chapter");
        return true;
    }

    void SeeVideoAck(string text, Message? m)
    {
        GameLog.Log(text);
        var env = Envelope(text);
        if (!IsSuccess(env)) { LogRefused(ServerApi.SeeVideo, env); return; }
        var data = RequireData(env);
        var videos = EnumMap<VideoStatus>(data, "videos");
        var id = Int(data, "videoId");
        // Takes only the entry of the video that was seen. With videoId 12, a status for 13 in the
        // same answer is ignored, and if 12 is missing nothing changes.
        if (videos.TryGetValue(id, out var status)) Save.videoStatusDict[id] = status;
    }

    void FinishVideoAck(string text, Message? m)
    {
        GameLog.Log(text);
        var env = Envelope(text);
        if (!IsSuccess(env)) { LogRefused(ServerApi.FinishVideo, env); return; }
        var data = RequireData(env);
        var videos = EnumMap<VideoStatus>(data, "videos");
        var id = Int(data, "videoId");
        // Chapters and letters are optional: null here means "not sent" and keeps the saved map
        // below, whereas an empty object replaces it with an empty map.
        var chapters = data["chapters"] is JsonObject ? EnumMap<ChapterStatus>(data, "chapters") : null;
        var letters = data["letters"] is JsonObject ? IntMap(data, "letters") : null;
        // One video entry is updated in place, while chapters and letters below are replaced
        // whole.
        if (videos.TryGetValue(id, out var status)) Save.videoStatusDict[id] = status;
        else GameLog.Log(id.ToString(CultureInfo.InvariantCulture));
        if (chapters is not null) Save.chapterStatusDict = chapters;
        if (letters is not null) Save.letterStatusDict = letters;
    }

    void GetOptionActionAck(string text, Message? m)
    {
        GameLog.Log(text);
        var env = Envelope(text);
        if (!IsSuccess(env)) throw Refused(env);
        var data = Data(env);
        // Missing data means no options yet, so the old map is cleared; GetAwardAck, by contrast,
        // keeps what it has.
        Save.optionStatusDict = data is null ? new() : IntMap(data, "optionsAction");
        Save.OnInitRequestDone(MessageTypes.GET_OPTIONACTION_REQ);
    }

    void SetOptionAck(string text, Message? m) => MergeOptionAnswer(ServerApi.SetOption, text);

    /// <summary>The batch answer is merged under the same guard: never over a newer single answer.</summary>
    void SetOptionBatchAck(string text, Message? m) => MergeOptionAnswer(ServerApi.SetOptionBatch, text);

    /// <summary>
    /// Merges an option answer key by key, unless a newer single choice has been sent since. If the
    /// last SetOptionReq stored 105, an answer stamped 100 is dropped whole, history included,
    /// while one stamped 105 is merged because the test is strictly less.
    /// </summary>
    void MergeOptionAnswer(string path, string text)
    {
        GameLog.Log(text);
        var env = Envelope(text);
        if (!IsSuccess(env)) { LogRefused(path, env); return; }
        var data = Data(env);
        if (data is null) return;
        // All three values are read before the guard, so a malformed answer throws even when it
        // would have been dropped as stale.
        var t = Long(data, "timestamp");
        var status = IntMap(data, "optionsAction");
        var history = ListMap(data, "optionsHistoryAction");
        // When curTimestamp is not a number, c is 0 and no answer with a timestamp of zero or more
        // is stale.
        long.TryParse(ServerApi.curTimestamp, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var c);
        if (t < c)
        {
            GameLog.LogError("[网络] " + path + " " + StaleOptionAnswerLog + t.ToString(CultureInfo.InvariantCulture));
            return;
        }
        // Keys the answer does not mention keep their value; a history list is replaced per
        // option, not appended to.
        foreach (var (k, v) in status) Save.optionStatusDict[k] = v;
        foreach (var (k, v) in history) Save.optionHistoryDict[k] = v;
    }

    void GetActionPathAck(string text, Message? m)
    {
        GameLog.Log(text);
        var env = Envelope(text);
        if (!IsSuccess(env)) throw Refused(env);
        var data = Data(env);
        if (data is null) GameLog.Log("[网络] " + ServerApi.GetActionPath + ": no data");
        var status = data is null ? new() : IntMap(data, "optionsAction");
        var history = data is null ? new() : ListMap(data, "optionsHistoryAction");
        // GetOptionActionAck assigns this same map, so whichever of the two answers is applied
        // last decides its content.
        Save.optionStatusDict = status;
        Save.optionHistoryDict = history;
        Save.OnInitRequestDone(MessageTypes.GET_ActionPath_REQ);
    }

    void GetQteAck(string text, Message? m)
    {
        GameLog.Log(text);
        var env = Envelope(text);
        if (!IsSuccess(env)) throw Refused(env);
        var data = Data(env);
        // The data object is itself the id-to-value map; "data" only labels it, as the dotted
        // names in GetVariablesAck do.
        Save.QTEStatusDict = data is null ? new() : ReadIntMap(data, "data");
        Save.OnInitRequestDone(MessageTypes.GET_QTE_REQ);
    }

    /// <summary>
    /// Writes nothing to the save; the answer matters only for logging a refusal.
    /// </summary>
    void SetQteAck(string text, Message? m)
    {
        var env = Envelope(text);
        if (!IsSuccess(env)) LogRefused(ServerApi.SetQTE, env);
    }

    void GetVariablesAck(string text, Message? m)
    {
        GameLog.Log(text);
        var env = Envelope(text);
        if (!IsSuccess(env)) { LogRefused(ServerApi.GetVariables, env); return; }
        var value = Object(RequireData(env), "value");
        // Three levels of string keys become integers: {"3":{"7":{"12":1}}} gives result[3][7][12]
        // = 1. The tree is built aside and assigned at the end, so a bad inner node leaves the old
        // variables whole.
        var result = new Dictionary<int, Dictionary<int, Dictionary<int, int>>>();
        foreach (var (variable, node) in value)
        {
            if (node is not JsonObject inner) throw new AnswerFormatException("value." + variable + " is not an object");
            var perKey = new Dictionary<int, Dictionary<int, int>>();
            foreach (var (key, sources) in inner)
            {
                if (sources is not JsonObject s) throw new AnswerFormatException("value." + variable + "." + key + " is not an object");
                perKey[Int(JsonValue.Create(key), "value key")] = ReadIntMap(s, "value." + variable + "." + key);
            }
            result[Int(JsonValue.Create(variable), "value key")] = perKey;
        }
        Save.gameVariableDict = result;
    }

    void GetLikabilityAck(string text, Message? m)
    {
        GameLog.Log(text);
        var env = Envelope(text);
        if (!IsSuccess(env)) throw Refused(env);
        var data = Data(env);
        if (data is null) GameLog.Log("[网络] " + ServerApi.GetLikability + ": no data");
        Save.likabilityStatusDict = data is null ? new() : ReadIntMap(data, "data");
        // Sent once the map is stored and before the load is marked done.
        Send(MessageTypes.GetLikeabilitySuccess);
        Save.OnInitRequestDone(MessageTypes.GET_LIKABILITY_REQ);
    }

    void GetAwardAck(string text, Message? m)
    {
        GameLog.Log(text);
        var env = Envelope(text);
        if (!IsSuccess(env)) throw Refused(env);
        var data = Data(env);
        // An answer without content leaves the awards that the login stored, and the load still
        // counts as done.
        if (HasContent(data)) Save.awardsStatusDict = IntMap(data!, "award");
        Save.OnInitRequestDone(MessageTypes.GET_AWARD_REQ);
    }

    void GetVariablePathAck(string text, Message? m)
    {
        GameLog.Log(text);
        var env = Envelope(text);
        if (!IsSuccess(env)) throw Refused(env);
        var data = Data(env);
        // Null data keeps the current paths instead of clearing them.
        if (data is not null) Save.variableCurPathDict = IntMap(data, "variablePath");
        Save.OnInitRequestDone(MessageTypes.GET_Variable_Path_REQ);
    }

    void SetVariablePathAck(string text, Message? m)
    {
        GameLog.Log(text);
        var env = Envelope(text);
        if (!IsSuccess(env)) LogRefused(ServerApi.SetVariablePath, env);
    }
}
