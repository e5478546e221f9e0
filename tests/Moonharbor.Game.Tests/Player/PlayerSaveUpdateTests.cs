/*
 * Checks the write side of the player save: what an answer, video, chapter or QTE result changes
 * locally and which requests it sends. Tests call PlayerDataManager and then compare two records,
 * the save's own dictionaries and the messages that the test world collected in order. Several
 * tests clear the collected messages midway, so that later checks see only what the next call
 * sent. Chapter start and finish events go to a recording reporter installed by the constructor.
 * The fixture tables supply the options, paths and values behind the expected numbers.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.Tests.Support;
using Xunit;

namespace Moonharbor.Game.Tests.Player;

public sealed class PlayerSaveUpdateTests : IDisposable
{
    readonly TestWorld t = new();
    readonly GameDataSets hub = Fixture.Load();
    readonly PlayerDataManager save = PlayerDataManager.GetInstance();
    readonly RecordingReporter reporter = new();

    /// <summary>
    /// Stands in for the level event reporter and keeps the calls as text, so one comparison covers
    /// their order and their count.
    /// </summary>
    sealed class RecordingReporter : ILevelEventReporter
    {
        public readonly List<string> events = new();
        public void PostStartLevelEvent(string chapterId) => events.Add("start " + chapterId);
        public void PostFinshLevelEvent(string chapterId) => events.Add("finish " + chapterId);
    }

    public PlayerSaveUpdateTests()
    {
        // lastActionId starts at 1, a value no answer here uses, so a test can tell whether an
        // answer moved it.
        save.userData = new UserData { userId = "u1", lastActionId = 1 };
        save.levelReporter = reporter;
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The id must exist in the fixture tables; the null check is suppressed, so a wrong id only
    /// fails later, where the action is used.
    /// </summary>
    OptionActionData Action(int id) => hub.optionActionDataSet.GetOptionActionData(id)!;

    [Fact]
    public void An_answer_applies_variables_path_and_status_then_sends_in_order()
    {
        save.ApplyOptionAnswer(Action(202), 1);

        // The order of the messages is part of the contract: likability first, then the path, and
        // the answer itself last.
        Assert.Equal(new[] { MessageTypes.GET_LIKABILITY_REQ, MessageTypes.SET_VariablePath_REQ, MessageTypes.SET_OPTION_REQ }, t.SentTypes);
        var path = Assert.IsType<VariablePathArgs>(t.Sent[1].Data);
        // Key and value are the variable and its path index: action 202 belongs to path 0 of
        // variable 5.
        Assert.Equal((5, 0), (path.key, path.value));
        var option = Assert.IsType<OptionStatusArgs>(t.Sent[2].Data);
        Assert.Equal((202, 1), (option.optionId, option.value));
        Assert.Equal(1, save.optionStatusDict[202]);
        Assert.Equal(new[] { 1 }, save.optionHistoryDict[202]);
        Assert.Equal(202, save.userData!.lastActionId);
        Assert.Equal(0, save.variableCurPathDict[5]);
        Assert.Empty(save.gameVariableDict);          // variable 5 is numeric
        Assert.Equal(202, save.GetLastCoverActionId());
        // -1 means that no wrong pick is remembered.
        Assert.Equal(-1, save.lastErrorActionId);
    }

    [Fact]
    public void A_likability_answer_is_recorded_per_source_and_a_wrong_pick_remembered()
    {
        save.ApplyOptionAnswer(Action(201), 2);
        // The value sits under variable 1 and then under the action that caused it, so each source
        // has its own entry. Option 2 of action 201 is worth -1.
        Assert.Equal(-1, save.gameVariableDict[1][0][201]);
        Assert.Equal(new[] { MessageTypes.GET_LIKABILITY_REQ, MessageTypes.SET_VariablePath_REQ, MessageTypes.SET_OPTION_REQ }, t.SentTypes);

        // Cleared so that the comparison below covers only the second answer.
        t.Sent.Clear();
        // Answers count from 1, so 2 picks the second option of 203, which is 2032.
        save.ApplyOptionAnswer(Action(203), 2);       // 2032 is not among the correct options
        Assert.Equal(203, save.lastErrorActionId);
        Assert.True(t.Logged("[结算线索跳转相关] 在【快跑】中选择了错误的选项【躲】"));
        // This answer sends no path request, unlike the one above.
        Assert.Equal(new[] { MessageTypes.GET_LIKABILITY_REQ, MessageTypes.SET_OPTION_REQ }, t.SentTypes);
    }

    [Fact]
    public void Answer_zero_only_records_the_status()
    {
        // 0 stands for an unanswered menu. It is stored, added to the history and sent, but
        // lastActionId keeps its 1 and no path is chosen.
        save.ApplyOptionAnswer(Action(202), 0);
        var sent = Assert.Single(t.Sent);
        Assert.Equal(MessageTypes.SET_OPTION_REQ, sent.Type);
        Assert.Equal(0, ((OptionStatusArgs)sent.Data!).value);
        Assert.Equal(0, save.optionStatusDict[202]);
        Assert.Equal(new[] { 0 }, save.optionHistoryDict[202]);
        Assert.Equal(1, save.userData!.lastActionId);
        Assert.Empty(save.variableCurPathDict);
    }

    [Fact]
    public void An_answer_past_the_options_is_logged_not_thrown()
    {
        // There is no seventh option, so no variable effect can be looked up and an error is
        // logged. The status 7 is stored and sent all the same.
        save.ApplyOptionAnswer(Action(202), 7);
        Assert.Equal(7, save.optionStatusDict[202]);
        Assert.Equal(MessageTypes.SET_OPTION_REQ, Assert.Single(t.Sent).Type);
        Assert.Contains(t.Lines, l => l.level == LogLevel.Error);
    }

    [Fact]
    public void History_keeps_each_answer_once_in_order_given()
    {
        save.SetOptionStatus(201, 2);
        // The repeat leaves the history alone but still sends a request, which is why three calls
        // give two history entries and three messages.
        save.SetOptionStatus(201, 2);
        save.SetOptionStatus(201, 1);
        Assert.Equal(new[] { 2, 1 }, save.optionHistoryDict[201]);
        Assert.Equal(1, save.optionStatusDict[201]);
        Assert.Equal(3, t.SentTypes.Count(m => m == MessageTypes.SET_OPTION_REQ));
    }

    [Fact]
    public void Variable_path_is_sent_only_when_it_is_chosen_or_new()
    {
        var noPathIds = hub.optionDataSet.GetOptionData(2022)!;
        // A stored index makes the path not new, so an option that names no path has nothing to
        // send and must leave the 1 untouched.
        save.variableCurPathDict[5] = 1;
        save.ApplyOptionVariablePath(noPathIds);
        Assert.Empty(t.Sent);
        Assert.Equal(1, save.variableCurPathDict[5]);

        // Option 2031 does name a path. Its index 1 goes out even though the same value is already
        // stored.
        save.ApplyOptionVariablePath(hub.optionDataSet.GetOptionData(2031)!);
        Assert.Equal(1, ((VariablePathArgs)Assert.Single(t.Sent).Data!).value);
        Assert.Empty(save.gameVariableDict);
    }

    [Fact]
    public void Batch_of_unequal_lists_applies_the_pairs_and_sends_both_lists()
    {
        var ids = new List<int> { 201, 202, 203 };
        var answers = new List<int> { 2, 1 };
        // Pairs are applied up to the shorter list: 201 gets 2, 202 gets 1, and 203, which has no
        // answer, gets no entry.
        save.SetOptionStatusBatch(ids, answers);
        Assert.True(t.Logged("optionID.Count != value.Count  请检查"));
        Assert.Equal(new[] { 201, 202 }, save.optionStatusDict.Keys);
        var batch = Assert.IsType<OptionBatchArgs>(Assert.Single(t.Sent).Data);
        // The request carries the caller's own list objects, not copies, so changing them
        // afterwards would change the message as well.
        Assert.Same(ids, batch.optionActionIdList);
        Assert.Same(answers, batch.valueList);
    }

    [Fact]
    public void Video_status_keeps_seen_and_the_request_follows_the_asked_status()
    {
        save.videoStatusDict[101] = VideoStatus.Seen;
        // The stored status does not fall back from Seen to Seeing, but the request is chosen from
        // the status asked for, so a rewatch still sends SEE_VIDEO_REQ with the id as a string.
        save.SetVideoStatus(101, VideoStatus.Seeing);
        Assert.Equal(VideoStatus.Seen, save.videoStatusDict[101]);
        var see = Assert.Single(t.Sent);
        Assert.Equal((MessageTypes.SEE_VIDEO_REQ, (object?)"101"), (see.Type, see.Data));

        t.Sent.Clear();
        save.videoStatusDict[102] = VideoStatus.UnSeen;
        // Neither Unclick nor UnSeen has a request of its own, and Unclick does not replace the
        // stored UnSeen.
        save.SetVideoStatus(102, VideoStatus.Unclick);
        save.SetVideoStatus(102, VideoStatus.UnSeen);
        Assert.Empty(t.Sent);
        Assert.Equal(VideoStatus.UnSeen, save.videoStatusDict[102]);

        save.SetVideoStatus(1199, VideoStatus.Seen);          // no entry yet: added, logged, sent
        Assert.Equal(VideoStatus.Seen, save.videoStatusDict[1199]);
        Assert.True(t.Logged("VideoID Error, does not in the videoStatus Dict!"));
        Assert.Equal(MessageTypes.FINISH_VIDEO_REQ, Assert.Single(t.Sent).Type);
    }

    [Fact]
    public void Level_events_fire_once_per_chapter_start_and_finish()
    {
        // Both videos belong to chapter 1. Four status changes must give one start and one finish,
        // so the second video may not report the chapter again.
        save.SetVideoStatus(101, VideoStatus.Seeing);
        save.SetVideoStatus(101, VideoStatus.Seen);
        save.SetVideoStatus(105, VideoStatus.Seeing);
        save.SetVideoStatus(105, VideoStatus.Seen);
        Assert.Equal(new[] { "start 1", "finish 1" }, reporter.events);
    }

    [Fact]
    public void Qte_chapter_and_likability_requests_carry_their_data()
    {
        save.SetQteStatus(301, 1);
        save.SetChapterStatus(2, ChapterStatus.Unlocked);
        save.RequestLikability();
        // One message per call, in call order. The likability request carries no data, while the
        // other two carry the id they changed.
        Assert.Equal(new[] { MessageTypes.SET_QTE_REQ, MessageTypes.SET_CHAPTER_REQ, MessageTypes.GET_LIKABILITY_REQ }, t.SentTypes);
        var qte = (QteStatusArgs)t.Sent[0].Data!;
        Assert.Equal((301, 1), (qte.QTEID, qte.value));
        Assert.Equal(2, ((SetChapterRequestData)t.Sent[1].Data!).chapterId);
        Assert.Null(t.Sent[2].Data);
        Assert.Equal(1, save.QTEStatusDict[301]);
        Assert.Equal(ChapterStatus.Unlocked, save.GetChapterStatus(2));
    }

    [Fact]
    public void Qte_results_change_likability_only_for_success_or_failure()
    {
        var qte = hub.QTEActionDataSet.GetQTEActionData(301)!;
        save.ApplyQteResultVariables(qte, 1);
        Assert.Equal(2, save.gameVariableDict[1][0][301]);
        // A new result replaces the earlier one under the same QTE id: 2 becomes -2, not 0. Result
        // 3 is neither success (1) nor failure (0), so the entry stays at -2.
        save.ApplyQteResultVariables(qte, 0);
        Assert.Equal(-2, save.gameVariableDict[1][0][301]);
        save.ApplyQteResultVariables(qte, 3);
        Assert.Equal(-2, save.gameVariableDict[1][0][301]);
        Assert.False(save.gameVariableDict.ContainsKey(5));
        // Applying the variables is local only; the QTE request comes from SetQteStatus.
        Assert.Empty(t.Sent);
    }

    [Fact]
    public void A_failing_request_leaves_the_local_change()
    {
        // The listener throws while the request is being delivered. The exception does not reach
        // the caller but is counted as one error in the world, and the stored answer is not rolled
        // back.
        t.World.Bus.AddListener(MessageTypes.SET_OPTION_REQ, _ => throw new InvalidOperationException("offline"));
        save.SetOptionStatus(201, 1);
        Assert.Equal(1, save.optionStatusDict[201]);
        Assert.Equal(1, t.World.ErrorCount);
    }

    [Fact]
    public void Initial_requests_go_out_in_order_and_finish_once()
    {
        int finished = 0;
        save.InitRequestFinish = () => finished++;
        save.RequestInitialData();
        Assert.Equal(PlayerDataManager.InitialRequests, t.SentTypes);
        Assert.Equal(8, save.initReqList.Count);

        // One request is reported done before the retry. Afterwards the list holds 8 names again,
        // with no duplicates, and eight messages have gone out.
        save.OnInitRequestDone(MessageTypes.GET_QTE_REQ);
        t.Sent.Clear();
        save.RequestInitialData();                      // a retry sends what is still missing, listed once
        Assert.Equal(8, save.initReqList.Count);
        Assert.Equal(8, t.Sent.Count);

        foreach (var name in PlayerDataManager.InitialRequests) save.OnInitRequestDone(name);
        // A late duplicate reply after the list is finished must not raise InitRequestFinish
        // again, so the counter stays at 1.
        save.OnInitRequestDone(MessageTypes.GET_QTE_REQ);
        Assert.Equal(1, finished);
        Assert.True(t.Logged("服务器数据拉取完毕"));
    }

    [Fact]
    public void Reset_empties_the_save_and_the_initial_list()
    {
        save.RequestInitialData();
        save.SetVideoStatus(101, VideoStatus.Seen);
        save.SetChapterStatus(1, ChapterStatus.Finished);
        save.lastErrorActionId = 203;
        Action finish = () => { };
        save.InitRequestFinish = finish;

        // Progress, the remembered wrong pick and the pending request list go, and chapter 1 reads
        // as Locked again because its entry is missing.
        save.ResetAll();
        Assert.Null(save.userData);
        Assert.Empty(save.videoStatusDict);
        Assert.Equal(ChapterStatus.Locked, save.GetChapterStatus(1));
        Assert.Equal(-1, save.lastErrorActionId);
        Assert.Empty(save.initReqList);
        // The finish callback survives the reset, so whoever set it need not do so again before
        // the next round of initial requests.
        Assert.Same(finish, save.InitRequestFinish);
    }
}
