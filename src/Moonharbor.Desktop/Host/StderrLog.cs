/*
 * Routes engine log messages to standard error once Install has replaced the shared sink.
 */
using System.Globalization;
using Moonharbor.Engine.Core;

namespace Moonharbor.Desktop.Host;

/// <summary>Engine log lines on standard error, one per line, with a UTC timestamp.</summary>
public static class StderrLog
{
    public static void Install()
    {
        // The writer is captured once, so a later Console.SetError does not redirect the log.
        var err = Console.Error;
        Log.Sink = (level, message) =>
        {
            err.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{DateTime.UtcNow:HH:mm:ss.fff} {Tag(level)} {message}"));
            err.Flush();
        };
        if (Environment.GetEnvironmentVariable("MOONHARBOR_DEBUG") == "1") Log.MinLevel = LogLevel.Debug;
    }

    /// <summary>
    /// Names are padded to five characters so messages align.
    /// </summary>
    static string Tag(LogLevel l) => l switch
    {
        LogLevel.Debug => "DEBUG",
        LogLevel.Info => "INFO ",
        LogLevel.Warning => "WARN ",
        _ => "ERROR",
    };
}
