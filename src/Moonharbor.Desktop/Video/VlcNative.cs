using System.Runtime.InteropServices;
using LibVLCSharp.Shared;

namespace Moonharbor.Desktop.Video;

/// <summary>Loads the system libvlc once per process.</summary>
public static class VlcNative
{
    static readonly object gate = new();
    static bool done;

    public static void Init()
    {
        lock (gate)
        {
            if (done) return;
            done = true;
            // LibVLCSharp asks for "libvlc"; Debian ships only libvlc.so.5 (the plain name comes with -dev)
            if (OperatingSystem.IsLinux())
                NativeLibrary.SetDllImportResolver(typeof(LibVLC).Assembly, (name, _, _) =>
                    name == "libvlc" && NativeLibrary.TryLoad("libvlc.so.5", out var h) ? h : IntPtr.Zero);
            Core.Initialize();
        }
    }
}
