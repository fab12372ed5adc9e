using Brinemark.Engine.Time;

namespace Brinemark.Engine.Diagnostics;

/// <summary>
/// Writes this run's log to a file (log.txt in the data folder), each line time-stamped and flushed as it is
/// written, so a crash loses nothing said before it. The previous run's file is kept beside it as
/// <see cref="PreviousPath"/> (log.prev.txt): relaunching after a crash must not wipe the log that tells why.
/// Only one run's worth is kept, so the folder stays small.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;
    private readonly IUtcSource clock;

    public FileLogSink(string path, IUtcSource? clock = null)
    {
        Path = path;
        PreviousPath = PreviousPathOf(path);
        this.clock = clock ?? new SystemUtcSource();
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);

        var kept = KeepPrevious(path, PreviousPath, out var problem);

        // When the old file could not be moved aside, this run appends to it rather than erase it.
        var mode = kept ? FileMode.Create : FileMode.Append;
        writer = new StreamWriter(new FileStream(path, mode, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        if (problem != null)
        {
            Write(LogLevel.Warning, problem);
            Log.Warning(problem);
        }
    }

    public string Path { get; }

    public string PreviousPath { get; }

    /// <summary>log.txt → log.prev.txt: the previous run's log sits beside this run's.</summary>
    public static string PreviousPathOf(string path)
    {
        var folder = System.IO.Path.GetDirectoryName(path) ?? string.Empty;
        var name = System.IO.Path.GetFileNameWithoutExtension(path) + ".prev" + System.IO.Path.GetExtension(path);
        return System.IO.Path.Combine(folder, name);
    }

    public void Write(LogLevel level, string message) => writer.WriteLine(LogFormat.Line(level, message, clock.UnixTime));

    public void Dispose() => writer.Dispose();

    /// <summary>True when <paramref name="path"/> is free for a new file (moved aside, or there was none).</summary>
    private static bool KeepPrevious(string path, string previous, out string? problem)
    {
        problem = null;
        if (!File.Exists(path))
        {
            return true;
        }

        try
        {
            File.Move(path, previous, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"The previous log could not be kept as '{previous}' ({e.Message}); this run's log follows it in '{path}'.";
            return false;
        }
    }
}
