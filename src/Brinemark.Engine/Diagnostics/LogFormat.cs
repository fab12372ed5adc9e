using System.Globalization;

namespace Brinemark.Engine.Diagnostics;

/// <summary>
/// One log entry as text: a UTC time stamp to the millisecond, then the level, then the message, e.g.
/// <c>2026-12-30T10:50:49.123Z [info] Game loaded</c>. The stamp comes first so lines sort and line up by time.
/// </summary>
internal static class LogFormat
{
    public static string Line(LogLevel level, string message, double unixTime)
    {
        var time = DateTimeOffset.FromUnixTimeMilliseconds((long)Math.Round(unixTime * 1000.0)).UtcDateTime;
        var tag = level switch
        {
            LogLevel.Debug => "[debug] ",
            LogLevel.Info => "[info] ",
            LogLevel.Warning => "[warning] ",
            _ => "[error] ",
        };
        return time.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z' ", CultureInfo.InvariantCulture) + tag + message;
    }
}
