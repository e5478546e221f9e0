/*
 * Walks the player's loading through three phases, each opened by the flag of the one before. Init
 * finds the controls, hooks the completion callbacks and calls Set, which zeroes the state and
 * sends the save requests. When those finish, GameMain loads the tables, and its own handler then
 * starts the base bundles. The callbacks only move the phases on, while Update polls the counts
 * and redraws the bar. The callback slots belong to shared managers, so OnDestroy has to give them
 * back.
 */
using System.Collections;
using System.Globalization;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.Play;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.App;

/// <summary>
/// Drives the start-up of the signed-in player behind one bar: the save requests (0-25 %), the
/// data tables (25-50 %) and the bundles (50-100 %), then opens the main menu.
/// </summary>
public sealed partial class GameStartLoadingWindow : UIWindow
{
    public const string ProgressPrefix = "正在解压缩文件";
    public const float TipSeconds = 3f;
    public const float MenuDelay = 0.25f;

    public Image? progressImage;
    public Label? progressPointText;
    public Label? progressText;
    public Label? bottomDesc;
    public List<string> loadingTipList = new()
    {
        "正在打扫府邸..", "正在筹备宴会..", "正在准备点心..", "正在准备灯光..", "名媛正在梳妆中..", "角儿正在开嗓中..", "正在前往宴会..",
    };
    public readonly string[] dotStrArr = { ".  ", ".. ", "..." };
    public int dotCnt;
    /// <summary>
    /// Size of the request list right after Set sent it; Update subtracts what is still in the list
    /// to get the number done.
    /// </summary>
    public int requestCount;

    bool _initReqFinish, _loadDataFinish, _loadBundleFinish;
    float _progress;
    int _percent;
    Routine? ieChangeBottomDesc;
    bool subscribed;

    public float Progress => _progress;
    public bool InitReqFinish { get => _initReqFinish; internal set => _initReqFinish = value; }
    public bool LoadDataFinish => _loadDataFinish;
    public bool LoadBundleFinish => _loadBundleFinish;

    static PlayerDataManager Save => PlayerDataManager.GetInstance();

    public override void Init(object? args)
    {
        base.Init(args);
        progressImage ??= Find<Image>(BarFillPath);
        progressPointText ??= Find<Label>(PercentPath);
        progressText ??= Find<Label>(ProgressTextPath);
        bottomDesc ??= Find<Label>(TipPath);
        // Assigned before Set, which sends the requests, so their completion finds this window's
        // handler.
        Save.InitRequestFinish = OnInitRequestsFinished;
        // added after the root's handler, so the tables are parsed and the bundles started when this runs
        GameDataManager.Instance.EventLoadDataFinish += OnDataLoaded;
        AssetBundleManager.DownLoadFinishAction = OnBaseBundlesLoaded;
        subscribed = true;
        Set(args);
    }

    public override void Set(object? args)
    {
        base.Set(args);
        _initReqFinish = _loadDataFinish = _loadBundleFinish = false;
        _progress = 0f;
        _percent = 0;
        Save.RequestInitialData();
        // Read only after RequestInitialData, because this count is the total the first phase is
        // measured against.
        requestCount = Save.initReqList.Count;
        SetProgress(0f);
        if (progressText is not null) progressText.Text = "";
        // Stops the loop of an earlier Set, or two loops would write to the same label.
        if (ieChangeBottomDesc is not null) StopRoutine(ieChangeBottomDesc);
        ieChangeBottomDesc = StartRoutine(ChangeBottomDesc());
        // the main menu's pictures are decoded while the bar fills, so the menu opens with them
        MenuArt.Prefetch();
    }

    public void SetProgress(float value)
    {
        if (progressImage is not null) progressImage.FillAmount = value;
        if (progressText is not null) progressText.Text = "";
    }

    /// <summary>
    /// Picks the phase from the flags. A total of zero is skipped, which avoids a division by zero
    /// and leaves the bar where it was until a count is known.
    /// </summary>
    protected override void Update()
    {
        // the percentage comes from the counts in whole numbers: a float product truncates 46 to 45
        if (!_initReqFinish && requestCount != 0)
            SetPhase(requestCount - Save.initReqList.Count, requestCount, 0, 25);
        else if (_initReqFinish && !_loadDataFinish && GameDataManager.Instance.GetTotalCount() != 0)
            SetPhase(GameDataManager.Instance.GetLoadedCount(), GameDataManager.Instance.GetTotalCount(), 25, 25);
        else if (_initReqFinish && _loadDataFinish && !_loadBundleFinish && AssetBundleManager.TotalCount != 0)
            SetPhase(AssetBundleManager.DownloadedCount, AssetBundleManager.TotalCount, 50, 50);
        if (_progress >= 1f) _percent = 100;

        if (progressImage is not null) progressImage.FillAmount = _progress;
        if (progressPointText is not null)
            progressPointText.Text = ProgressPrefix + dotStrArr[dotCnt] + " " + _percent.ToString(CultureInfo.InvariantCulture) + "%";
        // Steps once per update and wraps at the array's length, so the index runs 0, 1, 2, 0.
        dotCnt = (dotCnt + 1) % dotStrArr.Length;
    }

    // a phase fills its share of the bar: from..from+share percent
    void SetPhase(int done, int total, int from, int share)
    {
        // For 3 of 8 tables (from 25, share 25) the bar gets (25 + 9.375) / 100 = 0.34375 and the
        // label 25 + 75 / 8 = 34. The integer line must multiply before dividing, or 3 / 8 would
        // already be 0.
        _progress = (from + (float)done * share / total) / 100f;
        _percent = from + done * share / total;
    }

    void OnInitRequestsFinished()
    {
        _initReqFinish = true;
        GameMain.Instance.DownLoadAssets();
    }

    void OnDataLoaded() => _loadDataFinish = true;

    void OnBaseBundlesLoaded()
    {
        // a batch of the account before a sign-out may still finish; this window's base batch starts after its tables
        if (!_loadDataFinish)
        {
            GameLog.Log("[启动] bundles of an earlier batch finished before the tables: not this loading's");
            return;
        }
        // A player who finished chapter 1 waits for the stage-1 bundles too, so the finish action
        // becomes the final step. For others the menu opens now and stage 1 downloads behind it.
        if (Save.chapterStatusDict.TryGetValue(1, out var status) && status == ChapterStatus.Finished)
        {
            GameLog.Log("已通关第一章的用户");
            AssetBundleManager.DownLoadFinishAction = OnLoadAllBundleFinish;
        }
        else
        {
            OnLoadAllBundleFinish();
            // Cleared before DownloadStage, so the end of stage 1 does not run the final step and
            // open the menu a second time.
            AssetBundleManager.DownLoadFinishAction = null;
        }
        // Replaces the root's handler, so a failure from here on is kept as a stage-1 step and
        // retried as such, not as a base download.
        AssetBundleManager.SetDownloadFailedHandler(ShowNetworkError);
        AssetBundleManager.DownloadStage(1);
    }

    void OnLoadAllBundleFinish()
    {
        // With all three flags set Update enters no phase, so the full bar set here stays until
        // the menu opens.
        _loadBundleFinish = true;
        _progress = 1f;
        SetProgress(1f);
        GameLog.Log("加载完毕，进入游戏");
        CommonUtils.DelayCall(this, MenuDelay, () => UIManager.Instance.OpenUIWindow(WindowKey.StartWindow));
        VideoHelper.Instance.DownloadVideos();
    }

    /// <summary>A stage-1 failure: the root keeps the step, so its retry outlives this window.</summary>
    void ShowNetworkError() => GameMain.Instance.StepFailed(StartupStep.Stage1Bundles);

    public void RetryStageDownload() => GameMain.Instance.RetryStageDownload();

    IEnumerator ChangeBottomDesc()
    {
        if (bottomDesc is null || loadingTipList.Count == 0) yield break;
        bottomDesc.Text = loadingTipList[0];
        float timer = TipSeconds;
        // The modulo keeps the index valid for a single tip, where 1 % 1 is 0; with seven tips it
        // starts at 1 and wraps from 6 to 0.
        int next = 1 % loadingTipList.Count;
        while (true)
        {
            timer += Time.Delta;
            if (timer >= TipSeconds)
            {
                timer = 0f;
                bottomDesc.Text = loadingTipList[next];
                next = (next + 1) % loadingTipList.Count;
            }
            yield return null;
        }
    }

    protected override void OnDisable()
    {
        if (ieChangeBottomDesc is not null) StopRoutine(ieChangeBottomDesc);
        ieChangeBottomDesc = null;
        base.OnDisable();
    }

    // a window destroyed at sign-out must not hear the next player's loading
    protected override void OnDestroy()
    {
        if (!subscribed) return;
        subscribed = false;
        if (GameDataManager.HasInstance) GameDataManager.Instance.EventLoadDataFinish -= OnDataLoaded;
        // Cleared only while it still holds this window's handler, since a newer window may
        // already have put its own there.
        if (Save.InitRequestFinish == OnInitRequestsFinished) Save.InitRequestFinish = null;
        // Both handlers are compared because OnBaseBundlesLoaded may have swapped the first for
        // the second.
        if (AssetBundleManager.DownLoadFinishAction == OnBaseBundlesLoaded || AssetBundleManager.DownLoadFinishAction == OnLoadAllBundleFinish)
            AssetBundleManager.DownLoadFinishAction = null;
        base.OnDestroy();
    }
}
