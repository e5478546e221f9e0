using Moonharbor.Desktop.Host;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Video;

namespace Moonharbor.Desktop.Scenes;

/// <summary>What a scene gets from the host.</summary>
public sealed class SceneContext
{
    internal SceneContext(World world, HostOptions options, IVideoBackend? video, string contentRoot, DesktopGame game)
    {
        World = world;
        Options = options;
        Video = video;
        ContentRoot = contentRoot;
        Game = game;
    }

    public World World { get; }
    public HostOptions Options { get; }
    /// <summary>The LibVLC backend; null when libvlc could not be loaded.</summary>
    public IVideoBackend? Video { get; }
    /// <summary>The content/ folder (holding Resources/).</summary>
    public string ContentRoot { get; }
    /// <summary>The window, for scenes that draw host layers of their own.</summary>
    public DesktopGame Game { get; }

    /// <summary>
    /// A line on standard output for whoever drives the host (the smoke test reads these);
    /// ordinary logging goes to standard error.
    /// </summary>
    public static void Report(string line)
    {
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }
}
