using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Moonharbor.Desktop.Rendering;
using Moonharbor.Engine.Core;
using NVector2 = System.Numerics.Vector2;

namespace Moonharbor.Desktop.Input;

/// <summary>
/// Turns the window's mouse and keyboard into one frame of touch-style input: the left button is a
/// finger (pointer 0), Esc is the back key, F12 a screenshot, typed text goes to the focused field.
/// </summary>
public sealed class InputPump
{
    readonly GameWindow window;
    readonly bool watching;
    readonly List<SdlEventWatch.RawPointer> raw = new();
    readonly List<HostKey> keys = new();
    readonly System.Text.StringBuilder text = new();
    MouseState last;
    bool pressed;

    public InputPump(GameWindow window)
    {
        this.window = window;
        watching = SdlEventWatch.Install();
        if (!watching) Log.Warning("[Input] SDL event watch unavailable; polling the mouse (clicks shorter than a frame are lost)");
        window.KeyDown += (_, e) =>
        {
            HostKey? k = e.Key switch
            {
                Keys.Escape => HostKey.Back,
                Keys.F12 => HostKey.Screenshot,
                Keys.Back => HostKey.Backspace,
                Keys.Enter => HostKey.Enter,
                _ => null,
            };
            if (k is { } key) keys.Add(key);
        };
        window.TextInput += (_, e) => { if (!char.IsControl(e.Character)) text.Append(e.Character); };
    }

    /// <summary>Fills <paramref name="frame"/> with what arrived since the last call.</summary>
    public void Pump(Letterbox box, HostInputFrame frame)
    {
        frame.Clear();
        raw.Clear();
        if (watching) SdlEventWatch.Drain(raw);
        else Poll();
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
            frame.Pointer.Add((r.Action, new NVector2(p.X, p.Y)));
        }
        frame.Keys.AddRange(keys);
        keys.Clear();
        frame.Text.Append(text);
        text.Clear();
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
}
