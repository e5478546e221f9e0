/*
 * Holds the request paths as compile-time constants, without host, query or HTTP method, which the
 * calling code has to supply. The compiler copies const values into each assembly that uses them,
 * so a changed path takes effect there only after a rebuild.
 */
namespace Moonharbor.Game.Net;

/// <summary>
/// The game server's paths, shared by the client (<c>ServerApi</c>) and the local server's route
/// table, so the two cannot drift apart.
/// </summary>
public static class ApiPaths
{
    public const string Login = "login";
    /// <summary>
    /// Starts with a slash, unlike the other paths, which matters when it is joined to a base
    /// address or compared as text.
    /// </summary>
    public const string GetVideoSource = "/video/source/getAllVideos";
    public const string GetChapter = "chapter/get";
    public const string SetChapter = "chapter/unlock";
    public const string SeeVideo = "video/action/see";
    public const string FinishVideo = "video/action/finish";
    public const string GetOptionAction = "options/action/get";
    /// <summary>
    /// SetOptionBatch is this path plus "/batch", so routes must be matched whole; a prefix test
    /// would take a batch for a single answer.
    /// </summary>
    public const string SetOption = "options/action/answer/new";
    public const string SetOptionBatch = "options/action/answer/new/batch";
    public const string GetActionPath = "options/action/get/new";
    /// <summary>
    /// Shares no stem with GetActionPath, so neither can be derived from the other.
    /// </summary>
    public const string SetActionPath = "condition/variable/set";
    public const string GetQTE = "qte/get";
    public const string SetQTE = "qte/set";
    public const string GetVariables = "game/variable/get";
    public const string GetLikability = "game/variable/likability/get";
    public const string GetAward = "award/get";
    public const string GetProgressAward = "award/accept/chapter/progress";
    public const string GetEndingAward = "award/accept/chapter/ending";
    public const string GetVariablePath = "variable/path/get";
    public const string SetVariablePath = "variable/path/set";
    public const string SpendCoin = "charge/buyClue";
    public const string BuyEgg = "options/action/openEasterEgg";
    public const string SetGuideState = "user/finishNewGuide";
    public const string SetNickname = "user/setNickname";
    public const string GetNickname = "user/getNickname";
    public const string GetBoards = "admin/board";
    public const string SendGift = "charge/sendGift";
    public const string GetAllCharacterRank = "charge/getRank";
    /// <summary>
    /// Also begins with the whole text of GetAllCharacterRank, "charge/getRank", with no slash
    /// between.
    /// </summary>
    public const string GetCharacterRankDetail = "charge/getRankByRole";
}
