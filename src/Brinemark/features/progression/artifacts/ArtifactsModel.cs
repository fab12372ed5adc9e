using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// The twelve artifacts, the fifteen special effects their total level unlocks, and the feature's unlock state
/// (opened by the quests). <see cref="refresh"/> is written after every roll that goes ahead and every total-level
/// update, so the badge and the windows re-check the artifacts.
/// </summary>
public class ArtifactsModel : BaseModel<ArtifactsData, ArtifactsConfig, ArtifactsBalance>, IUnlockState
{
    public const string ActionBarPhrase = "ARTIFACTS";

    public System.Collections.Generic.List<ArtifactModel> artifacts = [];
    public System.Collections.Generic.List<ArtifactSpecialEffectModel> specialEffects = [];
    public Var<int> totalLevel = new();
    public Var<bool> refresh = new();

    /// <summary>Picks an index from 0 to the count, the count excluded; tests put a fixed choice here.</summary>
    public Func<int, int> pick = static count => System.Random.Shared.Next(0, count);

    public virtual string Key => config?.key ?? ArtifactsConfig.ConfigKey;

    public virtual DataVar<int> State => data.state;

    public virtual string ActionBarText => ActionBarPhrase;

    public override void Init(ArtifactsData data, ArtifactsConfig? staticData, ArtifactsBalance balance)
    {
        base.Init(data, staticData, balance);
        artifacts.Clear();
        specialEffects.Clear();
        foreach (var entry in staticData?.artifactConfigs ?? [])
        {
            var artifact = new ArtifactModel();
            artifact.Init(data.artifacts.GetOrCreate(entry.key), entry, balance);
            artifacts.Add(artifact);
        }

        foreach (var entry in staticData?.specialEffectConfigs ?? [])
        {
            var effect = new ArtifactSpecialEffectModel();
            effect.Init(new SpecialEffectData(), entry, balance);
            specialEffects.Add(effect);
        }

        totalLevel = new Var<int>(0);
        refresh = new Var<bool>(false);
    }

    public virtual void SetState(UnlockState state, GameContext ctx) => data.state.Value = state;

    /// <summary>Sums the levels, applies every effect now reached, in order, and tells the listeners.</summary>
    public void UpdateTotalLevel(GameContext ctx)
    {
        var sum = 0;
        foreach (var artifact in artifacts)
        {
            sum += artifact.Level;
        }

        totalLevel.Value = sum;
        foreach (var effect in specialEffects)
        {
            effect.TryApply(sum, ctx);
        }

        refresh.Value = true;
    }

    /// <summary>The first effect not reached at <paramref name="level"/>, or none when all are.</summary>
    public ArtifactSpecialEffectModel? NextEffect(int level)
    {
        foreach (var effect in specialEffects)
        {
            if (!effect.Reached(level))
            {
                return effect;
            }
        }

        return null;
    }

    /// <summary>One treasure scroll, rented from the list pool; the caller releases it.</summary>
    public static Core.Scripts.List<ResourceData> GetRollCost()
    {
        var list = ListPool<ResourceData>.Rent();
        list.Add(new ResourceData { key = CurrencyKeys.TREASURYSCROLL, dropKey = string.Empty, value = 1, useCargo = false });
        return list;
    }

    /// <summary>May open the buy pop-up (with both flags) when the scrolls are short.</summary>
    public bool IsEnoughCurrency(GameContext ctx, bool withBuy, bool withShow)
    {
        var cost = GetRollCost();
        try
        {
            return ctx.Get<ResourcesRepository>().IsEnough(cost, ctx, withBuy, withShow);
        }
        finally
        {
            ListPool<ResourceData>.Release(cost);
        }
    }

    public bool CanRoll(GameContext ctx, bool withBuy, bool withShow) => IsEnoughCurrency(ctx, withBuy, withShow);

    /// <summary>
    /// Spends one scroll for one copy of an artifact picked evenly among all twelve, whatever their levels (a level-0
    /// one is found instead), shows it unless <paramref name="silent"/>, and tells the listeners. Nothing happens
    /// when the scroll is short. Returns the artifact rolled, or none.
    /// </summary>
    public ArtifactModel? TryRollArtifact(GameContext ctx, bool withBuy, bool withShow, bool silent)
    {
        if (artifacts.Count == 0 || !IsEnoughCurrency(ctx, withBuy, withShow))
        {
            return null;
        }

        var cost = GetRollCost();
        ctx.Get<ResourcesRepository>().Remove(cost);
        ListPool<ResourceData>.Release(cost);
        var artifact = artifacts[Math.Clamp(pick(artifacts.Count), 0, artifacts.Count - 1)];
        var reward = new ArtifactReward(artifact.Config.icon, 1, artifact.Key);
        reward.Apply(ctx);
        if (!silent)
        {
            reward.Show(ctx);
        }

        refresh.Value = true;
        return artifact;
    }

    /// <summary>
    /// Grants copies to the artifact of <paramref name="key"/>; a grant that finds an artifact (level 0 to 1) brings
    /// the total level, the effects and the ship's stat up to date at once, as an upgrade does. The listeners of
    /// <see cref="refresh"/> hear of every grant.
    /// </summary>
    public void GiveCopies(string key, int amount, GameContext ctx)
    {
        foreach (var artifact in artifacts)
        {
            if (!string.Equals(artifact.Key, key, StringComparison.Ordinal))
            {
                continue;
            }

            if (artifact.GiveCopies(amount))
            {
                artifact.RecomputeStat(ctx);
                UpdateTotalLevel(ctx);
            }
        }

        // Copies from a quest or a chest can ready an upgrade as a roll's do; the badge hears of it at once.
        refresh.Value = true;
    }

    public bool TryUpgrade(ArtifactModel model, GameContext ctx, bool withBuy)
    {
        if (!model.TryUpgrade(ctx, withBuy, withShow: true))
        {
            return false;
        }

        UpdateTotalLevel(ctx);
        return true;
    }

    /// <summary>The artifact of <paramref name="key"/> (ordinal), or none.</summary>
    public ArtifactModel? Find(string key)
    {
        foreach (var artifact in artifacts)
        {
            if (string.Equals(artifact.Key, key, StringComparison.Ordinal))
            {
                return artifact;
            }
        }

        return null;
    }

    /// <summary>Opens the feature outside the quests' flow; the quests open it through <see cref="SetState"/>.</summary>
    public void Unlock(GameContext ctx) => data.state.Value = UnlockState.Open;
}
