using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Input;
using Moonharbor.Engine.UI;

namespace Moonharbor.Engine.Hosting;

/// <summary>
/// Drives the UI from tests through the real pointer routing: synthetic presses at an element's
/// centre, drags, and reads of labels and visibility. Paths start at a root ("Canvas/Login/Ok").
/// Each input step runs one frame (a sixtieth of a second on a manual clock).
/// </summary>
public static class HeadlessUiExtensions
{
    const float FrameSeconds = 1f / 60f;

    /// <summary>Presses and releases at the element's centre in one frame; true when the press landed on it.</summary>
    public static bool Click(this World world, string path)
    {
        var at = Centre(world, path);
        var lands = HitsElement(world, path, at);
        var input = PointerInput.Of(world);
        input.Enqueue(0, PointerPhase.Down, at);
        input.Enqueue(0, PointerPhase.Up, at);
        Frame(world);
        return lands;
    }

    /// <summary>Presses at the element's centre and runs a frame; true when the press landed on it.</summary>
    public static bool Press(this World world, string path)
    {
        var at = Centre(world, path);
        var lands = HitsElement(world, path, at);
        PointerInput.Of(world).Enqueue(0, PointerPhase.Down, at);
        Frame(world);
        return lands;
    }

    /// <summary>Releases the pointer where it is and runs a frame.</summary>
    public static void Release(this World world)
    {
        var input = PointerInput.Of(world);
        input.Enqueue(0, PointerPhase.Up, input.Position);
        Frame(world);
    }

    /// <summary>Presses at a screen point (y up) and runs a frame.</summary>
    public static void PressAt(this World world, Vector2 screen)
    {
        PointerInput.Of(world).Enqueue(0, PointerPhase.Down, screen);
        Frame(world);
    }

    /// <summary>Presses at the element's centre, moves by (dx, dy) screen pixels (y up) over some frames, releases.</summary>
    public static void Drag(this World world, string path, float dx, float dy, int frames = 10, bool release = true)
    {
        var at = Centre(world, path);
        var input = PointerInput.Of(world);
        input.Enqueue(0, PointerPhase.Down, at);
        Frame(world);
        for (int i = 1; i <= frames; i++)
        {
            input.Enqueue(0, PointerPhase.Move, at + new Vector2(dx, dy) * i / frames);
            Frame(world);
        }
        if (!release) return;
        input.Enqueue(0, PointerPhase.Up, at + new Vector2(dx, dy));
        Frame(world);
    }

    /// <summary>Types text into whatever has focus, in one frame.</summary>
    public static void TypeText(this World world, string text)
    {
        KeyInput.Of(world).Type(text);
        Frame(world);
    }

    /// <summary>Presses and releases a key (Escape, Enter, Backspace...) over two frames.</summary>
    public static void PressKey(this World world, Key key)
    {
        var keys = KeyInput.Of(world);
        keys.KeyDown(key);
        Frame(world);
        keys.KeyUp(key);
        Frame(world);
    }

    /// <summary>Presses and releases at a screen point (y up) in one frame.</summary>
    public static void ClickAt(this World world, Vector2 screen)
    {
        var input = PointerInput.Of(world);
        input.Enqueue(0, PointerPhase.Down, screen);
        input.Enqueue(0, PointerPhase.Up, screen);
        Frame(world);
    }

    /// <summary>Runs frames for this many seconds of a manual clock.</summary>
    public static void RunSeconds(this World world, float seconds)
    {
        int n = Math.Max(1, (int)MathF.Ceiling(seconds / FrameSeconds));
        for (int i = 0; i < n; i++) Frame(world);
    }

    /// <summary>The text of the label at the path (or the first label under it).</summary>
    public static string? ReadLabel(this World world, string path)
    {
        var o = world.Find(path);
        if (o is null) return null;
        var label = o.GetComponent<Label>() ?? o.GetComponentInChildren<Label>();
        return label?.Text;
    }

    /// <summary>Active, not faded out, with an area on screen and not clipped away by a mask.</summary>
    public static bool IsVisible(this World world, string path)
    {
        var o = world.Find(path);
        if (o is null || !o.ActiveInHierarchy) return false;
        if (CanvasGroup.EffectiveAlpha(o) <= 0) return false;
        UiSystem.Of(world).LayoutNow();
        var rt = o.GetComponent<RectTransform>();
        if (rt is null) return true;
        var r = rt.WorldRect;
        var screen = UiScreen.Of(world);
        var visible = r.Intersect(new Graphics.RectF(0, 0, screen.Width, screen.Height));
        for (var p = o.Parent; p is not null; p = p.Parent)
            if ((p.GetComponent<Mask>() is not null || p.GetComponent<RectMask>() is not null) && p.GetComponent<RectTransform>() is { } m)
                visible = visible.Intersect(m.WorldRect);
        return visible.Width > 0 && visible.Height > 0;
    }

    // the same on a headless host
    public static bool Click(this HeadlessHost host, string path) => host.World.Click(path);
    public static bool Press(this HeadlessHost host, string path) => host.World.Press(path);
    public static void Release(this HeadlessHost host) => host.World.Release();
    public static void Drag(this HeadlessHost host, string path, float dx, float dy, int frames = 10, bool release = true) =>
        host.World.Drag(path, dx, dy, frames, release);
    public static string? ReadLabel(this HeadlessHost host, string path) => host.World.ReadLabel(path);
    public static void TypeText(this HeadlessHost host, string text) => host.World.TypeText(text);
    public static void PressKey(this HeadlessHost host, Key key) => host.World.PressKey(key);
    public static bool IsVisible(this HeadlessHost host, string path) => host.World.IsVisible(path);

    /// <summary>The element's centre in screen pixels (y up), after laying the UI out.</summary>
    public static Vector2 Centre(World world, string path)
    {
        var o = world.Find(path) ?? throw new InvalidOperationException($"no object at {path}");
        UiSystem.Of(world).LayoutNow();
        var rt = o.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"{path} has no rectangle");
        return rt.WorldRect.Center;
    }

    static bool HitsElement(World world, string path, Vector2 at)
    {
        var target = world.Find(path);
        var hit = UiSystem.Of(world).Raycast(at)?.Graphic.SceneObject;
        return target is not null && hit is not null && (hit == target || hit.IsDescendantOf(target));
    }

    static void Frame(World world)
    {
        if (world.Clock is ManualClock clock) clock.Advance(FrameSeconds);
        world.Step();
    }
}
