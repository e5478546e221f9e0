/*
 * Takes the stops in order and asks the game to exit after the last one or when one takes too
 * long. Next starts a clip, Update notices its widget, and Show photographs it, reports where to
 * press and, when auto is set, answers it. The ActionFinished message marks the stop finished;
 * then the next clip becoming ready, or a short wait, leads through MoveOn back to Next. The flags
 * shown, finished and movingOn are set in that order and cleared by Next. Setup must run before
 * Start, which already needs the stops and managers.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Moonharbor.Engine.Bus;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Input;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Actions;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.Play;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Desktop.Scenes;

/// <summary>Walks the action tour: plays each stop's clip, reports and photographs its widget, answers it when asked to, moves on.</summary>
public sealed class TourDriver : Behaviour
{
    SceneContext context = null!;
    VideoManager vm = null!;
    PlayManager pm = null!;
    ActionFactory factory = null!;
    VideoChainScene.ShotLayer shots = null!;
    ActionTourScene.Stop[] stops = Array.Empty<ActionTourScene.Stop>();
    bool auto;
    /// <summary>
    /// Is -1 before the first stop and stops.Length once the tour is over, so callers check both
    /// ends before reading Current.
    /// </summary>
    int index = -1;
    bool shown, finished, movingOn;
    double startedAt, finishedAt;

    internal void Setup(SceneContext context, VideoManager vm, PlayManager pm, ActionFactory factory,
        VideoChainScene.ShotLayer shots, ActionTourScene.Stop[] stops, bool auto)
    {
        this.context = context;
        this.vm = vm;
        this.pm = pm;
        this.factory = factory;
        this.shots = shots;
        this.stops = stops;
        this.auto = auto;
    }

    ActionTourScene.Stop Current => stops[index];

    protected override void OnEnable()
    {
        Listen(MessageTypes.ActionFinished, _ =>
        {
            // Counts once per stop, and not before Update has seen the widget, so a late message
            // from the previous stop is ignored.
            if (index < 0 || index >= stops.Length || !shown || finished) return;
            finished = true;
            finishedAt = World.Time.RealtimeSinceStart;
            SceneContext.Report($"ACTION finished {Current.Kind} result {RecordedResult()}");
        });
        Listen(MessageTypes.PlayVideoReady, _ => OnClipReady());
    }

    protected override void Start() => Next();

    // what the widget stored in the save: the QTE result or the menu's answer
    int RecordedResult()
    {
        var save = PlayerDataManager.GetInstance();
        // Looked up by the widget's own data id; -1 means that nothing is stored for it or that
        // the current action is neither kind.
        return pm.currentAction switch
        {
            QTEAction q when save.QTEStatusDict.TryGetValue(q.QTEActionData.id, out var r) => r,
            OptionAction o when save.optionStatusDict.TryGetValue(o.optionActionData.id, out var a) => a,
            _ => -1,
        };
    }

    void Next()
    {
        index++;
        if (index >= stops.Length)
        {
            SceneContext.Report("ACTION done");
            context.Game.RequestExit();
            return;
        }
        shown = finished = movingOn = false;
        startedAt = World.Time.RealtimeSinceStart;
        pm.ResetPlayState();
        // Runs after the reset and before the clip starts, so the save is prepared by the time the
        // clip plays.
        Current.Setup?.Invoke(PlayerDataManager.GetInstance());
        pm.PlayVideo(Current.Clip, false);
    }

    // the story went on to another clip (a loop menu's next round plays no new picture: after a while)
    void OnClipReady()
    {
        // The stop's own clip also sends this message, but finished is still false then, so it
        // does not end the stop.
        if (index < 0 || index >= stops.Length || !finished || movingOn) return;
        MoveOn();
    }

    void MoveOn()
    {
        // Set before the wait: both OnClipReady and Update lead here, and a second pass would skip
        // a stop.
        movingOn = true;
        var clip = pm.currentVideoData?.id ?? 0;
        SceneContext.Report($"ACTION next {Current.Kind} clip {clip}");
        StartRoutine(NextSoon());
    }

    IEnumerator NextSoon()
    {
        yield return Wait.Seconds(0.3f);
        Next();
    }

    protected override void Update()
    {
        if (index < 0 || index >= stops.Length) return;
        // The 40 seconds run from Next and cover the whole stop, including the time a player takes
        // to answer when auto is off.
        if (World.Time.RealtimeSinceStart - startedAt > 40)
        {
            SceneContext.Report("ACTION timeout " + Current.Kind);
            context.Game.RequestExit();
            // Puts the index past the end, so neither Update nor the message handlers act again
            // while the exit is pending.
            index = stops.Length;
            return;
        }
        if (finished && !movingOn && World.Time.RealtimeSinceStart - finishedAt > 2.5) MoveOn();
        if (shown || pm.currentAction is not BaseAction widget || !widget.IsActiveAndEnabled || !AliveExtensions.IsAlive(widget)) return;
        // Set before the routine starts, or the next Update would start a second Show for the same
        // widget.
        shown = true;
        StartRoutine(Show(widget));
    }

    IEnumerator Show(BaseAction widget)
    {
        // let the panel slide and the layout settle before the picture
        yield return Wait.Seconds(widget is PressQTEAction ? 2.3f : widget is TakePhotoAction ? 1.1f : 0.4f);
        // The widget can go away during the wait; the stop then ends by its finish message or by
        // the time limit.
        if (!AliveExtensions.IsAlive(widget)) yield break;
        // Target reads world rectangles, so the layout has to be current first.
        UiSystem.Of(World).LayoutNow();
        var (at, drag) = Target(widget);
        var w = ToWindow(at);
        var line = string.Create(CultureInfo.InvariantCulture, $"ACTION shown {Current.Kind} window {w.X:0} {w.Y:0}");
        // The drag is y up and window pixels are y down, hence the sign: (0, 420) at scale 0.5 is
        // reported as 0 -210.
        if (drag is { } d) line += string.Create(CultureInfo.InvariantCulture, $" drag {d.X * Scale:0} {-d.Y * Scale:0}");
        var dir = Environment.GetEnvironmentVariable(VideoChainScene.ArtifactsVariable) ?? Path.Combine(Environment.CurrentDirectory, "artifacts");
        shots.Request(Path.Combine(dir, $"action-{Current.Kind}.png"), "ACTION shot " + Current.Kind);
        // Two frames pass between requesting the picture and answering, since an answer can change
        // the widget.
        yield return null;
        yield return null;
        SceneContext.Report(line);
        if (auto) yield return Answer(widget, at, drag);
    }

    /// <summary>Where the player would press (reference pixels, y up) and, for swipes, which way to drag.</summary>
    static (Vector2 at, Vector2? drag) Target(BaseAction widget)
    {
        // A missing button or list falls back to the middle of the 1080x1920 canvas, so there is
        // still a point to report and press.
        Vector2 Centre(Component? c) => c?.GetComponent<RectTransform>()?.WorldRect.Center ?? new Vector2(540, 960);
        return widget switch
        {
            SingleOptionAction s => (Centre(s.allTagButtonList.FirstOrDefault()), null),
            LoopOptionAction l => (Centre(l.optionGroup?.multiSelecteButtonList.FirstOrDefault()), null),
            EggOptionAction e => (Centre(e.optionGroup?.tagButtonList.LastOrDefault()), null),
            SlideOptionAction => (new Vector2(540, 760), new Vector2(0, 420)),
            SlideQTEAction => (new Vector2(500, 1570), new Vector2(570, 0)),
            ClickQTEAction c => (Centre(c.clickButton), null),
            PressQTEAction p => (Centre(p.pressButton), null),
            PressVideoAction h => (Centre(h.pressButton), null),
            TakePhotoAction t => (Centre(t.clickButton), null),
            _ => (new Vector2(540, 960), null),
        };
    }

    float Scale => context.Game.Letterbox.Scale;

    Vector2 ToWindow(Vector2 reference)
    {
        var box = context.Game.Letterbox;
        // Flips y and adds the letterbox offset: (540, 760) at scale 0.5 with no offset becomes
        // (270, 580).
        return new Vector2(box.Area.X + reference.X * box.Scale, box.Area.Y + (1920 - reference.Y) * box.Scale);
    }

    // the scene's own answers, by pointer events through the same routing as a mouse
    IEnumerator Answer(BaseAction widget, Vector2 at, Vector2? drag)
    {
        // Events are queued in reference coordinates, y up, as Target gives them; ToWindow serves
        // the report line alone.
        var input = PointerInput.Of(World);
        if (drag is { } d)
        {
            // A SlideQTEAction gets limitNum swipes, other dragged widgets one.
            for (int n = 0; n < (widget is SlideQTEAction s ? s.QTEActionData.limitNum : 1); n++)
            {
                input.Enqueue(0, PointerPhase.Down, at);
                yield return null;
                for (int i = 1; i <= 8; i++)
                {
                    // Eight even steps, one per frame, make the pointer travel rather than jump: a
                    // drag of 570 moves 71.25 each time.
                    input.Enqueue(0, PointerPhase.Move, at + d * i / 8);
                    yield return null;
                }
                input.Enqueue(0, PointerPhase.Up, at + d);
                yield return Wait.Seconds(0.2f);
            }
            yield break;
        }
        if (widget is PressQTEAction or PressVideoAction)
        {
            input.Enqueue(0, PointerPhase.Down, at);
            // These two are held down for 2.5 seconds rather than tapped.
            yield return Wait.Seconds(2.5f);
            input.Enqueue(0, PointerPhase.Up, at);
            yield break;
        }
        // A ClickQTEAction is tapped limitNum times but at least once; down and up fall in
        // separate frames.
        int taps = widget is ClickQTEAction c ? Math.Max(1, c.QTEActionData.limitNum) : 1;
        for (int i = 0; i < taps; i++)
        {
            input.Enqueue(0, PointerPhase.Down, at);
            yield return null;
            input.Enqueue(0, PointerPhase.Up, at);
            yield return Wait.Seconds(0.12f);
        }
    }
}
