using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// One analytics event: a name and a JSON object of string values. Executed at once (never queued), it reaches the
/// providers registered at that moment and nobody later.
/// </summary>
public struct AnalyticsCommand : ICommand
{
    public string @event;
    public AnalyticsParameters members;

    public AnalyticsCommand(string @event, string parameters)
    {
        this.@event = @event;
        members = AnalyticsParameters.FromJson(parameters);
    }

    public AnalyticsCommand(string @event, in AnalyticsParameters members)
    {
        this.@event = @event;
        this.members = members;
    }

    /// <summary>The parameters as a JSON object's text.</summary>
    public readonly string parameters => members.ToString();

    /// <summary>{"key":"value"}, no snapshot.</summary>
    public static AnalyticsCommand Create<T, T1>(string eventName, T key, T1 value)
        => new(eventName, new AnalyticsParameters(AnalyticsText.Of(key), AnalyticsText.Of(value)));

    /// <summary>{"value":"","PlayTimeMinutes":"m","DaySinceInstall":"d"}, the snapshot read now.</summary>
    public static AnalyticsCommand CreateWithSnapshot<T>(string eventName, T value, GameContext ctx)
    {
        var (minutes, days) = Snapshot(ctx);
        return new(eventName, new AnalyticsParameters(
            AnalyticsText.Of(value), AnalyticsText.Of(string.Empty),
            AnalyticsText.Of(AnalyticsConsts.MINUTES), AnalyticsText.Of(minutes),
            AnalyticsText.Of(AnalyticsConsts.DAYS), AnalyticsText.Of(days)));
    }

    /// <summary>{"key":"value","PlayTimeMinutes":"m","DaySinceInstall":"d"}, the snapshot read now.</summary>
    public static AnalyticsCommand CreateWithSnapshot<T, T1>(string eventName, T key, T1 value, GameContext ctx)
    {
        var (minutes, days) = Snapshot(ctx);
        return new(eventName, new AnalyticsParameters(
            AnalyticsText.Of(key), AnalyticsText.Of(value),
            AnalyticsText.Of(AnalyticsConsts.MINUTES), AnalyticsText.Of(minutes),
            AnalyticsText.Of(AnalyticsConsts.DAYS), AnalyticsText.Of(days)));
    }

    /// <summary>Whole minutes played (cut toward zero) and days since install; zeros before the player exists.</summary>
    public static (long Minutes, int Days) Snapshot(GameContext ctx)
    {
        var player = ctx.GetBin<IPlayTimeRecord>().Instance();
        return player == null ? (0, 0) : ((long)Math.Truncate(player.PlayTime / 60d), player.DaysSinceInstall);
    }
}
