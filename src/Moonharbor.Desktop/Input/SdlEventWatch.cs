using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Moonharbor.Desktop.Input;

/// <summary>
/// Sees every mouse event SDL receives, as it arrives. Polling the mouse once a frame loses a press
/// and release that fall within one frame (a quick tap, a synthetic click); SDL's event watch keeps
/// both. It also notes the window being minimised and restored (the phone's pause and resume).
/// The watch runs on the thread that pumps SDL's events, which is the game thread.
/// </summary>
internal static unsafe class SdlEventWatch
{
    const uint WindowEvent = 0x200, MouseMotion = 0x400, MouseButtonDown = 0x401, MouseButtonUp = 0x402;
    const byte Minimized = 7, Restored = 9;
    const byte LeftButton = 1;

    static readonly object gate = new();
    static readonly List<RawPointer> pending = new();
    static bool installed;
    static bool? minimized;

    public readonly record struct RawPointer(PointerAction Action, int X, int Y);

    /// <summary>True when the watch is in place; false leaves the host polling the mouse.</summary>
    public static bool Install()
    {
        if (installed) return true;
        try
        {
            SDL_AddEventWatch((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>)&OnEvent, IntPtr.Zero);
            installed = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            installed = false;
        }
        return installed;
    }

    /// <summary>Moves the events gathered since the last call into <paramref name="into"/>; returns
    /// the window's minimised state when it changed since the last call.</summary>
    public static bool? Drain(List<RawPointer> into)
    {
        lock (gate)
        {
            into.AddRange(pending);
            pending.Clear();
            var m = minimized;
            minimized = null;
            return m;
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static int OnEvent(IntPtr userData, IntPtr ev)
    {
        try
        {
            // SDL_MouseButtonEvent / SDL_MouseMotionEvent: type, timestamp, windowID, which, then
            // button/state bytes (or the button mask) at 16 and x, y at 20 and 24
            var p = (byte*)ev;
            uint type = *(uint*)p;
            if (type == WindowEvent)
            {
                // SDL_WindowEvent: type, timestamp, windowID, then the event byte at 12
                if (p[12] is Minimized or Restored) lock (gate) minimized = p[12] == Minimized;
                return 1;
            }
            if (type is not (MouseMotion or MouseButtonDown or MouseButtonUp)) return 1;
            int x = *(int*)(p + 20), y = *(int*)(p + 24);
            RawPointer? r = type switch
            {
                MouseButtonDown when p[16] == LeftButton => new RawPointer(PointerAction.Down, x, y),
                MouseButtonUp when p[16] == LeftButton => new RawPointer(PointerAction.Up, x, y),
                MouseMotion => new RawPointer(PointerAction.Move, x, y),
                _ => null,
            };
            if (r is { } raw) lock (gate) pending.Add(raw);
        }
        catch
        {
            // nothing may escape into native code
        }
        return 1;
    }

    [DllImport("libSDL2-2.0.so.0", CallingConvention = CallingConvention.Cdecl)]
    static extern void SDL_AddEventWatch(IntPtr filter, IntPtr userData);
}
