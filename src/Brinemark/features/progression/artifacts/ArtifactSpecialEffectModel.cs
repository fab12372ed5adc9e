using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// One special effect: a modifier that joins the player's stat once the total artifact level reaches its threshold
/// and stays for the rest of the run. It is applied again at every start from the saved levels, never saved itself.
/// </summary>
public class ArtifactSpecialEffectModel : BaseModel<SpecialEffectData, SpecialEffectConfig, ArtifactsBalance>
{
    public StatModifier modifier = null!;
    public bool applied;

    public SpecialEffectConfig Config => config ?? throw new InvalidOperationException("A special effect was made without its table entry.");

    public override void Init(SpecialEffectData data, SpecialEffectConfig? staticData, ArtifactsBalance balance)
    {
        base.Init(data, staticData, balance);
        var entry = Config;
        modifier = new StatModifier(entry.key, (int)entry.statType, entry.statModType, 0, string.Empty) { value = entry.value };
        applied = false;
    }

    public bool Reached(int totalLevel) => totalLevel >= Config.requiredTotalLevel;

    /// <summary>
    /// Puts the modifier on the player's stat when <paramref name="totalLevel"/> reaches the threshold, once. Without
    /// a player yet the effect waits for the next call. A modifier the stat already holds (the same player model met
    /// again) is not added twice.
    /// </summary>
    public bool TryApply(int totalLevel, GameContext ctx)
    {
        if (applied || !Reached(totalLevel))
        {
            return false;
        }

        var player = ctx.Get<PlayerRepository>().model;
        if (player == null || !player.stats.TryGetValue((int)Config.statType, out var stat))
        {
            return false;
        }

        applied = true;
        if (stat.statModifiers.IndexOf(modifier) < 0)
        {
            player.AddStatModifier(modifier, Config.statType, withRefresh: true);
        }

        return true;
    }
}
