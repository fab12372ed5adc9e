using _Brinemark.Core.Scripts;
using _Brinemark.Features.Services.Scripts;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// The gun smith, a draw shop for guns: paying the roll cost rolls guns from a pool that grows with the smith's
/// level, at a rarity drawn from the baked chances of the smith's tier, and rolls earn experience towards the roll
/// level (1 to 10). Nothing in the game offers the smith yet; it has no repository, window or configuration of its own.
/// </summary>
public class GunSmithModel : BaseModel<GunSmithData, GunSmithConfig, GunSmithBalance>
{
    public const string EventKey = "Gun Store";

    public Var<int> requiredExp = null!;
    public System.Collections.Generic.List<string> pool = [];
    public System.Collections.Generic.List<GunStoreRoadMapElement> roadMapElements = [];
    public Subscription<int> isub;

    /// <summary>The source of the rolls' randomness; tests give a seeded one.</summary>
    public Random random = Random.Shared;

    private Subscription<int> rollLevelSubscription;
    private Subscription<int> levelSubscription;

    public GunSmithConfig Config => config!;

    public override void Init(GunSmithData data, GunSmithConfig? staticData, GunSmithBalance balance)
    {
        if (staticData == null)
        {
            // Without its record every roll would count as the top roll level and the experience could never grow.
            Log.Error("Gun smith: no configuration was given; it runs on the default one (" + GunSmithConfig.DefaultKey + ").");
            staticData = new GunSmithConfig();
        }

        base.Init(data, staticData, balance);
        if (!data.inited.Value)
        {
            data.rollLevel.SetValueWithoutNotify(1);
            data.inited.Value = true;
        }

        requiredExp = new Var<int>();
        roadMapElements = [];
        pool = [];
        rollLevelSubscription.Dispose();
        levelSubscription.Dispose();
        rollLevelSubscription = data.rollLevel.Subscribe((_, now) => requiredExp.Value = balance.GetRequiredExp(now));
        levelSubscription = data.level.Subscribe((_, now) => AddReachedGuns(now));
    }

    /// <summary>Puts the road map's guns into the pool once the smith reaches their level, each once.</summary>
    public void AddReachedGuns(int level)
    {
        for (var i = 0; i < roadMapElements.Count; i++)
        {
            var element = roadMapElements[i];
            if (level >= element.level && !element.added)
            {
                pool.Add(element.weaponKey);
                element.added = true;
                roadMapElements[i] = element;
            }
        }
    }

    public bool IsMaxLevel() => data.level.Value >= Config.maxLevel;

    public bool IsRollMaxLevel() => data.rollLevel.Value >= Config.rollMaxLevel;

    /// <summary>Levelling the smith is not priced yet: it is always allowed and changes nothing.</summary>
    public bool CanLevelUp(GameContext ctx) => true;

    public bool TryLevelUp(GameContext ctx) => true;

    public System.Collections.Generic.List<ResourceData> GetLevelUpCost() => [];

    public Core.Scripts.List<ResourceData> GetRollCost(int amount) => balance.GetRollCost(data.level.Value, amount);

    public bool CanRoll(GameContext ctx, int amount, bool withBuy) => ctx.IsEnoughAndRelease(GetRollCost(amount), withBuy, show: true);

    /// <summary>Pays for <paramref name="amount"/> rolls, shows the guns rolled, and earns the roll level's experience.</summary>
    public bool TryRoll(GameContext ctx, int amount)
    {
        if (!CanRoll(ctx, amount, withBuy: true))
        {
            return false;
        }

        ctx.SpendAndRelease(GetRollCost(amount));
        GetRandomItem(ctx, amount);
        if (!IsRollMaxLevel())
        {
            data.rollExp.Value += balance.ExpPerRoll(data.level.Value, amount);
            TryRollLevelUp(ctx);
        }

        // The number of guns this roll made; the saved counter counts only the silent rolls.
        ctx.ExecuteImmediate(AnalyticsCommand.CreateWithSnapshot(EventKey, "Roll 10", amount, ctx));
        return true;
    }

    /// <summary>A roll that shows nothing, for a player away from the window: it pays, counts and earns experience.</summary>
    public bool TryRollSilent(GameContext ctx)
    {
        if (!CanRoll(ctx, 1, withBuy: false))
        {
            return false;
        }

        ctx.SpendAndRelease(GetRollCost(1));
        GetRandomAvailableItemKey();
        data.rollCount.Value += 1;
        if (!IsRollMaxLevel())
        {
            data.rollExp.Value += data.level.Value * 5;
            TryRollLevelUp(ctx);
        }

        return true;
    }

    public void TryRollLevelUp(GameContext gameContext)
    {
        while (data.rollExp.Value >= requiredExp.Value)
        {
            data.rollExp.Value -= requiredExp.Value;
            data.rollLevel.Value += 1;
            gameContext.ExecuteImmediate(AnalyticsCommand.CreateWithSnapshot(EventKey, "LevelUp", data.rollLevel.Value, gameContext));
        }
    }

    /// <summary>
    /// Rolls <paramref name="amount"/> guns, each a random key of the pool at a random rarity, and shows them; an
    /// empty pool rolls nothing and shows the empty list.
    /// </summary>
    public void GetRandomItem(GameContext ctx, int amount)
    {
        var rewards = ListPool<IReward>.Rent();
        for (var i = 0; i < amount; i++)
        {
            if (GetRandomAvailableItemKey() is not { } key)
            {
                break;
            }

            rewards.Add(new ItemReward { itemKey = key, rarity = GetRandomRarity(), amount = 1 });
        }

        rewards.Show(ctx, withRelease: true);
    }

    public void GetRandomItemSilent(GameContext ctx) => GetRandomAvailableItemKey();

    /// <summary>A uniformly random key of the pool; none while the pool is empty.</summary>
    public string? GetRandomAvailableItemKey() => pool.Count == 0 ? null : pool[random.Next(pool.Count)];

    /// <summary>A rarity drawn from the baked chances of the smith's tier (its level, kept within the ten tiers).</summary>
    public Rarity GetRandomRarity()
    {
        if (balance.probabilities.Count == 0)
        {
            balance.BakeProbabilities();
        }

        var row = balance.probabilities[Math.Clamp(data.level.Value, 1, balance.probabilities.Count) - 1];
        var roll = (float)random.NextDouble();
        var last = Rarity.Common;
        foreach (var entry in row)
        {
            if (entry.chance <= 0)
            {
                continue;
            }

            last = entry.rarity;
            roll -= entry.chance;
            if (roll < 0)
            {
                return entry.rarity;
            }
        }

        // The chances add up to one within float precision; what rounding leaves over goes to the last one drawn.
        return last;
    }

    public bool CanUnlock(GameContext ctx, bool withBuy) => ctx.IsEnoughAndRelease(GetUnlockCost(), withBuy, show: true);

    public Core.Scripts.List<ResourceData> GetUnlockCost() => balance.GetRenovationCost();

    public bool TryUnlock(GameContext ctx, bool withBuy)
    {
        if (!CanUnlock(ctx, withBuy))
        {
            return false;
        }

        ctx.SpendAndRelease(GetUnlockCost());
        data.isUnlocked.Value = true;
        ctx.ExecuteImmediate(AnalyticsCommand.CreateWithSnapshot(EventKey, "Unlocked", ctx));
        return true;
    }
}
