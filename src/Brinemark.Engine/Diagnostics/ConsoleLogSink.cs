/*
 * Stamps each message with the time through LogFormat and prints it to the console.
 */
using Brinemark.Engine.Time;

namespace Brinemark.Engine.Diagnostics;

public sealed class ConsoleLogSink : ILogSink
{
    private readonly SystemUtcSource clock = new();

    public void Write(LogLevel level, string message)
    {
        // Warnings and errors go to stderr, apart from ordinary output.
        var writer = level >= LogLevel.Warning ? Console.Error : Console.Out;
        writer.WriteLine(LogFormat.Line(level, message, clock.UnixTime));
    }
}
