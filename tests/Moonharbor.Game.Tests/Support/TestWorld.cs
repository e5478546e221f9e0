using Moonharbor.Engine.Bus;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Hosting;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;

namespace Moonharbor.Game.Tests.Support;

/// <summary>
/// The headless host (world on a manual clock) with fresh singletons, captured log lines and a
/// record of every bus message.
/// </summary>
public sealed class TestWorld : IDisposable
{
    readonly Action<LogLevel, string> oldSink;
    readonly LogLevel oldLevel;

    /// <param name="root">The game folders' root, kept after the world (see <see cref="HeadlessHost"/>); null for a fresh one.</param>
    public TestWorld(string? root = null)
    {
        Host = new HeadlessHost(root: root) { Echo = false };
        oldSink = Log.Sink;
        oldLevel = Log.MinLevel;
        Log.Sink = (level, text) => { lock (Lines) Lines.Add((level, text)); };
        Log.MinLevel = LogLevel.Debug;
        GameLog.showLog = true;
        GameDataSets.ResetInstance();
        Net.Player.PlayerDataManager.ResetInstance();
        LocalPrefs.ResetInstance();
        Clock = Host.Clock;
        World = Host.World;
        World.Bus.Observer = m => Sent.Add(m);
    }

    public HeadlessHost Host { get; }
    public ManualClock Clock { get; }
    public World World { get; }
    public List<(LogLevel level, string text)> Lines { get; } = new();
    public List<Message> Sent { get; } = new();

    /// <summary>Message types sent so far, in order.</summary>
    public List<string> SentTypes => Sent.Select(m => m.Type).ToList();

    /// <summary>Advances the clock and steps one frame.</summary>
    public void Step(double seconds = 1.0 / 60)
    {
        Clock.Advance(seconds);
        World.Step();
    }

    /// <summary>Steps frames of the given length until the time has passed.</summary>
    public void Run(double seconds, double frame = 1.0 / 60)
    {
        for (double t = 0; t < seconds - 1e-9; t += frame) Step(frame);
    }

    /// <summary>
    /// Waits on real work (sockets, files, worker threads) with game time held still, or moved on
    /// only by the real time that passed; false when the real time ran out.
    /// </summary>
    public bool WaitForRealWork(Func<bool> done, double realSeconds = 10, bool gameTimeFollows = false) =>
        Host.WaitForRealWork(done, realSeconds, gameTimeFollows);

    public bool Logged(string part) => Lines.Any(l => l.text.Contains(part, StringComparison.Ordinal));

    public void Dispose()
    {
        Log.Sink = oldSink;
        Log.MinLevel = oldLevel;
        Host.Dispose();
        GameDataSets.ResetInstance();
        Net.Player.PlayerDataManager.ResetInstance();
    }
}
