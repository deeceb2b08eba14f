using System.Diagnostics;

namespace Haversack.Engine;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
    Fatal,
}

/// <summary>One logged line, as sinks receive it.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, string? Color, DateTime UtcTime);

/// <summary>
/// The process-wide log. Errors and fatal lines also reach standard error, so a failed start-up
/// is visible without a log window. Sinks (the log file, the developer overlay, tests) subscribe.
/// </summary>
public static class Log
{
    private static readonly object sGate = new();
    private static readonly List<Action<LogEntry>> sSinks = [];

    // What a line is handed to: copied when the sinks change, not for every line, since a busy
    // fight logs a few lines a step.
    private static volatile Action<LogEntry>[] sSinkSnapshot = [];

    /// <summary>Lines below this level are dropped before reaching any sink.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>When false, errors are not echoed to standard error (the playtest tool reports them itself).</summary>
    public static bool EchoErrorsToStdErr { get; set; } = true;

    public static void AddSink(Action<LogEntry> sink)
    {
        lock (sGate)
        {
            sSinks.Add(sink);
            sSinkSnapshot = [.. sSinks];
        }
    }

    public static void RemoveSink(Action<LogEntry> sink)
    {
        lock (sGate)
        {
            sSinks.Remove(sink);
            sSinkSnapshot = [.. sSinks];
        }
    }

    /// <summary>True when lines of this level reach the sinks: a caller can skip building a costly message.</summary>
    public static bool IsEnabled(LogLevel level) => level >= MinimumLevel;

    public static void Debug(string message) => Write(LogLevel.Debug, message, null);

    public static void Info(string message) => Write(LogLevel.Info, message, null);

    /// <summary>An info line drawn in a colour in the log window ("yellow", "red", "green", "fight").</summary>
    public static void ColorInfo(string color, string message) => Write(LogLevel.Info, message, color);

    public static void Warning(string message) => Write(LogLevel.Warning, message, null);

    public static void Error(string message) => Write(LogLevel.Error, message, null);

    public static void Fatal(string message) => Write(LogLevel.Fatal, message, null);

    /// <summary>Logs an exception caught at a callback boundary, with its stack, so the frame can go on.</summary>
    public static void Exception(Exception exception, string where) =>
        Write(LogLevel.Error, $"{where}: {exception}", null);

    public static void Write(LogLevel level, string message, string? color)
    {
        if (level < MinimumLevel)
        {
            return;
        }

        var entry = new LogEntry(level, message, color, DateTime.UtcNow);
        if (level >= LogLevel.Error && EchoErrorsToStdErr)
        {
            Console.Error.WriteLine($"[{level}] {message}");
        }

        foreach (var sink in sSinkSnapshot)
        {
            try
            {
                sink(entry);
            }
            catch (Exception e)
            {
                // A broken sink must not take the game down or recurse into the log.
                Trace.WriteLine($"log sink failed: {e.Message}");
            }
        }
    }
}
