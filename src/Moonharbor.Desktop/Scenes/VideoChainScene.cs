/*
 * Plays a short branching story by itself and measures how smoothly one clip replaces another.
 * Build loads the tables, joins the play and video managers, and adds a ChainDriver and two
 * drawing layers. The driver starts video 1, notes each finish message and, in LateUpdate, spots
 * the moment another player's picture is in front. It then reports the gap and queues a
 * screenshot, which ShotLayer saves during drawing. The run ends when clip 3 finishes or the time
 * limit passes.
 */
using System.Diagnostics;
using System.Globalization;
using Moonharbor.Desktop.Host;
using Moonharbor.Desktop.Rendering;
using Moonharbor.Engine.Bus;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.UI;
using Moonharbor.Engine.Video;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.Play;
using Moonharbor.Game.UI;

namespace Moonharbor.Desktop.Scenes;

/// <summary>
/// Three clips of the sample story played by the real play controller and video-player service
/// through a choice (answered by itself at once): 1001 → choice → 1002 → 1003. After each
/// display swap it saves a screenshot ("VIDEO shot N PATH") and reports the gap between the old
/// clip's end and the new clip's first picture on screen ("VIDEO gap N ..."). With the
/// environment variable MOONHARBOR_VIDEOCHAIN_MODE=cold the children are not pre-buffered.
/// </summary>
public sealed class VideoChainScene : IDesktopScene
{
    public const string ModeVariable = "MOONHARBOR_VIDEOCHAIN_MODE";
    public const string ArtifactsVariable = "MOONHARBOR_ARTIFACTS";
    /// <summary>Another address for the second clip (a faulty server or a missing file, for the smoke test).</summary>
    public const string SecondClipVariable = "MOONHARBOR_VIDEOCHAIN_CLIP2";

    public string Name => "videochain";

    public void Build(SceneContext context)
    {
        var world = context.World;
        var clips = Path.Combine(context.ContentRoot, "story", "videos", "540");
        LoadStory(clips);

        var window = new Window();
        var (scene, canvas, vm) = SceneSetup.VideoScene(world, window, "VIDEO tip ");
        // Only the exact value "cold" turns pre-buffering off; an unset variable or "Cold" leaves
        // it on. It is set before the driver starts video 1, whose children are the first it
        // affects.
        vm.prebufferChildren = Environment.GetEnvironmentVariable(ModeVariable) != "cold";
        // Shared by two users: the play manager takes its actions from it, and ChoiceLayer reads
        // its current choice to draw the caption.
        var choices = new AutoChoices(world, 0.3f, "VIDEO choice 2");
        var pm = scene.AddComponent<PlayManager>();
        pm.videoManager = vm;
        pm.actionFactory = choices;

        var shots = new ShotLayer(context.Game);
        var driver = scene.AddComponent<ChainDriver>();
        // Hands over everything Start and LateUpdate use, so it must run before the driver's first
        // frame.
        driver.Setup(context.Game, vm, pm, shots, vm.prebufferChildren ? "warm" : "cold");
        // The video manager needs the window before the driver can exist, so the link is closed
        // here. Until then the window drops a retry request.
        window.Driver = driver;
        // The choice layer goes in ahead of the screenshot layer, so the caption is already drawn
        // when the back buffer is read.
        context.Game.AddLayer(new ChoiceLayer(choices));
        context.Game.AddLayer(shots);
        SceneContext.Report($"VIDEO scene ready, backend {(context.Video is null ? "none" : "libvlc")}, canvas {canvas.Name}");
    }

    static void LoadStory(string clips)
    {
        string Clip(int source) => Path.Combine(clips, source.ToString(CultureInfo.InvariantCulture) + ".mp4").Replace("\\", "/");
        var tables = GameDataSets.TableNames.ToDictionary(n => n, _ => "[]");
        // Video 1 can lead to 2 under condition 12 or to 4 under condition 1. The driver expects 2
        // and then 3, since only the finish of clip 3 counts as done; a run that went to 4 would
        // last until the time limit.
        tables[VideoDataSet.Name] = """
        [
          {"id":1,"type":0,"chapterID":1,"sourceDataID":1001,"desc":"码头重逢","times":[1],"conditions":[1],"actions":[201],"actionTypes":[0],
           "childVideoIDList":[2,4],"childVideoConditions":[12,1]},
          {"id":2,"type":0,"chapterID":1,"sourceDataID":1002,"desc":"雨夜来电","childVideoIDList":[3],"childVideoConditions":[1]},
          {"id":3,"type":0,"chapterID":1,"sourceDataID":1003,"desc":"青禾的声音","isEnding":true},
          {"id":4,"type":0,"chapterID":1,"sourceDataID":1004,"desc":"沉默的雨","isEnding":true}
        ]
        """;
        // Condition 12 refers to action 201, the choice of video 1, with the value 2. Changing the
        // action's id means changing it here as well.
        tables[ConditionDataSet.Name] = """
        [{"id":1,"variableType":[0],"variableValue":[0],"judgeType":[0],"judgeValues":[0]},
         {"id":12,"variableType":[2],"variableValue":[201],"judgeType":[0],"judgeValues":[2]}]
        """;
        tables[OptionActionDataSet.Name] = """[{"id":201,"type":0,"limitTime":5,"title":"接电话吗","options":[2011,2012]}]""";
        tables[OptionDataSet.Name] = """[{"id":2011,"optionActionID":201,"desc":"不接"},{"id":2012,"optionActionID":201,"desc":"接"}]""";
        tables[ChapterDataSet.Name] = """[{"id":1,"title":"第一章","startVideoID":1}]""";
        var hub = GameDataSets.GetInstance();
        if (!hub.TryLoadAll(tables, out var error)) throw new InvalidOperationException(error);
        hub.videoSourceDataSet = new VideoSourceDataSet
        {
            VideoSourceDataList = new[] { 1001, 1002, 1003, 1004 }.Select(i => new VideoSourceData { id = i, low = Clip(i) }).ToList(),
        };
        // Index 1 is source 1002 because the list keeps the order of the array above; reordering
        // it would redirect another clip. An unset or empty variable keeps the local file. The
        // change is made before the dictionary is built from the list.
        if (Environment.GetEnvironmentVariable(SecondClipVariable) is { Length: > 0 } second)
            hub.videoSourceDataSet.VideoSourceDataList[1].low = second;
        hub.videoSourceDataSet.BuildDict();
        var save = PlayerDataManager.GetInstance();
        save.userData = new UserData { userId = "smoke" };
        save.chapterStatusDict[1] = ChapterStatus.Unlocked;
    }

    /// <summary>Starts the chain, notes every swap and the gap before it, ends the run after the last clip.</summary>
    internal sealed class ChainDriver : Behaviour
    {
        DesktopGame game = null!;
        VideoManager vm = null!;
        PlayManager pm = null!;
        ShotLayer shots = null!;
        string mode = "";
        readonly Stopwatch clock = Stopwatch.StartNew();
        /// <summary>
        /// The player last counted as in front. A swap is recognised by a different player object,
        /// not by a different clip id.
        /// </summary>
        VideoPlayer? shown;
        /// <summary>
        /// Kept apart from the play manager's current video, which may already be the next clip
        /// while the old one is still on screen.
        /// </summary>
        int shownClip;
        int swaps, blankFrames, lastPictureVersion = -1;
        /// <summary>
        /// In finishFrame, -1 means no clip has finished yet, so the first clip's appearance yields
        /// no gap line.
        /// </summary>
        long frame, finishFrame = -1, lastPictureFrame = -1;
        double finishMs, lastPictureMs;
        /// <summary>
        /// Shared by the normal end and the timeout, so that only one of them reports and asks for
        /// the exit.
        /// </summary>
        bool done;

        public void Setup(DesktopGame game, VideoManager vm, PlayManager pm, ShotLayer shots, string mode)
        {
            this.game = game;
            this.vm = vm;
            this.pm = pm;
            this.shots = shots;
            this.mode = mode;
        }

        protected override void OnEnable() => Listen(MessageTypes.PlayVideoFinish, OnFinish);

        protected override void Start() => pm.PlayVideo(1, false);

        /// <summary>The retry dialog: reported, then confirmed two seconds later.</summary>
        public void NoNetwork(Action retry)
        {
            // Both figures are printed in seconds: a finish at 12000 ms and a call at 14500 ms
            // give 2.5. Before any finish or picture the stored time is 0, so the figure counts
            // from the driver's creation.
            var now = clock.Elapsed.TotalMilliseconds;
            SceneContext.Report(string.Format(CultureInfo.InvariantCulture, "VIDEO no network after-finish {0:0.0} after-picture {1:0.0}",
                (now - finishMs) / 1000, (now - lastPictureMs) / 1000));
            // The wait runs as a routine, so the service's call returns at once and the retry
            // comes on a later frame.
            StartRoutine(RetryLater(retry));
        }

        System.Collections.IEnumerator RetryLater(Action retry)
        {
            yield return Wait.Seconds(2f);
            SceneContext.Report("VIDEO retry");
            retry();
        }

        void OnFinish(Message m)
        {
            // Read afresh because the message can arrive before this frame's LateUpdate has
            // refreshed the field.
            frame = World.Time.FrameCount;
            finishFrame = frame;
            finishMs = clock.Elapsed.TotalMilliseconds;
            // the controller has already moved on to the next clip: report the one on screen
            var id = shownClip;
            SceneContext.Report($"VIDEO finish clip {id} frame {frame}");
            // Clip 3 is the ending that the accepted choice leads to. Finishes of earlier clips
            // only set the start of the next gap.
            if (id == 3 && !done)
            {
                done = true;
                SceneContext.Report($"VIDEO done swaps {swaps} blank {blankFrames}");
                game.RequestExit();
            }
        }

        protected override void LateUpdate()
        {
            frame = World.Time.FrameCount;
            var surface = vm._currentMediaDisplay;
            // A surface that is inactive, itself or through a parent, counts as nothing on screen.
            var onScreen = surface is { } s && s.SceneObject.ActiveInHierarchy ? s.Player : null;
            // Counted once per frame, and only after the first swap, so the wait for the opening
            // clip is not taken for a blank.
            if (swaps > 0 && (onScreen is null || onScreen.Texture is null)) blankFrames++;
            // A changed texture version means a new picture from the same player. On the frame of
            // a swap this block is skipped, so the last-picture values still belong to the old
            // clip when the gap is worked out below.
            if (onScreen is not null && onScreen == shown && onScreen.Texture is { } t && t.Version != lastPictureVersion)
            {
                lastPictureVersion = t.Version;
                lastPictureFrame = frame;
                lastPictureMs = clock.Elapsed.TotalMilliseconds;
            }
            // The new surface may be in front before its first picture has arrived; waiting for
            // HasPicture makes the gap end at something visible.
            if (onScreen is not null && onScreen != shown && onScreen.HasPicture)
            {
                shown = onScreen;
                swaps++;
                var clip = pm.currentVideoData?.id ?? 0;
                shownClip = clip;
                // With the finish at frame 500, the old clip's last picture at 499 and the new one
                // at 503, the line says frames 3 and since-last-picture 4.
                if (finishFrame >= 0)
                {
                    var ms = clock.Elapsed.TotalMilliseconds - finishMs;
                    SceneContext.Report(string.Format(CultureInfo.InvariantCulture,
                        "VIDEO gap {0} clip {1} frames {2} ms {3:0.0} since-last-picture {4} mode {5}",
                        swaps, clip, frame - finishFrame, ms, frame - lastPictureFrame, mode));
                }
                var dir = Environment.GetEnvironmentVariable(ArtifactsVariable) ?? Path.Combine(Environment.CurrentDirectory, "artifacts");
                // From here the last-picture values follow the new player. Storing its present
                // version keeps this same picture from being counted again on the next frame.
                lastPictureVersion = onScreen.Texture?.Version ?? -1;
                lastPictureFrame = frame;
                // Only queued here; the file is written when the layers are drawn. The swap number
                // in the name keeps the shots of one run apart.
                shots.Request(Path.Combine(dir, $"video-swap-{swaps}.png"), $"VIDEO shot {swaps} clip {clip}");
            }
            // Measured from the driver's creation, not from the latest swap, so it limits the
            // whole run, retries included.
            if (!done && clock.Elapsed.TotalSeconds > 60)
            {
                done = true;
                SceneContext.Report("VIDEO timeout");
                game.RequestExit();
            }
        }
    }

    /// <summary>Saves the back buffer once the frame it was asked in has been drawn.</summary>
    internal sealed class ShotLayer(DesktopGame game) : IHostLayer
    {
        /// <summary>
        /// A queue, so that requests made before the next draw are all kept and saved in order.
        /// </summary>
        readonly Queue<(string path, string report)> pending = new();

        public void Request(string path, string report) => pending.Enqueue((path, report));

        public void Draw(HostCanvas canvas)
        {
            // Most frames have no request, and leaving here spares them the break in the canvas
            // batch.
            if (pending.Count == 0) return;
            // this layer draws last: flush what is drawn, read it back, go on drawing
            canvas.End();
            // Every waiting request gets the same back buffer. The report line appears only if the
            // save succeeded, so a reader can rely on the file being there.
            while (pending.TryDequeue(out var p))
                if (Screenshot.Save(game.GraphicsDevice, p.path)) SceneContext.Report($"{p.report} {p.path}");
            // The canvas was open when this layer was called, so it is reopened with the same box
            // for whatever follows.
            canvas.Begin(canvas.Box);
        }
    }


    sealed class ChoiceLayer(AutoChoices choices) : IHostLayer
    {
        static readonly Color Ivory = Color.Hex("#F3EBDD"), Gold = Color.Hex("#C9A35B"), Ink = Color.Hex("#1E1B22");

        public void Draw(HostCanvas canvas)
        {
            // The choice can be gone or already destroyed while the reference remains, so both are
            // checked before its data is read.
            if (choices.Current is not { } c || !c.IsAlive()) return;
            canvas.FillRect(new RectF(140, 1300, 800, 360), Ink.WithAlpha(0.85f));
            canvas.DrawText(c.data.title ?? "", 200, 1340, 56, Gold);
            // The title comes from the story data, but these two captions are fixed and have to be
            // kept in step with options 2011 and 2012. The arrow marks the second as the one
            // picked.
            canvas.DrawText("不接", 240, 1460, 40, Ivory);
            canvas.DrawText("▶ 接", 600, 1460, 40, Ivory);
        }
    }

    /// <summary>The player window's face for the service: the retry dialog is confirmed by the driver.</summary>
    sealed class Window : IPlayVideoWindow
    {
        public bool IsActive => true;
        public bool IsPlayButtonHidden => true;
        public SceneObject? EndingImageHolder => null;
        public ChainDriver? Driver;
        public void NoNetwork(Action retry) => Driver?.NoNetwork(retry);
        public void ShowVideoUI() { }
        public void ShowEndingImage(OptionActionData action) { }
        public void HideEndingImage() { }
        public void HidePanels() { }
        public void ShowControlPanel() { }
        public void BeginDragVideo() { }
        public void EndDragVideo() { }
    }
}
