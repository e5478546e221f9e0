/*
 * Applies answers that pay out or spend currency, and passes notices, nicknames and gift rankings
 * on to listeners. Reward and purchase parsers take the server's userData as the new balance
 * instead of calculating one, then send ChangeMoney where the display must follow. What was paid
 * or bought is found by comparing the answer with the save, so that comparison has to come before
 * the save is replaced. Purchases answer their waiting listeners on refusal as well as on success.
 * Rankings and notices are only sent on and never stored in the save.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Moonharbor.Engine.Bus;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net.Player;
using static Moonharbor.Game.Net.AnswerReader;

namespace Moonharbor.Game.Net;

// Answers that move currency, awards and the social lists.
public sealed partial class NetClient
{
    /// <summary>
    /// Gives out a chapter progress reward. The parts are optional, and all are converted before
    /// the first message is sent, so an unreadable answer goes back to the queue without having
    /// announced a reward.
    /// </summary>
    void GetProgressAwardAck(string text, Message? m)
    {
        GameLog.Log(text);
        var env = Envelope(text);
        if (!IsSuccess(env)) { LogRefused(ServerApi.GetProgressAward, env); return; }
        var data = Data(env);
        Dictionary<int, int>? items = null, awards = null;
        UserData? user = null;
        if (HasContent(data))
        {
            items = data!["changeItems"] is JsonObject ? IntMap(data, "changeItems") : null;
            awards = data["awards"] is JsonObject ? IntMap(data, "awards") : null;
            user = data["userData"] is JsonObject ? Record<UserData>(data, "userData") : null;
        }
        // Sent for any accepted answer, even one without content, and before the save is written:
        // listeners must wait for ChangeMoney to read the new balance.
        Send(MessageTypes.RECIVE_REWARD_SUCCESS);
        if (!HasContent(data)) return;
        if (awards is not null) Save.awardsStatusDict = awards;
        if (user is not null) Save.userData = user;
        // One toast per item: a count of 50 shows "获得 50" followed by the item's desc. An id
        // missing from the item table shows the count alone.
        if (items is not null)
            foreach (var (id, count) in items)
                Feedback.ShowToast("获得 " + count.ToString(CultureInfo.InvariantCulture)
                    + GameDataSets.GetInstance().itemDataSet.Get(id)?.desc + "\n");
        Send(MessageTypes.ChangeMoney);
        // The window takes item ids as text; with no changeItems it gets an empty dictionary.
        Feedback.ShowAwardWindow((items ?? new()).ToDictionary(i => i.Key.ToString(CultureInfo.InvariantCulture), i => i.Value));
        Send(MessageTypes.REFRESH_CHAPTER_WINDOW);
    }

    void GetEndingAwardAck(string text, Message? m)
    {
        GameLog.Log(text);
        var env = Envelope(text);
        // Success is judged here by the exact message text, case included, and not by the code as
        // IsSuccess does elsewhere.
        var message = AnswerReader.Message(env);
        if (message != "SUCCESS")
        {
            GameLog.LogError("[网络] " + ServerApi.GetEndingAward + " " + message);
            return;
        }
        var data = Data(env);
        if (!HasContent(data)) return;
        var awards = data!["awards"] is JsonObject ? IntMap(data, "awards") : null;
        var user = data["userData"] is JsonObject ? Record<UserData>(data, "userData") : null;
        // the toast names what the server actually paid: the change of the balance
        int paid = user is not null && Save.userData is { } before ? user.coin - before.coin : EndingAwardCoins;
        if (awards is not null) Save.awardsStatusDict = awards;
        if (user is not null)
        {
            // Must stay below the calculation of paid, which needs the old balance: going from 250
            // to 280 coins gives 30. Without userData in the answer or the save, paid is 100.
            Save.userData = user;
            Send(MessageTypes.RECIVE_REWARD_SUCCESS);
        }
        Feedback.ShowToast("获取" + paid.ToString(CultureInfo.InvariantCulture) + "金币");
        Send(MessageTypes.ChangeMoney);
        // The chapter comes from the request that travelled with the answer, or 0 when it has no
        // data.
        Feedback.ReportGain("coin", "pass chapter", paid, m?.DataAs<EndingAwardRequestData>()?.chapterId ?? 0);
    }

    /// <summary>The server's reason for the last refused clue; null after a granted one.</summary>
    public string? buyClueRefusal;

    /// <summary>
    /// Ends in BUY_CLUE_FINSH_ACK for both outcomes. If the userData cannot be read, the exception
    /// skips the rest and the callback given in BuyClueReq sends false.
    /// </summary>
    void BuyClueAck(string text, Message? m)
    {
        GameLog.Log(text);
        var env = Envelope(text);
        bool result;
        if (IsSuccess(env))
        {
            var data = Data(env);
            if (HasContent(data)) Save.userData = Record<UserData>(data!, "userData");
            // the clip travels with the request, so a later clue request cannot change it
            var videoId = m?.DataAs<VideoIdArgs>()?.videoId ?? 0;
            var video = GameDataSets.GetInstance().videoDataSet.Get(videoId);
            bool coins = video?.getClueConsumeType == 1;
            // The reported price is looked up in the constants table, not taken from the answer.
            // Consume type 1 means coins; any other type, or an unknown video, is reported as
            // diamonds.
            var price = GameDataSets.GetInstance().constantDataSet.GetIntValue(coins ? "ClueConsumeCoinValue" : "ClueConsumeDiamondValue");
            Feedback.ReportCost(coins ? "coin" : "diamond", "buyClue", price, videoId);
            result = true;
        }
        else
        {
            LogRefused(ServerApi.SpendCoin, env);
            result = false;
        }
        // Set before the message goes out, so a listener that receives false can already read the
        // reason.
        buyClueRefusal = result ? null : AnswerReader.Message(env);
        Send(MessageTypes.BUY_CLUE_FINSH_ACK, result);
    }

    void BuyEasterEggAck(string text, Message? m)
    {
        GameLog.Log(text);
        var env = Envelope(text);
        var failed = new EasterEggBuyResult { costSuccess = false, eggId = 0 };
        // Success alone is not enough: without content there is no egg list to compare, so that
        // case is answered as a failure too.
        var data = Data(env);
        if (!IsSuccess(env) || !HasContent(data))
        {
            // the egg menu waits for an answer either way
            if (!IsSuccess(env)) LogRefused(ServerApi.BuyEgg, env);
            Send(MessageTypes.BuyEgg_ACK, failed);
            return;
        }
        var user = Record<UserData>(data!, "userData");
        var old = Save.userData?.easterEggList ?? new List<int>();
        // The answer does not name the egg, so it is the first id the save lacks: saved 1, 4
        // against answered 1, 4, 9 gives 9. The cast to int? lets null mean "none", where a plain
        // int would give 0.
        var bought = (user.easterEggList ?? new List<int>()).Where(id => !old.Contains(id)).Select(id => (int?)id).FirstOrDefault();
        // With no new egg the purchase is reported as failed and the save keeps its old userData.
        if (bought is null)
        {
            Engine.Core.Log.Error("[网络] " + ServerApi.BuyEgg + " 返回数据中没有新彩蛋");
            Send(MessageTypes.BuyEgg_ACK, failed);
            return;
        }
        // Written only after the old list has been compared; the messages below then find the new
        // balance and eggs in the save.
        Save.userData = user;
        Send(MessageTypes.ChangeMoney);
        Send(MessageTypes.BuyEgg_ACK, new EasterEggBuyResult { costSuccess = true, eggId = bought.Value });
        // The cost comes from the egg table and is used only for the report; an unknown egg counts
        // as 0.
        var cost = GameDataSets.GetInstance().easterEggSet.Get(bought.Value)?.cost ?? 0;
        Feedback.ReportCost("diamond", "buyEasterEgg", cost, m?.DataAs<EasterEggBuyArgs>()?.videoId ?? bugEggVideoId);
    }

    void SetGuideStateAck(string text, Message? m)
    {
        GameLog.Log(text);
        var env = Envelope(text);
        if (!IsSuccess(env)) { LogRefused(ServerApi.SetGuideState, env); return; }
        var user = Record<UserData>(RequireData(env), "userData");
        // Stored before the clue request below, because BuyClueReq reads the user id from the
        // save.
        Save.userData = user;
        foreach (var id in user.newGuideList ?? new List<int>()) GameLog.Log(string.Format(CultureInfo.InvariantCulture, "GuideState have {0}", id));
        // only finishing the clue guide itself takes the clue, not a later guide
        if (m?.DataAs<GuideStateArgs>()?.guideId == "1" && user.newGuideList?.Contains(1) == true)
            Send(MessageTypes.BUY_CLUE_REQ, new VideoIdArgs { videoId = user.lastVideoId });
    }

    void SetNicknameAck(string text, Message? m)
    {
        var env = Envelope(text);
        if (!IsSuccess(env)) LogRefused(ServerApi.SetNickname, env);
    }

    /// <summary>
    /// Goes by the nickname alone: if it is missing or not a string, the current name stays and
    /// RefreshName is not sent.
    /// </summary>
    void GetNicknameAck(string text, Message? m)
    {
        var data = Data(Envelope(text));
        if (data?["nickname"] is not JsonValue v || !v.TryGetValue<string>(out var name)) return;
        Feedback.AccountName = name;
        Send(MessageTypes.RefreshName);
    }

    void GetAllBoardAck(string text, Message? m)
    {
        var env = Envelope(text);
        // A refusal is treated as having no notices: it is logged, and no START_GET_BOARD_ACK
        // follows.
        if (!IsSuccess(env))
        {
            GameLog.Log("没有任何公告");
            return;
        }
        if (Member(RequireData(env), "boards") is not JsonArray boards) throw new AnswerFormatException("boards is not a list");
        var list = new List<BoardNotice>();
        foreach (var node in boards)
        {
            if (node is not JsonObject b) throw new AnswerFormatException("a board is not an object");
            // LowBits wraps large numbers, so 4294967301 becomes 5, while endTime is read as a
            // full 64-bit value. Missing numbers become 0 and missing texts become empty.
            list.Add(new BoardNotice
            {
                id = LowBits(b, "id"),
                title = Text(b, "title"),
                content = Text(b, "content"),
                version = Text(b, "version"),
                isForce = LowBits(b, "isForce"),
                startTime = LowBits(b, "startTime"),
                endTime = b["endTime"] is null ? 0 : Long(b, "endTime"),
            });
        }
        // Reached only when every board was readable; one bad entry throws and none are shown. An
        // empty list is still sent.
        Send(MessageTypes.START_GET_BOARD_ACK, new BoardListData { allBoardDataList = list });
    }

    // the board table may hold 64-bit times in 32-bit fields: keep the low 32 bits
    static int LowBits(JsonObject o, string name) => o[name] is null ? 0 : unchecked((int)Long(o, name));

    /// <summary>
    /// Missing and JSON null both give an empty string, but a number or an object throws instead of
    /// being turned into text.
    /// </summary>
    static string Text(JsonObject o, string name) => o[name] switch
    {
        null => "",
        JsonValue v when v.TryGetValue<string>(out var s) => s,
        _ => throw new AnswerFormatException(name + " is not a text"),
    };

    void SendGiftAck(string text, Message? m)
    {
        GameLog.Log(text);
        var env = Envelope(text);
        if (!IsSuccess(env)) { LogRefused(ServerApi.SendGift, env); return; }
        // If the data or userData is unreadable, this throws before the balance message and the
        // toast, and the callback in SendGiftReq sends Send_Gift_Fail.
        Save.userData = Record<UserData>(RequireData(env), "userData");
        Send(MessageTypes.ChangeMoney);
        Feedback.ShowToast("赠送成功!");
    }

    void GetAllCharacterRankAck(string text, Message? m)
    {
        var env = Envelope(text);
        if (!IsSuccess(env)) { LogRefused(ServerApi.GetAllCharacterRank, env); return; }
        // The converted list is the message data itself; after a refusal no message is sent, so
        // listeners keep what they show.
        Send(MessageTypes.Get_All_Character_Rank_Info_Ack, RecordList<CharacterGiftTotal>(RequireData(env), "rank"));
    }

    void GetCharacterRankDetailAck(string text, Message? m)
    {
        var env = Envelope(text);
        if (!IsSuccess(env)) { LogRefused(ServerApi.GetCharacterRankDetail, env); return; }
        Send(MessageTypes.Get_Character_Rank_Detail_Ack, RecordList<GiftRankEntry>(RequireData(env), "rank"));
    }
}
