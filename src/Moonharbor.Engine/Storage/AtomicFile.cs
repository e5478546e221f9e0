namespace Moonharbor.Engine.Storage;

/// <summary>
/// Whole-file writes that never leave a half-written file behind: the data goes to a temporary
/// file beside the target, is flushed to disk, then renamed over the target.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string text, string? backupPath = null) =>
        WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text), backupPath);

    /// <summary>Writes the bytes; with <paramref name="backupPath"/> the previous file is kept there.</summary>
    public static void WriteAllBytes(string path, byte[] bytes, string? backupPath = null)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var temp = full + ".tmp-" + Environment.ProcessId + "-" + Environment.CurrentManagedThreadId;
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            if (backupPath is not null && File.Exists(full)) File.Copy(full, backupPath, overwrite: true);
            File.Move(temp, full, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) TryDelete(temp);
        }
    }

    /// <summary>The same write on a worker thread; the caller returns to the game thread itself.</summary>
    public static Task WriteAllBytesAsync(string path, byte[] bytes) => Task.Run(() => WriteAllBytes(path, bytes));

    public static Task WriteAllTextAsync(string path, string text) => Task.Run(() => WriteAllText(path, text));

    static void TryDelete(string p)
    {
        try { File.Delete(p); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
