using Moonharbor.Engine.Graphics;

namespace Moonharbor.Engine.Video;

/// <summary>Makes native players. The desktop host has a LibVLC one; tests use a scripted fake.</summary>
public interface IVideoBackend : IDisposable
{
    IVideoPlayerBackend CreatePlayer();
}

/// <summary>
/// One native player. All calls come from the game thread. Events and new frames are gathered
/// on the backend's own threads and handed over in <see cref="Poll"/>, which the game thread
/// calls once per frame; a backend never calls into the game from its own threads.
/// </summary>
public interface IVideoPlayerBackend : IDisposable
{
    /// <summary>Opens a file path or http(s) URL. With <paramref name="startPaused"/> the player
    /// stops on frame 0 (shown in <see cref="Frame"/>) and waits for <see cref="Play"/>.</summary>
    void Open(string pathOrUrl, bool startPaused);
    void Play();
    void Pause();
    /// <summary>Stops and releases the media; the last frame stays in <see cref="Frame"/>.</summary>
    void Stop();
    void Seek(double seconds);

    float Rate { get; set; }
    /// <summary>0..1.</summary>
    float Volume { get; set; }
    /// <summary>Restart at the end instead of finishing.</summary>
    bool Loop { get; set; }

    bool IsPlaying { get; }
    /// <summary>The backend's playback time in seconds (may move in coarse steps).</summary>
    double Time { get; }
    /// <summary>Length in seconds, 0 until known.</summary>
    double Duration { get; }
    int Width { get; }
    int Height { get; }

    /// <summary>The latest picture; null before the first one. Its version bumps on each new picture.</summary>
    Texture? Frame { get; }

    /// <summary>Hands over the events and the newest frame gathered since the last call.</summary>
    IReadOnlyList<VideoEvent> Poll();
}
