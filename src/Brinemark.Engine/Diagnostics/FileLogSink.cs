namespace Brinemark.Engine.Diagnostics;

/// <summary>Appends to log.txt in the data folder; the file is started fresh each run so it stays small.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;

    public FileLogSink(string path)
    {
        Path = path;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    public string Path { get; }

    public void Write(LogLevel level, string message) => writer.WriteLine(LogFormat.Line(level, message));

    public void Dispose() => writer.Dispose();
}
