using Moonharbor.Engine.Bus;
using Moonharbor.Engine.Core;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Net.Player;

namespace Moonharbor.Game.Net;

/// <summary>
/// Turns request messages into queued GETs of the game server and applies each answer to the
/// player save. One immediate listener per request message, one parser per answer.
/// </summary>
public sealed partial class NetClient
{
    static NetClient? instance;

    public static NetClient Instance => instance ??= new NetClient();

    /// <summary>Drops the instance (tests); its listeners stay on the bus they were added to.</summary>
    public static void ResetInstance() => instance = null;

    MessageDispatcher? bus;
    readonly List<(string type, Action<Message> handler)> listeners = new();

    /// <summary>Dialogs, toasts, the account name and reports; the shell installs its own.</summary>
    public INetFeedback Feedback { get; set; } = new LogNetFeedback();

    /// <summary>The queue requests go to; the scene's one by default.</summary>
    public Func<HttpManager?> Http { get; set; } = () => HttpManager.Instance;

    /// <summary>The clip of the latest easter egg bought with diamonds.</summary>
    public int bugEggVideoId;

    static PlayerDataManager Save => PlayerDataManager.GetInstance();
    static string UserId => Save.userData?.userId ?? "";

    /// <summary>Adds one listener per request message; called once at start-up.</summary>
    public void RegisterHandlers(MessageDispatcher? onBus = null)
    {
        if (bus is not null) return;
        bus = onBus ?? World.Current?.Bus ?? throw new InvalidOperationException("no bus for the server client");
        Listen(MessageTypes.LOGIN_REQ, LoginReq);
        Listen(MessageTypes.RefresUserData, RefreshUserDataReq);
        Listen(MessageTypes.RefresUserData_REQ, RefreshUserDataReq);
        Listen(MessageTypes.GET_VIDEOS_REQ, GetVideosReq);
        Listen(MessageTypes.GET_CHAPTER_REQ, GetChapterReq);
        Listen(MessageTypes.SET_CHAPTER_REQ, SetChapterReq);
        Listen(MessageTypes.SEE_VIDEO_REQ, SeeVideoReq);
        Listen(MessageTypes.FINISH_VIDEO_REQ, FinishVideoReq);
        Listen(MessageTypes.GET_OPTIONACTION_REQ, GetOptionActionReq);
        Listen(MessageTypes.SET_OPTION_REQ, SetOptionReq);
        Listen(MessageTypes.SET_OPTIONBATCH_REQ, SetOptionBatchReq);
        Listen(MessageTypes.GET_ActionPath_REQ, GetActionPathReq);
        Listen(MessageTypes.SET_ActionPath_REQ, SetActionPathReq);
        Listen(MessageTypes.GET_QTE_REQ, GetQteReq);
        Listen(MessageTypes.SET_QTE_REQ, SetQteReq);
        Listen(MessageTypes.GET_Variables_REQ, GetVariablesReq);
        Listen(MessageTypes.SET_Variables_REQ, SetVariablesReq);
        Listen(MessageTypes.GET_LIKABILITY_REQ, GetLikabilityReq);
        Listen(MessageTypes.GET_AWARD_REQ, GetAwardReq);
        Listen(MessageTypes.GET_PROGRESS_AWARD_REQ, GetProgressAwardReq);
        Listen(MessageTypes.GET_ENDING_AWARD_REQ, GetEndingAwardReq);
        Listen(MessageTypes.GET_Variable_Path_REQ, GetVariablePathReq);
        Listen(MessageTypes.SET_VariablePath_REQ, SetVariablePathReq);
        Listen(MessageTypes.BUY_CLUE_REQ, BuyClueReq);
        Listen(MessageTypes.BuyEgg_REQ, BuyEasterEggReq);
        Listen(MessageTypes.SET_GUIDE_STATE_REQ, SetGuideStateReq);
        Listen(MessageTypes.SetNickName_REQ, SetNicknameReq);
        Listen(MessageTypes.GetNickName_REQ, GetNicknameReq);
        Listen(MessageTypes.Get_BOARD_INFO_REQ, GetAllBoardReq);
        Listen(MessageTypes.Send_Gift_REQ, SendGiftReq);
        Listen(MessageTypes.Get_All_Character_Rank_Info_Req, GetAllCharacterRankReq);
        Listen(MessageTypes.Get_Character_Rank_Detail_Req, GetCharacterRankDetailReq);
    }

    /// <summary>Removes the listeners (tests and sign-out of a whole world).</summary>
    public void UnregisterHandlers()
    {
        if (bus is null) return;
        foreach (var (type, handler) in listeners) bus.RemoveListener(type, handler);
        listeners.Clear();
        bus = null;
    }

    void Listen(string type, Action<Message> handler)
    {
        listeners.Add((type, handler));
        bus!.AddListener(type, handler);
    }

    void Send(string type, object? data = null)
    {
        if (bus is not null) bus.Send(type, data);
        else MessageBus.Send(type, data);
    }

    /// <summary>Queues a GET of a path; the parser runs with the answer, its failures logged once with the path.</summary>
    void Request(string path, RequestParams? param, Message message, Action<string, Message?> parser, Action? onFailure = null)
    {
        var http = Http();
        if (http is null)
        {
            Log.Error("[网络] no request queue for " + path);
            return;
        }
        http.Get(ServerApi.Url(path), param, message, (text, m) => RunParser(path, parser, text, m, onFailure));
    }

    /// <summary>
    /// A parser that has its own failure path (a toast, a failed purchase) reports it; any other
    /// unusable answer goes back to the queue, which keeps the request and asks for a retry.
    /// </summary>
    static void RunParser(string path, Action<string, Message?> parser, string text, Message? message, Action? onFailure)
    {
        try
        {
            // a server error in the envelope is no answer: the change did not take effect and is still owed
            if (IsServerError(text)) throw new AnswerFormatException("server error " + AnswerReader.Code(AnswerReader.Envelope(text)));
            parser(text, message);
        }
        catch (AnswerFormatException e)
        {
            Log.Error("[网络] " + path + " 返回数据无法解析: " + e.Message);
            if (onFailure is null) throw;
            onFailure();
        }
    }

    static bool IsServerError(string text)
    {
        try { return int.TryParse(AnswerReader.Code(AnswerReader.Envelope(text)), out var code) && code >= 500; }
        catch (AnswerFormatException) { return false; }
    }

    /// <summary>The one error line of an answer whose code is not 200.</summary>
    static void LogRefused(string path, System.Text.Json.Nodes.JsonObject envelope) =>
        Log.Error("[网络] " + path + " 失败 code=" + AnswerReader.Code(envelope) + " message=" + AnswerReader.Message(envelope));
}
