namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// A plain <see cref="IPlayTimeRecord"/>. Starting from saved seconds, the next minutes to report are the ones after
/// those already played, so each run reports only the minutes it completes.
/// </summary>
public sealed class PlayTimeRecord : IPlayTimeRecord
{
    public PlayTimeRecord(double playTime = 0, double playTimeAfk = 0, int daysSinceInstall = 0)
    {
        PlayTime = playTime;
        PlayTimeAfk = playTimeAfk;
        DaysSinceInstall = daysSinceInstall;
        NextMinute = FirstMinuteAfter(playTime);
        NextAfkMinute = FirstMinuteAfter(playTimeAfk);
    }

    public double PlayTime { get; set; }

    public double PlayTimeAfk { get; set; }

    public int DaysSinceInstall { get; set; }

    public double NextMinute { get; set; }

    public double NextAfkMinute { get; set; }

    public float AfkSeconds { get; set; }

    public static double FirstMinuteAfter(double seconds) => Math.Floor(seconds / 60d) + 1d;
}
