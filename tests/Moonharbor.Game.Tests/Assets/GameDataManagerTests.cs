/*
 * Takes GameDataManager through first starts, restarts, damaged caches and failing servers, using
 * a table host held in memory. Serve() fills TableQueue with the tables and a matching
 * DataVersion.json; Start() wires the singleton to that queue, a preferences file and a cache
 * folder; LoadDatas() then begins the work and RunUntil() steps the world until a counter moves.
 * Calling Start() again on the same cache plays the part of a new run. The finished and failed
 * counters add up over all starts in one test, so a second success is awaited as 2.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Storage;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Tests.Support;
using Xunit;

namespace Moonharbor.Game.Tests.Assets;

public class GameDataManagerTests : IDisposable
{
    const string Host = "http://assets.test/";
    const string Tables = Host + "JsonDatas/";

    sealed class RoutineHost : Behaviour { }

    /// <summary>The asset host's table folder: texts by URL, saved to the asked path like the download queue.</summary>
    sealed class TableQueue(TestWorld world, Behaviour host) : IDownloadQueue
    {
        public readonly Dictionary<string, string> Served = new();
        public readonly List<string> Requested = new();
        public Behaviour RoutineHost => host;

        /// <summary>
        /// Tables have to be saved to a file, so a request for text alone fails the test loudly.
        /// </summary>
        public void Download(string url, Action<string>? onSuccess, Action? onFail) => throw new NotSupportedException();

        public void Download(string url, string localPath, Action<string>? onSuccess, Action? onFail)
        {
            // Only the part after the table folder is kept, so entries read "DataVersion.json" or
            // "LevelDataSet.json".
            Requested.Add(url[Tables.Length..]);
            // Looked up at request time, so a change to Served affects later requests but not one
            // already waiting in the world.
            Served.TryGetValue(url, out var text);
            world.World.Post(() =>
            {
                if (text is null) { onFail?.Invoke(); return; }
                File.WriteAllText(localPath, text);
                onSuccess?.Invoke(localPath);
            });
        }
    }

    sealed class Versions : IAssetVersionSource
    {
        public string AssetsURL => Host;
        /// <summary>
        /// Settable so that a test can publish a new table version between two starts.
        /// </summary>
        public int JsonVersion { get; set; } = 4;
        public int BundleVersion => 2;
    }

    readonly TestWorld world = new();
    readonly TableQueue queue;
    readonly Versions versions = new();
    readonly string cache = PackedFixture.TempDir();
    readonly string prefsFile;
    int finished, failed;

    public GameDataManagerTests()
    {
        queue = new TableQueue(world, new SceneObject(world.World, "DownloadManager").AddComponent<RoutineHost>());
        prefsFile = Path.Combine(cache, "prefs.json");
        // An empty array is the smallest content that the hub parses as a table; tests replace
        // single entries as they need.
        Serve(GameDataSets.TableNames.ToDictionary(t => t, t => "[]"));
    }

    public void Dispose()
    {
        world.Dispose();
    }

    /// <summary>
    /// Replaces the whole host content. The version list is built from the same names as the files,
    /// so a test that wants a listed but missing table must remove it from Served afterwards.
    /// </summary>
    void Serve(Dictionary<string, string> tables)
    {
        queue.Served.Clear();
        var list = new GameDataVersion { gameDataVersion = 1 };
        foreach (var (name, text) in tables)
        {
            list.dataVersionDict[name] = 1;
            queue.Served[Tables + name + ".json"] = text;
        }
        queue.Served[Tables + "DataVersion.json"] = list.ToJson();
    }

    string VersionFolder(int v) => Path.Combine(cache, "JsonDatas", v.ToString());

    /// <summary>
    /// Init only sets things up; the caller must still call LoadDatas. A new KeyValueStore is
    /// opened on each start, so the version it sees is the one that reached the file.
    /// </summary>
    GameDataManager Start()
    {
        var m = GameDataManager.Instance;
        m.DownloadQueue = queue;
        m.VersionSource = versions;
        m.Store = new KeyValueStore(prefsFile);
        m.TemporaryCachePath = cache;
        m.Init(() => finished++, () => failed++);
        return m;
    }

    void RunUntil(Func<bool> done)
    {
        Assert.True(world.WaitForRealWork(done), string.Join("\n", world.Lines.Select(l => l.text)));
    }

    /// <summary>
    /// Reads through a separate store, so it reports what is on disk; 0 means no version has been
    /// stored.
    /// </summary>
    int StoredVersion() => new KeyValueStore(prefsFile).GetInt("JsonVersion", 0);

    [Fact]
    public void First_start_downloads_every_table_and_stores_the_version_after_the_hub_parsed_them()
    {
        var m = Start();
        m.LoadDatas();
        RunUntil(() => finished == 1);

        // 18 tables plus DataVersion.json, which has to come first because it names the tables to
        // fetch.
        Assert.Equal(19, queue.Requested.Count);
        Assert.Equal("DataVersion.json", queue.Requested[0]);
        Assert.Equal(4, StoredVersion());
        Assert.True(GameDataSets.GetInstance().IsLoaded);
        Assert.Equal((18, 18), (m.GetLoadedCount(), m.GetTotalCount()));
        Assert.True(File.Exists(Path.Combine(VersionFolder(4), "VideoDataSet.json")));
        // Asking for string returns the raw table text, and an unknown name gives null.
        Assert.Equal("[]", m.GetDataSet<string>("VideoDataSet"));
        Assert.Null(m.GetDataSet<string>("NoSuchTable"));
        // Runs on a little longer to catch a second finish or a late failure.
        world.Run(0.5);
        Assert.Equal((1, 0), (finished, failed));
    }

    [Fact]
    public void Same_version_is_read_from_the_cache_without_a_request()
    {
        Start().LoadDatas();
        RunUntil(() => finished == 1);
        queue.Requested.Clear();

        Start().LoadDatas();
        RunUntil(() => finished == 2);
        Assert.Empty(queue.Requested);
        Assert.True(world.Logged("不需要更新数据文件，从本地缓存加载"));
    }

    [Fact]
    public void A_cache_of_another_json_version_is_not_reused_and_its_folder_goes()
    {
        versions.JsonVersion = 3;
        Start().LoadDatas();
        RunUntil(() => finished == 1);
        Assert.True(Directory.Exists(VersionFolder(3)));

        versions.JsonVersion = 4;
        queue.Requested.Clear();
        Start().LoadDatas();
        RunUntil(() => finished == 2);
        // A changed version brings the full set again, list included, even though version 3 was
        // completely cached.
        Assert.Equal(19, queue.Requested.Count);
        Assert.False(Directory.Exists(VersionFolder(3)));
        Assert.Equal(4, StoredVersion());
    }

    [Fact]
    public void A_torn_cached_table_is_downloaded_again()
    {
        Start().LoadDatas();
        RunUntil(() => finished == 1);
        // Cuts the text off inside a property name, as a write that was interrupted would.
        File.WriteAllText(Path.Combine(VersionFolder(4), "ChapterDataSet.json"), "[{\"id\": 1, \"na");
        queue.Requested.Clear();

        Start().LoadDatas();
        RunUntil(() => finished == 2);
        // One unreadable table discards the cached set: all 19 files are requested, not just the
        // torn one.
        Assert.Equal(19, queue.Requested.Count);
        Assert.Equal(0, failed);
        Assert.Equal("[]", File.ReadAllText(Path.Combine(VersionFolder(4), "ChapterDataSet.json")));
    }

    [Fact]
    public void A_cached_table_file_that_is_gone_is_downloaded_again()
    {
        Start().LoadDatas();
        RunUntil(() => finished == 1);
        File.Delete(Path.Combine(VersionFolder(4), "ItemDataSet.json"));

        Start().LoadDatas();
        RunUntil(() => finished == 2);
        Assert.Equal(0, failed);
    }

    [Fact]
    public void A_table_missing_on_the_server_fails_the_load_once_and_the_retry_finishes()
    {
        var m = Start();
        var missing = Tables + "LevelDataSet.json";
        var text = queue.Served[missing];
        queue.Served.Remove(missing);
        m.LoadDatas();
        // Both conditions are needed, since the failure may be reported while other tables are
        // still arriving; 17 is every table but the missing one.
        RunUntil(() => failed == 1 && m.GetLoadedCount() == 17);
        world.Run(0.3);
        Assert.Equal((0, 1), (finished, failed));
        // No version is stored for an incomplete set, otherwise the next start would take the
        // cache as current.
        Assert.Equal(0, StoredVersion());

        queue.Served[missing] = text;
        m.LoadDatas();
        RunUntil(() => finished == 1);
        world.Run(0.3);
        Assert.Equal((1, 1), (finished, failed));
        Assert.Equal(4, StoredVersion());
    }

    [Fact]
    public void A_table_that_arrives_as_no_json_is_fetched_again_and_a_retry_fetches_only_what_is_missing()
    {
        var m = Start();
        var damaged = Tables + "LevelDataSet.json";
        var gone = Tables + "ChapterDataSet.json";
        var text = queue.Served[damaged];
        // This error body is well-formed JSON but an object, whereas a table is an array. It must
        // count as a bad arrival and be requested again, up to TableAttempts times.
        queue.Served[damaged] = "{\"code\":502,\"message\":\"bad gateway\"}";
        queue.Served.Remove(gone);
        m.LoadDatas();
        RunUntil(() => failed == 1 && queue.Requested.Count(r => r == "LevelDataSet.json") == m.TableAttempts);
        // The condition counts its own calls and turns true on the 21st, so the wait always ends.
        int frames = 0;
        world.Host.WaitForRealWork(() => ++frames > 20);   // a little real time, game time still: no further attempt
        Assert.Equal(1, failed);
        Assert.Equal(m.TableAttempts, queue.Requested.Count(r => r == "LevelDataSet.json"));

        queue.Served[damaged] = text;
        queue.Served[gone] = "[]";
        int asked = queue.Requested.Count;
        m.LoadDatas();
        RunUntil(() => finished == 1);
        // Requests before the retry are skipped, leaving the two tables that failed; the version
        // list and the 16 good tables are not asked for again. Sorting removes any dependence on
        // request order.
        Assert.Equal(new[] { "ChapterDataSet.json", "LevelDataSet.json" }, queue.Requested.Skip(asked).OrderBy(r => r));
        Assert.Equal(4, StoredVersion());
    }

    [Fact]
    public void A_downloaded_table_that_does_not_parse_names_itself_and_stores_no_version()
    {
        var tables = GameDataSets.TableNames.ToDictionary(t => t, t => "[]");
        // An array with a text id passes as a table on arrival and fails only when the hub parses
        // it into typed rows, so the error has to name the table.
        tables["CharacterDataSet"] = "[{\"id\": \"seven\"}]";
        Serve(tables);
        var m = Start();
        m.LoadDatas();
        RunUntil(() => failed == 1);
        Assert.Contains("CharacterDataSet", m.LastError);
        Assert.Equal(0, StoredVersion());
        Assert.False(GameDataSets.GetInstance().IsLoaded);
    }

    [Fact]
    public void A_table_name_that_would_leave_the_cache_folder_is_refused()
    {
        var tables = GameDataSets.TableNames.ToDictionary(t => t, t => "[]");
        // The bad name is listed and also served, so its absence from the requests is due to the
        // refusal alone, and the other tables still finish.
        tables["../../escape"] = "[]";
        Serve(tables);
        Start().LoadDatas();
        RunUntil(() => finished == 1);
        Assert.True(world.Logged("refused table name that leaves the cache folder: ../../escape"));
        Assert.DoesNotContain("../../escape.json", queue.Requested);
    }
}
