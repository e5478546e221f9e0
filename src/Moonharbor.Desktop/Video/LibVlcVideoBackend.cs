using LibVLCSharp.Shared;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Video;

namespace Moonharbor.Desktop.Video;

/// <summary>One LibVLC for the whole game; one native player per <see cref="CreatePlayer"/>.</summary>
public sealed class LibVlcVideoBackend : IVideoBackend
{
    readonly LibVLC vlc;
    readonly List<LibVlcPlayer> players = new();
    bool disposed;

    /// <param name="silent">Use VLC's dummy audio output (no device, or asked for silence).</param>
    public LibVlcVideoBackend(bool silent)
    {
        VlcNative.Init();
        var options = new List<string> { "--quiet", "--no-video-title-show", "--no-snapshot-preview", "--no-stats" };
        if (silent) options.Add("--aout=dummy");
        vlc = new LibVLC(options.ToArray());
        // VLC logs about a hundred harmless lines per opening (hardware decoders it cannot use)
        if (Environment.GetEnvironmentVariable("MOONHARBOR_VLC_LOG") == "1")
            vlc.Log += (_, e) => Log.Debug($"[VLC] {e.Module}: {e.Message}");
        Log.Info($"[Video] LibVLC {vlc.Version}{(silent ? " (silent)" : "")}");
    }

    /// <summary>Native players made and not yet disposed.</summary>
    public int LivePlayers => players.Count;

    public IVideoPlayerBackend CreatePlayer()
    {
        var p = new LibVlcPlayer(vlc) { Disposed = d => players.Remove(d) };
        players.Add(p);
        return p;
    }

    public void Dispose()
    {
        if (disposed) return;   // the world disposes its services, and the host disposes it too
        disposed = true;
        foreach (var p in players.ToArray()) p.Dispose();
        players.Clear();
        vlc.Dispose();
    }
}
