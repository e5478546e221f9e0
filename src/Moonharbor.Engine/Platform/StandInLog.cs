using System.Globalization;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Storage;

namespace Moonharbor.Engine.Platform;

/// <summary>
/// Where the desktop stand-ins of phone services write what they would have sent: one line per
/// report, "time [service] text", in "stand-ins.log" under the persistent-data folder.
/// </summary>
public sealed class StandInLog
{
    public const string FileName = "stand-ins.log";
    readonly object gate = new();
    readonly string? fixedPath;

    /// <param name="path">The file; null follows <see cref="AppPaths.Current"/>.</param>
    public StandInLog(string? path = null) => fixedPath = path;

    public string FilePath => fixedPath ?? Path.Combine(AppPaths.Current.PersistentData, FileName);

    public void Write(string service, string text)
    {
        // one report, one line: outside text must not start lines of its own
        var clean = text.Replace('\r', ' ').Replace('\n', ' ');
        var line = $"{DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture)} [{service}] {clean}";
        Log.Info($"[StandIn] [{service}] {clean}");
        try
        {
            lock (gate)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                File.AppendAllText(FilePath, line + "\n");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[StandIn] cannot write {FilePath}: {e.Message}");
        }
    }

    /// <summary>The lines written so far (for tests and the debug panel).</summary>
    public IReadOnlyList<string> ReadLines() => File.Exists(FilePath) ? File.ReadAllLines(FilePath) : [];

    /// <summary>Formats values for a report line with the invariant culture.</summary>
    public static string Join(IEnumerable<object?> values) =>
        string.Join(", ", values.Select(v => Convert.ToString(v, CultureInfo.InvariantCulture) ?? "null"));
}
