/*
 * Holds the state that the queries, updates and variable sums share: one dictionary per kind of
 * save data, keyed by id, plus the user record. GetInstance creates the single instance on first
 * use with empty collections, and userData stays null until a record is assigned. Getters
 * therefore fall back to defaults and setters on the record log a warning and drop the value. The
 * last cover action is kept apart from the record, in the local preferences.
 */
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;

namespace Moonharbor.Game.Net.Player;

/// <summary>
/// The client copy of the player's save. Changes apply locally at once and go to the server as
/// request messages; the server's answers later write over the copy.
/// </summary>
public sealed partial class PlayerDataManager
{
    public const string LastCoverActionIdKey = "lastCoverActionId";

    static PlayerDataManager? _instance;

    public static PlayerDataManager GetInstance() => _instance ??= new PlayerDataManager();

    /// <summary>Drops the instance (tests).</summary>
    public static void ResetInstance() => _instance = null;

    public UserData? userData;
    public UserInfo? userInfo;
    public Dictionary<int, VideoStatus> videoStatusDict = new();
    public Dictionary<int, ChapterStatus> chapterStatusDict = new();
    public Dictionary<int, int> optionStatusDict = new();
    /// <summary>
    /// Each distinct answer given to an action, in first-given order; optionStatusDict holds just
    /// the latest.
    /// </summary>
    public Dictionary<int, List<int>> optionHistoryDict = new();
    public Dictionary<int, int> QTEStatusDict = new();
    /// <summary>
    /// Variable id to the index of the branch path the player is on.
    /// </summary>
    public Dictionary<int, int> variableCurPathDict = new();
    public Dictionary<int, int> likabilityStatusDict = new();
    /// <summary>
    /// Variable id, then the key 0, then the id of the source action, down to the value that source
    /// gave.
    /// </summary>
    public Dictionary<int, Dictionary<int, Dictionary<int, int>>> gameVariableDict = new();
    public Dictionary<int, int> awardsStatusDict = new();
    public Dictionary<int, int> letterStatusDict = new();
    public Dictionary<int, VideoStatus> dateVideoStatusDict = new();
    /// <summary>
    /// Id of the action last answered with a wrong option; -1 means none so far.
    /// </summary>
    public int lastErrorActionId = -1;
    /// <summary>
    /// Names of the initial requests still waiting for an answer.
    /// </summary>
    public List<string> initReqList = new();
    public Action? InitRequestFinish;
    public Dictionary<int, List<ScoreEntry>> allUserRankList = new();
    public Dictionary<int, List<ScoreEntry>> weeklyUserRankList = new();

    /// <summary>Receives the chapter start and finish events.</summary>
    public ILevelEventReporter levelReporter = new DataReportLevelEventReporter();

    static GameDataSets Tables => GameDataSets.GetInstance();

    /// <summary>One empty rank list per character, once per fresh state.</summary>
    public void InitRankLists()
    {
        foreach (var c in Tables.characterDataSet.CharacterDataList)
        {
            // TryAdd leaves a list that is already there, so a repeated call doesn't wipe loaded
            // ranks.
            allUserRankList.TryAdd(c.id, new List<ScoreEntry>());
            weeklyUserRankList.TryAdd(c.id, new List<ScoreEntry>());
        }
    }

    // ---- user record and preferences ----

    public int GetLastVideoId() => userData?.lastVideoId ?? 0;

    public void SetLastVideoId(int videoId)
    {
        if (userData is null) { GameLog.LogWarning("SetLastVideoId before login: " + videoId); return; }
        userData.lastVideoId = videoId;
    }

    /// <summary>
    /// Gives 0 without a user record, whereas SumPathValues reads the record itself and treats its
    /// absence as no limit.
    /// </summary>
    public int GetLastActionId() => userData?.lastActionId ?? 0;

    public void SetLastActionId(int actionId)
    {
        if (userData is null) { GameLog.LogWarning("SetLastActionId before login: " + actionId); return; }
        userData.lastActionId = actionId;
    }

    public void SetLastCoverActionId(int actionId) => SaveLastCoverActionId(actionId);

    public void SaveLastCoverActionId(int actionId) => LocalPrefs.GetInstance().Save(LastCoverActionIdKey, actionId);

    /// <summary>
    /// A loaded value of 0 or less becomes 1, so callers get a positive action id.
    /// </summary>
    public int GetLastCoverActionId()
    {
        int v = 0;
        LocalPrefs.GetInstance().Load(LastCoverActionIdKey, ref v);
        return v > 0 ? v : 1;
    }

    /// <summary>
    /// A missing user record or a null egg list reads as Unbought.
    /// </summary>
    public EggBuyStatus GetEasterEggBuyStatus(int eggId) =>
        userData?.easterEggList?.Contains(eggId) == true ? EggBuyStatus.Bought : EggBuyStatus.Unbought;

    // ---- logging ----

    public static void LogSettlement(string text) => GameLog.Log("[数值结算相关信息]  " + text);

    public static void LogLikability(string text) => GameLog.Log("[好感度相关]" + text);
}
