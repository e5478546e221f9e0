/*
 * Applies changes to the save and sends the matching requests. An answered option enters through
 * ApplyOptionAnswer, which records variable changes, last action and branch path before
 * SetOptionStatus stores the answer and sends it. Clips go through SetVideoStatus, which also
 * reports the first start and first finish of a chapter. At login RequestInitialData fills
 * initReqList, OnInitRequestDone takes names out as answers arrive, and InitRequestFinish is
 * raised when the list runs empty. ResetAll replaces the shared dictionaries, so callers shouldn't
 * hold on to them across a sign-out.
 */
using Moonharbor.Engine.Bus;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;

namespace Moonharbor.Game.Net.Player;

// changes of the save: each is applied here at once and then sent as its request message; a
// failed request never rolls the local change back
public sealed partial class PlayerDataManager
{
    /// <summary>The initial requests of the first loading phase, in the order they are sent.</summary>
    public static readonly IReadOnlyList<string> InitialRequests = new[]
    {
        MessageTypes.GET_QTE_REQ, MessageTypes.GET_LIKABILITY_REQ, MessageTypes.GET_OPTIONACTION_REQ,
        MessageTypes.GET_AWARD_REQ, MessageTypes.GET_CHAPTER_REQ, MessageTypes.GET_ActionPath_REQ,
        MessageTypes.GET_Variable_Path_REQ, MessageTypes.GET_VIDEOS_REQ,
    };

    public void SetOptionStatus(int actionId, int answer)
    {
        StoreOptionStatus(actionId, answer);
        SendOptionStatus(actionId, answer);
    }

    /// <summary>
    /// optionStatusDict keeps the latest answer, while optionHistoryDict keeps each distinct answer
    /// in the order first given. Answers 2, 1, 2 to one action leave a status of 2 and a history of
    /// [2, 1].
    /// </summary>
    void StoreOptionStatus(int actionId, int answer)
    {
        optionStatusDict[actionId] = answer;
        if (!optionHistoryDict.TryGetValue(actionId, out var history))
            optionHistoryDict[actionId] = new List<int> { answer };
        else if (!history.Contains(answer))
            history.Add(answer);
    }

    void SendOptionStatus(int actionId, int answer)
    {
        GameLog.Log("SaveOptionStatus");
        MessageBus.Send(MessageTypes.SET_OPTION_REQ, new OptionStatusArgs { optionId = actionId, value = answer });
    }

    /// <summary>
    /// Stores and sends the answers without the other effects of ApplyOptionAnswer: no variable
    /// changes, last action or branch path. Pairs are matched by index, and local storing stops at
    /// the end of the shorter list.
    /// </summary>
    public void SetOptionStatusBatch(List<int> actionIds, List<int> answers)
    {
        if (actionIds.Count != answers.Count) GameLog.LogError("optionID.Count != value.Count  请检查");
        for (int i = 0; i < actionIds.Count && i < answers.Count; i++) StoreOptionStatus(actionIds[i], answers[i]);
        MessageBus.Send(MessageTypes.SET_OPTIONBATCH_REQ, new OptionBatchArgs { optionActionIdList = actionIds, valueList = answers });
    }

    /// <summary>The whole effect of an answer (1-based; 0 = ended without a choice).</summary>
    public void ApplyOptionAnswer(OptionActionData action, int answer)
    {
        // Answer 0, or an answer that fits no option, skips the effects but still reaches
        // SetOptionStatus below.
        if (answer != 0 && GetChosenOption(action, answer) is { } option)
        {
            ApplyOptionVariables(option);
            if (userData is not null) userData.lastActionId = option.optionActionID;
            // The owner is looked up through the option's own optionActionID, which is also the id
            // used for the last action and the cover action.
            var owner = Tables.optionActionDataSet.GetOptionActionData(option.optionActionID);
            // An action with a null or empty correctOptionIdList has no wrong answers, so
            // lastErrorActionId keeps its earlier value.
            if (owner?.correctOptionIdList is { Count: > 0 } correct && !correct.Contains(option.id))
            {
                GameLog.Log($"[结算线索跳转相关] 在【{owner.title}】中选择了错误的选项【{option.content}】");
                lastErrorActionId = owner.id;
            }
            if (action.UIType is 0 or 1) SaveLastCoverActionId(option.optionActionID);
            ApplyOptionVariablePath(option);
        }
        // Storing a 0 matters too: it puts the action into the history, so IsActionUnanswered
        // turns false, while the sums skip answers of 0 or less.
        SetOptionStatus(action.id, answer);
    }

    /// <summary>
    /// The local record is written first; the request then asks the server for its likability
    /// values.
    /// </summary>
    public void ApplyOptionVariables(OptionData option)
    {
        RecordVariableChanges(option.variableIDList, option.valueList, option.optionActionID);
        RequestLikability();
    }

    /// <summary>
    /// Result 1 applies the success lists and 0 the failure lists; any other result changes
    /// nothing.
    /// </summary>
    public void ApplyQteResultVariables(QTEActionData qte, int result)
    {
        if (result == 1) RecordVariableChanges(qte.sucVariableIDList, qte.sucValueList, qte.id);
        else if (result == 0) RecordVariableChanges(qte.failVariableIDList, qte.failValueList, qte.id);
    }

    /// <summary>
    /// Records likability variables alone and passes over the rest. Variable and value are paired
    /// by index, so an id without a value is logged and skipped while later ids are still tried.
    /// </summary>
    public void RecordVariableChanges(List<int>? variableIds, List<int>? values, int sourceId)
    {
        if (variableIds is null) return;
        for (int i = 0; i < variableIds.Count; i++)
        {
            if (!IsLikabilityVariable(Tables.gameVariableSet.GetGameVariable(variableIds[i]))) continue;
            if (values is null || i >= values.Count)
            {
                GameLog.LogError($"[数值结算相关信息]  来源{sourceId}的变量{variableIds[i]}没有对应的数值");
                continue;
            }
            if (!gameVariableDict.TryGetValue(variableIds[i], out var byKey))
                gameVariableDict[variableIds[i]] = byKey = new Dictionary<int, Dictionary<int, int>>();
            if (!byKey.TryGetValue(0, out var bySource)) byKey[0] = bySource = new Dictionary<int, int>();
            // Assigning instead of adding keeps a repeated answer from counting twice. Source 15
            // giving variable 2 the value 3 is stored as gameVariableDict[2][0][15] = 3, and a
            // second answer there replaces the 3.
            bySource[sourceId] = values[i];
        }
    }

    /// <summary>
    /// The first variable and the first path id of the option decide the branch; further entries
    /// are ignored.
    /// </summary>
    public void ApplyOptionVariablePath(OptionData option)
    {
        if (option.variableIDList is not { Count: > 0 } vars) return;
        int variableId = vars[0];
        int index;
        if (option.pathIDList is { Count: > 0 } pathIds)
        {
            index = pathIds[0];
            LogSettlement($"玩家在变量Id为 {variableId} 的分叉路径中选择了索引为 {index} 的路径");
            variableCurPathDict[variableId] = index;
        }
        else
        {
            // An option without a path id must not undo an earlier choice. If variable 12 is
            // already on path 2 it stays there and nothing is sent; without an entry it gets path
            // 0, which is sent.
            if (variableCurPathDict.ContainsKey(variableId)) return;
            index = 0;
            variableCurPathDict[variableId] = 0;
        }
        SendVariablePath(variableId, index);
    }

    void SendVariablePath(int variableId, int index) =>
        MessageBus.Send(MessageTypes.SET_VariablePath_REQ, new VariablePathArgs { key = variableId, value = index });

    /// <summary>
    /// Writes and sends the status of a clip. A clip missing from the video table skips the chapter
    /// events, but its status is still stored and sent.
    /// </summary>
    public void SetVideoStatus(int videoId, VideoStatus status)
    {
        var clip = Tables.videoDataSet.GetVideoData(videoId);
        if (clip is not null)
        {
            var chapter = S(clip.chapterID);
            // Both checks read videoStatusDict, so they must run before the new status is written
            // below. Afterwards this clip itself would make the chapter look started or finished,
            // and the first-time events would be lost.
            if (!HasStartedChapter(clip.chapterID))
            {
                GameLog.Log("[数据上报相关]首次进入章节 " + chapter);
                levelReporter.PostStartLevelEvent(chapter);
            }
            if (clip.isChapterEnding && !HasFinishedChapter(clip.chapterID))
            {
                GameLog.Log("[数据上报相关]首次完成章节 " + chapter);
                levelReporter.PostFinshLevelEvent(chapter);
            }
        }

        if (!videoStatusDict.TryGetValue(videoId, out var stored))
        {
            videoStatusDict[videoId] = status;
            GameLog.Log("VideoID Error, does not in the videoStatus Dict!");   // a clip seen for the first time: routine
        }
        else if (status == VideoStatus.Seeing && stored == VideoStatus.Seen)
        {
            GameLog.Log($"[按钮状态记录相关]VideoId为{videoId}的视频曾经已经看过，不改变观看状态");
        }
        else
        {
            videoStatusDict[videoId] = status;
            GameLog.Log($"[按钮状态记录相关]VideoId为{videoId}的视频状态变为{status}");
        }
        SendVideoStatus(videoId, status);
    }

    // the requested status decides: a clip kept at Seen still reports that it was started
    void SendVideoStatus(int videoId, VideoStatus status)
    {
        // Other statuses, such as Lock or Unclick, stay local and send nothing.
        if (status == VideoStatus.Seeing) MessageBus.Send(MessageTypes.SEE_VIDEO_REQ, S(videoId));
        else if (status == VideoStatus.Seen) MessageBus.Send(MessageTypes.FINISH_VIDEO_REQ, S(videoId));
    }

    public void SetQteStatus(int qteId, int value)
    {
        QTEStatusDict[qteId] = value;
        MessageBus.Send(MessageTypes.SET_QTE_REQ, new QteStatusArgs { QTEID = qteId, value = value });
    }

    /// <summary>
    /// The request carries the chapter id but not the status.
    /// </summary>
    public void SetChapterStatus(int chapterId, ChapterStatus status)
    {
        chapterStatusDict[chapterId] = status;
        MessageBus.Send(MessageTypes.SET_CHAPTER_REQ, new SetChapterRequestData { chapterId = chapterId });
    }

    public void RequestLikability() => MessageBus.Send(MessageTypes.GET_LIKABILITY_REQ);

    /// <summary>
    /// Lists the initial requests (each name once) and sends every listed name; names still
    /// outstanding from an earlier call go again, which is how a retry reaches them.
    /// </summary>
    public void RequestInitialData()
    {
        foreach (var name in InitialRequests)
            if (!initReqList.Contains(name)) initReqList.Add(name);
        // Loops over a snapshot, because an answer handled during Send can remove names from
        // initReqList, and changing a list while it is enumerated throws.
        foreach (var name in initReqList.ToArray()) MessageBus.Send(name);
    }

    /// <summary>
    /// A name that isn't outstanding returns early, so a duplicate or late answer can't raise
    /// InitRequestFinish a second time.
    /// </summary>
    public void OnInitRequestDone(string requestName)
    {
        if (!initReqList.Remove(requestName)) return;
        GameLog.Log(requestName);
        if (initReqList.Count > 0) return;
        GameLog.Log("服务器数据拉取完毕");
        InitRequestFinish?.Invoke();
    }

    /// <summary>Back to the empty save on sign-out; the next login loads everything from zero.</summary>
    public void ResetAll()
    {
        // InitRequestFinish and levelReporter are left as they are, so subscribers stay attached.
        // The rank lists end up without character keys until InitRankLists runs again.
        userData = null;
        userInfo = null;
        lastErrorActionId = -1;
        videoStatusDict = new();
        chapterStatusDict = new();
        optionStatusDict = new();
        optionHistoryDict = new();
        QTEStatusDict = new();
        variableCurPathDict = new();
        likabilityStatusDict = new();
        gameVariableDict = new();
        awardsStatusDict = new();
        letterStatusDict = new();
        dateVideoStatusDict = new();
        initReqList = new();
        allUserRankList = new();
        weeklyUserRankList = new();
    }
}
