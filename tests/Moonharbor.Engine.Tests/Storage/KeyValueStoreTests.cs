/*
 * Checks the typed preference store through its file: values are set in memory, Save writes them,
 * and a second store on the same path shows what really reached the disk. Saving over an existing
 * file keeps the previous contents as a .bak copy, and loading turns to that copy when the main
 * file is damaged. Most tests use a temporary folder; the last one runs under a headless host to
 * cover saves made from the game thread.
 */
using Moonharbor.Engine.Storage;
using Moonharbor.Engine.Tests.Support;
using Xunit;

namespace Moonharbor.Engine.Tests.Storage;

public class KeyValueStoreTests
{
    [Fact]
    public void Values_survive_a_save_and_reload_with_their_types()
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.json");
        var s = new KeyValueStore(path);
        s.SetString("JsonVersion", "3.2");
        s.SetInt("isLoggedOn", 1);
        s.SetFloat("volumeBGM", 0.25f);
        // JSON has no number literal for NaN, so this value needs its own handling to survive the
        // round trip.
        s.SetFloat("odd", float.NaN);
        s.SetBool("flag", true);
        s.SetString("text", "网络异常 \"quoted\"");
        s.Save();

        // A new store has to read the file, so these values cannot come from the memory of the
        // first one.
        var r = new KeyValueStore(path);
        Assert.Equal("3.2", r.GetString("JsonVersion"));
        Assert.Equal(1, r.GetInt("isLoggedOn"));
        Assert.Equal(0.25f, r.GetFloat("volumeBGM"));
        Assert.True(float.IsNaN(r.GetFloat("odd")));
        Assert.True(r.GetBool("flag"));
        Assert.Equal("网络异常 \"quoted\"", r.GetString("text"));
        // another type's getter gives the default; an int reads as a float
        Assert.Equal(7, r.GetInt("JsonVersion", 7));
        Assert.Equal(1f, r.GetFloat("isLoggedOn"));
        Assert.Equal(100f, r.GetFloat("volumeSE", 100f));
    }

    [Fact]
    public void Unsaved_changes_stay_in_memory_and_delete_works()
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.json");
        var s = new KeyValueStore(path);
        s.SetInt("a", 1);
        s.SetInt("b", 2);
        s.Save();
        s.DeleteKey("a");
        Assert.False(s.HasKey("a"));
        Assert.True(new KeyValueStore(path).HasKey("a"));   // not saved yet
        s.DeleteAll();
        s.Save();
        // An empty store is still an intact file, so loading it must not bring the old keys back
        // from the backup.
        Assert.Empty(new KeyValueStore(path).Keys);
    }

    /// <summary>
    /// The cases are a torn file, an empty one, NUL bytes, a root that is not an object, and an
    /// entry whose value does not fit its type. Even that single bad entry sends the load to the
    /// backup.
    /// </summary>
    [Theory]
    [InlineData("{\"a\": {\"type\": \"int\", \"val")]       // torn in the middle of a write
    [InlineData("")]
    [InlineData("\0\0\0\0")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"a\": {\"type\": \"int\", \"value\": \"x\"}}")]
    public void Damaged_file_falls_back_to_the_last_good_copy(string damage)
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.json");
        var s = new KeyValueStore(path);
        s.SetInt("a", 1);
        s.Save();
        s.SetInt("a", 2);
        s.Save();                               // the backup now holds a = 1
        File.WriteAllText(path, damage);

        var r = new KeyValueStore(path);
        Assert.Equal(1, r.GetInt("a"));
        r.SetInt("b", 5);
        r.Save();                               // the damaged file must not become the backup
        // Damaging the file again forces the next load onto the backup. If the save above had
        // copied the damaged file there, a would be lost.
        File.WriteAllText(path, damage);
        var again = new KeyValueStore(path);
        Assert.Equal(1, again.GetInt("a"));
    }

    [Fact]
    public void Damaged_file_without_a_backup_starts_empty_instead_of_failing()
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.json");
        File.WriteAllText(path, "{not json");
        var s = new KeyValueStore(path);
        Assert.Empty(s.Keys);
        // Starting empty must leave the store usable: the next save replaces the broken file with
        // a readable one.
        s.SetInt("a", 3);
        s.Save();
        Assert.Equal(3, new KeyValueStore(path).GetInt("a"));
    }

    [Fact]
    public void Save_leaves_no_temporary_files_behind()
    {
        using var dir = new TempDir();
        var s = new KeyValueStore(dir.File("prefs.json"));
        for (int i = 0; i < 3; i++) { s.SetInt("n", i); s.Save(); }
        // The names are sorted because GetFiles promises no order. The backup appears from the
        // second save on, when there is a previous file to keep.
        Assert.Equal(["prefs.json", "prefs.json.bak"], Directory.GetFiles(dir.Path).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_save_from_the_game_thread_is_written_on_a_worker_and_a_store_read_again_sees_it()
    {
        using var host = new Moonharbor.Engine.Hosting.HeadlessHost();
        var path = Path.Combine(host.Paths.PersistentData, "worker-prefs.json");
        var store = new KeyValueStore(path);
        for (int i = 0; i < 20; i++)
        {
            store.SetInt("n", i);
            store.Save();   // in order: the last one wins
        }
        // Nothing here waits for the writes, so opening the path again must itself take the
        // pending saves into account and see the last value, 19.
        Assert.Equal(19, new KeyValueStore(path).GetInt("n"));
    }
}
