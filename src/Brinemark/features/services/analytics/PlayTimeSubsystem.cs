using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// Counts play time and idle time into the player's saved record and reports each new whole minute of either.
/// Idle time counts only after a full idle minute, and that first minute is not added; any movement resets it.
/// </summary>
public sealed class PlayTimeSubsystem : Subsystem, IAwake, IUpdate, IDisposable
{
    public const float IdleThreshold = 60f;

    public Bin<IPlayTimeRecord>? players;
    public Bin<IMovementState>? inputs;

    public void OnAwake(GameContext gameContext)
    {
        this.gameContext = gameContext;
        players = gameContext.GetBin<IPlayTimeRecord>();
        inputs = gameContext.GetBin<IMovementState>();
    }

    public void OnUpdate(UpdateVars updateVars)
    {
        if (players == null || inputs == null)
        {
            return;
        }

        var dt = updateVars.dt;
        var list = players.elems;
        for (var p = 0; p < list.length; p++)
        {
            var player = list.data[p];
            player.PlayTime += dt;
            if (player.NextMinute <= player.PlayTime / 60d)
            {
                player.NextMinute = Math.Floor(player.PlayTime / 60d) + 1d;
                Report(AnalyticsConsts.MINUTES, (long)Math.Truncate(player.PlayTime / 60d));
            }

            var moves = inputs.elems;
            for (var i = 0; i < moves.length; i++)
            {
                if (moves.data[i].IsMoving)
                {
                    player.AfkSeconds = 0f;
                }
                else
                {
                    player.AfkSeconds += dt;
                    if (player.AfkSeconds >= IdleThreshold)
                    {
                        player.PlayTimeAfk += dt;
                    }
                }

                if (player.NextAfkMinute <= player.PlayTimeAfk / 60d)
                {
                    player.NextAfkMinute = Math.Floor(player.PlayTimeAfk / 60d) + 1d;
                    Report(AnalyticsConsts.AFK_MINUTES, (long)Math.Truncate(player.PlayTimeAfk / 60d));
                }
            }
        }
    }

    /// <summary>Lets go of the bins; the player's bin belongs to the player repository and is left as it is.</summary>
    public void Dispose()
    {
        players = null;
        inputs = null;
    }

    private void Report(string eventName, long minutes)
        => gameContext.ExecuteImmediate(AnalyticsCommand.CreateWithSnapshot(eventName, minutes, gameContext));
}
