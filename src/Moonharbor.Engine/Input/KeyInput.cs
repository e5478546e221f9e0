using Moonharbor.Engine.Core;

namespace Moonharbor.Engine.Input;

/// <summary>
/// Keys and typed text of a world. The host queues them as they come; each Input phase turns
/// the queue into this frame's "went down", "went up" and typed text.
/// </summary>
public sealed class KeyInput : IWorldSystem
{
    readonly List<(Key key, bool down)> pending = new();
    readonly System.Text.StringBuilder pendingText = new();
    readonly HashSet<Key> held = new();
    readonly HashSet<Key> pressed = new();
    readonly HashSet<Key> released = new();
    readonly List<Key> pressedOrder = new();

    KeyInput(World world) => world.AddSystem(WorldPhase.Input, this);

    public static KeyInput Of(World world) => world.GetService(w => new KeyInput(w));

    // ---- host side ----
    public void KeyDown(Key key) => pending.Add((key, true));
    public void KeyUp(Key key) => pending.Add((key, false));
    /// <summary>Characters typed (already composed by the host's text input).</summary>
    public void Type(string text) => pendingText.Append(text);

    // ---- this frame ----
    public bool IsHeld(Key key) => held.Contains(key);
    public bool WentDown(Key key) => pressed.Contains(key);
    public bool WentUp(Key key) => released.Contains(key);
    /// <summary>Keys that went down this frame, in order.</summary>
    public IReadOnlyList<Key> Pressed => pressedOrder;
    /// <summary>Text typed this frame (control characters removed).</summary>
    public string Typed { get; private set; } = "";

    /// <summary>Raised once per key that went down, during the Input phase.</summary>
    public event Action<Key>? KeyPressed;

    void IWorldSystem.Step(World world)
    {
        pressed.Clear();
        released.Clear();
        pressedOrder.Clear();
        foreach (var (key, isDown) in pending)
        {
            if (isDown)
            {
                held.Add(key);
                pressed.Add(key);
                pressedOrder.Add(key);
            }
            else
            {
                held.Remove(key);
                released.Add(key);
            }
        }
        pending.Clear();
        Typed = new string(pendingText.ToString().Where(c => !char.IsControl(c)).ToArray());
        pendingText.Clear();
        foreach (var k in pressedOrder) world.Guard(() => KeyPressed?.Invoke(k), this, "key handler");
    }
}
