/*
 * Sends damaged copies of the sample tables into GameDataSets by two routes: straight through
 * TryLoadAll, and through GameDataManager with a download queue that answers from memory. Every
 * case first has the good tables in place, swaps in one damaged text, and compares the hub's set
 * objects and the error log from before and after. A damaged text may still parse, so being
 * accepted is an allowed outcome. Faults are collected and reported together at the end.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Storage;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Tests.Support;
using Moonharbor.LocalServer;
using Xunit;

namespace Moonharbor.Game.Tests.Robustness;

/// <summary>
/// The sample story's own tables, each damaged many ways, through the hub's parse and swap-in and
/// through the table loader: a damaged table is refused in one log line naming it and the tables
/// in place stay as they were; nothing throws.
/// </summary>
public class MalformedTableTests
{
    /// <summary>
    /// Six rounds over the seven kinds of damage.
    /// </summary>
    const int CasesPerTable = 42;

    static Dictionary<string, string> SampleTables()
    {
        var folder = Path.Combine(LocalServerOptions.FindContentRoot()!, "story", "JsonDatas");
        return GameDataSets.TableNames.ToDictionary(n => n, n => File.ReadAllText(Path.Combine(folder, n + ".json")));
    }

    /// <summary>
    /// The seed comes from the table's name alone, so a table's cases do not depend on the other
    /// tables. A smaller perTable yields the first cases of the larger run.
    /// </summary>
    static IEnumerable<(string table, MalformedCase c)> Corpus(Dictionary<string, string> tables, int perTable) =>
        tables.SelectMany(t => MalformedJson.Generate(t.Value, perTable, seed: MalformedJson.Seed(t.Key))
            .Select(c => (t.Key, c)));

    /// <summary>
    /// The order is fixed because two of these arrays are compared position by position; a set left
    /// out of the list is not checked.
    /// </summary>
    static object[] Sets(GameDataSets hub) => new object[]
    {
        hub.configDataSet, hub.videoDataSet, hub.chapterDataSet, hub.optionActionDataSet, hub.QTEActionDataSet, hub.optionDataSet,
        hub.conditionDataSet, hub.gameVariableSet, hub.characterDataSet, hub.itemDataSet, hub.awardDataSet, hub.unlockConditionDataSet,
        hub.letterDataSet, hub.levelDataSet, hub.profileDataSet, hub.sectionDataSet, hub.constantDataSet, hub.easterEggSet,
    };

    static List<string> ErrorsSince(TestWorld world, int from)
    {
        // ToList runs the query inside the lock; a lazy result would read the lines after the lock
        // was released.
        lock (world.Lines) return world.Lines.Skip(from).Where(l => l.level >= LogLevel.Error).Select(l => l.text).ToList();
    }

    [Fact]
    public void Every_damaged_table_is_taken_whole_or_refused_in_one_line_naming_it_with_the_loaded_tables_unchanged()
    {
        using var world = new TestWorld();
        var good = SampleTables();
        var hub = GameDataSets.GetInstance();
        // Without a successful first load there would be nothing in place for a refused table to
        // leave unchanged.
        Assert.True(hub.TryLoadAll(good, out var firstError), firstError);
        var failures = new List<string>();
        int refused = 0, cases = 0;
        foreach (var (table, c) in Corpus(good, CasesPerTable))
        {
            cases++;
            // Taken anew for each case, because an accepted case loads the hub again and so may
            // replace the sets.
            var before = Sets(hub);
            var texts = hub.LoadedTexts;
            int lines = world.Lines.Count, loads = hub.LoadCount;
            bool ok;
            // The copy keeps the good dictionary intact, so one damaged table never carries over
            // into the next case.
            try { ok = hub.TryLoadAll(new Dictionary<string, string>(good) { [table] = c.Text }, out _); }
            catch (Exception e)
            {
                failures.Add($"{table} {c}: threw {e.GetType().Name}: {e.Message}");
                continue;
            }
            var errors = ErrorsSince(world, lines);
            // An accepted text must leave no error in the log. The good tables are then loaded
            // again, so that the next case does not start from the damaged one.
            if (ok)
            {
                if (errors.Count > 0) failures.Add($"{table} {c}: taken, yet logged {errors[0]}");
                if (!hub.TryLoadAll(good, out _)) failures.Add($"{table} {c}: the good tables no longer load");
                continue;
            }
            refused++;
            if (errors.Count != 1 || !errors[0].Contains(table, StringComparison.Ordinal))
                failures.Add($"{table} {c}: {errors.Count} error lines: {string.Join(" | ", errors)}");
            // Compares by reference, so a set that was rebuilt with equal content still counts as
            // a change.
            if (hub.LoadCount != loads || !ReferenceEquals(texts, hub.LoadedTexts) || !before.SequenceEqual(Sets(hub), ReferenceEqualityComparer.Instance))
                failures.Add($"{table} {c}: refused but the loaded tables changed");
        }
        Assert.True(failures.Count == 0, failures.Count + " of " + cases + " cases failed:\n" + string.Join("\n", failures.Take(60)));
        // Guards against a hub that passes by accepting nearly everything: of 84 cases at least 43
        // must be refused.
        Assert.True(refused > cases / 2, "only " + refused + " of " + cases + " damaged tables refused");
    }

    sealed class RoutineHost : Behaviour { }

    /// <summary>The asset host's table folder, saving each table to the asked path as the download queue does.</summary>
    sealed class TableHost(TestWorld world, Behaviour host, Dictionary<string, string> served) : IDownloadQueue
    {
        public Behaviour RoutineHost => host;
        public void Download(string url, Action<string>? onSuccess, Action? onFail) => throw new NotSupportedException();

        /// <summary>
        /// Looks the text up by the file name in the address, so ".../DataVersion.json" is served
        /// from the key "DataVersion". The answer is posted to the world instead of being given
        /// inside the call, and the file is written before onSuccess receives its path.
        /// </summary>
        public void Download(string url, string localPath, Action<string>? onSuccess, Action? onFail)
        {
            served.TryGetValue(Path.GetFileNameWithoutExtension(url), out var text);
            world.World.Post(() =>
            {
                if (text is null) { onFail?.Invoke(); return; }
                File.WriteAllText(localPath, text);
                onSuccess?.Invoke(localPath);
            });
        }
    }

    /// <summary>
    /// JsonVersion 3 is the number the loader test looks for in the store to tell whether the cache
    /// was marked good.
    /// </summary>
    sealed class Versions : IAssetVersionSource
    {
        public string AssetsURL => "http://assets.test/";
        public int JsonVersion => 3;
        public int BundleVersion => 1;
    }

    /// <summary>
    /// The loader over a sample of the corpus (every damage kind of every table): a refused download
    /// ends in the failure the retry tip answers, with the tables already in place kept and nothing
    /// damaged left in the cache.
    /// </summary>
    [Fact]
    public void The_table_loader_refuses_a_damaged_download_keeps_the_tables_in_place_and_caches_nothing_damaged()
    {
        var good = SampleTables();
        var failures = new List<string>();
        int cases = 0;
        // One round over the kinds, since each case here sets up a world and a loader of its own.
        foreach (var (table, c) in Corpus(good, MalformedJson.Kinds.Length))
        {
            cases++;
            using var world = new TestWorld();
            var hub = GameDataSets.GetInstance();
            Assert.True(hub.TryLoadAll(good, out _));
            var before = Sets(hub);
            // A new folder name per case keeps files cached by one case out of the next.
            var cache = Path.Combine(Path.GetTempPath(), "moonharbor-tables-" + Guid.NewGuid().ToString("N"));
            var served = new Dictionary<string, string>(good) { [table] = c.Text };
            var list = new GameDataVersion { gameDataVersion = 1 };
            foreach (var name in good.Keys) list.dataVersionDict[name] = 1;
            // The version list goes through the same queue as the tables and names each of them at
            // version 1.
            served["DataVersion"] = list.ToJson();
            int finished = 0, failed = 0;
            int lines = world.Lines.Count;
            try
            {
                var loader = GameDataManager.Instance;
                loader.DownloadQueue = new TableHost(world, new SceneObject(world.World, "Downloads").AddComponent<RoutineHost>(), served);
                loader.VersionSource = new Versions();
                loader.Store = new KeyValueStore(Path.Combine(cache, "prefs.json"));
                loader.TemporaryCachePath = cache;
                loader.Init(() => finished++, () => failed++);
                loader.LoadDatas();
                // Waits for either callback, so a load that calls neither is recorded as a fault
                // instead of hanging the run.
                if (!world.WaitForRealWork(() => finished + failed > 0, 10))
                {
                    failures.Add($"{table} {c}: the load never ended");
                    continue;
                }
                // The damaged text was accepted, so the checks for a refusal do not apply; the
                // finally block still runs.
                if (finished > 0) continue;
                // Only lines that name the table are counted, so other errors logged during the
                // failed load do not matter here.
                var errors = ErrorsSince(world, lines).Where(l => l.Contains(table, StringComparison.Ordinal)).ToList();
                if (errors.Count != 1) failures.Add($"{table} {c}: {errors.Count} error lines name the table: {string.Join(" | ", errors)}");
                if (!before.SequenceEqual(Sets(hub), ReferenceEqualityComparer.Instance)) failures.Add($"{table} {c}: refused but the tables changed");
                // the cache is trusted on the next start only once its tables all parsed
                if (loader.Store.GetInt(GameDataManager.JsonVersionKey, 0) == 3) failures.Add($"{table} {c}: refused but the cache is marked good");
            }
            catch (Exception e) { failures.Add($"{table} {c}: threw {e.GetType().Name}: {e.Message}"); }
            finally
            {
                // Drops the loader so the next case gets one without this case's store, queue and
                // callbacks. A cache folder that was never created raises a kind of IOException on
                // deletion, which is ignored.
                GameDataManager.ResetInstance();
                try { Directory.Delete(cache, true); } catch (IOException) { }
            }
        }
        Assert.True(failures.Count == 0, failures.Count + " of " + cases + " cases failed:\n" + string.Join("\n", failures.Take(60)));
    }
}
