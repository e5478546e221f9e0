using Moonharbor.Engine.Audio;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Platform;
using Moonharbor.Engine.Storage;
using Moonharbor.Engine.Video;

namespace Moonharbor.Engine.Hosting;

/// <summary>
/// The engine without a window, for tests: a world on a manual clock, the scripted video backend,
/// silent audio, platform stand-ins (network on Wi-Fi), and app folders under a fresh temporary
/// root that <see cref="Dispose"/> removes.
/// Log lines are kept in <see cref="Logs"/>.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrame = 1f / 60f;

    readonly AppPaths? previousPaths;
    readonly Action<LogLevel, string> previousSink;
    readonly List<(LogLevel level, string line)> logs = new();
    readonly object logGate = new();
    bool disposed;

    readonly bool ownsRoot;

    /// <param name="packagedContent">The packaged content folder; defaults to the repository's "content".</param>
    /// <param name="root">
    /// The game folders' root; by default a fresh temp folder deleted on dispose. A given root is kept,
    /// so a second host can start over the files the first one left (a later run of the game).
    /// </param>
    public HeadlessHost(string? packagedContent = null, string? root = null)
    {
        ownsRoot = root is null;
        Root = root ?? Path.Combine(Path.GetTempPath(), "moonharbor-headless-" + Guid.NewGuid().ToString("N"));
        Paths = AppPaths.UnderRoot(Root, packagedContent ?? AppPaths.DefaultContentFolder()).EnsureCreated();
        previousPaths = AppPaths.Current;
        AppPaths.Current = Paths;
        KeyValueStore.ResetCurrent();

        previousSink = Log.Sink;
        Log.Sink = (level, line) =>
        {
            lock (logGate) logs.Add((level, line));
            if (level >= LogLevel.Warning && Echo) previousSink(level, line);
        };
        // opened once the log is this host's: a damaged prefs file is told here
        Prefs = KeyValueStore.Current;

        Clock = new ManualClock();
        World = new World(Clock);
        Video = new FakeVideoBackend(Clock);
        Audio = new NullAudioBackend(Clock);
        World.SetService<IVideoBackend>(Video);
        World.SetService<IAudioBackend>(Audio);

        // stand-ins write under the temp root; the network reads as Wi-Fi unless a test says otherwise
        PlatformServices.Reset(galleryFolder: Path.Combine(Root, "pictures"));
        PlatformServices.Network.Override = NetworkReachability.ViaLocalAreaNetwork;
    }

    public string Root { get; }
    public ManualClock Clock { get; }
    public World World { get; }
    public FakeVideoBackend Video { get; }
    public NullAudioBackend Audio { get; }
    public AppPaths Paths { get; }
    public KeyValueStore Prefs { get; }
    /// <summary>Also pass warnings and errors to the previous log sink (on by default).</summary>
    public bool Echo { get; set; } = true;

    public IReadOnlyList<(LogLevel level, string line)> Logs
    {
        get { lock (logGate) return logs.ToArray(); }
    }

    /// <summary>True when a logged line contains the text.</summary>
    public bool Logged(string text, LogLevel atLeast = LogLevel.Debug) =>
        Logs.Any(l => l.level >= atLeast && l.line.Contains(text, StringComparison.Ordinal));

    public void StepFrame(float dt = DefaultFrame)
    {
        Clock.Advance(dt);
        World.Step();
    }

    public void StepFrames(int n, float dt = DefaultFrame)
    {
        for (int i = 0; i < n; i++) StepFrame(dt);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> have passed.</summary>
    public void StepSeconds(float seconds, float dt = DefaultFrame)
    {
        var n = (int)Math.Ceiling(seconds / dt - 1e-4);
        StepFrames(Math.Max(1, n), dt);
    }

    /// <summary>Steps until the condition holds; false when <paramref name="maxSeconds"/> ran out first.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds = 10f, float dt = DefaultFrame)
    {
        var limit = Clock.Now + maxSeconds;
        while (!condition())
        {
            if (Clock.Now >= limit) return false;
            StepFrame(dt);
        }
        return true;
    }

    /// <summary>
    /// The one way a test waits on real work (sockets, files, worker threads): frames run until the
    /// condition holds, with game time held still, or moved on only by the real time that passed
    /// when <paramref name="gameTimeFollows"/> is set, so no game time-out fires before the real
    /// work could finish. False when <paramref name="realSeconds"/> of real time ran out first.
    /// </summary>
    public bool WaitForRealWork(Func<bool> condition, double realSeconds = 10, bool gameTimeFollows = false)
    {
        // the condition is asked once per frame: tests record what each frame showed in it
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var last = 0.0;
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > realSeconds) return false;
            Thread.Sleep(1);
            var now = watch.Elapsed.TotalSeconds;
            if (gameTimeFollows) Clock.Advance(now - last);
            last = now;
            World.Step();
        }
        return true;
    }

    public SceneObject? Find(string path) => World.Find(path);
    public T? Find<T>(string path) where T : class => World.Find(path)?.GetComponent<T>();

    /// <summary>A new root object in this host's world.</summary>
    public SceneObject Create(string name, SceneObject? parent = null) => new(World, name, parent);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        World.Dispose();
        Video.Dispose();
        Audio.Dispose();
        Log.Sink = previousSink;
        PlatformServices.Reset();
        if (ReferenceEquals(AppPaths.Current, Paths) && previousPaths is not null) AppPaths.Current = previousPaths;
        KeyValueStore.ResetCurrent();
        // a preference write still on a worker would bring the folder back
        KeyValueStore.WaitForWrites(TimeSpan.FromSeconds(5));
        if (!ownsRoot) return;
        try { Directory.Delete(Root, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
