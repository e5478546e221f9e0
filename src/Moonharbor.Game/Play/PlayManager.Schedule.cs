using System.Collections;
using Moonharbor.Engine.Bus;
using Moonharbor.Engine.Core;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Play;

// the action schedule of the playing clip and the start of an action
public sealed partial class PlayManager
{
    public const string QTEActionTemplateFolder = "UIPrefabs/UIWidgets/Actions/";

    bool[] fired = Array.Empty<bool>();
    readonly List<int> backlog = new();   // entries whose second a long frame skipped, in list order
    int lastSecond = -1;
    bool reanchor;

    void ResetSchedule(VideoData clip)
    {
        fired = new bool[clip.times?.Count ?? 0];
        backlog.Clear();
        lastSecond = -1;
        reanchor = false;
    }

    /// <summary>A seek: the schedule goes on from the new position without firing what lies between.</summary>
    public void NotifySeek() => reanchor = true;

    /// <summary>
    /// Each entry fires at most once per play of its clip. An entry whose condition fails is judged
    /// again on every frame of its second; seconds a long frame skipped are judged on the next frame.
    /// </summary>
    void RunSchedule(int second)
    {
        var times = currentVideoData!.times;
        if (times is null || times.Count == 0) return;
        if (fired.Length != times.Count) fired = new bool[times.Count];
        if (reanchor || second < lastSecond)
        {
            reanchor = false;
            backlog.Clear();
            lastSecond = second - 1;
        }
        if (!playingAction && second > lastSecond + 1)
            for (int i = 0; i < times.Count; i++)
                if (!fired[i] && times[i] > lastSecond && times[i] < second && !backlog.Contains(i)) backlog.Add(i);
        lastSecond = second;
        if (playingAction) return;

        while (backlog.Count > 0)
        {
            var i = backlog[0];
            backlog.RemoveAt(0);
            if (TryFire(i)) return;
        }
        for (int i = 0; i < times.Count; i++)
            if (!fired[i] && times[i] == second && TryFire(i)) return;
    }

    bool TryFire(int i)
    {
        var clip = currentVideoData!;
        GameLog.Log("currentVideoData.times[i]: " + clip.times![i]);
        if (clip.conditions is not { } conditions || i >= conditions.Count) return false;
        if (!Judge(conditions[i])) return false;
        fired[i] = true;
        if (clip.actions is not { } actions || i >= actions.Count || clip.actionTypes is not { } kinds || i >= kinds.Count)
        {
            GameLog.LogError($"[播放器相关] 视频{clip.id}的第{i + 1}个动作缺少动作ID或类型");
            return false;
        }
        playingAction = true;
        actionIndex++;
        DoAction(actions[i], kinds[i], false);
        return true;
    }

    /// <summary>Starts an action after a short delay; only the last requested one starts.</summary>
    public void DoAction(int actionId, int actionType, bool needPass)
    {
        if (doActionCor is not null) StopRoutine(doActionCor);
        doActionCor = StartRoutine(DoActionRoutine(actionId, actionType, needPass));
    }

    IEnumerator DoActionRoutine(int actionId, int actionType, bool needPass)
    {
        if (actionType == (int)ActionType.OptionAction
            && Tables.optionActionDataSet.GetOptionActionData(actionId) is { limitTime: 0 } untimed)
        {
            screens?.ShowEndingImage(untimed);
            videoManager?.ShowEnding();
        }
        yield return Wait.Seconds(0.5f);
        doActionCor = null;
        screens?.SetLoadingStatus(false);

        if (actionType == (int)ActionType.QTEAction)
        {
            var qte = Tables.QTEActionDataSet.GetQTEActionData(actionId);
            if (qte is not null)
            {
                screens?.PlayBGM(qte.audio);
                int finishes = actionFinishCount;
                if (CreateQTEAction(qte) is not null)
                {
                    // a widget may finish inside its own set-up: the picture is not held for it then
                    if (finishes == actionFinishCount) videoManager?.StartAction(qte);
                    yield break;
                }
            }
            FinishWithoutWidget(ActionType.QTEAction, actionId, qte, null);
        }
        else if (actionType == (int)ActionType.OptionAction)
        {
            var option = Tables.optionActionDataSet.GetOptionActionData(actionId);
            if (option is not null)
            {
                screens?.PlayBGM(option.audio);
                int finishes = actionFinishCount;
                if (CreateOptionAction(option) is not null)
                {
                    if (finishes == actionFinishCount) videoManager?.StartAction(option, needPass);
                    yield break;
                }
            }
            FinishWithoutWidget(ActionType.OptionAction, actionId, null, option);
        }
        else
        {
            GameLog.LogError($"[播放器相关] 未知的动作类型{actionType}（动作{actionId}），直接结束");
            MessageBus.Send(MessageTypes.ActionFinished, actionType);
        }
    }

    // an action that cannot be shown ends at once with result 0, so the story does not stall
    void FinishWithoutWidget(ActionType kind, int actionId, QTEActionData? qte, OptionActionData? option)
    {
        GameLog.LogError($"[播放器相关] 动作{actionId}（{kind}）没有可显示的界面，以结果0结束");
        if (option is not null) Save.ApplyOptionAnswer(option, 0);
        if (qte is not null)
        {
            Save.ApplyQteResultVariables(qte, 0);
            Save.SetQteStatus(qte.id, 0);
        }
        MessageBus.Send(MessageTypes.ActionFinished, kind);
    }

    IPlayAction? CreateQTEAction(QTEActionData qte)
    {
        currentQTEActionData = qte;
        currentAction = actionFactory?.CreateQTEAction(QTEActionTemplateFolder + qte.prefabName, qte);
        return currentAction;
    }

    IPlayAction? CreateOptionAction(OptionActionData option)
    {
        currentOptionActionData = option;
        WidgetKey? key = (OptionActionType)option.type switch
        {
            OptionActionType.Single => WidgetKey.SingleOptionAction,
            OptionActionType.Loop => WidgetKey.LoopOptionAction,
            OptionActionType.Slide => WidgetKey.SlideOptionAction,
            OptionActionType.Egg => WidgetKey.EggOptionAction,
            _ => null,
        };
        if (key is null) return null;
        // the loop menu is kept between its rounds and shown again
        if (key == WidgetKey.LoopOptionAction && ActionOnScreen && currentAction!.IsLoopMenu && !currentAction.isLoopFinished)
        {
            currentAction.Reactivate();
            return currentAction;
        }
        currentAction = actionFactory?.CreateOptionAction(key.Value, option);
        return currentAction;
    }
}
