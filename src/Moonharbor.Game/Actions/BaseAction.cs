using Moonharbor.Engine.Bus;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Platform;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Foundation.Platform;
using Moonharbor.Game.Play;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Actions;

/// <summary>
/// Every action widget laid over a clip. It finishes once: it records its result, sends
/// <c>ActionFinished</c> and removes itself; a second finish (a late click, a time-out in the
/// same frame, a retry) is ignored.
/// </summary>
public abstract class BaseAction : UIWidget, IPlayAction
{
    public ActionType actionType;
    bool finished;

    /// <summary>True once the widget has finished (or, for a loop menu, finished this round).</summary>
    public bool IsFinished => finished;

    /// <summary>No network right now: the menus hold their result until the retry; tests replace it.</summary>
    public static Func<bool> IsOffline = DefaultIsOffline;

    bool IPlayAction.IsAlive => AliveExtensions.IsAlive(this);
    public virtual bool IsLoopMenu => false;
    public virtual bool isLoopFinished => true;

    public virtual void Reactivate() => SceneObject.SetActive(true);

    /// <summary>Removed at once: the controller reads the widget as gone right after (a finished loop menu).</summary>
    public void Destroy() => SceneObject.DestroyImmediate(SceneObject);

    /// <summary>Claims the one finish; false (and a log line) when it was already claimed.</summary>
    protected bool BeginFinish()
    {
        if (finished)
        {
            GameLog.Log($"[动作相关] {SceneObject.Name} 已经结束，忽略再次结束");
            return false;
        }
        finished = true;
        return true;
    }

    /// <summary>A loop menu takes one answer per round.</summary>
    protected void ResetFinish() => finished = false;

    public void ModifyValuesWhenActionFinish(int actionId, int result) => ActionLog.Record(actionId, (int)actionType, result);

    protected void SendActionFinished() => MessageBus.Send(MessageTypes.ActionFinished, actionType);

    /// <summary>The player window's retry dialog; without a window the step goes on at once.</summary>
    protected static void NoNetwork(Action retry)
    {
        if (VideoManager.Instance?.playVideoWindow is { } window) window.NoNetwork(retry);
        else
        {
            GameLog.LogError("[动作相关] 没有网络，也没有播放窗口可以重试，直接继续");
            retry();
        }
    }

    static bool DefaultIsOffline()
    {
        // the monitor's confirmed reading once it runs, the system's reading before that
        if (SDKManager.HasInstance && SDKManager.Instance.checkWifiStatus)
            return SDKManager.Instance.currentNetworkStatus == NetworkReachability.NotReachable;
        return PlatformServices.Network.Reachability == NetworkReachability.NotReachable;
    }

    protected static GameDataSets Tables => GameDataSets.GetInstance();
    protected static Net.Player.PlayerDataManager Save => Net.Player.PlayerDataManager.GetInstance();
    protected float Delta => World.Time.Delta;
}
