/*
 * Build starts a local server, loads the story with clip addresses pointing at it, and leaves the
 * measuring to Driver. Driver moves through the phases "empty", "play", "again" and "done" in
 * LateUpdate, one step per frame. The PlayVideoReady listener and LateUpdate share openedAt and
 * playFrames: opening a window sets the first, and the first picture moves the second from -1 to
 * 0, which lets the waiting phase go on.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Moonharbor.Desktop.Host;
using Moonharbor.Engine.Bus;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Platform;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.Play;
using Moonharbor.Game.UI;
using Moonharbor.LocalServer;

namespace Moonharbor.Desktop.Scenes;

/// <summary>
/// Frame times of the player window while the first clip plays with its control panel shown,
/// against the same world with no window, and the time from opening the window to the first
/// picture, with the clips served by the local server. Prints "PLAYBENCH ..." lines and exits.
/// </summary>
public sealed class PlayBenchScene : IDesktopScene
{
    public string Name => "playbench";

    public void Build(SceneContext context)
    {
        var world = context.World;
        SceneSetup.Offline(context);
        PlatformServices.Network.Override = NetworkReachability.ViaLocalAreaNetwork;
        // The process id in the name keeps two runs at the same time out of each other's data.
        var data = Path.Combine(Path.GetTempPath(), "moonharbor-playbench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        // Blocks until the server is up, because LoadStory needs its base address.
        var server = LocalServerHost.StartAsync(new LocalServerOptions { Port = 0, ContentRoot = context.ContentRoot, DataFolder = data }).GetAwaiter().GetResult();
        new SceneObject(world, "PlayBenchServer") { DontDestroy = true }.AddComponent<ServerHolder>().Server = server;
        LoadStory(context.ContentRoot, server.BaseUrl);
        // with MOONHARBOR_PLAYBENCH_CACHE=1 the clips come from the offline cache when an earlier run filled it, as in the game
        if (Environment.GetEnvironmentVariable("MOONHARBOR_PLAYBENCH_CACHE") == "1") VideoHelper.Instance.Init();

        var ui = SceneSetup.Ui(world);
        PlayScene.Build(world);
        new SceneObject(world, "PlayBench").AddComponent<Driver>().Game = context.Game;
    }

    static void LoadStory(string content, string baseUrl)
    {
        var folder = Path.Combine(content, "story", "JsonDatas");
        var tables = SceneSetup.StoryTables(folder);
        var hub = GameDataSets.GetInstance();
        // Without tables there is nothing to measure, so a failed load stops the scene with an
        // exception.
        if (!hub.TryLoadAll(tables, out var error)) throw new InvalidOperationException(error);
        // The port is only known once the server runs, so the placeholder is filled in before the
        // JSON is parsed.
        var sources = File.ReadAllText(Path.Combine(content, "story", "VideoSources.json")).Replace("{LocalServer}", baseUrl, StringComparison.Ordinal);
        hub.videoSourceDataSet = new VideoSourceDataSet
        {
            VideoSourceDataList = JsonSerializer.Deserialize<List<VideoSourceData>>(sources, new JsonSerializerOptions { IncludeFields = true }) ?? new(),
        };
        // The list was assigned directly, so the lookup has to be built from it afterwards.
        hub.videoSourceDataSet.BuildDict();
        var save = PlayerDataManager.GetInstance();
        save.userData = new UserData { userId = "bench", lastVideoId = 1001 };
        save.chapterStatusDict[1] = ChapterStatus.Unlocked;
    }

    sealed class ServerHolder : Behaviour
    {
        public LocalServerHost? Server;

        protected override void OnDestroy() => Server?.Dispose();
    }

    sealed class Driver : Behaviour
    {
        /// <summary>
        /// Warm is the number of frames skipped before sampling the empty world; Measured is the
        /// sample count for each of the two series.
        /// </summary>
        const int Warm = 60, Measured = 300;
        public DesktopGame Game = null!;
        readonly Stopwatch clock = Stopwatch.StartNew();
        readonly List<double> empty = new(), playing = new();
        /// <summary>
        /// Negative means not yet: no earlier frame for last, no window opened for openedAt.
        /// </summary>
        double last = -1, openedAt = -1;
        /// <summary>
        /// While playFrames is -1 the driver waits for a picture; from 0 on it counts the frames
        /// since.
        /// </summary>
        int frame, playFrames = -1;
        string phase = "empty";

        int openings;

        /// <summary>
        /// Messages before an opening, or after its first picture, are ignored, so each opening
        /// reports one time at most.
        /// </summary>
        protected override void OnEnable() => Listen(MessageTypes.PlayVideoReady, _ =>
        {
            if (openedAt < 0 || playFrames >= 0) return;
            openings++;
            SceneContext.Report(string.Format(CultureInfo.InvariantCulture, "PLAYBENCH open to first picture ({0}) {1:0.0} ms",
                openings == 1 ? "first player of the process" : "again", clock.Elapsed.TotalMilliseconds - openedAt));
            playFrames = 0;
        });

        protected override void LateUpdate()
        {
            var now = clock.Elapsed.TotalMilliseconds;
            // Time between two LateUpdate calls, with 0 for the first, which falls in the warm-up
            // and is not sampled.
            var dt = last < 0 ? 0 : now - last;
            last = now;
            frame++;
            switch (phase)
            {
                case "empty":
                    // Samples run from frame 61 to frame 360, when the list reaches 300 and the
                    // window is opened.
                    if (frame > Warm) empty.Add(dt);
                    if (empty.Count < Measured) return;
                    phase = "play";
                    // The clock is read again right before the opening, and openedAt is set first
                    // so that the listener accepts a picture that arrives during the call.
                    openedAt = clock.Elapsed.TotalMilliseconds;
                    UIManager.Instance.OpenUIWindow(WindowKey.PlayVideoWindow, new PlayVideoArgs(1001, VideoPlayType.Common));
                    break;
                // Until the picture arrives this guard fails and the "play" case further down
                // checks the time limit instead.
                case "play" when playFrames >= 0:
                    playFrames++;
                    if (playFrames == 2) PlayVideoWindow.Instance?.ShowControlPanel();
                    // The first 10 frames, which include showing the panel on the second, stay out
                    // of the figures; samples run from frame 11 to 310.
                    if (playFrames > 10) playing.Add(dt);
                    if (playFrames > 10 && dt > 25)
                        SceneContext.Report(string.Format(CultureInfo.InvariantCulture, "PLAYBENCH long frame {0:0.0} ms at {1:0} ms after opening, clip {2}",
                            dt, now - openedAt, PlayManager.Instance?.currentVideoData?.id ?? 0));
                    if (playing.Count < Measured) return;
                    Report("empty scene", empty);
                    Report("clip with control panel", playing);
                    // Above 1 means the player's slow frames are longer than those of the empty
                    // world: 12 ms against 8 ms prints 1.50.
                    SceneContext.Report(string.Format(CultureInfo.InvariantCulture, "PLAYBENCH p99 ratio {0:0.00}", P(playing, 0.99) / P(empty, 0.99)));
                    // a second opening, with the players of the process warm and nothing pre-buffered
                    phase = "again";
                    // Back to -1, so the listener takes the next picture as the first one of this
                    // opening.
                    playFrames = -1;
                    openedAt = clock.Elapsed.TotalMilliseconds;
                    UIManager.Instance.OpenUIWindow(WindowKey.PlayVideoWindow, new PlayVideoArgs(1003, VideoPlayType.Common));
                    break;
                // The listener has already reported the second opening time, so only the exit is
                // left.
                case "again" when playFrames >= 0:
                    phase = "done";
                    Game.RequestExit();
                    break;
                case "again" when clock.Elapsed.TotalMilliseconds - openedAt > 10_000:
                    phase = "done";
                    Game.RequestExit();
                    break;
                // Reached only while no picture has come, since the guarded "play" case above
                // takes the other frames.
                case "play" when clock.Elapsed.TotalMilliseconds - openedAt > 10_000:
                    SceneContext.Report("PLAYBENCH no picture within 10 s");
                    phase = "done";
                    Game.RequestExit();
                    break;
            }
        }

        /// <summary>
        /// Nearest-rank percentile over a sorted copy, so the caller's list keeps its order. For
        /// 300 values, q 0.99 picks index 296 and q 0.5 index 149, with no averaging of neighbours.
        /// The list must not be empty, or the index becomes -1.
        /// </summary>
        static double P(List<double> v, double q)
        {
            var s = v.Order().ToList();
            return s[Math.Min(s.Count - 1, (int)Math.Ceiling(q * s.Count) - 1)];
        }

        static void Report(string what, List<double> v) =>
            SceneContext.Report(string.Format(CultureInfo.InvariantCulture, "PLAYBENCH {0}: median {1:0.00} ms, p99 {2:0.00} ms over {3} frames", what, P(v, 0.5), P(v, 0.99), v.Count));
    }
}
