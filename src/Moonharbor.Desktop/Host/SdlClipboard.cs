/*
 * Reads and writes the clipboard through direct SDL calls; the getter copies SDL's UTF-8 buffer
 * into a managed string, then releases the buffer.
 */
using System.Runtime.InteropServices;
using Moonharbor.Engine.Platform;

namespace Moonharbor.Desktop.Host;

/// <summary>The desktop's own copy buffer, through MonoGame's SDL.</summary>
public sealed partial class SdlClipboard : IClipboard
{
    public string Text
    {
        get
        {
            var p = SDL_GetClipboardText();
            if (p == IntPtr.Zero) return "";
            // The caller owns the returned buffer, so finally releases it, with SDL_free because
            // SDL allocated it.
            try { return Marshal.PtrToStringUTF8(p) ?? ""; }
            finally { SDL_free(p); }
        }
        set => _ = SDL_SetClipboardText(value ?? "");
    }

    [LibraryImport("libSDL2-2.0.so.0")]
    private static partial IntPtr SDL_GetClipboardText();

    [LibraryImport("libSDL2-2.0.so.0", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SDL_SetClipboardText(string text);

    [LibraryImport("libSDL2-2.0.so.0")]
    private static partial void SDL_free(IntPtr memory);
}
