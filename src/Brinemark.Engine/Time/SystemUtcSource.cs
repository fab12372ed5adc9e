/*
 * Converts the system's UTC clock to unix seconds, milliseconds as the fraction.
 */
namespace Brinemark.Engine.Time;

public sealed class SystemUtcSource : IUtcSource
{
    public double UnixTime => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() / 1000.0;
}
