/*
 * Plays the sample story without a player from sign-in to the end of chapter 2, plus one gift,
 * while a seeded rule on the server spoils some of the answers. Until repeats Step until its
 * condition holds; Step runs one frame, taps retry tips and decides how much game time may pass,
 * and the Played condition acts as the player by answering widgets and ending clips. These local
 * functions share the test's counters, clocks and fakes, so the order matters: main menu first,
 * then the fakes, then the clips. At the end the request queue is drained and each part of the
 * client's save is compared with the server's tables.
 */
using System.Diagnostics;
using Moonharbor.Engine.Bus;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Hosting;
using Moonharbor.Game.App;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.Play;
using Moonharbor.Game.Tests.App;
using Moonharbor.Game.Tests.Support;
using Moonharbor.Game.UI;
using Moonharbor.LocalServer;
using Xunit;
using Xunit.Abstractions;

namespace Moonharbor.Game.Tests.Robustness;

/// <summary>
/// Start-up and chapter 1 of the sample story played against the local server while it fails 30 %
/// of the game's requests (time-out, dropped connection, 500, refusal, malformed body); the player
/// taps every retry tip. The play reaches the chapter's end and the server's save equals the client's.
/// </summary>
public class FaultedPlaythroughTests(ITestOutputHelper output)
{
    const string ConfirmPath = "UIRoot/TipEnforceWindow/Frame/Buttons/Confirm";
    const double Frame = 1.0 / 60;
    /// <summary>
    /// Game seconds after which Played ends a clip; at 1/60 s a frame that is about 180 frames in
    /// which the clip may run and no request is out.
    /// </summary>
    const double ClipSeconds = 3;

    /// <summary>
    /// Each seed spreads the faults differently over the same story, while the expected clips and
    /// scripted answers stay fixed, so a fault that alters the course of play fails the test.
    /// </summary>
    [Theory]
    [InlineData(1)] [InlineData(2)] [InlineData(3)]
    public async Task Chapter_one_under_faults_ends_with_the_server_save_equal_to_the_client_save(int seed)
    {
        await using var server = await StartupRig.StartServer();
        using var rig = new StartupRig(server);
        int requests = 0, faulted = 0;
        // Path and query of requests given the delay fault. The rule adds to it under its lock
        // while Step reads it without that lock, hence the concurrent dictionary.
        var delayed = new System.Collections.Concurrent.ConcurrentDictionary<string, bool>();
        var kinds = new int[5];
        var perPath = new Dictionary<string, int>();
        server.Faults.Rule = (path, query) =>
        {
            // The one lock guards the counters, kinds and perPath together, so requests handled at
            // the same time cannot lose a count or share an nth.
            lock (perPath)
            {
                requests++;
                int nth = perPath[path] = perPath.GetValueOrDefault(path) + 1;
                // The roll depends on the seed, the path and how often that path was asked, not on
                // how requests to different paths interleave. A retry raises nth, so it rolls anew
                // and can succeed where the first try failed.
                var roll = new Random(StableHash($"{seed}/{path}/{nth}"));
                // Rolls 0 to 29 of 0 to 99 are faulted. The second draw then picks one of five
                // kinds, so each kind hits about 6 % of requests.
                if (roll.Next(100) >= 30) return null;
                faulted++;
                int kind = roll.Next(5);
                kinds[kind]++;
                if (kind == 4) delayed[path + query] = true;
                return kind switch
                {
                    0 => Fault.Status(500),
                    1 => Fault.Malformed,
                    2 => Fault.Refused(500),
                    3 => Fault.Drop,
                    _ => Fault.DelayBy(TimeSpan.FromSeconds(2)),
                };
            }
        };
        rig.UseStandInMenus();
        DownloadManager.Instance.Timeout = 1;
        var main = rig.Start();
        AssetBundleManager.Settings.TimeOut = 1;
        var watch = Stopwatch.StartNew();
        int tips = 0;
        bool loggedIn = false;

        // one frame of the game: game time stands still while a request is out, and a server silent
        // for over half a second of real time meets the client's time-out at once
        var busy = new Stopwatch();
        // Stays null until the main menu is reached, which turns off the clip handling in Step
        // during start-up.
        FakeVideoService? video = null;
        int readied = 0;
        void Step()
        {
            if (rig.UI.IsRetryTipOpen)
            {
                tips++;
                Assert.True(rig.World.World.Click(ConfirmPath), "the tap missed the tip's button");
            }
            if (video is not null && video.opened.Count > readied)
            {
                // Counted before the message goes out, so a clip opened while it is handled still
                // gets its own ready message in the next frame.
                readied = video.opened.Count;
                MessageBus.Send(MessageTypes.PlayVideoReady);
            }
            var http = HttpManager.Instance;
            // Before the HTTP manager exists only downloads count as being out.
            bool inFlight = (http?.Queue.Any(r => r.InFlight) ?? false) || DownloadManager.Instance.DownloadingTasks.Count > 0;
            if (!inFlight)
            {
                busy.Reset();
                // The fake clip has no clock of its own: its time moves here, in step with game
                // time, and holds while paused or not playable.
                if (video is { paused: false, CanPlay: true }) video.timeMs += Frame * 1000;
                rig.World.Step(Frame);
                return;
            }
            // Measures one unbroken stretch of real time with something out, not the age of a
            // single request; it restarts when nothing is out or after a forced time-out.
            if (!busy.IsRunning) busy.Start();
            // a server held by an injected delay meets the client's time-out at once; a merely slow one is waited for
            bool held = http is not null && http.Queue.Any(r => r.InFlight && delayed.Keys.Any(d => r.FullUrl.EndsWith(d, StringComparison.Ordinal)));
            if (busy.Elapsed.TotalSeconds > (held ? 0.6 : 5) && http is not null)
            {
                // One frame longer than the client's time-out, so the waiting request expires
                // without the test sitting through it.
                rig.World.Step(http.timeOutTime + 0.5);
                busy.Reset();
                return;
            }
            Thread.Sleep(1);
            // A frame of zero seconds lets the game take in answers that have arrived without
            // bringing any time-out nearer.
            rig.World.Step(0);
        }
        // The limit is real time, not game time. The condition is checked once before each frame
        // and may act as well as test, as the sign-in and Played do.
        void Until(Func<bool> done, double seconds, string what)
        {
            var deadline = Stopwatch.StartNew();
            while (!done())
            {
                if (deadline.Elapsed.TotalSeconds > seconds)
                    throw new TimeoutException("not reached: " + what + "\n" + string.Join("\n", rig.World.Lines.TakeLast(40).Select(l => l.text)));
                Step();
            }
        }

        Until(() =>
        {
            if (!loggedIn && main.IsVersionReady)
            {
                // Set before the sign-in so that later checks of this condition do not send it
                // again.
                loggedIn = true;
                rig.GuestLogin("faulted-play-" + seed);
            }
            return rig.CurrentWindow == WindowKey.StartWindow;
        }, 60, "main menu");
        Assert.Empty(main.FailedSteps);

        // chapter 1: the call in the rain, the wrong door once (death in the fog), then the right one,
        // the touch action in the warehouse and the promise under the lighthouse
        video = new FakeVideoService();
        var widgets = new FakeActionFactory();
        var screens = new FakeScreens();
        var pm = new SceneObject(rig.World.World, "PlayScene").AddComponent<PlayManager>();
        pm.videoManager = video;
        pm.actionFactory = widgets;
        pm.screens = screens;
        Step();
        // Answers by menu id, used up in order: menu 102 gets 2 the first time and 1 when it is
        // met again. A menu that is not listed, or whose queue is empty, gets 1.
        var answers = new Dictionary<int, Queue<int>> { [101] = new([1]), [102] = new([2, 1]) };
        var save = rig.Save;
        int handled = 0, endedAt = -1;
        // Does the player's part for one frame, then tells whether the window was shown. The list
        // of calls keeps earlier windows, so each wait needs a label that has not appeared before.
        bool Played(string window)
        {
            if (widgets.created.Count > handled && widgets.created[handled] is { alive: true } w)
            {
                handled++;
                if (w.data is OptionActionData option)
                {
                    // The answer is applied before ActionFinished goes out, so whatever handles
                    // the message finds it in the save.
                    save.ApplyOptionAnswer(option, answers.TryGetValue(option.id, out var script) && script.Count > 0 ? script.Dequeue() : 1);
                    w.Destroy();
                    MessageBus.Send(MessageTypes.ActionFinished, ActionType.OptionAction);
                }
                else
                {
                    // what a touch action records on success: its linked menu's first answer, its variables, its result
                    var qte = (QTEActionData)w.data;
                    // An id of 0 means the touch action has no linked menu.
                    if (qte.optionActionId != 0) save.ApplyOptionAnswer(GameDataSets.GetInstance().optionActionDataSet.GetOptionActionData(qte.optionActionId)!, 1);
                    save.ApplyQteResultVariables(qte, 1);
                    save.SetQteStatus(qte.id, 1);
                    w.Destroy();
                    MessageBus.Send(MessageTypes.ActionFinished, ActionType.QTEAction);
                }
            }
            // A clip is known by its place in the list of openings, not by its id: 1005 is opened
            // fourth and again sixth, and must be ended both times.
            if (video.timeMs >= ClipSeconds * 1000 && endedAt != video.opened.Count && !pm.playingAction)
            {
                endedAt = video.opened.Count;
                MessageBus.Send(MessageTypes.PlayVideoFinish, false);
            }
            return screens.calls.Contains(window);
        }
        pm.PlayVideo(1001, false);
        Until(() => Played("EndingWindow 1091"), 60, "the death in the fog");
        pm.PlayVideo(1005, false);
        Until(() => Played(WindowKey.FinishChapterWindow + " 1009"), 60, "the chapter's end");
        // Clip 1091 is the death after the wrong door; the second 1005 is the replay from which
        // the right door leads on to 1006.
        Assert.Equal(new[] { 1001, 1002, 1003, 1005, 1091, 1005, 1006, 1007, 1009 }, video.opened.Select(o => o.id));
        // chapter 2 from the finish window's next-chapter button: its menus of every kind and its touch actions
        pm.PlayVideo(2001, false);
        Until(() => Played(WindowKey.FinishChapterWindow + " 2011"), 60, "the end of chapter 2");
        // a gift to a heroine, paid from the wallet
        int coins = save.userData!.coin;
        var heroine = GameDataSets.GetInstance().characterDataSet.CharacterDataList.First();
        Until(() => HttpManager.Instance!.Queue.All(r => r.Finished), 30, "every request answered");
        int giftTries = 0;
        // a gift whose answer was lost is reported by its toast: the player sends it again
        while (save.userData!.coin == coins && giftTries < 5)
        {
            giftTries++;
            // The client treats the same request twice within a second as one, so more than a
            // second of game time must pass before the gift is sent again.
            rig.Run(1.1);
            rig.World.World.Bus.Send(MessageTypes.Send_Gift_REQ, new GiftRequest { characterId = heroine.id, giftType = 0, giftCount = 1 });
            Until(() => HttpManager.Instance!.Queue.All(r => r.Finished), 30, "the gift answered");
        }
        Assert.NotEqual(coins, save.userData!.coin);

        var faultsSeen = faulted;
        server.Faults.ClearAll();
        output.WriteLine($"seed {seed}: {watch.Elapsed.TotalSeconds:0.0} s, {requests} requests, {faultsSeen} faulted "
            + $"(500 {kinds[0]}, malformed {kinds[1]}, refused {kinds[2]}, dropped {kinds[3]}, time-out {kinds[4]}), "
            + $"{rig.Count(MessageTypes.NETWORK_ERROR)} failures seen, {tips} retry tips answered, gift sent {giftTries}x; clips {string.Join(",", video.opened.Select(o => o.id))}; "
            + $"save: {save.videoStatusDict.Count} clips, chapters {Text(save.chapterStatusDict)}, answers {Text(save.optionStatusDict)}, QTE {Text(save.QTEStatusDict)}, paths {Text(save.variableCurPathDict)}, coin {save.userData!.coin}");
        // Two empty saves would also be equal, so the comparison below only means something once
        // enough has been recorded.
        Assert.True(save.chapterStatusDict.GetValueOrDefault(1) == ChapterStatus.Finished && save.optionHistoryDict.Count >= 5 && save.QTEStatusDict.Count >= 3,
            "the play changed too little to compare");
        Assert.True(faultsSeen > 0 && tips > 0, "no fault met the play");
        Assert.Equal(0, HttpManager.Instance!.StalledCount);

        var user = save.userData!.userId;
        server.Store.Run(tx =>
        {
            // The enum is cast to int because Text would otherwise print its name, while the table
            // holds the number.
            Assert.Equal(Text(save.videoStatusDict.ToDictionary(p => p.Key, p => (int)p.Value)), Text(tx.Map("SELECT videoId, status FROM videos WHERE userId = $0", user)));
            Assert.Equal(Text(save.chapterStatusDict.ToDictionary(p => p.Key, p => (int)p.Value)), Text(tx.Map("SELECT chapterId, status FROM chapters WHERE userId = $0", user)));
            Assert.Equal(Text(save.optionStatusDict), Text(tx.Map("SELECT actionId, answer FROM options WHERE userId = $0", user)));
            // Rows come in seq order and grouping keeps it, so answers 2 then 1 to menu 102 become
            // "2,1"; a lost, doubled or swapped answer shows.
            var history = tx.Query("SELECT actionId, answer FROM option_history WHERE userId = $0 ORDER BY actionId, seq", r => (r.GetInt32(0), r.GetInt32(1)), user)
                .GroupBy(h => h.Item1).ToDictionary(g => g.Key, g => string.Join(",", g.Select(h => h.Item2)));
            Assert.Equal(Text(save.optionHistoryDict.ToDictionary(p => p.Key, p => string.Join(",", p.Value))), Text(history));
            Assert.Equal(Text(save.QTEStatusDict), Text(tx.Map("SELECT qteId, value FROM qte WHERE userId = $0", user)));
            Assert.Equal(Text(save.variableCurPathDict), Text(tx.Map("SELECT variableId, pathIndex FROM variable_paths WHERE userId = $0", user)));
            Assert.Equal(Text(save.awardsStatusDict), Text(tx.Map("SELECT awardId, state FROM awards WHERE userId = $0", user)));
            Assert.Equal(Text(save.letterStatusDict), Text(tx.Map("SELECT letterId, state FROM letters WHERE userId = $0", user)));
            var eggs = tx.Query("SELECT eggId FROM eggs WHERE userId = $0 ORDER BY seq", r => r.GetInt32(0), user);
            // A client list that is null counts as empty; the order of the eggs is compared too.
            Assert.Equal(save.userData.easterEggList ?? new(), eggs);
            var wallet = tx.Query("SELECT coin, diamond FROM users WHERE userId = $0", r => (r.GetInt32(0), r.GetInt32(1)), user).Single();
            Assert.Equal((save.userData.coin, save.userData.diamond), wallet);
            // the gift went out once, however often its request was tried
            var gifts = tx.Query("SELECT roleId, giftType, amount FROM gifts WHERE userId = $0", r => (r.GetInt32(0), r.GetInt32(1), r.GetInt32(2)), user);
            Assert.Equal(new[] { (heroine.id, 0, 1) }, gifts);
        });
    }

    /// <summary>
    /// Sorted by key so the order of insertion or of rows does not matter: {2:5, 1:3} gives
    /// "1=3;2=5". Comparing strings also makes a failure show the contents.
    /// </summary>
    static string Text<TValue>(IDictionary<int, TValue> map) =>
        string.Join(";", map.OrderBy(p => p.Key).Select(p => p.Key + "=" + p.Value));

    /// <summary>
    /// FNV-1a over the characters. string.GetHashCode differs from one process to the next, which
    /// would change the faults of a seed on every run. The multiplication wraps at 32 bits, and the
    /// mask clears the top bit so the int is not negative.
    /// </summary>
    static int StableHash(string text)
    {
        uint h = 2166136261;
        foreach (var c in text) h = (h ^ c) * 16777619;
        return (int)(h & 0x7fffffff);
    }
}
