/*
 * Sets up the playback environment that play-window tests share: a UI fixture with real templates,
 * a small set of clip, option, QTE and chapter tables, and a play scene built in the fixture's
 * world. The constructor resets process-wide services, loads the tables, seeds the save and only
 * then builds the scene, so the scene starts from known data. A test opens a clip with Open or
 * Playing and moves time on with Step, Run or RunUntil, which all go through the fixture. Because
 * overrides and singletons are static, two live rigs would overwrite each other's state, and
 * Dispose has to run after each test.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Platform;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Foundation.Platform;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.Play;
using Moonharbor.Game.Tests.Support;
using Moonharbor.Game.Tests.UI;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Dialogs;

namespace Moonharbor.Game.Tests.PlayWindow;

/// <summary>
/// The player window with its real template over the real play scene (controller and service on
/// the fake video backend). Clips: 1 → 2 plain (1 seen); 3 untimed choice 301; 4 timed choice 302;
/// 5 QTE only; 6 nothing to choose; 7 with a variable toast at second 2 (option 3011: variable 7, −2).
/// </summary>
public sealed class PlayWindowRig : IDisposable
{
    /// <summary>
    /// An entry in actions is looked up by the actionTypes value beside it: 0 goes with the option
    /// actions 301 and 302, 1 with the QTE action 401. Clip 8 toasts option 3012 at second 1, whose
    /// change to variable 7 is 0, the counterpart of the −2 in clip 7.
    /// </summary>
    const string Clips = """
    [
      {"id":1,"type":0,"chapterID":1,"sourceDataID":1,"childVideoIDList":[2],"childVideoConditions":[1]},
      {"id":2,"type":0,"chapterID":1,"sourceDataID":2},
      {"id":3,"type":0,"chapterID":1,"sourceDataID":3,"times":[2],"conditions":[1],"actions":[301],"actionTypes":[0]},
      {"id":4,"type":0,"chapterID":1,"sourceDataID":4,"times":[2],"conditions":[1],"actions":[302],"actionTypes":[0]},
      {"id":5,"type":0,"chapterID":1,"sourceDataID":5,"times":[2],"conditions":[1],"actions":[401],"actionTypes":[1]},
      {"id":6,"type":0,"chapterID":1,"sourceDataID":6},
      {"id":7,"type":0,"chapterID":1,"sourceDataID":7,"toastOptionId":[3011],"toastTime":[2]},
      {"id":8,"type":0,"chapterID":1,"sourceDataID":8,"toastOptionId":[3012],"toastTime":[1]}
    ]
    """;

    public readonly UiFixture Ui = new(realTemplates: true);
    public readonly PlayScene Scene;
    public readonly GameDataSets hub;
    public readonly List<(string content, string? confirm)> Dialogs = new();

    public PlayWindowRig()
    {
        // the main menu under the player reads a stand-in root, not the game's start-up
        Game.App.ShellRoot.Override = new Tests.App.MenuWindowsRig.FakeRoot();
        // Static instances outlive a test, so they are dropped before anything here touches them.
        // Ui already exists at this point because field initialisers run before the constructor
        // body, which is why its host root can be used for the pictures folder.
        VideoHelper.ResetInstance();
        VideoPlaySettings.Reset();
        SDKManager.ResetInstance();
        AudioManager.ResetInstance();
        PlatformServices.Reset(Path.Combine(Ui.Tw.Host.Root, "pictures"));
        // Starts from the shared fixture tables and replaces six of them; the rest keep their
        // fixture content. Ids must agree across the replacements: clip 4 names action 302, which
        // lists option 3012, which changes variable 7.
        var tables = Fixture.Tables();
        tables[VideoDataSet.Name] = Clips;
        tables[OptionActionDataSet.Name] = """
        [{"id":301,"type":0,"limitTime":0,"isPause":true,"options":[3011]},{"id":302,"type":0,"limitTime":5,"options":[3012]}]
        """;
        tables[OptionDataSet.Name] = """
        [{"id":3011,"optionActionID":301,"variableIDList":[7],"valueList":[-2]},{"id":3012,"optionActionID":302,"variableIDList":[7],"valueList":[0]}]
        """;
        tables[QTEActionDataSet.Name] = """[{"id":401,"prefabName":"ClickAction","limitTime":3}]""";
        tables[GameVariableSet.Name] = """[{"id":7,"name":"勇气","type":0}]""";
        tables[ChapterDataSet.Name] = """[{"id":1,"title":"第一章","desc":"雾港归人","startVideoID":1,"isOpen":true}]""";
        hub = GameDataSets.GetInstance();
        if (!hub.TryLoadAll(tables, out var error)) throw new InvalidOperationException(error);
        // The sources are assigned as objects instead of JSON, so the lookup has to be built by
        // hand with BuildDict. Ids 1 to 8 match the sourceDataID of the clips.
        hub.videoSourceDataSet = new VideoSourceDataSet
        {
            VideoSourceDataList = Enumerable.Range(1, 8).Select(i => new VideoSourceData { id = i, low = Url(i) }).ToList(),
        };
        hub.videoSourceDataSet.BuildDict();
        // Progress is written straight into the dictionaries, not through the Set methods, which
        // would also send requests.
        var save = PlayerDataManager.GetInstance();
        save.userData = new UserData { userId = "u1" };
        save.chapterStatusDict[1] = ChapterStatus.Unlocked;
        save.videoStatusDict[1] = VideoStatus.Seen;

        Network = NetworkReachability.ViaLocalAreaNetwork;
        Scene = PlayScene.Build(World);
        // A fixed answer: changing Network later does not alter what the video manager gets from
        // IsWifi.
        Scene.videoManager.IsWifi = () => true;
        // Subscribed after the scene is built, so Modals lists windows opened from here on. The
        // rig does not remove keys, so it is a history and not the set of open windows.
        Ui.Manager.onUIEnforceWindowOpend += k => Modals.Add(k);
        Ui.Step();
    }

    public static string Url(int source) => $"http://clips/{source}.mp4";

    public World World => Ui.World;
    public Engine.Video.FakeVideoBackend Backend => Ui.Tw.Host.Video;
    /// <summary>
    /// Takes a source id, not a clip id, since the backend finds scripts by address; in these
    /// tables the two numbers coincide.
    /// </summary>
    public Engine.Video.FakeVideoClip Script(int source) => Backend.Script(Url(source));
    public PlayManager Pm => Scene.playManager;
    public VideoManager Vm => Scene.videoManager;
    public PlayVideoWindow? Window => PlayVideoWindow.Instance;
    public List<EnforceWindowKey> Modals { get; } = new();

    /// <summary>The instant reading; the monitor's confirmed one is set apart.</summary>
    public NetworkReachability Network
    {
        set => PlatformServices.Network.Override = value;
    }

    public NetworkReachability Confirmed
    {
        set => SDKManager.Instance.currentNetworkStatus = value;
    }

    public void Open(int videoId, VideoPlayType type = VideoPlayType.Common, bool needPass = false) =>
        Ui.Manager.OpenUIWindow(WindowKey.PlayVideoWindow, new PlayVideoArgs(videoId, type, needPass));

    /// <summary>The content of the top modal window, when it is a confirm or tip dialog.</summary>
    public string? TopDialogText => Ui.Manager.GetCurrentEnforceWindow() switch
    {
        ConfirmEnforceWindow c => c.contentText?.Text,
        TipEnforceWindow t => t.contentText?.Text,
        _ => null,
    };

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Ui.Step();
    }

    public void Run(double seconds) => Ui.Run(seconds);

    /// <summary>
    /// Checks before each frame and once more after the last, so a condition met by the final step
    /// still counts. The budget is simulated time at 60 frames a second: 5 seconds is about 300
    /// steps, and 0 seconds gives a single check with no step.
    /// </summary>
    public bool RunUntil(Func<bool> done, double seconds = 5)
    {
        for (double t = 0; t < seconds; t += 1.0 / 60)
        {
            if (done()) return true;
            Ui.Step();
        }
        return done();
    }

    /// <summary>Opens a clip on Wi-Fi and runs until it shows.</summary>
    public void Playing(int videoId)
    {
        Open(videoId);
        // Both flags are required, and a timeout throws with the last twelve log lines, so a
        // failing test shows why the clip did not start.
        if (!RunUntil(() => Vm.IsVideoPlayStarted && Vm.isPlaying)) throw new InvalidOperationException("clip " + videoId + " never started: "
                + string.Join(" | ", Ui.Tw.Lines.TakeLast(12).Select(l => l.text)));
    }

    /// <summary>
    /// Undoes the static overrides set by the constructor or by a test, so the next test does not
    /// inherit them. Ui, created first, is disposed last.
    /// </summary>
    public void Dispose()
    {
        PlatformServices.Network.Override = null;
        Game.App.ShellRoot.Override = null;
        VideoHelper.ResetInstance();
        VideoPlaySettings.Reset();
        SDKManager.ResetInstance();
        AudioManager.ResetInstance();
        PlatformServices.Reset();
        Ui.Dispose();
    }
}
