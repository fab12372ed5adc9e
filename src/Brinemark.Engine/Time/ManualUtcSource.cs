namespace Brinemark.Engine.Time;

/// <summary>A wall clock that only moves when told to; the headless host advances it with the frame clock.</summary>
public sealed class ManualUtcSource : IUtcSource
{
    public ManualUtcSource(double start = 1_767_225_600) => UnixTime = start;

    public double UnixTime { get; set; }

    public void Advance(double seconds) => UnixTime += seconds;
}
