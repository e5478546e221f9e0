/*
 * Builds the scene that the video service needs and gives tests short ways to drive it and look at
 * it. The constructor loads the clip tables into the shared data hub, creates the pool, the QTE
 * player and two surfaces, wires them to the service and only then calls Init. Time moves through
 * Step, Run and RunUntil, which advance the fake world frame by frame, after which tests read
 * players, messages or the recorded window calls. The data hub, preferences and play settings are
 * shared singletons or statics, so a rig should be disposed before the next one is built.
 */
using Moonharbor.Engine.Bus;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Video;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.Play;
using Moonharbor.Game.Tests.Support;

namespace Moonharbor.Game.Tests.Video;

/// <summary>A player window that records what the service asks of it.</summary>
public sealed class FakePlayWindow : IPlayVideoWindow
{
    /// <summary>
    /// Tests compare these texts literally, so changing one here breaks their assertions; an ending
    /// image also carries the action's id, as in "ending image 9".
    /// </summary>
    public readonly List<string> calls = new();
    public readonly List<Action> retries = new();
    public bool IsActive { get; set; } = true;
    public bool IsPlayButtonHidden { get; set; } = true;
    public SceneObject? EndingImageHolder { get; set; }
    /// <summary>
    /// The retry is stored and not run, so a test decides when the player would press the button.
    /// </summary>
    public void NoNetwork(Action retry) { calls.Add("no network"); retries.Add(retry); }
    public void ShowVideoUI() => calls.Add("ui");
    public void ShowEndingImage(OptionActionData action) => calls.Add("ending image " + action.id);
    public void HideEndingImage() => calls.Add("hide ending image");
    public void HidePanels() => calls.Add("hide panels");
    public void ShowControlPanel() => calls.Add("control panel");
    public void BeginDragVideo() => calls.Add("drag");
    public void EndDragVideo() => calls.Add("end drag");
}

/// <summary>
/// The video-player service on the fake backend and the manual clock, with its scene (pool,
/// surfaces, holders) and optionally the real play controller over a small clip graph:
/// 1 → (option 201 answered 2 ? 2 : 3) → 4 (ending); 5 has a QTE with a clip of its own.
/// Clip n plays source n from "http://clips/n.mp4".
/// </summary>
public sealed class VideoRig : IDisposable
{
    /// <summary>
    /// The clock moves in steps of this size, so times in tests are only exact to about 17 ms.
    /// </summary>
    public const double Frame = 1.0 / 60;

    /// <summary>
    /// times, conditions, actions and actionTypes are parallel arrays, as are the child ids and
    /// their conditions. Action type 0 points to an option, type 1 to a QTE. Clips 6 and 7 name
    /// each other as children, which lets a test return to a clip that has already played; 8 and 9
    /// have none and stand alone.
    /// </summary>
    const string Clips = """
    [
      {"id":1,"type":0,"chapterID":1,"sourceDataID":1,"times":[1],"conditions":[1],"actions":[201],"actionTypes":[0],
       "childVideoIDList":[2,3],"childVideoConditions":[12,1]},
      {"id":2,"type":0,"chapterID":1,"sourceDataID":2,"childVideoIDList":[4],"childVideoConditions":[1]},
      {"id":3,"type":0,"chapterID":1,"sourceDataID":3,"childVideoIDList":[4],"childVideoConditions":[1]},
      {"id":4,"type":0,"chapterID":1,"sourceDataID":4,"isEnding":true},
      {"id":5,"type":0,"chapterID":1,"sourceDataID":5,"times":[1],"conditions":[1],"actions":[301],"actionTypes":[1],
       "childVideoIDList":[2],"childVideoConditions":[1]},
      {"id":6,"type":0,"chapterID":1,"sourceDataID":6,"childVideoIDList":[7,8,9],"childVideoConditions":[1,1,1]},
      {"id":7,"type":0,"chapterID":1,"sourceDataID":7,"childVideoIDList":[6],"childVideoConditions":[1]},
      {"id":8,"type":0,"chapterID":1,"sourceDataID":8},
      {"id":9,"type":0,"chapterID":1,"sourceDataID":9}
    ]
    """;

    /// <summary>
    /// The QTE plays source 50, which is why 50 appears in the source list next to the clip
    /// numbers.
    /// </summary>
    const string Qtes = """
    [{"id":301,"prefabName":"ClickAction","limitTime":3,"limitNum":5,"isPause":false,"sourceDataID":50}]
    """;

    public readonly TestWorld t = new();
    public readonly GameDataSets hub;
    public readonly FakePlayWindow window = new();
    public readonly VideoManager vm;
    public readonly PlayManager? pm;
    public readonly VideoSurface s1, s2;
    public readonly SceneObject current, buffer;
    public readonly List<VideoPlayer> players = new();

    public VideoRig(int pool = 4, bool withController = false, bool withWindowManager = false)
    {
        // Settings left over from earlier use would change rates in this rig, so tests have to set
        // theirs after construction.
        VideoPlaySettings.Reset();
        var tables = Fixture.Tables();
        // Only the clip and QTE tables are replaced; the others, including the one with option
        // 201, stay as the fixture supplies them.
        tables[VideoDataSet.Name] = Clips;
        tables[QTEActionDataSet.Name] = Qtes;
        hub = GameDataSets.GetInstance();
        // Broken test data stops the rig here with the loader's message instead of surfacing later
        // as a missing clip.
        if (!hub.TryLoadAll(tables, out var error)) throw new InvalidOperationException(error);
        hub.videoSourceDataSet = new VideoSourceDataSet
        {
            VideoSourceDataList = new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 50 }.Select(i => new VideoSourceData { id = i, low = Url(i) }).ToList(),
        };
        // Runs after the list is filled, so that the lookup by id has the entries. Only low
        // addresses are given; tests of quality add the high ones.
        hub.videoSourceDataSet.BuildDict();
        var save = PlayerDataManager.GetInstance();
        save.userData = new UserData { userId = "u1" };
        save.chapterStatusDict[1] = ChapterStatus.Unlocked;

        // Reading the property is enough to bring the manager into being; its value is not needed.
        if (withWindowManager) _ = Moonharbor.Game.UI.UIManager.Instance;
        var root = new SceneObject(t.World, "PlayScene");
        var pooled = new SceneObject(t.World, "Players", root);
        for (int i = 0; i < pool; i++) players.Add(new SceneObject(t.World, "Player" + i, pooled).AddComponent<VideoPlayer>());
        // Kept out of the pool list, so Holding does not find the QTE player.
        var qte = new SceneObject(t.World, "QTEPlayer", root).AddComponent<VideoPlayer>();
        current = new SceneObject(t.World, "DisplayCurrent", root);
        buffer = new SceneObject(t.World, "DisplayBuffer", root);
        s1 = new SceneObject(t.World, "Display1", current).AddComponent<VideoSurface>();
        s2 = new SceneObject(t.World, "Display2", buffer).AddComponent<VideoSurface>();
        buffer.SetActive(false);

        vm = root.AddComponent<VideoManager>();
        vm.allPlayers = players.ToArray();
        vm.QTEVideoPlayer = qte;
        vm._mediaDisplay = s1;
        vm._mediaDisplay2 = s2;
        vm.displayCurrentTrans = current;
        vm.displayBufferTrans = buffer;
        vm.playVideoWindow = window;
        vm.setLoadingStatus = _ => { };
        vm.showTip = text => Tips.Add(text);
        // Init comes after the fields are set, so it finds the pool, surfaces and window in place.
        vm.Init();
        if (withController)
        {
            pm = root.AddComponent<PlayManager>();
            pm.videoManager = vm;
            pm.actionFactory = Widgets;
        }
        Step();
    }

    public static string Url(int source) => $"http://clips/{source}.mp4";

    public List<string> Tips { get; } = new();
    public FakeActionFactory Widgets { get; } = new();
    public FakeVideoBackend Backend => t.Host.Video;
    public VideoData Clip(int id) => hub.videoDataSet.GetVideoData(id)!;
    public FakeVideoClip Script(int source) => Backend.Script(Url(source));

    public void Step(double seconds = Frame) => t.Step(seconds);

    public void Run(double seconds, Action? eachFrame = null)
    {
        // The small tolerance keeps rounding in the sum from adding a frame: 0.1 s gives 6 steps,
        // not 7. A part of a frame counts as a whole one, and 0 steps nothing.
        for (double d = 0; d < seconds - 1e-9; d += Frame)
        {
            Step();
            eachFrame?.Invoke();
        }
    }

    /// <summary>Steps frames until the condition holds; false when it did not within the time.</summary>
    public bool RunUntil(Func<bool> done, double seconds = 20, Action? eachFrame = null)
    {
        for (double d = 0; d < seconds; d += Frame)
        {
            // Tested before stepping, so a condition that already holds uses no time.
            if (done()) return true;
            Step();
            eachFrame?.Invoke();
        }
        // Looks once more, because the last step may have fulfilled the condition.
        return done();
    }

    /// <summary>The player holding a clip's address, if any.</summary>
    public VideoPlayer? Holding(int source) => players.FirstOrDefault(p => p.MediaPath == Url(source));

    /// <summary>
    /// Throws unless exactly one backend player has the address, and a pool player must hold it
    /// too, so this cannot be used for a clip that was released.
    /// </summary>
    public FakeVideoPlayer BackendOf(int source) =>
        Backend.Players.Single(p => p.Address == Url(source) && players.Any(v => v.MediaPath == Url(source)));

    /// <summary>The picture on screen now: the current holder's active surface image.</summary>
    public Engine.Graphics.Texture? OnScreen => (vm._currentMediaDisplay ?? s1) is { } s && s.SceneObject.ActiveInHierarchy ? s.Image.Texture : null;

    /// <summary>
    /// Counts from the creation of the rig and is not reset between clips.
    /// </summary>
    public int Sent(string type) => t.Sent.Count(m => m.Type == type);

    public void Answer(int answer)
    {
        var option = hub.optionActionDataSet.GetOptionActionData(201)!;
        // The answer is stored before the message goes out, so whoever picks the next clip on
        // hearing it already sees the choice.
        PlayerDataManager.GetInstance().ApplyOptionAnswer(option, answer);
        pm?.currentAction?.Destroy();
        MessageBus.Send(MessageTypes.ActionFinished, ActionType.OptionAction);
    }

    public void Dispose()
    {
        LocalPrefs.ResetInstance();
        VideoPlaySettings.Reset();
        t.Dispose();
    }
}
