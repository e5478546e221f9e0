using Moonharbor.Engine.Core;

namespace Moonharbor.Engine.Video;

/// <summary>
/// Polls every open player at the start of each frame (input phase), so events arrive on the game
/// thread before updates, also for players on hidden objects; frees players of destroyed objects.
/// </summary>
internal sealed class VideoPlayerSystem : IWorldSystem, IDisposable
{
    readonly List<VideoPlayer> players = new();

    public static VideoPlayerSystem Of(World world) => world.GetService(w =>
    {
        var s = new VideoPlayerSystem();
        w.AddSystem(WorldPhase.Input, s);
        return s;
    });

    public void Add(VideoPlayer p)
    {
        if (!players.Contains(p)) players.Add(p);
    }

    public void Remove(VideoPlayer p) => players.Remove(p);

    public void Step(World world)
    {
        foreach (var p in players.ToArray())
        {
            if (!p.IsAlive()) { p.ReleaseBackend(); players.Remove(p); continue; }
            world.Guard(p.Poll, p, "video poll");
        }
    }

    public void Dispose()
    {
        foreach (var p in players.ToArray()) p.ReleaseBackend();
        players.Clear();
    }
}
