/*
 * Registers itself with Log on construction unless told not to, collects the lines that pass Log's
 * minimum level, and answers queries from a snapshot of them.
 */
namespace Brinemark.Engine.Diagnostics;

/// <summary>Keeps every line in memory: tests read what the game said.</summary>
public sealed class MemoryLogSink : ILogSink, IDisposable
{
    private readonly List<(LogLevel Level, string Message)> lines = [];

    public MemoryLogSink(bool attach = true)
    {
        if (attach)
        {
            Log.AddSink(this);
        }
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (lines)
            {
                // The copy lets a caller enumerate while other threads go on logging.
                return lines.ToArray();
            }
        }
    }

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public IEnumerable<string> Warnings => Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    public bool Contains(string fragment) => Lines.Any(l => l.Message.Contains(fragment, StringComparison.Ordinal));

    public void Write(LogLevel level, string message)
    {
        lock (lines)
        {
            lines.Add((level, message));
        }
    }

    /// <summary>
    /// Only detaches, so the collected lines stay readable; harmless if the sink was never
    /// attached.
    /// </summary>
    public void Dispose() => Log.RemoveSink(this);
}
