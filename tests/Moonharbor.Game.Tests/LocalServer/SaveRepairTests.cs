/*
 * Checks what the server does with its SQLite save file when it starts again on the same data
 * folder. Within a test the hosts run one after the other, each disposed before the next opens the
 * file, and all write to one log list. xUnit builds a new instance for each case, so folder and
 * log are never shared between cases.
 */
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Moonharbor.LocalServer;
using Xunit;

namespace Moonharbor.Game.Tests.LocalServerTests;

/// <summary>A damaged save file is set aside and replaced; a server error is logged with its path.</summary>
public sealed class SaveRepairTests : IDisposable
{
    readonly string data = Path.Combine(Path.GetTempPath(), "moonharbor-saves-" + Guid.NewGuid().ToString("N"));
    readonly List<string> log = new();

    string Db => Path.Combine(data, "saves.db");

    /// <summary>
    /// Log may be called from server threads, and List is not thread-safe, hence the lock.
    /// </summary>
    Task<LocalServerHost> Start() => LocalServerHost.StartAsync(new LocalServerOptions
    {
        Port = 0,
        ContentRoot = LocalServerOptions.FindContentRoot(),
        DataFolder = data,
        Log = line => { lock (log) log.Add(line); },
    });

    static async Task<(int status, string body)> Get(LocalServerHost host, string path)
    {
        using var http = new HttpClient();
        using var r = await http.GetAsync(host.ServerUrl + path);
        return ((int)r.StatusCode, await r.Content.ReadAsStringAsync());
    }

    public void Dispose()
    {
        // Pooled connections keep the file open after the host has gone; clearing them lets the
        // folder be deleted. A folder that still cannot be removed does not fail the test.
        SqliteConnection.ClearAllPools();
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    /// <summary>A save file with one player, then damaged as the case says.</summary>
    async Task DamagedSave(string kind)
    {
        await using (var host = await Start())
            Assert.Equal(200, (await Get(host, "login?sdkId=before")).status);
        SqliteConnection.ClearAllPools();
        // SQLite could read newer pages from a leftover write-ahead log, so only the main file may
        // remain to be damaged.
        foreach (var side in new[] { "-wal", "-shm" }) if (File.Exists(Db + side)) File.Delete(Db + side);
        var bytes = File.ReadAllBytes(Db);
        switch (kind)
        {
            case "garbage": File.WriteAllBytes(Db, System.Text.Encoding.ASCII.GetBytes(new string('x', 8192))); break;
            // The first 100 bytes are SQLite's file header; the pages behind it stay as they were.
            case "empty-header": Array.Clear(bytes, 0, 100); File.WriteAllBytes(Db, bytes); break;
            // Reached by "pages". The loop starts at 4096, SQLite's default page size, and the
            // cast wraps at 256: offsets 4096, 4097 and 4098 get 0, 31 and 62.
            default:
                // every page after the first scribbled over: the header still says SQLite
                for (int i = 4096; i < bytes.Length; i++) bytes[i] = (byte)(i * 31);
                File.WriteAllBytes(Db, bytes);
                break;
        }
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("empty-header")]
    [InlineData("pages")]
    public async Task A_damaged_save_file_is_kept_aside_and_the_server_starts_with_a_fresh_one(string kind)
    {
        Directory.CreateDirectory(data);
        await DamagedSave(kind);
        await using var host = await Start();
        // No request has been sent yet, so the damage must be found during the start itself.
        Assert.NotNull(host.Store.DamagedCopy);
        Assert.True(File.Exists(host.Store.DamagedCopy));
        Assert.Single(log, l => l.Contains("is damaged", StringComparison.Ordinal));
        var (status, body) = await Get(host, "login?sdkId=after");
        Assert.Equal(200, status);
        Assert.Equal(200, (int)JsonNode.Parse(body)!["code"]!);
    }

    [Fact]
    public async Task A_sound_save_file_is_kept_and_every_server_error_is_logged_with_its_path()
    {
        await using (var first = await Start()) await Get(first, "login?sdkId=kept");
        await using var host = await Start();
        Assert.Null(host.Store.DamagedCopy);
        // Covers both starts, since the two hosts share the list.
        Assert.Empty(log);
        // a store that fails under a request (a table gone) answers 500 in the API's form and says where
        host.Store.Run(tx => tx.Execute("DROP TABLE users"));
        // The table is dropped under the running host, so the failure comes up inside this request
        // and not at a start.
        var (status, body) = await Get(host, "login?sdkId=kept");
        Assert.Equal(500, status);
        Assert.Equal(500, (int)JsonNode.Parse(body)!["code"]!);
        Assert.Single(log, l => l.StartsWith("[server] 500 /game/login", StringComparison.Ordinal));
    }
}
