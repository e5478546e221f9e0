/*
 * Turns bus messages into queued server requests. A handler typically marks the message handled,
 * reads its arguments with defaults for missing data, and calls Request with a path, parameters
 * and the parser for the answer. The message travels along, so the parser can later read what was
 * asked, for instance the clip of a clue purchase. Without a failure callback an unusable answer
 * goes back to the queue; the callbacks of purchases and gifts tell the waiting listeners instead.
 * Option uploads also carry a timestamp that decides which answers are stale.
 */
using System.Globalization;
using System.Text;
using Moonharbor.Engine.Bus;
using Moonharbor.Game.Foundation;

namespace Moonharbor.Game.Net;

public sealed partial class NetClient
{
    /// <summary>The Unix clock the timestamps read; tests fix it.</summary>
    public Func<DateTimeOffset> Clock { get; set; } = () => DateTimeOffset.UtcNow;

    /// <summary>
    /// Option uploads use whole seconds, so two choices within one second share a stamp and neither
    /// answer makes the other stale.
    /// </summary>
    long UnixSeconds() => Clock().ToUnixTimeSeconds();
    /// <summary>
    /// Used for the likability request only; never compare it with curTimestamp, which is in
    /// seconds and so a thousand times smaller.
    /// </summary>
    long UnixMilliseconds() => Clock().ToUnixTimeMilliseconds();

    void LoginReq(Message m)
    {
        m.IsHandled = true;
        var args = m.DataAs<LoginArgs>();
        // Missing login arguments send an empty sdkId rather than stopping the request.
        Request(ServerApi.Login, new RequestParams { { "sdkId", args?.sdkId ?? "" } }, m, LoginAck);
    }

    /// <summary>
    /// Serves both RefresUserData and RefresUserData_REQ. It logs in again with the sdkId already
    /// in the save, so the message needs no data of its own, and the answer goes to the quieter
    /// RefreshUserDataAck.
    /// </summary>
    void RefreshUserDataReq(Message m)
    {
        m.IsHandled = true;
        Request(ServerApi.Login, new RequestParams { { "sdkId", Save.userData?.sdkId ?? "" } }, m, RefreshUserDataAck);
    }

    void GetVideosReq(Message m)
    {
        m.IsHandled = true;
        // No parameters at all: the video list does not depend on the player.
        Request(ServerApi.GetVideoSource, null, m, GetVideosAck);
    }

    void GetChapterReq(Message m)
    {
        m.IsHandled = true;
        Request(ServerApi.GetChapter, new RequestParams { { "userId", UserId } }, m, GetChapterAck);
    }

    void SetChapterReq(Message m)
    {
        m.IsHandled = true;
        // Missing data sends chapter 0.
        var chapterId = m.DataAs<SetChapterRequestData>()?.chapterId ?? 0;
        Request(ServerApi.SetChapter, new RequestParams
        {
            { "chapterId", chapterId.ToString(CultureInfo.InvariantCulture) },
            { "userId", UserId },
        }, m, SetChapterAck);
    }

    void SeeVideoReq(Message m)
    {
        m.IsHandled = true;
        // The message data is the bare video id, not an argument object: 12 is sent as "12" and
        // null as "0". The callback means an unreadable answer is logged and given up, not
        // retried.
        Request(ServerApi.SeeVideo, new RequestParams { { "userId", UserId }, { "videoId", m.Data?.ToString() ?? "0" } }, m, SeeVideoAck,
            () => GameLog.Log("SeeFailure"));
    }

    void FinishVideoReq(Message m)
    {
        m.IsHandled = true;
        // Takes the id as SeeVideoReq does but has no callback, so an unusable answer goes back to
        // the queue.
        Request(ServerApi.FinishVideo, new RequestParams { { "userId", UserId }, { "videoId", m.Data?.ToString() ?? "0" } }, m, FinishVideoAck);
    }

    void GetOptionActionReq(Message m)
    {
        m.IsHandled = true;
        Request(ServerApi.GetOptionAction, new RequestParams { { "userId", UserId } }, m, GetOptionActionAck);
    }

    void SetOptionReq(Message m)
    {
        m.IsHandled = true;
        var args = m.DataAs<OptionStatusArgs>() ?? new OptionStatusArgs();
        // one clock read: the answer's own timestamp must pass the staleness check
        var now = UnixSeconds();
        // The same value of now goes into the request and into curTimestamp below; a second clock
        // read could cross into the next second and make this choice's own answer look stale.
        Request(ServerApi.SetOption, new RequestParams
        {
            { "index", args.value },
            { "optionsActionId", args.optionId },
            { "userId", UserId },
            { "timestamp", now },
        }, m, SetOptionAck);
        // From here on MergeOptionAnswer drops answers with a smaller stamp: after choices at 100
        // and 103, the answer stamped 100 is ignored and the one stamped 103 is merged.
        ServerApi.curTimestamp = now.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Sends many choices at once. It does not move curTimestamp, so a batch never makes a single
    /// answer stale, though its own answer can be dropped after a later single choice.
    /// </summary>
    void SetOptionBatchReq(Message m)
    {
        m.IsHandled = true;
        var args = m.DataAs<OptionBatchArgs>() ?? new OptionBatchArgs();
        // The two lists travel as separate strings in their given order: values 1 and 2 for
        // options 40 and 41 become "1|2|" and "40|41|".
        Request(ServerApi.SetOptionBatch, new RequestParams
        {
            { "indexesStr", JoinList(args.valueList) },
            { "optionsActionIdsStr", JoinList(args.optionActionIdList) },
            { "userId", UserId },
            { "timestamp", UnixSeconds() },
        }, m, SetOptionBatchAck);
    }

    /// <summary>Each element in decimal followed by "|": 5 and 7 give "5|7|".</summary>
    public static string JoinList(IEnumerable<int>? list)
    {
        // A null list and an empty one both give an empty string.
        var sb = new StringBuilder();
        if (list is not null)
            foreach (var v in list) sb.Append(v.ToString(CultureInfo.InvariantCulture)).Append('|');
        return sb.ToString();
    }

    void GetActionPathReq(Message m)
    {
        m.IsHandled = true;
        // The answer replaces both the option states and the option history.
        Request(ServerApi.GetActionPath, new RequestParams { { "userId", UserId } }, m, GetActionPathAck);
    }

    /// <summary>The older action-path upload; nothing sends it and its answer is not read.</summary>
    void SetActionPathReq(Message m)
    {
        m.IsHandled = true;
    }

    void GetQteReq(Message m)
    {
        m.IsHandled = true;
        Request(ServerApi.GetQTE, new RequestParams { { "userId", UserId } }, m, GetQteAck);
    }

    /// <summary>QTE results go to the server, so the next "qte/get" keeps them.</summary>
    void SetQteReq(Message m)
    {
        m.IsHandled = true;
        var args = m.DataAs<QteStatusArgs>() ?? new QteStatusArgs();
        Request(ServerApi.SetQTE, new RequestParams { { "id", args.QTEID }, { "userId", UserId }, { "value", args.value } }, m, SetQteAck);
    }

    void GetVariablesReq(Message m)
    {
        m.IsHandled = true;
        // Looks the player up by account name, not by UserId as the neighbouring requests do; an
        // unset name is sent as an empty string.
        Request(ServerApi.GetVariables, new RequestParams { { "username", Feedback.AccountName ?? "" } }, m, GetVariablesAck);
    }

    void SetVariablesReq(Message m) { }

    void GetLikabilityReq(Message m)
    {
        m.IsHandled = true;
        // The timestamp here is in milliseconds, and GetLikabilityAck does not read one back.
        Request(ServerApi.GetLikability, new RequestParams { { "userId", UserId }, { "timestamp", UnixMilliseconds() } }, m, GetLikabilityAck);
    }

    void GetAwardReq(Message m)
    {
        m.IsHandled = true;
        Request(ServerApi.GetAward, new RequestParams { { "userId", UserId } }, m, GetAwardAck);
    }

    void GetProgressAwardReq(Message m)
    {
        m.IsHandled = true;
        var args = m.DataAs<ChapterAwardArgs>() ?? new ChapterAwardArgs();
        Request(ServerApi.GetProgressAward, new RequestParams
        {
            { "userId", UserId }, { "chapterId", args.chapterId }, { "progressIndex", args.awardIndex },
        }, m, GetProgressAwardAck);
    }

    void GetEndingAwardReq(Message m)
    {
        m.IsHandled = true;
        var args = m.DataAs<EndingAwardRequestData>() ?? new EndingAwardRequestData();
        // The message is kept for the answer too: GetEndingAwardAck takes the chapter of its
        // report from it.
        Request(ServerApi.GetEndingAward, new RequestParams { { "userId", UserId }, { "chapterId", args.chapterId } }, m, GetEndingAwardAck);
    }

    void GetVariablePathReq(Message m)
    {
        m.IsHandled = true;
        Request(ServerApi.GetVariablePath, new RequestParams { { "userId", UserId } }, m, GetVariablePathAck);
    }

    void SetVariablePathReq(Message m)
    {
        m.IsHandled = true;
        var args = m.DataAs<VariablePathArgs>() ?? new VariablePathArgs();
        Request(ServerApi.SetVariablePath, new RequestParams { { "id", args.key }, { "userId", UserId }, { "value", args.value } }, m, SetVariablePathAck);
    }

    void BuyClueReq(Message m)
    {
        m.IsHandled = true;
        var args = m.DataAs<VideoIdArgs>() ?? new VideoIdArgs();
        // The callback sends false, so listeners waiting for the purchase get a result even when
        // the answer is unusable. It also stops RunParser from rethrowing, so the queue is not
        // asked to retry.
        Request(ServerApi.SpendCoin, new RequestParams { { "userId", UserId }, { "videoId", args.videoId } }, m, BuyClueAck,
            () => Send(MessageTypes.BUY_CLUE_FINSH_ACK, false));
    }

    void BuyEasterEggReq(Message m)
    {
        m.IsHandled = true;
        var args = m.DataAs<EasterEggBuyArgs>() ?? new EasterEggBuyArgs();
        // The failure result has the same form as the one BuyEasterEggAck sends for a refusal, so
        // listeners handle one kind of failure.
        Request(ServerApi.BuyEgg, new RequestParams { { "userId", UserId }, { "easterEggId", args.eggId } }, m, BuyEasterEggAck,
            () => Send(MessageTypes.BuyEgg_ACK, new EasterEggBuyResult { costSuccess = false, eggId = 0 }));
        // Only a fallback for the cost report: BuyEasterEggAck prefers the videoId in its own
        // message, which a later purchase does not overwrite.
        bugEggVideoId = args.videoId;
    }

    void SetGuideStateReq(Message m)
    {
        m.IsHandled = true;
        var args = m.DataAs<GuideStateArgs>() ?? new GuideStateArgs();
        // For guide "1" the answer may lead on to a clue request; see SetGuideStateAck.
        Request(ServerApi.SetGuideState, new RequestParams { { "userId", UserId }, { "newGuideId", args.guideId } }, m, SetGuideStateAck);
    }

    void SetNicknameReq(Message m)
    {
        m.IsHandled = true;
        // The name comes from Feedback.AccountName, so it must be set before this message is sent;
        // the message data is not read.
        Request(ServerApi.SetNickname, new RequestParams { { "nickname", Feedback.AccountName ?? "" }, { "userId", UserId } }, m, SetNicknameAck);
    }

    void GetNicknameReq(Message m)
    {
        m.IsHandled = true;
        Request(ServerApi.GetNickname, new RequestParams { { "userId", UserId } }, m, GetNicknameAck);
    }

    void GetAllBoardReq(Message m) => Request(ServerApi.GetBoards, new RequestParams(), m, GetAllBoardAck);

    void SendGiftReq(Message m)
    {
        m.IsHandled = true;
        var args = m.DataAs<GiftRequest>() ?? new GiftRequest();
        // A missing requestId is created here and stored back on args, so sending the same
        // GiftRequest object again repeats the same id instead of making a new one. The "N" format
        // gives 32 hex digits without hyphens. An unusable answer sends Send_Gift_Fail and is not
        // retried.
        Request(ServerApi.SendGift, new RequestParams
        {
            { "userId", UserId }, { "roleId", args.characterId }, { "giftType", args.giftType }, { "amount", args.giftCount },
            { "requestId", args.requestId ??= Guid.NewGuid().ToString("N") },
        }, m, SendGiftAck, () => Send(MessageTypes.Send_Gift_Fail));
    }

    void GetAllCharacterRankReq(Message m) => Request(ServerApi.GetAllCharacterRank, null, m, GetAllCharacterRankAck);

    void GetCharacterRankDetailReq(Message m)
    {
        m.IsHandled = true;
        var args = m.DataAs<GiftRankQuery>() ?? new GiftRankQuery();
        // The ranking is chosen by role and gift type alone; no player id is sent.
        Request(ServerApi.GetCharacterRankDetail, new RequestParams { { "roleId", args.roleId }, { "giftType", args.giftType } }, m,
            GetCharacterRankDetailAck);
    }
}
