using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Gates.Scripts;

/// <summary>
/// A gate at run time: its saved state and its config. Opening it (the quest of the gate sets it Open) advances the
/// player's reached island, queues the fly-over that sinks its rocks, then, past the lagoon, the rating prompt, and
/// reports the opening. Any other state is only stored.
/// </summary>
public sealed class GatesModel : BaseModel<GatesDataModel, GatesConfig, GatesBalance>, IUnlockState
{
    public const string AnalyticsEvent = "Gate";
    public const string AnalyticsParameter = "Gate unlocked";

    /// <summary>The gates never name an action bar; kept for the unlock-state shape.</summary>
    public string ActionBarText { get; set; } = string.Empty;

    public string Key => config?.key ?? string.Empty;

    public DataVar<int> State => data.opened;

    public int Island => config?.island ?? 0;

    public void SetState(UnlockState state, GameContext ctx)
    {
        data.opened.Value = state;
        if (data.opened.Value != UnlockState.Open)
        {
            return;
        }

        // Without a config there is no island to open; the configure command has said so already.
        if (config != null)
        {
            var player = ctx.GetBin<PlayerModel>().Instance();
            if (player != null)
            {
                player.data.island.Value = Math.Max(config.island, player.data.island.Value);
            }
        }

        ctx.ExecuteProcess(new GateOpenProcess { gateKey = Key });
        if (config != null && config.island > 0)
        {
            ctx.ExecuteProcess(new RateUsProcess());
        }

        if (config != null)
        {
            ctx.ExecuteImmediate(AnalyticsCommand.CreateWithSnapshot(AnalyticsEvent, AnalyticsParameter, config.island, ctx));
        }
    }
}
