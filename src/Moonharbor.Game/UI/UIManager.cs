using System.Collections;
using Moonharbor.Engine.Bus;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Tweens;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Net;
using Moonharbor.Game.UI.Dialogs;

namespace Moonharbor.Game.UI;

/// <summary>
/// Owns every screen: opens full-screen and modal windows by key from their templates, keeps the
/// window stack with back and the modal stack, pools up to ten windows of each kind, fades windows
/// in, adapts their canvases, creates widgets, runs the player's loading icon and the network tip.
/// </summary>
public sealed partial class UIManager : SceneSingleton<UIManager>
{
    public const string UIEnforcewindowDir = "UIPrefabs/UIEnforceWindows/";
    public const string UIWidgetDir = "UIPrefabs/UIWidgets/";
    public const string UIWindowDir = "UIPrefabs/UIWindows/";

    /// <summary>Modal windows draw above full-screen ones, in modal-stack order.</summary>
    public const int EnforceSortingBase = 100;

    public event Action<WindowKey>? onUIWindowOpend;
    public event Action<EnforceWindowKey>? onUIEnforceWindowOpend;

    public SceneObject? commonCanvasRoot;
    public SceneObject? loadingIcon;
    public SceneObject? reqMask;
    public Label? staticTips;
    public SceneObject? UIRoot;
    /// <summary>Sprites of buttons and modal windows come from atlases and bundles; the settings asset has it on.</summary>
    public bool useSpriteBundle = true;

    readonly List<UIEnforceWindow> _enforceWindowStack = new();
    int _poolCapacity = 10;
    readonly List<UIWindow> _windowsStack = new();
    readonly List<UIEnforceWindow> _enforceWindowPool = new();
    readonly List<UIWindow> _windowPool = new();
    readonly WindowShelf<UIWindow, WindowKey> windows;
    readonly WindowShelf<UIEnforceWindow, EnforceWindowKey> enforceWindows;

    public UIManager()
    {
        windows = new(_windowPool, _windowsStack);
        enforceWindows = new(_enforceWindowPool, _enforceWindowStack);
    }
    Routine? _checkLoadingTimeCrt, _checkLoadingShownTimeCrt;
    Tween? staticTipsFade;
    bool inited;

    /// <summary>Retries what the HTTP queue failed to send; the HTTP queue's own retry when unset.</summary>
    public Action? retryRequestHandler;

    /// <summary>Shows the player's no-network dialog when a clip has not started within 10 s; the player sets it.</summary>
    public Action? loadingTimeoutHandler;

    /// <summary>Clock of the pool's opening times; tests replace it.</summary>
    internal Func<DateTime> now = () => DateTime.Now;

    public IReadOnlyList<UIWindow> WindowsStack => _windowsStack;
    public IReadOnlyList<UIEnforceWindow> EnforceWindowStack => _enforceWindowStack;
    public IReadOnlyList<UIWindow> WindowPool => _windowPool;
    public IReadOnlyList<UIEnforceWindow> EnforceWindowPool => _enforceWindowPool;

    public int PoolCapacity { get => _poolCapacity; set => _poolCapacity = Math.Max(1, value); }

    // the atlas loaders of the foundation follow this manager's switch
    static UIManager() => SpriteBundleSwitch.Read = () => UseSpriteBundle;

    /// <summary>Subscribes the network-error tip, the sign-out teardown and modal close requests. Called once at start-up.</summary>
    public void Init()
    {
        if (inited) return;
        inited = true;
        World.Bus.AddListener(MessageTypes.NETWORK_ERROR, OnNetworkError);
        World.Bus.AddListener(MessageTypes.SignOut, OnSignOut);
        World.Bus.AddListener(MessageTypes.CLOSE_ENFORCEWINDOW, OnCloseEnforceWindow);
    }

    // the warning dialog asks for its own closing this way
    void OnCloseEnforceWindow(Message message) => CloseEnforceWindow();

    protected override void OnDestroy()
    {
        if (!inited) return;
        World.Bus.RemoveListener(MessageTypes.NETWORK_ERROR, OnNetworkError);
        World.Bus.RemoveListener(MessageTypes.SignOut, OnSignOut);
        World.Bus.RemoveListener(MessageTypes.CLOSE_ENFORCEWINDOW, OnCloseEnforceWindow);
    }

    // ---- full-screen windows ----

    public void OpenUIWindow(WindowKey key) => OpenUIWindow(key, null);

    public void OpenUIWindow(UIWindowRequest request) => OpenUIWindow(request.windowKey, request.args);

    public void OpenUIWindow(WindowKey key, object? args)
    {
        if (CommonUtils.IsReviewServer() && key == WindowKey.ChapterWindow)
        {
            key = WindowKey.StartWindow;
            args = null;
        }
        DropDeadWindows();
        // without a pooled window or a template nothing can open, so the current one stays on screen
        if (windows.Pooled(key) is null && !TemplateExists(UIWindowDir + key))
        {
            LogMissingTemplate(UIWindowDir + key);
            WindowBundleLoader.Instance.LoadWindow(key.ToString(), _ => { });
            return;
        }
        onUIWindowOpend?.Invoke(key);
        if (_windowsStack.Count > 0)
        {
            var top = _windowsStack[^1];
            top.BecomeInvisible();
            top.SceneObject.SetActive(false);
        }
        var window = GetWindow(key, args);
        window?.AfterSet(args);
    }

    UIWindow? GetWindow(WindowKey key, object? args)
    {
        var window = windows.Reopen(key, args, now());
        if (window is not null)
        {
            Transition(window.CanvasGroup);
            return window;
        }
        window = NewWindow<UIWindow>(UIWindowDir + key, includeInactiveCanvases: true);
        if (window is null) return null;
        windows.Add(window, key, args, now(), _poolCapacity, EvictWindow);
        Transition(window.CanvasGroup);
        windows.MoveToTop(window);
        return window;
    }

    /// <summary>A new instance of a window template, placed and adapted; null (logged) without the template or its window.</summary>
    T? NewWindow<T>(string path, bool includeInactiveCanvases) where T : Behaviour
    {
        var obj = InstantiateTemplate(path, UIRoot);
        if (obj is null)
        {
            LogMissingTemplate(path);
            return null;
        }
        var window = obj.GetComponent<T>();
        if (window is null)
        {
            Log.Error($"[UIManager]模板没有窗口组件: {path}");
            SceneObject.DestroyImmediate(obj);
            return null;
        }
        Place(obj, includeInactiveCanvases);
        return window;
    }

    void EvictWindow(UIWindow window)
    {
        window.Clear();
        DestroyWindow(window);
    }

    // whoever kept state for a window (the play controller for the player window) hears that it is gone
    void DestroyWindow(UIWindow window)
    {
        var key = window.windowKey;
        SceneObject.DestroyImmediate(window.SceneObject);
        World.Bus.Send(MessageTypes.UIWindowDestroyed, key);
    }

    /// <summary>Closes the top window (or <c>backNums</c> of them) and shows the one below.</summary>
    public void OpenBackWindow(BackWindowRequest? request, bool reset)
    {
        DropDeadWindows();
        if (_windowsStack.Count == 0) return;
        int n = request?.backNums ?? 1;
        if (_windowsStack.Count == 1)
        {
            CloseTop();
            return;
        }
        while (_windowsStack.Count > 1 && n > 0)
        {
            CloseTop();
            n--;
        }
        var shown = _windowsStack[^1];
        shown.SceneObject.SetActive(true);
        if (reset) shown.ResetWindow(request?.args);
        shown.lastOpenTime = now();
        Transition(shown.CanvasGroup);

        void CloseTop()
        {
            var top = _windowsStack[^1];
            top.Close();
            top.SceneObject.SetActive(false);
            _windowsStack.Remove(top);
        }
    }

    public UIWindow? GetCurrentUiWindow()
    {
        DropDeadWindows();
        return _windowsStack.Count > 0 ? _windowsStack[^1] : null;
    }

    // ---- modal windows ----

    public SceneObject? OpenEnforceWindow(EnforceWindowRequest request)
    {
        GameLog.Log("OpenEnforceWindow");
        onUIEnforceWindowOpend?.Invoke(request.windowKey);
        var obj = GetEnforceWindow(request.windowKey, request.args);
        var window = obj?.GetComponent<UIEnforceWindow>();
        if (window is null) return null;
        enforceWindows.MoveToTop(window);
        SortEnforceWindows();
        return obj;
    }

    /// <summary>Opens with no arguments and fades the window in.</summary>
    public SceneObject? OpenEnforceWindow(EnforceWindowKey key)
    {
        var obj = GetEnforceWindow(key, null);
        var window = obj?.GetComponent<UIEnforceWindow>();
        if (window is null) return null;
        enforceWindows.MoveToTop(window);
        SortEnforceWindows();
        Transition(obj!.GetComponent<CanvasGroup>());
        return obj;
    }

    SceneObject? GetEnforceWindow(EnforceWindowKey key, object? args)
    {
        DropDeadWindows();
        var window = enforceWindows.Reopen(key, args, now());
        if (window is not null) return window.SceneObject;
        window = NewWindow<UIEnforceWindow>(UIEnforcewindowDir + key, includeInactiveCanvases: false);
        if (window is null) return null;
        enforceWindows.Add(window, key, args, now(), _poolCapacity, w => SceneObject.DestroyImmediate(w.SceneObject));
        return window.SceneObject;
    }

    /// <summary>Closes the top modal window, if any; only that one.</summary>
    public void CloseEnforceWindow()
    {
        DropDeadWindows();
        if (_enforceWindowStack.Count == 0) return;
        CloseEnforce(_enforceWindowStack[^1]);
    }

    /// <summary>Closes this modal window when it is open, wherever it sits on the modal stack.</summary>
    public void CloseEnforceWindow(UIEnforceWindow window)
    {
        DropDeadWindows();
        if (_enforceWindowStack.Contains(window)) CloseEnforce(window);
    }

    void CloseEnforce(UIEnforceWindow window)
    {
        window.Close();
        window.SceneObject.SetActive(false);
        _enforceWindowStack.Remove(window);
        SortEnforceWindows();
    }

    public UIEnforceWindow? GetCurrentEnforceWindow()
    {
        DropDeadWindows();
        return _enforceWindowStack.Count > 0 ? _enforceWindowStack[^1] : null;
    }

    // ---- widgets ----

    /// <summary>A new widget of that key, without a parent; null when the template is missing.</summary>
    public SceneObject? CreateWidget(WidgetKey key) => CreateUITemplate(key.ToString());

    /// <summary>A new object from a widget template by free name (may hold sub-folders); null when missing.</summary>
    public SceneObject? CreateUITemplate(string name)
    {
        var path = UIWidgetDir + name;
        var obj = InstantiateTemplate(path, null);
        if (obj is null) LogMissingTemplate(path);
        return obj;
    }

    // ---- static tips and masks ----

    public void ShowStaticTips(string text)
    {
        if (staticTips is null) return;
        staticTipsFade?.Kill();
        staticTips.SceneObject.SetActive(true);
        staticTips.Color = staticTips.Color.WithAlpha(1f);
        staticTips.Text = text;
    }

    public void ShowStaticTipsWithAnim(string text)
    {
        ShowStaticTips(text);
        if (staticTips is null) return;
        var label = staticTips;
        staticTipsFade = label.UiFade(0f, 2f).OnComplete(() => label.SceneObject.SetActive(false));
    }

    public void HideStaticTips()
    {
        staticTipsFade?.Kill();
        staticTips?.SceneObject.SetActive(false);
    }

    /// <summary>A floating tip over everything that rises and goes away by itself.</summary>
    public void ShowDynamicTips(string text)
    {
        var obj = CreateWidget(WidgetKey.Tips);
        if (obj is null) return;
        obj.SetParent(commonCanvasRoot);
        if (obj.GetComponent<RectTransform>() is { } rt) rt.LocalScale = System.Numerics.Vector2.One;
        obj.GetComponent<Toasts.Tips>()?.Init(text);
    }

    public void ShowReqMask(bool show) => reqMask?.SetActive(show);

    public void ShowOneBoardToBoardWindow(BoardNotice notice) =>
        OpenEnforceWindow(new EnforceWindowRequest(EnforceWindowKey.BoardEnforceWindow, new BoardWindowArgs { bData = notice }));

    // ---- screen ----

    /// <summary>The screen is taller than 2:1.</summary>
    public static bool IsHaveNotch() => CommonUtils.GetScreenRatio() < 0.5f;

    /// <summary>Writes a login trace to the engine log whatever the log switch says.</summary>
    public static void LoginDebug(string text) => Log.Info("<color=green>[登录debugbug相关]</color>" + text);

    /// <summary>Runs the action after that many seconds of game time.</summary>
    public Routine DelayToInvokeDo(float seconds, Action action) => StartRoutine(DelayThenInvoke(seconds, action));

    static IEnumerator DelayThenInvoke(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    /// <summary>Clears and destroys every window and modal window and empties stacks and pools.</summary>
    public void Clear()
    {
        foreach (var w in _windowsStack.ToArray()) if (w.IsAlive()) w.Clear();
        _windowsStack.Clear();
        _enforceWindowStack.Clear();
        foreach (var w in _windowPool.ToArray()) if (w.IsAlive()) DestroyWindow(w);
        foreach (var w in _enforceWindowPool) if (w.IsAlive()) SceneObject.DestroyImmediate(w.SceneObject);
        _windowPool.Clear();
        _enforceWindowPool.Clear();
    }

    // ---- helpers ----

    /// <summary>Windows destroyed behind the manager's back leave the pools and stacks.</summary>
    void DropDeadWindows()
    {
        windows.DropDead();
        enforceWindows.DropDead();
    }

    static void LogMissingTemplate(string path) => GameLog.LogError("[UIManager]找不到界面模板: " + path);
}
