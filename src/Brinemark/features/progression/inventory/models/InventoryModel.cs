using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// The player's equipment: every item, the three slots, and the shipyard's unlock state (the model is the
/// building's <see cref="IUnlockState"/>). Fitting an item puts its opened lines on the player's stats and takes
/// off the item the slot held; <see cref="update"/> is written after every change of items or slots.
/// </summary>
public class InventoryModel : BaseModel<InventoryData, InventoryConfig, InventoryBalance>, IUnlockState
{
    public const string ActionBarPhrase = "SHIPYARD";

    /// <summary>The drop key a drawn item's reward carries.</summary>
    public const string DrawDropKey = "ItemsLoot";

    /// <summary>What a draw yields: a Common plain item of one of the three types, equally likely.</summary>
    public static readonly string[] DrawKeys = [ItemKeys.SAIL_NORMAL, ItemKeys.HULL_NORMAL, ItemKeys.CANNONBALL_NORMAL];

    public System.Collections.Generic.List<ItemModel> items = [];
    public System.Collections.Generic.List<ItemSlotModel> slots = [];

    /// <summary>Every write tells listeners that items or slots changed (the value itself carries nothing).</summary>
    public Var<bool> update = null!;

    /// <summary>Written true once the new-item marks have been cleared.</summary>
    public Var<bool> newItem = null!;

    /// <summary>Seconds to the next reset of the draw counter.</summary>
    public Var<long> diff = null!;

    /// <summary>The context the repository built the model in; the player's stats are reached through it.</summary>
    public GameContext? ctx;

    /// <summary>Picks the plain item a draw yields; tests give a seeded one.</summary>
    public Random random = Random.Shared;

    private string? key;

    /// <summary>The unlock key: the config's "SHIPYARD" unless set.</summary>
    public virtual string Key
    {
        get => key ?? config?.key ?? string.Empty;
        set => key = value;
    }

    public virtual DataVar<int> State => data.opened;

    public virtual string ActionBarText => ActionBarPhrase;

    public override void Init(InventoryData data, InventoryConfig? staticData, InventoryBalance balance)
    {
        base.Init(data, staticData, balance);
        items = [];
        slots = [];
        update = new Var<bool>();
        newItem = new Var<bool>();
        diff = new Var<long>();
    }

    public virtual void SetState(UnlockState state, GameContext ctx) => data.opened.Value = state;

    /// <summary>Fits <paramref name="item"/> into the slot of its type, taking out what the slot held. Fitting the item already there changes nothing.</summary>
    public void EquipItem(ItemModel item, GameContext ctx)
    {
        if (!TryGetSlot(item.Type, out var slot))
        {
            return;
        }

        var player = ctx.Get<PlayerRepository>().model;
        if (slot.data.equipped.Value && TryGetItem(slot.ItemId, out var fitted))
        {
            player?.RemoveStatModifiers(fitted);
            slot.Unequip(fitted);
        }

        player?.AddStatModifiers(item);
        slot.Equip(item);
        PlayerItemModifiers.RefreshStats(player);
        update.Value = true;
    }

    /// <summary>Takes <paramref name="item"/> out of its slot; the slot keeps its id. An item in no slot changes nothing.</summary>
    public void UnequipItem(ItemModel item, GameContext ctx)
    {
        if (!TryGetSlot(item.data.uid.Value ?? string.Empty, out var slot) || !slot.data.equipped.Value)
        {
            return;
        }

        var player = ctx.Get<PlayerRepository>().model;
        player?.RemoveStatModifiers(item);
        slot.Unequip(item);
        PlayerItemModifiers.RefreshStats(player);
        update.Value = true;
    }

    /// <summary>
    /// Drops the item and its saved record. A fitted item is taken out first and no slot keeps its id, so neither its
    /// modifiers stay on the player nor a slot names an item that is gone.
    /// </summary>
    public void RemoveItem(ItemModel item)
    {
        if (item.data.equipped.Value)
        {
            var context = ctx ?? new GameContext();
            if (TryGetSlot(item.data.uid.Value ?? string.Empty, out var slot) && slot.data.equipped.Value)
            {
                UnequipItem(item, context);
            }
            else
            {
                // Marked fitted but in no slot: its modifiers went on the player when it was loaded.
                var player = context.Get<PlayerRepository>().model;
                player?.RemoveStatModifiers(item);
                item.Unequip();
                PlayerItemModifiers.RefreshStats(player);
            }
        }

        foreach (var slot in slots)
        {
            if (string.Equals(slot.data.itemId.Value, item.data.uid.Value, StringComparison.Ordinal))
            {
                slot.data.itemId.Value = string.Empty;
            }
        }

        data.items.Remove(item.data);
        items.Remove(item);
        item.Release();
    }

    public bool TryGetSlot(string itemId, out ItemSlotModel slot)
    {
        foreach (var candidate in slots)
        {
            if (string.Equals(candidate.data.itemId.Value, itemId, StringComparison.Ordinal))
            {
                slot = candidate;
                return true;
            }
        }

        slot = null!;
        return false;
    }

    public bool TryGetSlot(ItemType type, out ItemSlotModel slot)
    {
        foreach (var candidate in slots)
        {
            if (candidate.Type == type)
            {
                slot = candidate;
                return true;
            }
        }

        slot = null!;
        return false;
    }

    public bool TryGetItem(string uid, out ItemModel item)
    {
        foreach (var candidate in items)
        {
            if (string.Equals(candidate.data.uid.Value, uid, StringComparison.Ordinal))
            {
                item = candidate;
                return true;
            }
        }

        item = null!;
        return false;
    }

    /// <summary>The fitted item of <paramref name="type"/>, or none.</summary>
    public ItemModel? Equipped(ItemType type) =>
        TryGetSlot(type, out var slot) && slot.data.equipped.Value && TryGetItem(slot.ItemId, out var item) ? item : null;

    /// <summary>Tells the listeners of <see cref="update"/> (the value flips, so every call is heard).</summary>
    public void Refresh() => update.Value = !update.Value;

    /// <summary>The player has seen the inventory: unfitted items are no longer new.</summary>
    public void ShownItems(GameContext ctx)
    {
        foreach (var item in items)
        {
            if (!item.data.equipped.Value && item.data.newItem.Value)
            {
                item.data.newItem.Value = false;
            }
        }

        newItem.Value = true;
    }

    /// <summary>The price of the next draw, in a pooled list the caller releases.</summary>
    public Core.Scripts.List<ResourceData> GetRollCost() => balance.GetDrawCost(data.draws.Value);

    /// <summary>Whether the player can pay the next draw; with both flags a shortfall opens the purchase window for it.</summary>
    public bool IsEnoughCurrency(GameContext ctx, bool withBuy, bool withShow) => ctx.IsEnoughAndRelease(GetRollCost(), withBuy, withShow);

    public bool CanRoll(GameContext ctx, bool withBuy, bool withShow) => IsEnoughCurrency(ctx, withBuy, withShow);

    /// <summary>
    /// One draw: pays the next price, counts the draw, and grants a Common plain item at random, shown in the
    /// reward window. A draw the player cannot pay does nothing (but open the purchase window when asked).
    /// </summary>
    public void TryRollItem(GameContext ctx, bool withBuy, bool withShow)
    {
        if (!IsEnoughCurrency(ctx, withBuy, withShow))
        {
            return;
        }

        var cost = GetRollCost();
        data.draws.Value += 1;
        ctx.SpendAndRelease(cost);

        var reward = new ItemReward
        {
            itemKey = DrawKeys[random.Next(DrawKeys.Length)],
            dropKey = DrawDropKey,
            rarity = Rarity.Common,
            amount = 0,
            force = false,
        };
        reward.Construct(ctx);
        reward.Apply(ctx);
        reward.Show(ctx);
    }

    /// <summary>
    /// The daily reset of the draw counter, once a frame: <see cref="diff"/> is what is left of the period. When the
    /// period has run out the counter starts again from now, and the countdown shows the whole new period rather than
    /// the zero or negative remainder of the old one.
    /// </summary>
    public void CheckReset(long now)
    {
        var left = data.lastRefresh.Value + config!.refreshRate - now;
        if (left <= 0)
        {
            data.lastRefresh.Value = now;
            data.draws.Value = 0;
            left = config.refreshRate;
        }

        diff.Value = left;
    }
}
