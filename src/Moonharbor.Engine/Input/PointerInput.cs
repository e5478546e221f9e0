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

    void IWorldSystem.Step(World w)
    {
        var now = w.Time.RealtimeSinceStart;
        while (pending.Count > 0)
        {
            var e = pending.Dequeue() with { Time = now };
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
            Position = e.Position;
            foreach (var h in handlers.ToArray()) world.Guard(() => h(e), h.Target ?? this, "pointer handler");
        }
    }
}
