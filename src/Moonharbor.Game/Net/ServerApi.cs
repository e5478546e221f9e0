using Moonharbor.Engine.Storage;

namespace Moonharbor.Game.Net;

/// <summary>
/// The game server's paths. URLs are built from the current server on every request, so a
/// tester's server switch takes effect for the next request.
/// </summary>
public static class ServerApi
{
    /// <summary>Base URL of the game server; set when the version file chooses a server.</summary>
    public static string ServerURL { get; set; } = "";

    /// <summary>Unix seconds of the latest single option answer sent, as decimal text.</summary>
    public static string curTimestamp = "";

    public const string Login = "login";
    public const string GetVideoSource = "/video/source/getAllVideos";
    public const string GetChapter = "chapter/get";
    public const string SetChapter = "chapter/unlock";
    public const string SeeVideo = "video/action/see";
    public const string FinishVideo = "video/action/finish";
    public const string GetOptionAction = "options/action/get";
    public const string SetOption = "options/action/answer/new";
    public const string SetOptionBatch = "options/action/answer/new/batch";
    public const string GetActionPath = "options/action/get/new";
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
    public const string GetCharacterRankDetail = "charge/getRankByRole";

    /// <summary>The current server URL and a path, with exactly one "/" between them.</summary>
    public static string Url(string path) => UrlPath.Join(ServerURL, path);

    /// <summary>The path a request URL of this server names (for log lines).</summary>
    public static string PathOf(string url)
    {
        var path = url.StartsWith(ServerURL, StringComparison.Ordinal) && ServerURL.Length > 0 ? url[ServerURL.Length..] : url;
        return path.TrimStart('/');
    }

    public static void Reset()
    {
        ServerURL = "";
        curTimestamp = "";
    }
}
