using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.World.Scripts;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Features.Chests.Scripts;

/// <summary>
/// A reward point at run time: its saved state and claim, and its rewards. "Claimed" is final: the rewards are granted
/// exactly once per saved game, however often the claim is asked for.
/// </summary>
public sealed class ChestModel : BaseModel<ChestDataModel, ChestConfig, BaseBalance>, IChestState
{
    public string Key { get; set; } = string.Empty;

    public DataVar<int> State => data.unlocked;

    public string ActionBarText => ChestCore.ClaimPhrase;

    public DataVar<bool> Claimed => data.claimed;

    /// <summary>Opens the chest directly; the game opens chests through quest conditions instead.</summary>
    public void Unlock(GameContext ctx) => ((IUnlockState)this).SetState(UnlockState.Open, ctx);

    public void TryCollect(GameContext ctx)
    {
        if (data.claimed.Value)
        {
            return;
        }

        // Claimed first: a listener of the flag (the step waiting for this chest, the bar) must never see the rewards
        // granted twice, even if a grant raises another claim.
        data.claimed.Value = true;
        if (config == null)
        {
            Log.Error("Chest '" + Key + "' has no config; claiming it grants nothing.");
            return;
        }

        if (config.rewards.length > 0)
        {
            config.rewards.Apply(ctx, withRelease: false);
            config.rewards.Show(ctx, withRelease: false);
        }
    }
}
