using System.Numerics;
using Moonharbor.Engine.Core;

namespace Moonharbor.Engine.Input;

/// <summary>
/// The pointer stream of a world (the mouse is one finger, id 0). The host queues samples as they
/// come; the Input phase of the next frame replays them in order, so a press and release that
/// fall within one frame still make a click.
/// </summary>
public sealed class PointerInput : IWorldSystem
{
    readonly World world;
    readonly Queue<PointerEvent> pending = new();
    readonly Dictionary<int, Vector2> down = new();
    readonly List<Action<PointerEvent>> handlers = new();
    readonly List<Touch> touches = new();
    readonly Dictionary<int, (TouchPhase phase, Vector2 pos, Vector2 delta)> frame = new();
    readonly List<(int id, Vector2 pos)> endNextFrame = new();

    PointerInput(World world)
    {
        this.world = world;
        world.AddSystem(WorldPhase.Input, this);
    }

    /// <summary>The world's pointer input, made and registered on first use.</summary>
    public static PointerInput Of(World world) => world.GetService(w => new PointerInput(w));

    /// <summary>Height of the UI screen, to turn the host's y-down positions into y-up ones (kept in step with UiScreen).</summary>
    public float ScreenHeight { get; set; } = 1920;

    /// <summary>Pointers currently held down and where they are (y up).</summary>
    public IReadOnlyDictionary<int, Vector2> Held => down;

    /// <summary>Last known position of the primary pointer (y up).</summary>
    public Vector2 Position { get; private set; }

    /// <summary>Fingers of this frame, by id: a press and release within one frame shows as began, then ended the next frame.</summary>
    public IReadOnlyList<Touch> Touches => touches;
    public int TouchCount => touches.Count;
    public Touch GetTouch(int index) => touches[index];

    // ---- host side: screen pixels of the UI screen, origin top left, y down (the draw list's space) ----

    public void Down(int pointerId, float x, float y) => Queue(pointerId, PointerPhase.Down, x, y);
    public void Move(int pointerId, float x, float y) => Queue(pointerId, PointerPhase.Move, x, y);
    public void Up(int pointerId, float x, float y) => Queue(pointerId, PointerPhase.Up, x, y);
    /// <summary>A mouse-wheel turn at (x, y); <paramref name="delta"/> in wheel notches, positive away from the user.</summary>
    public void Wheel(float x, float y, float delta) =>
        pending.Enqueue(new PointerEvent(0, PointerPhase.Scroll, new Vector2(x, ScreenHeight - y), 0, new Vector2(0, delta)));

    public void Cancel(int pointerId) => Queue(pointerId, PointerPhase.Cancel, Position.X, ScreenHeight - Position.Y);

    /// <summary>Queues a sample already in y-up screen space (tests and synthetic input).</summary>
    public void Enqueue(int pointerId, PointerPhase phase, Vector2 positionYUp) =>
        pending.Enqueue(new PointerEvent(pointerId, phase, positionYUp, 0));

    void Queue(int id, PointerPhase phase, float x, float y) => Enqueue(id, phase, new Vector2(x, ScreenHeight - y));

    // ---- consumers: the UI router and gesture recognisers ----

    /// <summary>Receives every sample, in order, during the Input phase.</summary>
    public void AddHandler(Action<PointerEvent> handler) => handlers.Add(handler);
    public void RemoveHandler(Action<PointerEvent> handler) => handlers.Remove(handler);

    void Track(PointerEvent e, Vector2 prev)
    {
        frame.TryGetValue(e.PointerId, out var f);
        bool seen = frame.ContainsKey(e.PointerId);
        switch (e.Phase)
        {
            case PointerPhase.Down:
                frame[e.PointerId] = (TouchPhase.Began, e.Position, Vector2.Zero);
                break;
            case PointerPhase.Move when down.ContainsKey(e.PointerId):
                var delta = (seen ? f.delta : Vector2.Zero) + (e.Position - prev);
                frame[e.PointerId] = (seen && f.phase == TouchPhase.Began ? TouchPhase.Began : TouchPhase.Moved, e.Position, delta);
                break;
            case PointerPhase.Up:
            case PointerPhase.Cancel:
                var end = e.Phase == PointerPhase.Up ? TouchPhase.Ended : TouchPhase.Canceled;
                // a press released within the frame is seen as began now and ended next frame
                if (seen && f.phase == TouchPhase.Began) endNextFrame.Add((e.PointerId, e.Position));
                else frame[e.PointerId] = (end, e.Position, seen ? f.delta : Vector2.Zero);
                break;
        }
    }

    void BuildTouches()
    {
        touches.Clear();
        foreach (var (id, pos) in down)
            if (!frame.ContainsKey(id)) frame[id] = (TouchPhase.Stationary, pos, Vector2.Zero);
        foreach (var id in frame.Keys.OrderBy(k => k))
        {
            var f = frame[id];
            touches.Add(new Touch(id, f.phase, f.pos, f.delta));
        }
    }

    void IWorldSystem.Step(World w)
    {
        var now = w.Time.RealtimeSinceStart;
        frame.Clear();
        foreach (var (id, pos) in endNextFrame) frame[id] = (TouchPhase.Ended, pos, Vector2.Zero);
        endNextFrame.Clear();
        while (pending.Count > 0)
        {
            var e = pending.Dequeue() with { Time = now };
            var prev = down.TryGetValue(e.PointerId, out var held) ? held : e.Position;
            switch (e.Phase)
            {
                case PointerPhase.Down:
                    if (down.ContainsKey(e.PointerId)) continue;   // a second down without an up
                    down[e.PointerId] = e.Position;
                    break;
                case PointerPhase.Scroll:
                    break;
                case PointerPhase.Move:
                    if (down.ContainsKey(e.PointerId)) down[e.PointerId] = e.Position;
                    else if (e.Position == Position) continue;
                    break;
                default:
                    if (!down.Remove(e.PointerId)) continue;     // an up with no down
                    break;
            }
            Track(e, prev);
            Position = e.Position;
            foreach (var h in handlers.ToArray()) world.Guard(() => h(e), h.Target ?? this, "pointer handler");
        }
        BuildTouches();
    }
}
