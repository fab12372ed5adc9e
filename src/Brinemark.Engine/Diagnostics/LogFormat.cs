namespace Brinemark.Engine.Diagnostics;

internal static class LogFormat
{
    public static string Line(LogLevel level, string message) => level switch
    {
        LogLevel.Debug => "[debug] " + message,
        LogLevel.Info => "[info] " + message,
        LogLevel.Warning => "[warning] " + message,
        _ => "[error] " + message,
    };
}
