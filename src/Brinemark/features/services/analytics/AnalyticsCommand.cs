using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// One analytics event: a name and a JSON object of string values. Executed at once (never queued), it reaches the
/// providers registered at that moment and nobody later.
/// </summary>
public struct AnalyticsCommand : ICommand
{
    public string @event;
    public string parameters;

    public AnalyticsCommand(string @event, string parameters)
    {
        this.@event = @event;
        this.parameters = parameters;
    }

    /// <summary>{"key":"value"}, no snapshot.</summary>
    public static AnalyticsCommand Create<T, T1>(string eventName, T key, T1 value)
        => new(eventName, AnalyticsJson.Object(AnalyticsJson.Text(key), AnalyticsJson.Text(value)));

    /// <summary>{"value":"","PlayTimeMinutes":"m","DaySinceInstall":"d"}, the snapshot read now.</summary>
    public static AnalyticsCommand CreateWithSnapshot<T>(string eventName, T value, GameContext ctx)
    {
        var (minutes, days) = Snapshot(ctx);
        return new(eventName, AnalyticsJson.Object(
            AnalyticsJson.Text(value), "",
            AnalyticsConsts.MINUTES, AnalyticsJson.Text(minutes),
            AnalyticsConsts.DAYS, AnalyticsJson.Text(days)));
    }

    /// <summary>{"key":"value","PlayTimeMinutes":"m","DaySinceInstall":"d"}, the snapshot read now.</summary>
    public static AnalyticsCommand CreateWithSnapshot<T, T1>(string eventName, T key, T1 value, GameContext ctx)
    {
        var (minutes, days) = Snapshot(ctx);
        return new(eventName, AnalyticsJson.Object(
            AnalyticsJson.Text(key), AnalyticsJson.Text(value),
            AnalyticsConsts.MINUTES, AnalyticsJson.Text(minutes),
            AnalyticsConsts.DAYS, AnalyticsJson.Text(days)));
    }

    /// <summary>Whole minutes played (cut toward zero) and days since install; zeros before the player exists.</summary>
    public static (long Minutes, int Days) Snapshot(GameContext ctx)
    {
        var player = ctx.GetBin<IPlayTimeRecord>().Instance();
        return player == null ? (0, 0) : ((long)Math.Truncate(player.PlayTime / 60d), player.DaysSinceInstall);
    }
}
