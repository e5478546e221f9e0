using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Input;
using Moonharbor.Engine.UI;

namespace Moonharbor.Engine.Gestures;

/// <summary>
/// Tap, double tap, swipe, pan and long press from the world's pointer stream (the first finger),
/// in screen pixels with y up. On an object with a rectangle only touches that start inside it
/// count. When anything listens for double taps, a single tap waits out the double-tap interval
/// and is dropped if a second tap comes: a double tap is never also a tap.
/// </summary>
public sealed class GestureRecognizer : Behaviour
{
    int? pointer;
    Vector2 start, last;
    double startTime;
    bool moved, panning, longPressed;
    double pendingTapAt = -1;
    Vector2 pendingTapPos;
    double lastTapTime = double.NegativeInfinity;
    Vector2 lastTapPos;
    PointerInput? input;

    /// <summary>Longest press that still counts as a tap, in seconds.</summary>
    public float TapMaxDuration { get; set; } = 0.5f;
    /// <summary>Most a tap may move, in pixels.</summary>
    public float TapMaxMovement { get; set; } = 20f;
    /// <summary>Longest wait between two taps of a double tap, in seconds.</summary>
    public float DoubleTapInterval { get; set; } = 0.3f;
    /// <summary>Farthest apart the two taps of a double tap may be, in pixels.</summary>
    public float DoubleTapMaxDistance { get; set; } = 80f;
    public float SwipeMinDistance { get; set; } = 100f;
    /// <summary>Slowest swipe in pixels per second (0 accepts any speed).</summary>
    public float SwipeMinVelocity { get; set; }
    /// <summary>Longest swipe in seconds (0 for no limit).</summary>
    public float SwipeMaxDuration { get; set; }
    /// <summary>Movement that turns a hold into a pan, in pixels.</summary>
    public float PanThreshold { get; set; } = 20f;
    public float LongPressDuration { get; set; } = 0.7f;
    public float LongPressTolerance { get; set; } = 20f;

    /// <summary>Extra say on whether a touch that starts here is ours (the UI object it hit, or null).</summary>
    public Func<SceneObject?, bool>? Accept { get; set; }

    public event Action<Vector2>? Tapped;
    public event Action<Vector2>? DoubleTapped;
    public event Action<SwipeInfo>? Swiped;
    public event Action<PanInfo>? PanStarted;
    public event Action<PanInfo>? Panned;
    public event Action<PanInfo>? PanEnded;
    public event Action<Vector2>? LongPressed;

    /// <summary>Makes taps wait for a possible second tap even with no double-tap listener.</summary>
    public bool RequireDoubleTapFail { get; set; }

    bool WaitsForDoubleTap => RequireDoubleTapFail || DoubleTapped is not null;

    double Now => World.Time.RealtimeSinceStart;

    protected internal override void OnEnable()
    {
        UiSystem.Of(World);   // the UI routes first, so the hit object is known here
        input = PointerInput.Of(World);
        input.AddHandler(OnPointer);
    }

    protected internal override void OnDisable()
    {
        input?.RemoveHandler(OnPointer);
        pointer = null;
        panning = false;
        pendingTapAt = -1;
    }

    void OnPointer(PointerEvent e)
    {
        switch (e.Phase)
        {
            case PointerPhase.Down when pointer is null:
                if (!Inside(e)) return;
                pointer = e.PointerId;
                start = last = e.Position;
                startTime = e.Time;
                moved = panning = longPressed = false;
                break;
            case PointerPhase.Move when pointer == e.PointerId:
                if (Vector2.Distance(e.Position, start) > TapMaxMovement) moved = true;
                if (!panning && !longPressed && Vector2.Distance(e.Position, start) >= PanThreshold)
                {
                    panning = true;
                    PanStarted?.Invoke(new PanInfo(e.Position, e.Position - start, e.Position - start));
                }
                else if (panning) Panned?.Invoke(new PanInfo(e.Position, e.Position - last, e.Position - start));
                last = e.Position;
                break;
            case PointerPhase.Up when pointer == e.PointerId:
                pointer = null;
                last = e.Position;
                if (Vector2.Distance(e.Position, start) > TapMaxMovement) moved = true;
                if (panning) PanEnded?.Invoke(new PanInfo(e.Position, Vector2.Zero, e.Position - start));
                panning = false;
                if (longPressed) return;
                var swipe = new SwipeInfo(start, e.Position, (float)(e.Time - startTime));
                if (IsSwipe(swipe)) { Swiped?.Invoke(swipe); return; }
                if (!moved && e.Time - startTime <= TapMaxDuration) Tap(e.Position, e.Time);
                break;
            case PointerPhase.Cancel when pointer == e.PointerId:
                pointer = null;
                if (panning) PanEnded?.Invoke(new PanInfo(last, Vector2.Zero, last - start));
                panning = false;
                break;
        }
    }

    bool IsSwipe(SwipeInfo s) =>
        s.Distance >= SwipeMinDistance
        && s.Velocity >= SwipeMinVelocity
        && (SwipeMaxDuration <= 0 || s.Duration <= SwipeMaxDuration);

    void Tap(Vector2 pos, double time)
    {
        if (!WaitsForDoubleTap) { Tapped?.Invoke(pos); return; }
        if (time - lastTapTime <= DoubleTapInterval && Vector2.Distance(pos, lastTapPos) <= DoubleTapMaxDistance)
        {
            pendingTapAt = -1;
            lastTapTime = double.NegativeInfinity;
            DoubleTapped?.Invoke(pos);
            return;
        }
        // a waiting tap that this one cannot pair with is a tap of its own
        if (pendingTapAt >= 0) Tapped?.Invoke(pendingTapPos);
        lastTapTime = time;
        lastTapPos = pos;
        pendingTapAt = time + DoubleTapInterval;
        pendingTapPos = pos;
    }

    protected internal override void Update()
    {
        var now = Now;
        if (pendingTapAt >= 0 && now > pendingTapAt)
        {
            pendingTapAt = -1;
            Tapped?.Invoke(pendingTapPos);
        }
        if (pointer is not null && !longPressed && !panning && now - startTime >= LongPressDuration
            && Vector2.Distance(last, start) <= LongPressTolerance)
        {
            longPressed = true;
            LongPressed?.Invoke(start);
        }
    }

    bool Inside(PointerEvent e)
    {
        var rt = SceneObject.GetComponent<RectTransform>();
        if (rt is not null && !rt.WorldRect.Contains(e.Position)) return false;
        if (Accept is null) return true;
        var hit = UiSystem.Of(World).Events.Pointer(e.PointerId)?.Hit;
        return Accept(hit);
    }
}
