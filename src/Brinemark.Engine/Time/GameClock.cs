namespace Brinemark.Engine.Time;

/// <summary>
/// The frame clock. Scaled values follow <see cref="TimeScale"/>; unscaled ones follow the host's real (or manual) time.
/// One <see cref="BeginFrame"/> per frame; fixed steps read <see cref="FixedDeltaTime"/>.
/// </summary>
public sealed class GameClock
{
    public const float DefaultFixedDeltaTime = 0.02f;

    // A frame longer than this (a debugger stop, a stall) is clamped so that physics and motion do not leap.
    public const float MaximumDeltaTime = 1f / 3f;

    public GameClock(IUtcSource utc) => Utc = utc;

    public IUtcSource Utc { get; set; }

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Scaled seconds since start.</summary>
    public float Time { get; private set; }

    public float UnscaledTime { get; private set; }

    public float TimeScale { get; set; } = 1f;

    public long FrameCount { get; private set; }

    /// <summary>Seconds since start in double precision, unscaled: for counters that must keep growing for months.</summary>
    public double RealTimeSinceStart { get; private set; }

    public long UnixSeconds => (long)Math.Floor(Utc.UnixTime);

    public double UnixTime => Utc.UnixTime;

    internal void BeginFrame(float rawDeltaTime)
    {
        if (!float.IsFinite(rawDeltaTime) || rawDeltaTime < 0f)
        {
            rawDeltaTime = 0f;
        }

        var unscaled = MathF.Min(rawDeltaTime, MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = unscaled;
        DeltaTime = unscaled * MathF.Max(0f, TimeScale);
        UnscaledTime += unscaled;
        RealTimeSinceStart += rawDeltaTime;
        Time += DeltaTime;
    }
}
