using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Moonharbor.Desktop.Rendering;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Input;
using Key = Moonharbor.Engine.Input.Key;

namespace Moonharbor.Desktop.Input;

/// <summary>
/// Feeds the window's mouse and keyboard into the engine: the left button is a finger (pointer 0)
/// in the canvas's 1080x1920 space, keys map onto the engine's, typed text goes to text inputs.
/// </summary>
public sealed class InputPump
{
    readonly GameWindow window;
    readonly bool watching;
    readonly List<SdlEventWatch.RawPointer> raw = new();
    readonly List<(Key key, bool down)> keys = new();
    readonly System.Text.StringBuilder text = new();
    MouseState last;
    bool pressed;

    public InputPump(GameWindow window)
    {
        this.window = window;
        watching = SdlEventWatch.Install();
        if (!watching) Log.Warning("[Input] SDL event watch unavailable; polling the mouse (clicks shorter than a frame are lost)");
        window.KeyDown += (_, e) => { if (Map(e.Key) is { } k) keys.Add((k, true)); };
        window.KeyUp += (_, e) => { if (Map(e.Key) is { } k) keys.Add((k, false)); };
        window.TextInput += (_, e) => { if (!char.IsControl(e.Character)) text.Append(e.Character); };
    }

    /// <summary>The window was minimised (true) or restored (false).</summary>
    public event Action<bool>? MinimizedChanged;

    /// <summary>Pointer samples passed on so far (for the bench and the log).</summary>
    public int PointerCount { get; private set; }

    /// <summary>
    /// Queues what arrived since the last call into the world's input; returns the keys that went
    /// down (the host acts on F12 itself).
    /// </summary>
    public IReadOnlyList<Key> Pump(World world, Letterbox box)
    {
        raw.Clear();
        if (watching)
        {
            if (SdlEventWatch.Drain(raw) is { } min) MinimizedChanged?.Invoke(min);
        }
        else Poll();
        var pointer = PointerInput.Of(world);
        foreach (var r in raw)
        {
            switch (r.Action)
            {
                case PointerAction.Down:
                    if (!box.Contains(r.X, r.Y)) continue;   // a press on the black bars touches nothing
                    pressed = true;
                    break;
                case PointerAction.Move:
                    if (!pressed) continue;
                    break;
                case PointerAction.Up:
                    if (!pressed) continue;
                    pressed = false;
                    break;
            }
            var p = box.ToReference(r.X, r.Y);
            switch (r.Action)
            {
                case PointerAction.Down: pointer.Down(0, p.X, p.Y); break;
                case PointerAction.Move: pointer.Move(0, p.X, p.Y); break;
                default: pointer.Up(0, p.X, p.Y); break;
            }
            PointerCount++;
        }

        var input = KeyInput.Of(world);
        var downs = new List<Key>();
        foreach (var (key, down) in keys)
        {
            if (down) { input.KeyDown(key); downs.Add(key); }
            else input.KeyUp(key);
        }
        keys.Clear();
        if (text.Length > 0) { input.Type(text.ToString()); text.Clear(); }
        return downs;
    }

    void Poll()
    {
        var m = Mouse.GetState(window);
        bool down = m.LeftButton == ButtonState.Pressed, was = last.LeftButton == ButtonState.Pressed;
        if (down && !was) raw.Add(new(PointerAction.Down, m.X, m.Y));
        else if (down && (m.X != last.X || m.Y != last.Y)) raw.Add(new(PointerAction.Move, m.X, m.Y));
        else if (!down && was) raw.Add(new(PointerAction.Up, m.X, m.Y));
        last = m;
    }

    static Key? Map(Keys k) => k switch
    {
        Keys.Escape => Key.Escape,
        Keys.F12 => Key.F12,
        Keys.Enter => Key.Enter,
        Keys.Back => Key.Backspace,
        Keys.Delete => Key.Delete,
        Keys.Tab => Key.Tab,
        Keys.Left => Key.Left,
        Keys.Right => Key.Right,
        Keys.Up => Key.Up,
        Keys.Down => Key.Down,
        Keys.Home => Key.Home,
        Keys.End => Key.End,
        Keys.Space => Key.Space,
        >= Keys.F1 and <= Keys.F11 => Key.F1 + (k - Keys.F1),
        _ => null,
    };
}
