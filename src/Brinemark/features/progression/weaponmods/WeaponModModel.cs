using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// One weapon modification: its saved record, catalogue entry and balance. A modification grants no stat
/// modifiers yet (its list stays empty, and the player's weapon-modification overloads work on that list), and
/// its levels are free while the balance's price list is empty.
/// </summary>
public class WeaponModModel : BaseModel<WeaponModData, WeaponModConfig, WeaponModBalance>, IComparable<WeaponModModel>
{
    /// <summary>Set while the workshop's recipe holds this modification.</summary>
    public bool markedForMerge;

    // Slots for the views that watch the model; the model never fills them.
    public Subscription<int> subFromInventory3;
    public Subscription<bool> sub1;
    public Var<bool> disabled = null!;
    public System.Collections.Generic.List<StatModifier> statModifiers = [];
    public Subscription sub5;
    public Subscription<int> subFromInventory2;
    public Var<bool> canUpgrade = null!;

    public WeaponModConfig Config => config ?? throw new InvalidOperationException("A weapon modification was made without its catalogue entry.");

    public int Level => data.level.Value;

    public Rarity Rarity => data.rarity.Value;

    public string Uid => data.uid.Value ?? string.Empty;

    public override void Init(WeaponModData data, WeaponModConfig? staticData, WeaponModBalance balance)
    {
        base.Init(data, staticData, balance);
        disabled = new Var<bool>(false);
        canUpgrade = new Var<bool>(false);
        statModifiers = [];
        UpdateStats();
    }

    /// <summary>Revalues the modifiers the modification grants at its level. It grants none yet, so nothing changes.</summary>
    public void UpdateStats()
    {
    }

    public bool IsMaxLevel() => Level >= WeaponModBalance.MaxLevel;

    public int MaxLevel() => WeaponModBalance.MaxLevel;

    /// <summary>The price of the next level, rented from the list pool; the caller releases it.</summary>
    public Core.Scripts.List<ResourceData> GetUpgradeCost() => balance.GetUpgradeCost(Level, Rarity);

    public bool CanUpgrade(GameContext ctx, bool withBuy, bool show)
    {
        if (IsMaxLevel())
        {
            return false;
        }

        return ctx.IsEnoughAndRelease(GetUpgradeCost(), withBuy, show);
    }

    public bool TryUpgrade(GameContext ctx)
    {
        if (!CanUpgrade(ctx, withBuy: true, show: true))
        {
            return false;
        }

        var cost = GetUpgradeCost();
        data.level.Value = Level + 1;
        UpdateStats();
        ctx.SpendAndRelease(cost);
        return true;
    }

    /// <summary>What the levels bought so far cost, counting the first amount of each level's price (0 while prices are empty).</summary>
    public double GetSellCost()
    {
        var total = 0d;
        for (var i = 1; i < Level; i++)
        {
            var cost = balance.GetUpgradeCost(i, Rarity);
            if (cost.length > 0)
            {
                total += cost.data[0].value;
            }

            ListPool<ResourceData>.Release(cost);
        }

        return total;
    }

    public string GetIconKey() => Config.iconKey;

    /// <summary>Higher rarity first, then by catalogue key, then higher level first.</summary>
    public int CompareTo(WeaponModModel? other)
    {
        if (other is null)
        {
            return -1;
        }

        var byRarity = other.Rarity.CompareTo(Rarity);
        if (byRarity != 0)
        {
            return byRarity;
        }

        var byKey = string.CompareOrdinal(Config.key, other.Config.key);
        return byKey != 0 ? byKey : other.Level.CompareTo(Level);
    }
}

/// <summary>A weapon-modification slot over its saved record. Taking a modification out keeps the id of the last one fitted.</summary>
public class WeaponModSlotModel : BaseModel<WeaponModSlotData, WeaponModSlotConfig, BaseBalance>
{
    public Subscription<bool> sub1;
    public Subscription<WeaponModSlotModel> sub2;

    /// <summary>The slot's badge; not part of the saved record.</summary>
    public DataVar<bool> showNotification = null!;

    public Subscription<bool> subFromInventory1;
    public Subscription<bool> subFromInventory2;

    public override void Init(WeaponModSlotData data, WeaponModSlotConfig? staticData, BaseBalance balance)
    {
        base.Init(data, staticData, balance);
        showNotification = new DataVar<bool>();
    }

    public void Equip(WeaponModModel model)
    {
        data.modId.Value = model.Uid;
        data.equipped.Value = true;
        model.data.equipped.Value = true;
    }

    public void Unequip(WeaponModModel model)
    {
        data.equipped.Value = false;
        model.data.equipped.Value = false;
    }
}
