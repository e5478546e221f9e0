/*
 * Sets up an endurance run that needs nobody at the controls. Build fills the shared story tables
 * with a looping story, sets the play rate, assembles the video and play managers, and hands them
 * to a SoakDriver. The driver starts video 1, counts each swap of the player in front, and asks
 * the game to exit at the target or after a stall. The story and the driver's Setup must both be
 * in place before the driver's Start, which begins playback.
 */
using System.Globalization;
using Moonharbor.Desktop.Video;
using Moonharbor.Engine.Bus;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.Play;
using Moonharbor.Game.UI;

namespace Moonharbor.Desktop.Scenes;

/// <summary>
/// A long run of clip switches: three clips of the sample story in a loop (1001 → choice → 1002
/// → 1003 → 1001 ...) on the real play controller, video-player service and LibVLC, at a high
/// play rate. Reports resident memory, open descriptors, threads and native players alive
/// ("SOAK ..." lines), then "SOAK done ..." with the verdict, and exits.
/// MOONHARBOR_SOAK_SWITCHES sets the number of switches (300), MOONHARBOR_SOAK_RATE the play rate (4).
/// </summary>
public sealed class SoakScene : IDesktopScene
{
    public const string SwitchesVariable = "MOONHARBOR_SOAK_SWITCHES";
    public const string RateVariable = "MOONHARBOR_SOAK_RATE";

    public string Name => "soak";

    public void Build(SceneContext context)
    {
        var world = context.World;
        LoadStory(Path.Combine(context.ContentRoot, "story", "videos", "540"));
        VideoPlaySettings.defaultPlayRate = Number(RateVariable, 4f);

        SceneObject canvas;
        using (Ui.In(world)) canvas = Ui.Canvas("VideoCanvas").Activate();
        var scene = new SceneObject(world, "PlayScene");
        var vm = VideoManager.Build(scene, canvas);
        vm.playVideoWindow = new Window();
        vm.setLoadingStatus = _ => { };
        vm.showTip = _ => { };
        var pm = scene.AddComponent<PlayManager>();
        pm.videoManager = vm;
        // The driver gives up after 30 seconds without a switch, so the choice in video 1 has to
        // be answered without input.
        pm.actionFactory = new AutoChoices(world, 0.1f);

        var driver = scene.AddComponent<SoakDriver>();
        // The cast gives null for another kind of backend or none, and the driver then records
        // zero native players. The switch count loses its fraction: 45.9 becomes 45, and 0.5
        // becomes 0, which ends the run at the first switch.
        driver.Setup(context.Game, vm, pm, context.Video as LibVlcVideoBackend, (int)Number(SwitchesVariable, 300));
        SceneContext.Report($"SOAK scene ready, backend {(context.Video is null ? "none" : "libvlc")}, rate {VideoPlaySettings.defaultPlayRate.ToString(CultureInfo.InvariantCulture)}");
    }

    /// <summary>
    /// Falls back when the variable is unset, does not parse, or is zero or less. The invariant
    /// culture makes 2.5 read the same under any system locale.
    /// </summary>
    static float Number(string variable, float fallback) =>
        float.TryParse(Environment.GetEnvironmentVariable(variable), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v > 0 ? v : fallback;

    static void LoadStory(string clips)
    {
        string Clip(int source) => Path.Combine(clips, source.ToString(CultureInfo.InvariantCulture) + ".mp4").Replace("\\", "/");
        // Each table name starts with an empty JSON array and the few the story needs are
        // overwritten below, so the loader receives a text for every name.
        var tables = GameDataSets.TableNames.ToDictionary(n => n, _ => "[]");
        // Ids and sources are separate numbers: video 1 takes its file from source 1001. The child
        // lists run 1, 2, 3 and back to 1; that last link keeps the switches coming until the
        // driver stops them.
        tables[VideoDataSet.Name] = """
        [
          {"id":1,"type":0,"chapterID":1,"sourceDataID":1001,"desc":"码头重逢","times":[1],"conditions":[1],"actions":[201],"actionTypes":[0],
           "childVideoIDList":[2],"childVideoConditions":[1]},
          {"id":2,"type":0,"chapterID":1,"sourceDataID":1002,"desc":"雨夜来电","childVideoIDList":[3],"childVideoConditions":[1]},
          {"id":3,"type":0,"chapterID":1,"sourceDataID":1003,"desc":"青禾的声音","childVideoIDList":[1],"childVideoConditions":[1]}
        ]
        """;
        tables[ConditionDataSet.Name] = """[{"id":1,"variableType":[0],"variableValue":[0],"judgeType":[0],"judgeValues":[0]}]""";
        tables[OptionActionDataSet.Name] = """[{"id":201,"type":0,"limitTime":5,"title":"接电话吗","options":[2011,2012]}]""";
        tables[OptionDataSet.Name] = """[{"id":2011,"optionActionID":201,"desc":"不接"},{"id":2012,"optionActionID":201,"desc":"接"}]""";
        tables[ChapterDataSet.Name] = """[{"id":1,"title":"第一章","startVideoID":1}]""";
        var hub = GameDataSets.GetInstance();
        // Tables that do not load stop the build here, before there is a driver waiting for clips.
        if (!hub.TryLoadAll(tables, out var error)) throw new InvalidOperationException(error);
        hub.videoSourceDataSet = new VideoSourceDataSet
        {
            VideoSourceDataList = new[] { 1001, 1002, 1003 }.Select(i => new VideoSourceData { id = i, low = Clip(i) }).ToList(),
        };
        hub.videoSourceDataSet.BuildDict();
        var save = PlayerDataManager.GetInstance();
        save.userData = new UserData { userId = "soak" };
        // The key matches the chapterID of all three videos above.
        save.chapterStatusDict[1] = ChapterStatus.Unlocked;
    }


    /// <summary>The player window's face for the service: a failed opening is retried at once.</summary>
    sealed class Window : IPlayVideoWindow
    {
        public bool IsActive => true;
        public bool IsPlayButtonHidden => true;
        public SceneObject? EndingImageHolder => null;
        public void NoNetwork(Action retry)
        {
            SceneContext.Report("SOAK retry dialog");
            // Called inside the service's own call, with no delay, so the report line goes out
            // first and marks each attempt.
            retry();
        }
        public void ShowVideoUI() { }
        public void ShowEndingImage(OptionActionData action) { }
        public void HideEndingImage() { }
        public void HidePanels() { }
        public void ShowControlPanel() { }
        public void BeginDragVideo() { }
        public void EndDragVideo() { }
    }
}
