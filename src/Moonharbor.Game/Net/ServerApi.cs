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

    public const string Login = ApiPaths.Login;
    public const string GetVideoSource = ApiPaths.GetVideoSource;
    public const string GetChapter = ApiPaths.GetChapter;
    public const string SetChapter = ApiPaths.SetChapter;
    public const string SeeVideo = ApiPaths.SeeVideo;
    public const string FinishVideo = ApiPaths.FinishVideo;
    public const string GetOptionAction = ApiPaths.GetOptionAction;
    public const string SetOption = ApiPaths.SetOption;
    public const string SetOptionBatch = ApiPaths.SetOptionBatch;
    public const string GetActionPath = ApiPaths.GetActionPath;
    public const string SetActionPath = ApiPaths.SetActionPath;
    public const string GetQTE = ApiPaths.GetQTE;
    public const string SetQTE = ApiPaths.SetQTE;
    public const string GetVariables = ApiPaths.GetVariables;
    public const string GetLikability = ApiPaths.GetLikability;
    public const string GetAward = ApiPaths.GetAward;
    public const string GetProgressAward = ApiPaths.GetProgressAward;
    public const string GetEndingAward = ApiPaths.GetEndingAward;
    public const string GetVariablePath = ApiPaths.GetVariablePath;
    public const string SetVariablePath = ApiPaths.SetVariablePath;
    public const string SpendCoin = ApiPaths.SpendCoin;
    public const string BuyEgg = ApiPaths.BuyEgg;
    public const string SetGuideState = ApiPaths.SetGuideState;
    public const string SetNickname = ApiPaths.SetNickname;
    public const string GetNickname = ApiPaths.GetNickname;
    public const string GetBoards = ApiPaths.GetBoards;
    public const string SendGift = ApiPaths.SendGift;
    public const string GetAllCharacterRank = ApiPaths.GetAllCharacterRank;
    public const string GetCharacterRankDetail = ApiPaths.GetCharacterRankDetail;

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
