using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// One equipment item: its saved record, catalogue entry and stat lines. Items carry no level of their own: all
/// items of a type share one saved level record (<see cref="level"/>, the same object for each of them), and every
/// item listens to it, so raising the level revalues the lines of every item of the type at once, the fitted one
/// included, whose modifiers change the player's stats with it.
/// Life cycle: the repository sets <see cref="level"/>, then calls <see cref="Init"/>; <see cref="Release"/> ends
/// what the item listens to when the repository drops it.
/// </summary>
public class ItemModel : BaseModel<ItemDataModel, ItemConfig, ItemBalance>, IComparable<ItemModel>
{
    public DataVar<int> level = new();
    public System.Collections.Generic.List<ItemStatModel> statModifiers = [];
    public Var<bool> canUpgrade = null!;
    public Var<bool> canMerge = null!;

    /// <summary>The inventory window's row subscriptions: binding the item to another row first ends the old ones.</summary>
    public Subscription<bool> subFromInventory1;
    public Subscription<bool> subFromInventory2;
    public Subscription<int> subFromInventory3;

    public bool markedForMerge;
    public Var<bool> disabled = null!;

    private Subscription<int> levelSubscription;
    private bool reportedBadPrice;

    public int Level => level.Value;

    public ItemConfig Config => config ?? throw new InvalidOperationException("An item model was made without its catalogue entry.");

    public ItemType Type => Config.type;

    public Rarity Rarity => data.rarity.Value;

    public override void Init(ItemDataModel data, ItemConfig? staticData, ItemBalance balance)
    {
        base.Init(data, staticData, balance);
        statModifiers.Clear();
        foreach (var line in Config.stats)
        {
            var stat = new ItemStatModel { type = Config.type };
            stat.Init(data, line, balance);
            statModifiers.Add(stat);
        }

        canUpgrade = new Var<bool>();
        canMerge = new Var<bool>();
        disabled = new Var<bool>();
        levelSubscription.Dispose();

        // Runs at once, which values every line at the current level.
        levelSubscription = level.Subscribe((_, now) => UpdateValues(now));
    }

    /// <summary>Marks the saved record fitted; the slot and the player's stats are the inventory's business.</summary>
    public void Equip() => data.equipped.Value = true;

    public void Unequip() => data.equipped.Value = false;

    public Core.Scripts.List<ResourceData> GetCost() => balance.GetCost(Level);

    public bool CanUpgrade(GameContext ctx, bool withBuy, bool show)
    {
        if (IsMaxLevel())
        {
            return false;
        }

        var cost = GetCost();
        try
        {
            return IsSellable(cost) && ctx.Get<ResourcesRepository>().IsEnough(cost, ctx, withBuy, show);
        }
        finally
        {
            ListPool<ResourceData>.Release(cost);
        }
    }

    /// <summary>
    /// Buys one level of the item's type at the current level's price: every item of the type takes the new
    /// level's values, then the money is spent. The player's stats are read again at once, so what shows them
    /// hears the change.
    /// </summary>
    public bool TryUpgrade(GameContext ctx, bool withBuy, bool show)
    {
        if (!CanUpgrade(ctx, withBuy, show))
        {
            return false;
        }

        var cost = GetCost();
        level.Value = Level + 1;
        ctx.Get<ResourcesRepository>().Remove(cost);
        ListPool<ResourceData>.Release(cost);
        PlayerItemModifiers.RefreshStats(ctx.Get<PlayerRepository>().model);
        return true;
    }

    public void TryUpgradeMax(GameContext ctx)
    {
        while (CanUpgrade(ctx, false, false))
        {
            TryUpgrade(ctx, false, true);
        }
    }

    public bool IsMaxLevel() => Level >= ItemBalance.MaxLevel;

    public int MaxLevel() => ItemBalance.MaxLevel;

    public int GetNumber() => Level + (data.rarity.Value * 10000);

    /// <summary>Higher rarity first, then by catalogue key.</summary>
    public virtual int CompareTo(ItemModel? other)
    {
        if (other is null)
        {
            return -1;
        }

        var byRarity = other.data.rarity.Value.CompareTo(data.rarity.Value);
        return byRarity != 0 ? byRarity : string.CompareOrdinal(data.key.Value, other.data.key.Value);
    }

    public void UpdateValues(int atLevel)
    {
        foreach (var line in statModifiers)
        {
            line.UpdateValue(atLevel);
        }
    }

    /// <summary>Stops following the shared level and ends the window's row subscriptions; the item is gone.</summary>
    public void Release()
    {
        levelSubscription.Dispose();
        subFromInventory1.Dispose();
        subFromInventory2.Dispose();
        subFromInventory3.Dispose();
    }

    /// <summary>A price that is not a positive finite amount would hand levels out free; it is refused and said once per item.</summary>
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
                    Log.Error("Inventory: '" + data.key.Value + "' at level " + Level.ToString(System.Globalization.CultureInfo.InvariantCulture)
                        + " is priced " + value.ToString(System.Globalization.CultureInfo.InvariantCulture) + "; it cannot be upgraded.");
                }

                return false;
            }
        }

        return true;
    }
}
