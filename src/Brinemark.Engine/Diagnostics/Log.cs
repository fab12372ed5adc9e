using System.Globalization;

namespace Brinemark.Engine.Diagnostics;

/// <summary>
/// The process log. Sinks are called under one lock, so lines from the thread pool never interleave.
/// Counts errors for the run report; tests attach a <see cref="MemoryLogSink"/> to read what was said.
/// </summary>
public static class Log
{
    private static readonly object gate = new();
    private static ILogSink[] sinks = [new ConsoleLogSink()];
    private static int errorCount;
    private static int warningCount;

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public static int ErrorCount => Volatile.Read(ref errorCount);

    public static int WarningCount => Volatile.Read(ref warningCount);

    public static void AddSink(ILogSink sink)
    {
        lock (gate)
        {
            sinks = [.. sinks, sink];
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (gate)
        {
            sinks = Array.FindAll(sinks, s => !ReferenceEquals(s, sink));
        }
    }

    /// <summary>Drops the console sink (for the benchmark and the fuzzer, which would drown in lines).</summary>
    public static void SetConsole(bool enabled)
    {
        lock (gate)
        {
            var rest = Array.FindAll(sinks, s => s is not ConsoleLogSink);
            sinks = enabled ? [new ConsoleLogSink(), .. rest] : rest;
        }
    }

    public static void ResetCounters()
    {
        Interlocked.Exchange(ref errorCount, 0);
        Interlocked.Exchange(ref warningCount, 0);
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception as an error with its stack, after an optional prefix such as "System error: ".</summary>
    public static void Exception(Exception exception, string prefix = "")
        => Write(LogLevel.Error, prefix + exception);

    public static void Format(LogLevel level, string format, params object?[] args)
        => Write(level, string.Format(CultureInfo.InvariantCulture, format, args));

    public static void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
        {
            Interlocked.Increment(ref errorCount);
        }
        else if (level == LogLevel.Warning)
        {
            Interlocked.Increment(ref warningCount);
        }

        if (level < MinimumLevel)
        {
            return;
        }

        lock (gate)
        {
            foreach (var sink in sinks)
            {
                try
                {
                    sink.Write(level, message);
                }
                catch (Exception)
                {
                    // A full disk must not take the game down with it (nor a file grown past the file system's
                    // limit, which .NET reports as an argument error, not an I/O one); the console still has the line.
                }
            }
        }
    }
}
