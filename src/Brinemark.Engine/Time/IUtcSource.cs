namespace Brinemark.Engine.Time;

/// <summary>Wall-clock time in UTC unix seconds. Nothing in the game reads the system clock directly.</summary>
public interface IUtcSource
{
    double UnixTime { get; }
}
