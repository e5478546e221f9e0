using System.Globalization;
using System.Numerics;
using Moonharbor.Engine.Bus;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Input;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Actions;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.Play;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;
using Moonharbor.Game.UI.Toasts;

namespace Moonharbor.Desktop.Scenes;

/// <summary>
/// Every action widget kind over its own playing clip of the sample story, through the real play
/// controller, video-player service and action factory. For each stop it reports
/// "ACTION shown KIND window X Y [drag DX DY]" (where to press, in window pixels, and a drag
/// vector), saves "artifacts/action-KIND.png", then "ACTION finished KIND" and
/// "ACTION next KIND clip N" once the story has gone on. MOONHARBOR_ACTIONS picks the stops
/// (comma separated, all by default); with MOONHARBOR_ACTIONS_INPUT=auto the scene answers each
/// widget itself by pointer events, otherwise it waits for real input. "ACTION done" ends it.
/// </summary>
public sealed class ActionTourScene : IDesktopScene
{
    public const string StopsVariable = "MOONHARBOR_ACTIONS";
    public const string InputVariable = "MOONHARBOR_ACTIONS_INPUT";
    /// <summary>"1": the frame-time and widget-latency figures instead of the tour.</summary>
    public const string BenchVariable = "MOONHARBOR_ACTIONS_BENCH";

    public string Name => "actions";

    /// <summary>A kind, the clip that carries it, and a save set-up that lets it fire.</summary>
    internal sealed record Stop(string Kind, int Clip, Action<PlayerDataManager>? Setup = null);

    internal static readonly Stop[] AllStops =
    {
        new("single", 1002),
        new("endmenu", 1005),
        new("picture", 2001),
        new("tap", 1006),
        new("swipe", 2002),
        new("press", 2003, s => s.optionStatusDict[201] = 1),
        new("slide", 2007),
        new("egg", 2010),
        new("loop", 3004),
        new("hold", 3005),
        new("photo", 3008),
    };

    public void Build(SceneContext context)
    {
        var world = context.World;
        Resources.Root = Path.Combine(context.ContentRoot, "Resources");
        Resources.RegisterTemplates(typeof(ActionFactory).Assembly);
        LoadStory(Path.Combine(context.ContentRoot, "story"));

        var (scene, _, vm) = SceneSetup.VideoScene(world, new TourWindow(), "ACTION tip ");
        var pm = scene.AddComponent<PlayManager>();
        pm.videoManager = vm;
        pm.screens = new TourScreens(vm);
        var factory = new ActionFactory(world);
        pm.actionFactory = factory;

        var wanted = Environment.GetEnvironmentVariable(StopsVariable);
        var stops = string.IsNullOrWhiteSpace(wanted)
            ? AllStops
            : wanted.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Select(k => AllStops.FirstOrDefault(s => s.Kind == k)).OfType<Stop>().ToArray();
        if (Environment.GetEnvironmentVariable(BenchVariable) == "1")
        {
            scene.AddComponent<ActionBenchDriver>().Setup(context, pm);
            SceneContext.Report("ACTION bench ready");
            return;
        }
        var shots = new VideoChainScene.ShotLayer(context.Game);
        context.Game.AddLayer(shots);
        var driver = scene.AddComponent<TourDriver>();
        driver.Setup(context, vm, pm, factory, shots, stops, Environment.GetEnvironmentVariable(InputVariable) == "auto");
        SceneContext.Report($"ACTION scene ready, {stops.Length} stops, backend {(context.Video is null ? "none" : "libvlc")}");
    }

    static void LoadStory(string story)
    {
        var tables = SceneSetup.StoryTables(Path.Combine(story, "JsonDatas"));
        var hub = GameDataSets.GetInstance();
        if (!hub.TryLoadAll(tables, out var error)) throw new InvalidOperationException(error);
        var clips = Path.Combine(story, "videos", "540");
        hub.videoSourceDataSet = new VideoSourceDataSet
        {
            VideoSourceDataList = Directory.GetFiles(clips, "*.mp4")
                .Select(f => new VideoSourceData { id = int.Parse(Path.GetFileNameWithoutExtension(f), CultureInfo.InvariantCulture), low = f.Replace('\\', '/') })
                .ToList(),
        };
        hub.videoSourceDataSet.BuildDict();
        var save = PlayerDataManager.GetInstance();
        save.userData = new UserData { userId = "tour", diamond = 5 };
        foreach (var c in hub.chapterDataSet.ChapterDataList) save.chapterStatusDict[c.id] = ChapterStatus.Unlocked;
    }

    /// <summary>The player window's face for the service: no dialogs of its own.</summary>
    sealed class TourWindow : IPlayVideoWindow
    {
        public bool IsActive => true;
        public bool IsPlayButtonHidden => true;
        public SceneObject? EndingImageHolder => null;
        public void NoNetwork(Action retry) => SceneContext.Report("ACTION no network");
        public void ShowVideoUI() { }
        public void ShowEndingImage(OptionActionData action) { }
        public void HideEndingImage() { }
        public void HidePanels() { }
        public void ShowControlPanel() { }
        public void BeginDragVideo() { }
        public void EndDragVideo() { }
    }

    sealed class TourScreens(VideoManager vm) : IPlayScreens
    {
        public void ShowEndingImage(OptionActionData action) { }
        public void SetPlayRate(float rate, bool showToast) => vm.SetPlayRate(rate);
        public void SetLoadingStatus(bool on) { }
        public void CheckLoadingTime() { }
        public void OpenUIWindow(WindowKey key, object? args) => SceneContext.Report($"ACTION window {key} {args}");
        public void OpenBackWindow() { }
        public void OpenEnforceWindow(EnforceWindowKey key, object? args) => SceneContext.Report($"ACTION window {key} {args}");
        public void OpenChapterWindow(int chapterId) => SceneContext.Report("ACTION window ChapterWindow " + chapterId);
        public void ShowLikabilityToast(LikabilityToastData data) { }
        public void PlayBGM(string? name) { }
        public void StopBGM() { }
    }
}
