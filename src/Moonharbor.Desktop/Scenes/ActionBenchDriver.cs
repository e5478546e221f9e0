using System.Globalization;
using Moonharbor.Engine.Bus;
using Moonharbor.Engine.Core;
using Moonharbor.Game.Actions;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Play;

namespace Moonharbor.Desktop.Scenes;

/// <summary>
/// The action figures in the real window: frame work time while a clip plays alone (1001), then
/// while a timed menu lies over a playing clip (1002, menu 101); and the frames from the action's
/// second to its widget being made and from there to it being on screen. Reports "BENCH ..." lines.
/// </summary>
public sealed class ActionBenchDriver : Behaviour
{
    SceneContext context = null!;
    PlayManager pm = null!;
    int phase;              // 0 plain clip, 1 clip with the menu
    long secondFrame = -1, madeFrame = -1, shownFrame = -1;
    bool measuring;

    internal void Setup(SceneContext context, PlayManager pm)
    {
        this.context = context;
        this.pm = pm;
    }

    protected override void OnEnable()
    {
        Listen(MessageTypes.PlayVideoReady, _ =>
        {
            if (phase != 0 || pm.currentVideoData?.id != 1001) return;
            context.Game.FrameTimer.Clear();
            measuring = true;
        });
        Listen(MessageTypes.PlayVideoFinish, _ => OnClipEnd());
    }

    protected override void Start() => pm.PlayVideo(1001, false);

    void OnClipEnd()
    {
        if (!measuring) return;
        measuring = false;
        if (phase == 0)
        {
            SceneContext.Report("BENCH " + context.Game.FrameTimer.Summary("frame time, clip alone"));
            phase = 1;
            // the controller has gone on to 1002 by itself
            if (pm.currentVideoData?.id != 1002) pm.PlayVideo(1002, false);
            return;
        }
        SceneContext.Report("BENCH " + context.Game.FrameTimer.Summary("frame time, menu over the clip"));
        SceneContext.Report(string.Create(CultureInfo.InvariantCulture,
            $"BENCH action second to widget made: {madeFrame - secondFrame} frames (the play controller waits 0.5 s), made to on screen: {shownFrame - madeFrame} frames"));
        pm.ResetPlayState();
        context.Game.RequestExit();
    }

    protected override void LateUpdate()
    {
        if (phase != 1) return;
        if (secondFrame < 0 && pm.currentVideoData?.id == 1002 && pm.CurrentTime >= 1) secondFrame = World.Time.FrameCount;
        if (madeFrame < 0 && pm.currentAction is BaseAction made)
        {
            madeFrame = World.Time.FrameCount;
            // drawn after this frame's late updates: on screen in this frame when it is active now
            if (made.SceneObject.ActiveInHierarchy) shownFrame = madeFrame;
        }
        if (madeFrame >= 0 && shownFrame < 0 && pm.currentAction is BaseAction w && w.SceneObject.ActiveInHierarchy) shownFrame = World.Time.FrameCount;
        if (shownFrame >= 0 && !started)
        {
            started = true;
            context.Game.FrameTimer.Clear();
            measuring = true;
        }
    }

    bool started;
}
