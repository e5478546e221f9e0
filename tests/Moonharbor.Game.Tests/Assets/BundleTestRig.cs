/*
 * Drives the static AssetBundleManager through downloads without a network. Start() resets the
 * manager and plugs in two substitutes: Queue answers text requests from Texts, and Transport
 * reads bundle files from ServedDir. Tests shape the outcome through CorruptNext, FailAlways,
 * Texts and ServedDir, then call Until() to step the world, and read Fetches, Failures and
 * Finishes. The constructor does not start the manager, so Start() must come before any download.
 */
using Moonharbor.Engine.Assets;
using Moonharbor.Engine.Core;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Tests.Support;

namespace Moonharbor.Game.Tests.Assets;

/// <summary>An asset host in memory: texts by URL for the download queue, bundle files for the transport.</summary>
sealed class BundleTestRig : IDisposable
{
    public const string AssetsURL = "http://assets.test/";

    sealed class Host : Behaviour { }

    public sealed class Versions : IAssetVersionSource
    {
        public string AssetsURL { get; set; } = BundleTestRig.AssetsURL;
        public int JsonVersion { get; set; } = 1;
        public int BundleVersion { get; set; } = 2;
    }

    public sealed class Queue(BundleTestRig rig) : IDownloadQueue
    {
        public Behaviour RoutineHost => rig.host;
        public List<string> Requested { get; } = new();

        public void Download(string url, Action<string>? onSuccess, Action? onFail)
        {
            Requested.Add(url);
            var text = rig.ServeText(url);
            // The answer is posted to the world instead of given at once, so the callbacks run
            // after Download has returned. The text itself was already picked above, at the time
            // of the request.
            rig.World.World.Post(() => { if (text is null) onFail?.Invoke(); else onSuccess?.Invoke(text); });
        }

        public void Download(string url, string localPath, Action<string>? onSuccess, Action? onFail)
        {
            Requested.Add(url);
            var text = rig.ServeText(url);
            rig.World.World.Post(() =>
            {
                if (text is null) { onFail?.Invoke(); return; }
                // The file must be complete before onSuccess, because the callback receives only
                // its path.
                File.WriteAllText(localPath, text);
                onSuccess?.Invoke(localPath);
            });
        }
    }

    public sealed class Transport(BundleTestRig rig) : IBundleTransport
    {
        public Task<byte[]> GetBytesAsync(string url, TimeSpan timeout, Action<float>? progress, CancellationToken cancel)
        {
            var name = url[(url.LastIndexOf('/') + 1)..];
            // Fetches may be recorded from worker threads, hence the lock. The name is added
            // before any failure, so FetchCount includes failed attempts.
            lock (rig.Fetches) rig.Fetches.Add(name);
            if (rig.FailAlways.Contains(name)) throw new IOException("HTTP/1.1 404 Not Found");
            var path = Path.Combine(rig.ServedDir, name);
            if (!File.Exists(path)) throw new IOException("HTTP/1.1 404 Not Found");
            var bytes = File.ReadAllBytes(path);
            // Remove is true only once per added name, so one fetch is damaged and the next is
            // whole. Flipping bits in the middle byte keeps the length, so only a content check
            // can notice: in a 100-byte file, byte 50 changes.
            lock (rig.CorruptNext)
                if (rig.CorruptNext.Remove(name)) bytes[bytes.Length / 2] ^= 0x55;
            return Task.FromResult(bytes);
        }
    }

    readonly Host host;

    /// <summary>
    /// Passing the cacheRoot of an earlier rig lets a new one begin with a filled cache. A world
    /// passed in is taken over: Dispose disposes it as well.
    /// </summary>
    public BundleTestRig(PackedFixture fixture, TestWorld? world = null, string? cacheRoot = null)
    {
        Fixture = fixture;
        ServedDir = fixture.OutDir;
        World = world ?? new TestWorld();
        host = new SceneObject(World.World, "DownloadManager").AddComponent<Host>();
        CacheRoot = cacheRoot ?? PackedFixture.TempDir();
        // ServedDir is read at each request, so pointing it at another packed folder switches the
        // version file and the bundles together.
        Texts[AssetsURL + "bundles/android/BundlesVersionInfo.json"] = () => File.ReadAllText(Path.Combine(ServedDir, "BundlesVersionInfo.json"));
        QueueImpl = new Queue(this);
    }

    public PackedFixture Fixture { get; }
    public string ServedDir { get; set; }
    public TestWorld World { get; }
    public string CacheRoot { get; }
    public Versions VersionSource { get; } = new();
    public Queue QueueImpl { get; }
    public Dictionary<string, Func<string?>> Texts { get; } = new();
    public List<string> Fetches { get; } = new();
    public HashSet<string> CorruptNext { get; } = new();
    public HashSet<string> FailAlways { get; } = new();
    public int Failures;
    public int Finishes;

    string? ServeText(string url) => Texts.TryGetValue(url, out var f) ? f() : null;

    public int FetchCount(string name) { lock (Fetches) return Fetches.Count(f => f == name); }

    public AssetBundleSettings Settings() => new()
    {
        resourceServer = ResourceServerType.Server,
        OriginLoadStage = 0,
        TemporaryCachePath = CacheRoot,
        VersionSource = VersionSource,
    };

    /// <summary>A fresh start of the manager over the same cache, as a new run of the game.</summary>
    public void Start()
    {
        // Static state is cleared before Init so that nothing loaded by an earlier Start is
        // reused. The cache folder and both counters are kept, so a second start adds to Finishes
        // and does not begin at 0.
        AssetBundleManager.Reset();
        AssetBundle.UnloadAllAssetBundles();
        AssetBundleManager.Init(Settings(), () => Failures++);
        AssetBundleManager.DownloadQueue = QueueImpl;
        AssetBundleManager.Transport = new Transport(this);
        AssetBundleManager.DownLoadFinishAction = () => Finishes++;
    }

    /// <summary>Steps frames until the condition holds (downloads finish on worker threads).</summary>
    public void Until(Func<bool> done)
    {
        // On a timeout the world's log goes into the exception, since a bare "not reached" would
        // not show which download stalled.
        if (!World.WaitForRealWork(done, 15, gameTimeFollows: true)) throw new TimeoutException("condition not reached:\n" + string.Join("\n", World.Lines.Select(l => l.text)));
    }

    public void Dispose()
    {
        AssetBundleManager.Reset();
        AssetBundle.UnloadAllAssetBundles();
        World.Dispose();
    }
}
