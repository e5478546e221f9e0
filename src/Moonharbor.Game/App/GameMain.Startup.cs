using System.Collections;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Platform;
using Moonharbor.Engine.Storage;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Foundation.Platform;
using Moonharbor.Game.Net;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.Play;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Dialogs;

namespace Moonharbor.Game.App;

public sealed partial class GameMain
{
    public const string NetworkErrorText = "网络异常，请检查网络后重试";
    public const string ConfirmText = "确定";
    public const long ExtraMemoryBytes = 2 * 1024 * 1024;
    public const int TargetFrameRate = 60;

    // failed steps wait here until the tip's confirm retries each of them once
    readonly List<StartupStep> failedSteps = new();
    bool versionReady;
    bool tablesPending;
    bool memoryHinted;

    /// <summary>Steps that failed and wait for the player's retry.</summary>
    public IReadOnlyList<StartupStep> FailedSteps => failedSteps;

    /// <summary>True once the version file named this client's version.</summary>
    public bool IsVersionReady => versionReady;

    protected override void Awake()
    {
        if (s_Instance.IsAlive() && s_Instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        s_Instance = this;
        SceneObject.DontDestroy = true;
        ConfigSettings = PresetSettings ?? ConfigSettings.Load();
        InitManagers();
        ApplySettings();
        InitUI();
        BoardManager.GetInstance().Init();
        var version = GameVersionController.Instance;
        if (version.Downloads is not StartupFileCheck)
            version.Downloads = new StartupFileCheck(version.Downloads ?? DownloadManager.Instance, () => version.WhitelistFileURL);
        version.Init(OnVersionReady, OnVersionCheckFailed, OnForceUpdate);
        UIManager.Instance.OpenUIWindow(WindowKey.LoginWindow);
    }

    void InitManagers()
    {
        var data = GameDataManager.Instance;
        data.VersionSource ??= GameVersionController.Instance;
        data.Init(OnDataLoaded, OnDataLoadFailed);

        if (!HttpManager.Instance.IsAlive())
            new SceneObject(World, "HttpManager") { DontDestroy = true }.AddComponent<HttpManager>();
        HttpManager.Instance!.IsNetworkConnected = RequestNetworkGate.IsConnected;
        NetClient.Instance.Feedback = new GameNetFeedback();
        NetClient.Instance.RegisterHandlers(World.Bus);

        SDKManager.InstallLoginPrompt = SdkLoginStandInDialog.Install;
        SDKManager.PlaceholderHeadIcon = HeadIconPlaceholder.Create;
        var sdk = SDKManager.Instance;
        sdk.account = this;
        sdk.saveUserId = () => PlayerDataManager.GetInstance().userData?.userId;
        sdk.Init();

        GameDataSets.GetInstance().Init();

        var bundles = ConfigSettings.AssetBundleSettings ??= new AssetBundleSettings();
        bundles.VersionSource ??= GameVersionController.Instance;
        AssetBundleManager.Init(bundles, ShowNetworkError);
    }

    void ApplySettings()
    {
        ConfigSettings.Apply();
        if (ConfigSettings.isCleanCache) AssetBundleManager.Cache.Clear();
        if (ConfigSettings.isCleanPrefs)
        {
            KeyValueStore.Current.DeleteAll();
            KeyValueStore.Current.Save();
        }
        PlatformServices.Application.RunInBackground = true;
        PlatformServices.Screen.SleepTimeout = ScreenSleep.NeverSleep;
        if (!memoryHinted)
        {
            memoryHinted = true;
            GC.AddMemoryPressure(ExtraMemoryBytes);
        }
        PlatformServices.Screen.TargetFrameRate = TargetFrameRate;
    }

    void InitUI()
    {
        var ui = UIManager.Instance;
        if (ui.UIRoot is null) UISceneKit.Build(ui, World);
        ui.Init();
        // one pooled tip serves the request queue and the start-up: whichever opened it last, its confirm retries both
        ui.retryRequestHandler ??= RetryAfterNetworkTip;
        if (HttpManager.Instance is { } http) http.IsRetryPromptOpen = () => UIManager.HasInstance && UIManager.Instance.IsRetryTipOpen;
    }

    void StopStartup()
    {
        failedSteps.Clear();
        if (memoryHinted) GC.RemoveMemoryPressure(ExtraMemoryBytes);
        memoryHinted = false;
    }

    // ---- continuations ----

    void OnVersionReady()
    {
        // a retry of the version check downloads the version file again: the game starts once
        if (versionReady) return;
        versionReady = true;
        GameLog.Log("Game Start！！！");
        World.Bus.Send(MessageTypes.VERSIONFILE_READY, null, this);
        AtlasManager.Instance.LoadAllNeedAtlas();
        AudioManager.Instance.Init();
        VideoHelper.Instance.cacheAllVideos = ConfigSettings.cacheAllVideos;
        VideoHelper.Instance.Init();
    }

    void OnForceUpdate()
    {
        GameLog.Log("强更");
        UIManager.Instance.OpenEnforceWindow(EnforceWindowKey.ForceUpdateEnforceWindow);
    }

    void OnDataLoaded()
    {
        // once per load, however many retries the load took
        if (!tablesPending) return;
        tablesPending = false;
        PlayerDataManager.GetInstance().InitRankLists();
        // a sign-out may have left the stage-1 handler in place
        AssetBundleManager.SetDownloadFailedHandler(ShowNetworkError);
        AssetBundleManager.StartBaseDownload();
    }

    // ---- failures and retries ----

    void OnVersionCheckFailed() => StepFailed(StartupStep.VersionCheck);

    // a table that does not parse names itself in the tip
    void OnDataLoadFailed() => StepFailed(StartupStep.LoadDatas, GameDataManager.Instance.LastParseError);

    void ShowNetworkError() => StepFailed(StartupStep.BaseBundles);

    /// <summary>Keeps the failed step for the retry and shows the network tip (naming what failed when known).</summary>
    public void StepFailed(StartupStep step, string? what = null)
    {
        GameLog.LogError("[启动] step failed: " + step + (what is null ? "" : " (" + what + ")"));
        if (!failedSteps.Contains(step)) failedSteps.Add(step);
        stepTipClock = World.Time.RealtimeSinceStart;
        // the one retry tip: its confirm retries the waiting steps and the failed requests alike
        World.Bus.Send(MessageTypes.NETWORK_ERROR, what is null ? NetworkErrorText : NetworkErrorText + "\n" + what);
    }

    double stepTipClock;

    /// <summary>How long a waiting step may go unasked (its tip closed without a retry) before the tip comes back.</summary>
    public const float StepTipAgainSeconds = 3f;

    protected override void Update()
    {
        if (failedSteps.Count == 0 || !UIManager.HasInstance || UIManager.Instance.IsRetryTipOpen) return;
        if (World.Time.RealtimeSinceStart - stepTipClock < StepTipAgainSeconds) return;
        stepTipClock = World.Time.RealtimeSinceStart;
        GameLog.LogWarning("[启动] a failed step waits without its tip: asking again");
        World.Bus.Send(MessageTypes.NETWORK_ERROR, NetworkErrorText);
    }

    void RetryAfterNetworkTip()
    {
        if (failedSteps.Count > 0) RetryFailedSteps();
        else HttpManager.Instance?.RetryReq();
    }

    /// <summary>The tip's confirm: every waiting step once, after the tip has closed.</summary>
    public void RetryFailedSteps()
    {
        HttpManager.Instance?.RetryReq();
        var steps = failedSteps.ToArray();
        failedSteps.Clear();
        // on the next frame, so a step that fails at once opens a fresh tip instead of the closing one
        StartRoutine(RetryNextFrame(steps));
    }

    IEnumerator RetryNextFrame(StartupStep[] steps)
    {
        yield return null;
        foreach (var step in steps)
        {
            try { Retry(step); }
            catch (Exception e)
            {
                Log.Exception(e, "[启动] retry of " + step);
                StepFailed(step);
            }
        }
    }

    void Retry(StartupStep step)
    {
        switch (step)
        {
            case StartupStep.VersionCheck: RetryVersionCheck(); break;
            case StartupStep.LoadDatas: RetryLoadDatas(); break;
            case StartupStep.BaseBundles: RetryBundleDownload(); break;
            case StartupStep.Stage1Bundles: RetryStageDownload(); break;
        }
    }

    public void RetryVersionCheck() => GameVersionController.Instance.Init(OnVersionReady, OnVersionCheckFailed, OnForceUpdate);

    public void RetryLoadDatas()
    {
        tablesPending = true;
        GameDataManager.Instance.LoadDatas();
    }

    public void RetryBundleDownload() => AssetBundleManager.StartBaseDownload();

    /// <summary>The stage-1 bundles, retried here so a tip shown after the loading window is gone still works.</summary>
    public void RetryStageDownload() => AssetBundleManager.DownloadStage(1);
}
