/*
 * Drives the loading window from login to the main menu and checks its bar, texts, retries and
 * waiting for bundles. The bar has three parts: save requests fill 0 to 0.25, data tables 0.25 to
 * 0.5, and bundles the rest. Most tests play this through StartupRig and a local server, sampling
 * state inside the RunUntil condition, while the bar and tip tests build the window alone and step
 * a bare world. The window reads shared singletons, so those lone tests reset them before and
 * after.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Game.App;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.UI;
using Moonharbor.LocalServer;
using Xunit;

namespace Moonharbor.Game.Tests.App;

public class LoadingWindowTests
{
    [Fact]
    public async Task A_guest_goes_through_the_three_phases_to_a_full_bar_and_the_main_menu()
    {
        await using var server = await StartupRig.StartServer();
        using var rig = new StartupRig(server);
        var seen = new List<float>();
        rig.UseStandInMenus();
        var main = rig.Start();
        rig.RunUntil(() => main.IsVersionReady, what: "version ready");
        rig.GuestLogin("guest-device-1");
        rig.RunUntil(() =>
        {
            // The condition doubles as a probe: each time it is evaluated it notes the bar, which
            // gives the later checks a history and not just the final value.
            if (rig.Loading is { } w) seen.Add(w.Progress);
            return rig.CurrentWindow == WindowKey.StartWindow;
        }, 30, "main menu");

        var loading = rig.Loading!;
        Assert.True(loading.InitReqFinish && loading.LoadDataFinish && loading.LoadBundleFinish);
        Assert.Equal(1f, loading.Progress);
        Assert.EndsWith(" 100%", loading.progressPointText!.Text);
        Assert.StartsWith(GameStartLoadingWindow.ProgressPrefix, loading.progressPointText.Text);
        Assert.Equal(loading.loadingTipList[1], loading.bottomDesc!.Text);   // the first tip is replaced at once
        // the bar never went back on this road and passed through each phase
        for (int i = 1; i < seen.Count; i++) Assert.True(seen[i] >= seen[i - 1], $"bar fell from {seen[i - 1]} to {seen[i]}");
        // A sample in the second quarter proves the table phase was drawn and not jumped over.
        Assert.Contains(seen, p => p >= 0.25f && p < 0.5f);
        Assert.True(rig.World.Logged("加载完毕，进入游戏"));
        Assert.NotNull(rig.Save.userData);
        Assert.True(GameDataSets.GetInstance().IsLoaded);
        Assert.Empty(main.FailedSteps);
    }

    [Theory]
    [InlineData("assets/JsonDatas/VideoDataSet.json", StartupStep.LoadDatas)]
    [InlineData("assets/bundles/android/BundlesVersionInfo.json", StartupStep.BaseBundles)]
    public async Task A_failed_step_of_the_loading_retries_exactly_that_step(string failing, StartupStep step)
    {
        await using var server = await StartupRig.StartServer();
        using var rig = new StartupRig(server);
        // The fault is set before login, so the version check still passes and only the named step
        // of the loading can fail.
        server.Faults.Set(failing, Fault.Status(503));
        rig.UseStandInMenus();
        var main = rig.Start();
        rig.RunUntil(() => main.IsVersionReady, what: "version ready");
        rig.GuestLogin("guest-retry");
        rig.RunUntil(() => main.FailedSteps.Count > 0 && rig.OpenTip is not null, 30, "retry tip");
        rig.Run(0.2);
        Assert.Equal(new[] { step }, main.FailedSteps);
        Assert.Equal(GameMain.NetworkErrorText, rig.TipText);
        // These counts are taken while the tip waits for its confirm. Comparing them afterwards
        // shows which files the retry fetched again.
        int versionFiles = rig.Requested("Tidewell/GameVersion.json");
        int tableLists = rig.Requested("assets/JsonDatas/DataVersion.json");
        int logins = rig.Requested("login");
        int chapterTables = rig.Requested("assets/JsonDatas/ChapterDataSet.json");
        int failed = rig.Requested(failing);

        server.Faults.ClearAll();
        // Put in after ClearAll so that paths go on being recorded during the retry. Returning
        // null adds no fault, and the lock guards the list shared with the code that answers
        // requests.
        server.Faults.Rule = (path, _) => { lock (rig.Requests) rig.Requests.Add(path); return null; };
        rig.ConfirmTip();
        rig.RunUntil(() => rig.CurrentWindow == WindowKey.StartWindow, 30, "main menu after the retry");

        Assert.Equal(versionFiles, rig.Requested("Tidewell/GameVersion.json"));
        Assert.Equal(logins, rig.Requested("login"));
        // a retry of the tables fetches only what is missing: the list and the tables that came are kept
        Assert.Equal(tableLists, rig.Requested("assets/JsonDatas/DataVersion.json"));
        Assert.Equal(chapterTables, rig.Requested("assets/JsonDatas/ChapterDataSet.json"));
        // Only the file that failed may be asked for again, and it must be, or the retry did
        // nothing.
        Assert.True(rig.Requested(failing) > failed);
        Assert.Equal(1, rig.Count(MessageTypes.VERSIONFILE_READY));
        Assert.Empty(main.FailedSteps);
    }

    [Fact]
    public async Task A_failed_stage_one_bundle_shows_the_tip_even_in_the_main_menu_and_its_retry_fetches_stage_one()
    {
        await using var server = await StartupRig.StartServer();
        using var rig = new StartupRig(server);
        var stageOne = StageOneBundle(server);
        server.Faults.Set("assets/bundles/android/" + stageOne, Fault.Status(503));
        rig.StartAndReachMainMenu("guest-stage1");
        // The menu is reached although this bundle fails, since stage one does not hold back a
        // guest who has not finished chapter one. The failure therefore shows up later, over the
        // menu.
        rig.RunUntil(() => rig.GameMainFailed(StartupStep.Stage1Bundles), 30, "stage-1 tip");
        Assert.Equal(GameMain.NetworkErrorText, rig.TipText);
        int fetched = rig.Requested("assets/bundles/android/" + stageOne);

        server.Faults.ClearAll();
        server.Faults.Rule = (path, _) => { lock (rig.Requests) rig.Requests.Add(path); return null; };
        rig.ConfirmTip();
        // Waiting for a new request first matters: the two bundle counts below can also be equal
        // when no new batch has begun, for example at 0 and 0.
        rig.RunUntil(() => rig.Requested("assets/bundles/android/" + stageOne) > fetched, 30, "stage-1 retry");
        rig.RunUntil(() => AssetBundleManager.TotalCount == AssetBundleManager.DownloadedCount, 30, "stage 1 done");
        Assert.Empty(rig.Main.FailedSteps);
    }

    static string StageOneBundle(LocalServerHost server)
    {
        // Takes the name from the manifest in the server's own content, so the test follows the
        // content when it changes. It is lowered to match the request path, and First throws if no
        // bundle has LoadStage 1.
        var info = BundleVersionInfo.Parse(File.ReadAllText(Path.Combine(server.ContentRoot, "story", "bundles", "android", "BundlesVersionInfo.json")));
        return info.bundleInfos.Values.First(b => b.LoadStage == 1).Name.ToLowerInvariant();
    }

    /// <summary>
    /// The sign of sent picks the phase. Requests: 3 of 8 answered give 0.25 * 3 / 8 = 0.09375,
    /// shown as 9%. Tables: 10 of 40 loaded give 0.25 + 0.25 * 10 / 40 = 0.3125, shown as 31%, and
    /// 21 of 25 give 0.25 + 0.21 = 0.46.
    /// </summary>
    [Theory]
    [InlineData(8, 3, 0.09375f, 9)]
    [InlineData(8, 8, 0.25f, 25)]
    [InlineData(25, 21, 0.21f, 21)]
    [InlineData(-40, 10, 0.3125f, 31)]                 // negative: tables (40, 10 loaded)
    [InlineData(-25, 21, 0.46f, 46)]                   // in floating point this showed 45
    public void The_request_and_table_phases_fill_their_quarters_of_the_bar(int sent, int answered, float bar, int percent)
    {
        StartupRig.ResetSingletons();
        using var world = new Support.TestWorld();
        var window = GameStartLoadingWindow.Build().Under(null).GetComponent<GameStartLoadingWindow>()!;
        // Init is not called here, so the parts the bar is drawn into are looked up by hand.
        window.progressImage = window.SceneObject.Find<Engine.UI.Image>(GameStartLoadingWindow.BarFillPath);
        window.progressPointText = window.SceneObject.Find<Engine.UI.Label>(GameStartLoadingWindow.PercentPath);
        var save = PlayerDataManager.GetInstance();
        if (sent > 0)
        {
            window.requestCount = sent;
            // The list holds the requests still open, not the answered ones: 8 sent and 3 answered
            // leave 5 names, and the window gets 3 back as 8 - 5.
            save.initReqList = Enumerable.Range(0, sent - answered).Select(i => "req" + i).ToList();
        }
        else
        {
            // Marks the request phase as done so that the bar moves on to the tables. The
            // dictionary then gets one entry per table, true for the first answered ones.
            window.InitReqFinish = true;
            for (int i = 0; i < -sent; i++) GameDataManager.Instance.dataSetLoadedDict["T" + i] = i < answered;
        }
        world.Step();
        Assert.Equal(bar, window.Progress, 5);
        Assert.Equal(bar, window.progressImage!.FillAmount, 5);
        Assert.EndsWith(" " + percent + "%", window.progressPointText!.Text);
        StartupRig.ResetSingletons();
    }

    [Fact]
    public async Task A_player_who_finished_chapter_one_waits_for_stage_one_with_the_bar_back_at_half()
    {
        await using var server = await StartupRig.StartServer();
        using var rig = new StartupRig(server);
        rig.UseStandInMenus();
        var main = rig.Start();
        rig.RunUntil(() => main.IsVersionReady, what: "version ready");
        rig.GuestLogin("guest-chapter1");
        rig.RunUntil(() => rig.Loading is { InitReqFinish: true }, 30, "save loaded");
        // Set only once the save has loaded, so that its data cannot overwrite it, and before the
        // base bundles are done, when the window decides whether to wait for stage one.
        rig.Save.chapterStatusDict[1] = Net.Player.ChapterStatus.Finished;
        var seen = new List<(float progress, bool menu, int total, int done)>();
        rig.RunUntil(() =>
        {
            seen.Add((rig.Loading!.Progress, rig.CurrentWindow == WindowKey.StartWindow, AssetBundleManager.TotalCount, AssetBundleManager.DownloadedCount));
            return rig.CurrentWindow == WindowKey.StartWindow;
        }, 30, "main menu");

        Assert.True(rig.World.Logged("已通关第一章的用户"), string.Join(" ", seen.Select(x => $"{x.progress:F2}/{x.total}/{x.done}")));
        var trace = string.Join(" ", seen.Select(x => $"{x.progress:F2}/{x.total}/{x.done}"));
        // the bundle batch changed from the base to stage 1 before the menu, and the bar went back to half
        int half = -1;
        for (int i = 1; i < seen.Count && half < 0; i++)
            if (seen[i].total > 0 && seen[i - 1].total > 0 && seen[i].total != seen[i - 1].total) half = i;
        Assert.True(half > 0, trace);
        // the bar is drawn before the batch switches within a frame, so it shows half one frame later
        var next = seen[Math.Min(half + 1, seen.Count - 1)];
        Assert.False(next.menu, trace);
        // An upper bound, as the bar is drawn from an earlier count than the one sampled: with 1
        // of 4 bundles done it must be under 0.5 + 0.125 + 0.01 = 0.635.
        Assert.True(next.total > 0 && next.progress < 0.5f + 0.5f * next.done / next.total + 0.01f, trace);
        // the menu only once stage 1 had all its bundles: the bar was full before it
        int menu = seen.FindIndex(x => x.menu);
        Assert.True(seen.Skip(half).Take(menu - half).Any(x => x.progress == 1f), trace);
        // The other direction: a bar that is not yet full must have bundles outstanding, or no
        // batch counted yet.
        Assert.All(seen.Skip(half).Take(menu - half).Where(x => x.progress < 1f), x => Assert.True(x.done < x.total || x.total == 0, trace));
        Assert.Equal(1f, rig.Loading!.Progress);
    }

    [Fact]
    public async Task A_stage_one_batch_of_the_account_before_a_quick_sign_out_does_not_finish_the_new_loading()
    {
        await using var server = await StartupRig.StartServer();
        using var rig = new StartupRig(server);
        var stageOne = "assets/bundles/android/" + StageOneBundle(server);
        // The delay keeps the first account's batch under way while the test signs out and logs in
        // again, so that its answer arrives during or after the second loading.
        server.Faults.Set(stageOne, Fault.DelayBy(TimeSpan.FromSeconds(1.5)));
        rig.UseStandInMenus();
        var main = rig.Start();
        rig.RunUntil(() => main.IsVersionReady, what: "version ready");
        rig.GuestLogin("guest-quick-a");
        rig.RunUntil(() => rig.Loading is { InitReqFinish: true }, 30, "save loaded");
        rig.Save.chapterStatusDict[1] = Net.Player.ChapterStatus.Finished;   // this one waits for stage 1
        rig.RunUntil(() => rig.Requested(stageOne) > 0, 30, "stage 1 asked for");
        var first = rig.Loading!;

        // Plays the sign-out by hand: the message, clearing GameMain, then the login window. The
        // step lets that window come up before the second login.
        rig.World.World.Bus.Send(MessageTypes.SignOut);
        rig.Main.Clear();
        rig.UI.OpenUIWindow(WindowKey.LoginWindow);
        rig.World.Step();
        rig.GuestLogin("guest-quick-b");
        var wrong = new List<string>();
        rig.RunUntil(() =>
        {
            // The second window has bundles finished before its tables only if it took the old
            // batch's completion for its own. Comparing with first leaves out samples of the old
            // window.
            if (rig.Loading is { } w && w != first && w.LoadBundleFinish && !w.LoadDataFinish) wrong.Add("bundles finished before the tables");
            // A second request for the bundle shows that the new account started its own stage one
            // and did not lean on the old batch.
            return rig.CurrentWindow == WindowKey.StartWindow && rig.Requested(stageOne) > 1;
        }, 30, "main menu of the second account");
        rig.Run(2);                                        // the old batch's answer has come by now
        Assert.Empty(wrong);
        Assert.NotSame(first, rig.Loading);
        Assert.True(rig.Loading!.LoadDataFinish && rig.Loading.LoadBundleFinish);
        // Exactly one line: the first loading was abandoned and must not enter the game later,
        // when its batch completes.
        Assert.Equal(1, rig.World.Lines.Count(l => l.text == "加载完毕，进入游戏"));
        Assert.Empty(main.FailedSteps);
    }

    [Fact]
    public void Dots_change_every_frame_and_tips_every_three_seconds_the_first_tip_replaced_at_once()
    {
        StartupRig.ResetSingletons();
        using var world = new Support.TestWorld();
        var window = GameStartLoadingWindow.Build().Under(null).GetComponent<GameStartLoadingWindow>()!;
        window.Init(null);
        var dots = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            world.Step(0.5);
            dots.Add(window.progressPointText!.Text);
        }
        // The dots repeat after three frames, so the fourth text equals the first. Nothing is
        // loaded, hence 0%.
        Assert.Equal(new[] { ".  ", ".. ", "...", ".  " }.Select(d => GameStartLoadingWindow.ProgressPrefix + d + " 0%"), dots);
        Assert.Equal(window.loadingTipList[1], window.bottomDesc!.Text);
        world.Step(0.5);   // 2.5 s since the tip changed
        Assert.Equal(window.loadingTipList[1], window.bottomDesc.Text);
        world.Step(0.5);
        Assert.Equal(window.loadingTipList[2], window.bottomDesc.Text);
        // Thirty steps of 0.5 s are 15 s, or five tip changes: from index 2 through 6 and then
        // round to 0. This fits a list of seven tips, so the number of steps has to follow the
        // list's length.
        for (int i = 0; i < 5 * 6; i++) world.Step(0.5);
        Assert.Equal(window.loadingTipList[0], window.bottomDesc.Text);   // after the last tip the first comes back
        NetClientCleanup();
    }

    static void NetClientCleanup() => StartupRig.ResetSingletons();
}
