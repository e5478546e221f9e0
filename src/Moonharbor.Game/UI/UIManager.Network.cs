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

    Action? retryConfirm;

    /// <summary>
    /// Opens the retry tip. A message whose data is an action names the failed step: the retry runs
    /// exactly those steps; the HTTP queue is asked to resend its unfinished requests as well.
    /// A message whose data is a text shows that text instead of the plain network error.
    /// </summary>
    void OnNetworkError(Message message)
    {
        if (message.Data is Action step && !failedSteps.Contains(step)) failedSteps.Add(step);
        var text = message.Data as string ?? NetworkErrorText;
        // the tip already asks: a second failure must not reset what it says
        if (IsRetryTipOpen && message.Data is not string) return;
        retryConfirm ??= RetryRequest;
        OpenEnforceWindow(new EnforceWindowRequest(EnforceWindowKey.TipEnforceWindow,
            new TipWindowArgs(text, NetworkRetryText, retryConfirm)));
    }

    /// <summary>The retry tip is open (anywhere on the modal stack) and still owns its retry.</summary>
    public bool IsRetryTipOpen
    {
        get
        {
            if (retryConfirm is null) return false;
            foreach (var w in _enforceWindowStack)
                if (w is TipEnforceWindow tip && tip.IsAlive() && tip.SceneObject.ActiveSelf && tip.confirm == retryConfirm) return true;
            return false;
        }
    }

    // on the next frame, once the tip has closed: a retry that fails at once must open it again, not be swallowed by it
    void RetryRequest() => StartRoutine(RetryNextFrame());

    System.Collections.IEnumerator RetryNextFrame()
    {
        yield return null;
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
