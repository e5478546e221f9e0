using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.Tests.App;
using Xunit;

namespace Moonharbor.Game.Tests.Robustness;

/// <summary>
/// Two starts of the game over the same folders against the local server, with one of the stored
/// files damaged in between as a crash or a bad disk leaves it: the second start notices, repairs
/// or downloads again, and reaches the main menu with the player's save as the first start left it.
/// </summary>
public class DamagedCacheTests
{
    const string Device = "damaged-cache-device";
    const int WatchedClip = 1001;

    /// <summary>A damage done to the folders between the starts; it returns the file it hit.</summary>
    delegate string Damage(string game, string server);

    static string Only(string folder, string pattern) =>
        Directory.EnumerateFiles(folder, pattern, SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal).First();

    static void Flip(string file, long at)
    {
        using var f = File.Open(file, FileMode.Open, FileAccess.ReadWrite);
        f.Position = at;
        int b = f.ReadByte();
        f.Position = at;
        f.WriteByte((byte)(b ^ 0x5A));
    }

    static void Tear(string file)
    {
        using var f = File.Open(file, FileMode.Open, FileAccess.ReadWrite);
        f.SetLength(f.Length / 2);
    }

    static readonly Dictionary<string, Damage> Damages = new()
    {
        ["a flipped byte in a cached bundle"] = (game, _) =>
        {
            var file = Only(Path.Combine(game, "cache", "bundles", "common"), "__data");
            Flip(file, new FileInfo(file).Length / 2);
            return file;
        },
        ["a torn table cache"] = (game, _) =>
        {
            var file = Only(Path.Combine(game, "cache", "JsonDatas"), "VideoDataSet.json");
            Tear(file);
            return file;
        },
        ["a torn clip-cache index"] = (game, _) =>
        {
            var file = Path.Combine(game, "cache", "Videos", "VideoVersionFile.json");
            Tear(file);
            return file;
        },
        ["a damaged decoded-picture cache file"] = (game, _) =>
        {
            var file = Directory.EnumerateFiles(Path.Combine(game, "cache", "decoded")).OrderBy(f => new FileInfo(f).Length).ThenBy(f => f, StringComparer.Ordinal).First();
            Flip(file, new FileInfo(file).Length - 100);
            return file;
        },
        ["a torn prefs file"] = (game, _) =>
        {
            var file = Path.Combine(game, "data", "prefs.json");
            Tear(file);
            return file;
        },
        ["a half-written journal of the server's save"] = (_, server) =>
        {
            // the server stopped while appending a transaction: the committed frames are whole,
            // the last one is cut off part-way
            var wal = Path.Combine(server, "saves.db-wal");
            var frame = new byte[32 + 4096 + 24];
            new Random(3).NextBytes(frame);
            using (var f = File.Open(wal, FileMode.Append)) f.Write(frame, 0, frame.Length / 2);
            // and a rollback journal cut off inside its header
            File.WriteAllBytes(Path.Combine(server, "saves.db-journal"), frame[..20]);
            return wal;
        },
    };

    public static TheoryData<string> Kinds() => new(Damages.Keys);

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task A_cache_damaged_between_two_starts_is_repaired_and_the_next_start_reaches_the_main_menu_with_the_save_intact(string kind)
    {
        var root = Path.Combine(Path.GetTempPath(), "moonharbor-damage-" + Guid.NewGuid().ToString("N"));
        string game = Path.Combine(root, "game"), saves = Path.Combine(root, "server");
        var decodedBefore = DecodedImageCache.Folder;
        DecodedImageCache.Folder = Path.Combine(game, "cache", "decoded");
        try
        {
            string saved;
            await using (var server = await StartupRig.StartServer(saves))
            {
                // a new process: nothing decoded or loaded is left in memory
                Engine.Resources.Resources.ClearCache();
                using var rig = new StartupRig(server, game);
                rig.StartAndReachMainMenu(Device);
                rig.World.World.Bus.Send(MessageTypes.FINISH_VIDEO_REQ, WatchedClip.ToString(System.Globalization.CultureInfo.InvariantCulture));
                rig.RunUntil(() => rig.Save.videoStatusDict.GetValueOrDefault(WatchedClip) == VideoStatus.Seen, what: "the clip watched");
                saved = SaveSnapshot.Of(rig.Save);
                WaitForPictureWrites(DecodedImageCache.Folder);
            }
            var file = Damages[kind](game, saves);
            var damaged = File.ReadAllBytes(file);

            await using (var server = await StartupRig.StartServer(saves))
            {
                // a new process: nothing decoded or loaded is left in memory
                Engine.Resources.Resources.ClearCache();
                using var rig = new StartupRig(server, game);
                rig.StartAndReachMainMenu(Device);
                Assert.Equal(saved, SaveSnapshot.Of(rig.Save));
                // the server opened the save it had, not a fresh one
                Assert.Null(server.Store.DamagedCopy);
                WaitForPictureWrites(DecodedImageCache.Folder);
                // what was damaged is whole again (or gone, to be fetched when asked for)
                if (kind.Contains("journal", StringComparison.Ordinal)) return;
                Assert.True(!File.Exists(file) || !File.ReadAllBytes(file).SequenceEqual(damaged), kind + ": " + file + " is still damaged");
                // the prefs are read as the world starts, before its log is captured
                var lines = rig.World.Lines.Concat(rig.World.Host.Logs.Select(l => (l.level, text: l.line)));
                Assert.Contains(lines, l => l.level >= LogLevel.Warning && Noticed(kind, l.text));
            }
        }
        finally
        {
            DecodedImageCache.Folder = decodedBefore;
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>The line of the second start that says the damage was seen.</summary>
    static bool Noticed(string kind, string line) => kind switch
    {
        "a flipped byte in a cached bundle" => line.Contains("[Bundle] cached", StringComparison.Ordinal),
        "a torn table cache" => line.Contains("VideoDataSet", StringComparison.Ordinal),
        "a torn clip-cache index" => line.Contains("本地视频信息损坏", StringComparison.Ordinal),
        "a damaged decoded-picture cache file" => line.Contains("[Image] kept pixels", StringComparison.Ordinal),
        _ => line.Contains("[Prefs]", StringComparison.Ordinal),
    };

    /// <summary>Pictures are kept on the thread pool; waits (in real time) until no file in the folder changes.</summary>
    static void WaitForPictureWrites(string? folder)
    {
        if (folder is null) return;
        string State() => Directory.Exists(folder)
            ? string.Join(";", Directory.EnumerateFiles(folder).Order(StringComparer.Ordinal).Select(f => f + new FileInfo(f).Length))
            : "";
        var last = State();
        var until = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < until)
        {
            Thread.Sleep(150);
            var now = State();
            if (now == last && now.Length > 0) return;
            last = now;
        }
    }
}
