using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Services.Scripts;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// One levelled stat upgrade: its saved level and the flat modifier whose value that level gives. The modifier is
/// made once, with the model, and only its value changes afterwards, so the stat it sits on follows every purchase.
/// </summary>
public class UpgradeModel : BaseModel<UpgradeDataModel, UpgradeStaticData, BaseUpgradesBalance>
{
    public StatModifier modifier = null!;

    public int Level => data.level.Value;

    public override void Init(UpgradeDataModel data, UpgradeStaticData? staticData, BaseUpgradesBalance upgradeBalance)
    {
        base.Init(data, staticData, upgradeBalance);
        var config = Config;
        modifier = new StatModifier(config.name, (int)config.statType, config.statModType, 0, config.suffix);
        modifier.SetValue(balance.GetValue(config.name, config.statType, data.level.Value));
    }

    /// <summary>The upgrade's table entry; a model is never made without one.</summary>
    public UpgradeStaticData Config => config ?? throw new InvalidOperationException("An upgrade model was made without its table entry.");

    /// <summary>The price of the next level, rented from the list pool; the caller releases it.</summary>
    public Core.Scripts.List<ResourceData> GetUpgradeCost() => balance.GetCost(Config.name, Config.statType, Level, BaseUpgradesBalance.totalFarmedSum);

    public bool IsMaxLevel() => Level >= Config.maxLevel;

    /// <summary>May open the buy pop-up (with both flags) when the money is short.</summary>
    public bool IsEnoughCurrency(GameContext ctx, bool withBuy, bool withShow)
    {
        var cost = GetUpgradeCost();
        try
        {
            return IsSellable(cost) && ctx.Get<ResourcesRepository>().IsEnough(cost, ctx, withBuy, withShow);
        }
        finally
        {
            ListPool<ResourceData>.Release(cost);
        }
    }

    public bool CanUpgrade(GameContext ctx, bool withBuy, bool withShow) => !IsMaxLevel() && IsEnoughCurrency(ctx, withBuy, withShow);

    /// <summary>
    /// Buys one level at the price shown for the current one: raises the level, revalues the modifier, spends, reports
    /// the purchase and recomputes the ship's stat at once. Nothing changes when the level is the last or the money is short.
    /// </summary>
    public bool TryUpgrade(GameContext ctx, bool withBuy, bool withShow)
    {
        if (IsMaxLevel() || !IsEnoughCurrency(ctx, withBuy, withShow))
        {
            return false;
        }

        var cost = GetUpgradeCost();
        var level = Level + 1;
        data.level.Value = level;
        modifier.SetValue(balance.GetValue(Config.name, Config.statType, level));
        ctx.Get<ResourcesRepository>().Remove(cost);
        ListPool<ResourceData>.Release(cost);
        ctx.ExecuteImmediate(AnalyticsCommand.CreateWithSnapshot(Config.eventKey, Config.name, level, ctx));
        var player = ctx.Get<PlayerRepository>().model;
        if (player != null && player.stats.TryGetValue((int)Config.statType, out var stat))
        {
            stat.SetDirty();
            _ = stat.Value;
        }

        return true;
    }

    public void Refresh() => modifier.SetValue(balance.GetValue(Config.name, Config.statType, Level));

    /// <summary>The value at <paramref name="nextLevel"/> as the window shows it, with the upgrade's unit.</summary>
    public string NextLevelValue(int nextLevel) => FloatExtension.Format(balance.GetValue(Config.name, Config.statType, nextLevel)) + Config.suffix;

    /// <summary>
    /// A price that is not a positive finite amount would hand levels out free or pay the player for them; such a
    /// price is refused and said once per upgrade.
    /// </summary>
    private bool IsSellable(Core.Scripts.List<ResourceData> cost)
    {
        for (var i = 0; i < cost.length; i++)
        {
            var value = cost.data[i].value;
            if (!(value > 0) || !double.IsFinite(value))
            {
                if (!reportedBadPrice)
                {
                    reportedBadPrice = true;
                    Log.Error("Upgrades: '" + Config.name + "' at level " + Level.ToString(System.Globalization.CultureInfo.InvariantCulture)
                        + " is priced " + value.ToString(System.Globalization.CultureInfo.InvariantCulture) + "; it cannot be bought.");
                }

                return false;
            }
        }

        return true;
    }

    private bool reportedBadPrice;
}
