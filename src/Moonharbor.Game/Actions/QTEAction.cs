using Moonharbor.Engine.Core;
using Moonharbor.Engine.Video;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Play;

namespace Moonharbor.Game.Actions;

/// <summary>A timed touch action: its result is 1 (success) or 0 (failure).</summary>
public abstract class QTEAction : BaseAction
{
    public SceneObject? grid;
    public QTEActionData QTEActionData = new();
    VideoPlayer? waitedPlayer;

    public virtual void Init(QTEActionData data)
    {
        actionType = ActionType.QTEAction;
        QTEActionData = data;
    }

    public override void Init(object? args)
    {
        base.Init(args);
        if (args is QTEActionData data) Init(data);
    }

    /// <summary>The result into the save (variables, the QTE status and its request) and the action log.</summary>
    public void ModifyValuesWhenActionFinish(int result)
    {
        Save.ApplyQteResultVariables(QTEActionData, result);
        Save.SetQteStatus(QTEActionData.id, result);
        ModifyValuesWhenActionFinish(QTEActionData.id, result);
    }

    /// <summary>The answer on the linked option action, so the chapter map shows the outcome; one request.</summary>
    protected void RecordLinkedAnswer(int answer)
    {
        if (QTEActionData.optionActionId == 0) return;
        if (Tables.optionActionDataSet.GetOptionActionData(QTEActionData.optionActionId) is not { } linked)
        {
            GameLog.LogError($"[动作相关] QTE{QTEActionData.id}关联的选项动作{QTEActionData.optionActionId}不存在");
            return;
        }
        Save.ApplyOptionAnswer(linked, answer);
    }

    /// <summary>1-based position of the first linked option that is (success) or is not (failure) a correct one; 0 when none.</summary>
    protected int LinkedAnswerByCorrectList(bool success)
    {
        var linked = Tables.optionActionDataSet.GetOptionActionData(QTEActionData.optionActionId);
        if (linked?.options is not { } options) return 0;
        var correct = linked.correctOptionIdList ?? new List<int>();
        for (int i = 0; i < options.Count; i++)
            if (correct.Contains(options[i]) == success) return i + 1;
        return 0;
    }

    /// <summary>The schedule second of this action in its clip (-1: at the clip's end); null when no clip carries it.</summary>
    protected int? ScheduleTime()
    {
        var current = PlayManager.Instance?.currentVideoData;
        if (TimeIn(current) is { } t) return t;
        foreach (var clip in Tables.videoDataSet.VideoDataList)
            if (TimeIn(clip) is { } u) return u;
        return null;
    }

    int? TimeIn(VideoData? clip)
    {
        if (clip?.actions is not { } actions || clip.actionTypes is not { } kinds || clip.times is not { } times) return null;
        for (int i = 0; i < actions.Count && i < kinds.Count && i < times.Count; i++)
            if (kinds[i] == (int)ActionType.QTEAction && actions[i] == QTEActionData.id) return times[i];
        return null;
    }

    /// <summary>
    /// An action at the clip's end plays over its own clip on the QTE player: the widget stays hidden
    /// until that clip starts. Any other shows at once.
    /// </summary>
    protected void AppearWithClip(Action show)
    {
        var qtePlayer = VideoManager.Instance?.QTEVideoPlayer;
        if (ScheduleTime() != -1 || qtePlayer is null || QTEActionData.sourceDataID == 0)
        {
            show();
            return;
        }
        SceneObject.SetActive(false);
        waitedPlayer = qtePlayer;
        pendingShow = show;
        qtePlayer.Event += OnWaitedPlayerEvent;
    }

    Action? pendingShow;

    void OnWaitedPlayerEvent(VideoPlayer player, VideoEventKind kind, int errorCode)
    {
        if (kind != VideoEventKind.Started && kind != VideoEventKind.FirstFrameReady && errorCode == 0) return;
        StopWaiting();
        if (!AliveExtensions.IsAlive(this)) return;
        if (errorCode != 0) GameLog.LogError($"[动作相关] QTE{QTEActionData.id}的视频出错，直接显示");
        SceneObject.SetActive(true);
        var show = pendingShow;
        pendingShow = null;
        show?.Invoke();
    }

    void StopWaiting()
    {
        if (waitedPlayer is not null) waitedPlayer.Event -= OnWaitedPlayerEvent;
        waitedPlayer = null;
    }

    protected override void OnDestroy()
    {
        StopWaiting();
        base.OnDestroy();
    }
}
