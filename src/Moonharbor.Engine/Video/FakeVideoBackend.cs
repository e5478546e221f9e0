using Moonharbor.Engine.Core;

namespace Moonharbor.Engine.Video;

/// <summary>
/// A scripted video backend for tests: each address plays its <see cref="FakeVideoClip"/>, on the
/// time of the given clock (the world's manual clock in a headless host). Addresses without a
/// script play <see cref="DefaultClip"/>, or fail like a missing file when that is null.
/// </summary>
public sealed class FakeVideoBackend : IVideoBackend
{
    readonly Dictionary<string, FakeVideoClip> scripts = new(StringComparer.Ordinal);
    readonly List<FakeVideoPlayer> players = new();

    public FakeVideoBackend(IClock clock) => Clock = clock;

    public IClock Clock { get; }
    public FakeVideoClip? DefaultClip { get; set; } = new();
    public IReadOnlyList<FakeVideoPlayer> Players => players;

    /// <summary>The script of an address, made on first use from a copy of the defaults.</summary>
    public FakeVideoClip Script(string address)
    {
        if (!scripts.TryGetValue(address, out var clip)) scripts[address] = clip = new FakeVideoClip();
        return clip;
    }

    public FakeVideoBackend Script(string address, Action<FakeVideoClip> setup)
    {
        setup(Script(address));
        return this;
    }

    internal FakeVideoClip? Find(string address) => scripts.TryGetValue(address, out var c) ? c : DefaultClip;

    public IVideoPlayerBackend CreatePlayer()
    {
        var p = new FakeVideoPlayer(this);
        players.Add(p);
        return p;
    }

    internal void Forget(FakeVideoPlayer p) => players.Remove(p);

    public void Dispose()
    {
        foreach (var p in players.ToArray()) p.Dispose();
    }
}
