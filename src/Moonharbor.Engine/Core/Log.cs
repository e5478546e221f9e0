namespace Moonharbor.Engine.Core;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>The engine log. Hosts replace the sink; the game's own switch sits on top of it.</summary>
public static class Log
{
    static readonly object gate = new();

    /// <summary>Where lines go; the default writes to standard error.</summary>
    public static Action<LogLevel, string> Sink { get; set; } = DefaultSink;

    /// <summary>Lines below this level are dropped.</summary>
    public static LogLevel MinLevel { get; set; } = LogLevel.Info;

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Exception(Exception e, string context) => Write(LogLevel.Error, $"{context}: {e}");

    public static void Write(LogLevel level, string message)
    {
        if (level < MinLevel) return;
        lock (gate) Sink(level, message);
    }

    static void DefaultSink(LogLevel level, string message) =>
        Console.Error.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {level,-7} {message}");
}
