using Moonharbor.Engine.Core;
using Moonharbor.Engine.Resources;
using Moonharbor.Game.App;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Net;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.Play;
using Moonharbor.Game.Tests.Support;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Dialogs;
using Moonharbor.Game.UI.Toasts;
using Moonharbor.LocalServer;

namespace Moonharbor.Game.Tests.App;

/// <summary>
/// The whole start-up against an in-process local server with the sample story: fresh singletons,
/// a headless world, and helpers to run frames until something happens.
/// </summary>
/// <summary>An empty full-screen window standing in for one that is not under test.</summary>
sealed class StandInWindow : UIWindow
{
    public static SceneObject Build(string name)
    {
        var root = new SceneObject(name);
        root.SetActive(false);
        root.AddComponent<Engine.UI.RectTransform>().Stretch();
        root.AddComponent<StandInWindow>();
        return root;
    }
}

sealed class StartupRig : IDisposable
{
    /// <param name="root">The game folders' root, kept for a later start; null for fresh folders.</param>
    public StartupRig(LocalServerHost server, string? root = null)
    {
        Server = server;
        ResetSingletons();
        World = new TestWorld(root);
        Resources.RegisterTemplates(typeof(GameMain).Assembly);
        GameVersionController.Instance.HostURL = server.BaseUrl;
        server.Faults.Rule = (path, _) =>
        {
            lock (Requests) Requests.Add(path);
            return null;
        };
    }

    /// <summary>Paths the server was asked for, in order (API paths without their prefix).</summary>
    public List<string> Requests { get; } = new();

    public int Requested(string path)
    {
        lock (Requests) return Requests.Count(p => p == path);
    }

    /// <summary>
    /// Windows of the menus stand in as empty screens; the loading window and the tip are the real
    /// ones. The stand-in login window opens the loading window on the login answer, as the real one does.
    /// </summary>
    public void UseStandInMenus()
    {
        UI.templateOverride = new()
        {
            [UIManager.UIWindowDir + nameof(WindowKey.LoginWindow)] = () => StandInWindow.Build(nameof(WindowKey.LoginWindow)),
            [UIManager.UIWindowDir + nameof(WindowKey.StartWindow)] = () => StandInWindow.Build(nameof(WindowKey.StartWindow)),
            [UIManager.UIWindowDir + nameof(GameStartLoadingWindow)] = GameStartLoadingWindow.Build,
            [UIManager.UIEnforcewindowDir + nameof(TipEnforceWindow)] = TipEnforceWindow.Build,
        };
        World.World.Bus.AddListener(MessageTypes.LOGIN_ACK, _ => UI.OpenUIWindow(WindowKey.GameStartLoadingWindow));
    }

    public bool GameMainFailed(StartupStep step) => Main.FailedSteps.Contains(step) && OpenTip is not null;

    public WindowKey? CurrentWindow => UI.GetCurrentUiWindow()?.windowKey;

    public GameStartLoadingWindow? Loading =>
        UI.WindowPool.OfType<GameStartLoadingWindow>().FirstOrDefault(w => w.IsAlive());

    /// <summary>Start-up, guest login and loading until the main menu is on screen.</summary>
    public void StartAndReachMainMenu(string deviceId)
    {
        UseStandInMenus();
        var main = Start();
        RunUntil(() => main.IsVersionReady, what: "version ready");
        GuestLogin(deviceId);
        RunUntil(() => CurrentWindow == WindowKey.StartWindow, 30, "main menu");
    }

    public LocalServerHost Server { get; }
    public TestWorld World { get; }
    public GameMain Main => GameMain.Instance;
    public UIManager UI => UIManager.Instance;
    public PlayerDataManager Save => PlayerDataManager.GetInstance();

    /// <summary>A local server over the repository's content with its own empty save database.</summary>
    public static Task<LocalServerHost> StartServer(string? dataFolder = null) =>
        LocalServerHost.StartAsync(new LocalServerOptions
        {
            Port = 0,
            ContentRoot = LocalServerOptions.FindContentRoot(),
            DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "moonharbor-startup-" + Guid.NewGuid().ToString("N")),
        });

    /// <summary>Creates the root, which runs the start-up.</summary>
    public GameMain Start(ConfigSettings? settings = null)
    {
        GameMain.PresetSettings = settings;
        return GameMain.Instance;
    }

    /// <summary>Steps 60 Hz frames (sleeping a little for the network) until the condition holds.</summary>
    public void RunUntil(Func<bool> done, double seconds = 15, string? what = null)
    {
        if (!World.WaitForRealWork(done, seconds, gameTimeFollows: true))
            throw new TimeoutException("not reached: " + (what ?? "condition") + "\n" + string.Join("\n", World.Lines.TakeLast(30).Select(l => l.text)));
    }

    /// <summary>Frames for that long, game time moving only as real time passes, so the network keeps up.</summary>
    public void Run(double seconds) => World.WaitForRealWork(() => false, seconds, gameTimeFollows: true);

    public TipEnforceWindow? OpenTip => UI.GetCurrentEnforceWindow() as TipEnforceWindow;

    public string? TipText => OpenTip?.contentText?.Text;

    /// <summary>Presses the open tip's confirm button.</summary>
    public void ConfirmTip()
    {
        var tip = OpenTip ?? throw new InvalidOperationException("no tip open");
        tip.confirmBtn!.Press();
    }

    /// <summary>Logs in as a guest with this device id, as the login window's guest button does.</summary>
    public void GuestLogin(string deviceId) =>
        World.World.Bus.Send(MessageTypes.LOGIN_REQ, new LoginArgs { sdkId = deviceId });

    public int Count(string messageType) => World.SentTypes.Count(t => t == messageType);

    public static void ResetSingletons()
    {
        GameMain.ResetInstance();
        GameMain.PresetSettings = null;
        AssetBundleManager.Reset();
        NetClient.ResetInstance();
        HttpManager.ResetInstance();
        ServerApi.Reset();
        PlayerDataManager.ResetInstance();
        LocalPrefs.ResetInstance();
    }

    public void Dispose()
    {
        NetClient.Instance.UnregisterHandlers();
        World.Dispose();
        ResetSingletons();
    }
}
