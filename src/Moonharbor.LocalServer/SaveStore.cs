/*
 * Opens the save database at construction, checks it, creates missing tables, and then lends
 * callers a SaveTransaction through Run. The constructor tries Open; on a SQLite error it moves
 * the file and its side files away and opens again, so a constructed store has passed the check
 * and has its schema. Run holds the gate from before the connection opens until after it is
 * closed. The gate belongs to the instance, so it orders only callers that share one SaveStore.
 * After Dispose, Run throws.
 */
using Microsoft.Data.Sqlite;

namespace Moonharbor.LocalServer;

/// <summary>
/// The players' saves in one SQLite file. Every request runs in one transaction; writers are
/// serialised so concurrent requests never meet a busy database.
/// </summary>
public sealed class SaveStore : IDisposable
{
    readonly string connectionString;
    readonly SemaphoreSlim gate = new(1, 1);

    public SaveStore(string file, Action<string>? log = null)
    {
        // SQLite creates a missing file but not its folder. GetFullPath gives a bare name such as
        // "saves.db" a parent to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        File = file;
        connectionString = new SqliteConnectionStringBuilder { DataSource = file, Pooling = true }.ToString();
        try { Open(); }
        catch (SqliteException e)
        {
            // a damaged file must not take the server down: it is kept aside and the saves start afresh
            SqliteConnection.ClearAllPools();
            DamagedCopy = file + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
            // The write-ahead log and its index move with the database: the log can hold commits
            // the main file lacks, and left behind they would lie beside the new file under the
            // names SQLite looks for. The pools are cleared first so that no idle connection keeps
            // these files open.
            foreach (var suffix in new[] { "", "-wal", "-shm" })
                if (System.IO.File.Exists(file + suffix)) System.IO.File.Move(file + suffix, DamagedCopy + suffix, overwrite: true);
            (log ?? (_ => { }))("[saves] " + file + " is damaged (" + e.Message + "); kept as " + DamagedCopy + ", starting a new save file");
            // The old file is gone by now, so this creates an empty one; a second failure leaves
            // the constructor.
            Open();
        }
    }

    /// <summary>Where a damaged save file was moved at start; null when it opened sound.</summary>
    public string? DamagedCopy { get; }

    /// <summary>
    /// Needs connectionString to be set, since both the check and Run connect with it. It can run
    /// on a new file or an existing one.
    /// </summary>
    void Open()
    {
        // The journal mode cannot change to WAL inside a transaction, so this uses a bare
        // connection instead of Run. The mode is stored in the file, so later connections inherit
        // it.
        using (var c = new SqliteConnection(connectionString))
        {
            c.Open();
            using var wal = c.CreateCommand();
            wal.CommandText = "PRAGMA journal_mode = WAL;";
            wal.ExecuteNonQuery();
            using var check = c.CreateCommand();
            check.CommandText = "PRAGMA quick_check;";
            var result = check.ExecuteScalar() as string;
            // A sound file yields the single row "ok"; otherwise the first problem found becomes
            // the message. Throwing SqliteException, with SQLite's code 11 for a corrupt database,
            // sends a failed check down the same path as a file that will not open.
            if (result != "ok") throw new SqliteException("integrity check: " + result, 11);
        }
        Run(tx => tx.Execute(Schema));
    }

    public string File { get; }

    /// <summary>
    /// Most keys pair a user with one item, so each pair holds one current value. option_history
    /// also has the answer in its key: answers 1, 2, 1 to one action can fill two rows, not three.
    /// IF NOT EXISTS leaves an existing table as it is, so a column added here does not reach older
    /// save files.
    /// </summary>
    const string Schema = """
        CREATE TABLE IF NOT EXISTS users (
            userId TEXT PRIMARY KEY, sdkId TEXT NOT NULL UNIQUE, nickname TEXT NOT NULL DEFAULT '',
            coin INTEGER NOT NULL, diamond INTEGER NOT NULL,
            lastVideoId INTEGER NOT NULL DEFAULT 0, lastActionId INTEGER NOT NULL DEFAULT 0,
            lastCoverActionId INTEGER NOT NULL DEFAULT 0, blocked INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE IF NOT EXISTS guides (userId TEXT NOT NULL, guideId INTEGER NOT NULL, PRIMARY KEY (userId, guideId));
        CREATE TABLE IF NOT EXISTS eggs (userId TEXT NOT NULL, eggId INTEGER NOT NULL, seq INTEGER NOT NULL, PRIMARY KEY (userId, eggId));
        CREATE TABLE IF NOT EXISTS videos (userId TEXT NOT NULL, videoId INTEGER NOT NULL, status INTEGER NOT NULL, PRIMARY KEY (userId, videoId));
        CREATE TABLE IF NOT EXISTS chapters (userId TEXT NOT NULL, chapterId INTEGER NOT NULL, status INTEGER NOT NULL, PRIMARY KEY (userId, chapterId));
        CREATE TABLE IF NOT EXISTS options (userId TEXT NOT NULL, actionId INTEGER NOT NULL, answer INTEGER NOT NULL, PRIMARY KEY (userId, actionId));
        CREATE TABLE IF NOT EXISTS option_history (userId TEXT NOT NULL, actionId INTEGER NOT NULL, seq INTEGER NOT NULL, answer INTEGER NOT NULL, PRIMARY KEY (userId, actionId, answer));
        CREATE TABLE IF NOT EXISTS qte (userId TEXT NOT NULL, qteId INTEGER NOT NULL, value INTEGER NOT NULL, PRIMARY KEY (userId, qteId));
        CREATE TABLE IF NOT EXISTS variable_paths (userId TEXT NOT NULL, variableId INTEGER NOT NULL, pathIndex INTEGER NOT NULL, PRIMARY KEY (userId, variableId));
        CREATE TABLE IF NOT EXISTS awards (userId TEXT NOT NULL, awardId INTEGER NOT NULL, state INTEGER NOT NULL, PRIMARY KEY (userId, awardId));
        CREATE TABLE IF NOT EXISTS letters (userId TEXT NOT NULL, letterId INTEGER NOT NULL, state INTEGER NOT NULL, PRIMARY KEY (userId, letterId));
        CREATE TABLE IF NOT EXISTS gifts (id INTEGER PRIMARY KEY AUTOINCREMENT, userId TEXT NOT NULL, roleId INTEGER NOT NULL,
            giftType INTEGER NOT NULL, amount INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS gifts_role ON gifts (roleId, giftType);
        CREATE TABLE IF NOT EXISTS gift_requests (userId TEXT NOT NULL, requestId TEXT NOT NULL, PRIMARY KEY (userId, requestId));
        """;

    /// <summary>Runs the work in one transaction; it commits when the work returns and rolls back when it throws.</summary>
    public T Run<T>(Func<SaveTransaction, T> work)
    {
        // The gate is not re-entrant: work that calls Run on the same store would wait for itself
        // forever. It must use the transaction it was given.
        gate.Wait();
        try
        {
            using var connection = new SqliteConnection(connectionString);
            connection.Open();
            using var transaction = connection.BeginTransaction();
            // The transaction lives only during this call, so work must finish its reading before
            // it returns and not hand back a lazy sequence.
            var result = work(new SaveTransaction(connection, transaction));
            // A throw from work skips this line, and disposing the uncommitted transaction rolls
            // it back. Both using variables are disposed before the finally block lets the next
            // caller in.
            transaction.Commit();
            return result;
        }
        finally { gate.Release(); }
    }

    /// <summary>
    /// The dummy 0 lets work without a result share the one commit and rollback path above.
    /// </summary>
    public void Run(Action<SaveTransaction> work) => Run(tx => { work(tx); return 0; });

    public void Dispose()
    {
        // Closed connections stay pooled with the file open; this lets go of them. It clears the
        // pools of the whole process, not only this store's.
        SqliteConnection.ClearAllPools();
        gate.Dispose();
    }
}
