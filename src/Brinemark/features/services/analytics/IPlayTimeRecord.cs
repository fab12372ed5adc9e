namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// The player's play-time figures that analytics reads and the play-time subsystem advances. The subsystem advances
/// every record in the context's bin of this type and analytics reports the first; with the bin empty nothing is
/// counted, so whatever owns the saved figures must be added there. Seconds are doubles: a float stops growing by a 60 fps frame after about
/// 145 hours, and players leave idle games running for weeks.
/// </summary>
public interface IPlayTimeRecord
{
    /// <summary>Saved seconds played.</summary>
    double PlayTime { get; set; }

    /// <summary>Saved idle seconds (counted only after a full idle minute).</summary>
    double PlayTimeAfk { get; set; }

    int DaysSinceInstall { get; }

    /// <summary>The next whole minute of play to report.</summary>
    double NextMinute { get; set; }

    double NextAfkMinute { get; set; }

    /// <summary>Seconds since the last movement input.</summary>
    float AfkSeconds { get; set; }
}
