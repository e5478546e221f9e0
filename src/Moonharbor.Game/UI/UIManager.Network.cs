using Moonharbor.Engine.Bus;
using Moonharbor.Engine.Core;
using Moonharbor.Game.Net;
using Moonharbor.Game.UI.Dialogs;

namespace Moonharbor.Game.UI;

public sealed partial class UIManager
{
    public const string NetworkErrorText = "网络异常，请检查网络后重试";
    public const string NetworkRetryText = "点击重试";

    // steps that failed since the tip opened; each is retried once on confirm
    readonly List<Action> failedSteps = new();

    /// <summary>
    /// Opens the retry tip. A message whose data is an action names the failed step: the retry runs
    /// exactly those steps; the HTTP queue is asked to resend its unfinished requests as well.
    /// </summary>
    void OnNetworkError(Message message)
    {
        if (message.Data is Action step && !failedSteps.Contains(step)) failedSteps.Add(step);
        OpenEnforceWindow(new EnforceWindowRequest(EnforceWindowKey.TipEnforceWindow,
            new TipWindowArgs(NetworkErrorText, NetworkRetryText, RetryRequest)));
    }

    void RetryRequest()
    {
        var steps = failedSteps.ToArray();
        failedSteps.Clear();
        foreach (var step in steps)
        {
            try { step(); }
            catch (Exception e) { Log.Exception(e, "[UIManager]重试失败"); }
        }
        if (retryRequestHandler is not null) retryRequestHandler();
        else HttpManager.Instance?.RetryReq();
    }

    /// <summary>Sign-out: every modal window and every window but the login window is destroyed, nothing called on them.</summary>
    void OnSignOut(Message message)
    {
        LoginDebug("recive OnSignOut message");
        foreach (var w in _enforceWindowPool) if (w.IsAlive()) SceneObject.DestroyImmediate(w.SceneObject);
        _enforceWindowPool.Clear();
        _enforceWindowStack.Clear();
        foreach (var w in _windowPool.ToArray())
        {
            if (w.IsAlive() && w.windowKey == WindowKey.LoginWindow) continue;
            _windowPool.Remove(w);
            _windowsStack.Remove(w);
            if (w.IsAlive()) DestroyWindow(w);
        }
        failedSteps.Clear();
    }
}
