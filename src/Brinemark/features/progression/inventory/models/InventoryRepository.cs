using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// The equipment's repository; its saved data lives under "InventoryData". It builds the slots and items from the
/// save (putting the fitted items' lines on the player), creates items for rewards, draws and merges, and replaces
/// the whole equipment for a recorded step. A saved item the catalogue does not know (from a newer or edited game)
/// is left in the save as it is and shows nowhere.
/// </summary>
public sealed class InventoryRepository : SingleRepository<InventoryModel, InventoryData, InventoryConfig, InventoryBalance>
{
    public const string Key = "InventoryData";

    public KeyBin<ItemConfig> itemConfigs = null!;
    public ItemBalance itemBalance = null!;
    public KeyBin<ItemSlotStaticData> slotConfig = null!;

    public override string DataKey => Key;

    public override void Init(GameContext ctx)
    {
        base.Init(ctx);
        model.ctx = ctx;
        itemConfigs = ctx.GetKeyBin<ItemConfig>();
        itemBalance = ctx.Get<ItemBalance>();
        slotConfig = ctx.GetKeyBin<ItemSlotStaticData>();

        for (var i = 0; i < slotConfig.iteration.length; i++)
        {
            var slotData = slotConfig.elems.data[slotConfig.iteration.data[i]];
            var slot = new ItemSlotModel();
            slot.Init(data.slots.GetOrCreate(slotData.key), slotData, new ItemSlotBalance());
            model.slots.Add(slot);
        }

        var player = ctx.Get<PlayerRepository>().model;
        var saved = data.items.values;
        for (var i = 0; i < saved.length; i++)
        {
            var record = saved.data[i];
            if (!IsKnown(record.key.Value, record.rarity.Value, out var config, out var problem))
            {
                Log.Error("Inventory: the saved item " + (record.uid.Value ?? "(no id)") + " " + problem + "; it is kept in the save and left out of the game.");
                continue;
            }

            var item = Build(record, config);
            if (record.equipped.Value)
            {
                player?.AddStatModifiers(item);
            }

            model.items.Add(item);
        }

        PlayerItemModifiers.RefreshStats(player);
    }

    /// <summary>
    /// A new unfitted item of <paramref name="key"/> at <paramref name="rarity"/>, saved and in the inventory. A key
    /// the catalogue does not know or a rarity outside Common to Immortal is a content error: said, and nothing made.
    /// </summary>
    public ItemModel? CreateItem(string key, int rarity, bool newItem)
    {
        if (!IsKnown(key, rarity, out var config, out var problem))
        {
            Log.Error("Inventory: no item made: " + problem + ".");
            return null;
        }

        var record = data.items.Create(key);
        record.rarity.Value = rarity;
        record.newItem.Value = newItem;
        var item = Build(record, config);
        model.items.Add(item);
        return item;
    }

    public void RemoveItem(ItemModel item) => model.RemoveItem(item);

    /// <summary>
    /// Replaces the equipment by a recorded step's: every item goes, then each entry is made and fitted. The
    /// entries' levels are not applied; the shared levels stay as they are.
    /// </summary>
    public void Set(System.Collections.Generic.List<SimulationItemData> items, GameContext ctx)
    {
        for (var i = model.items.Count - 1; i >= 0; i--)
        {
            var item = model.items[i];
            if (item.data.equipped.Value)
            {
                model.UnequipItem(item, ctx);
            }

            model.RemoveItem(item);
        }

        foreach (var entry in items)
        {
            var item = CreateItem(entry.key, entry.rarity, false);
            if (item != null)
            {
                model.EquipItem(item, ctx);
            }
        }
    }

    /// <summary>The shared level record of <paramref name="type"/>, made at level 1 for the first item of the type.</summary>
    public DataVar<int> LevelOf(ItemType type)
    {
        var record = data.levels.GetOrCreate(type.ItemTypeToString(), out var created);
        if (created)
        {
            record.level.Value = 1;
        }
        else if (record.level.Value < 1 || record.level.Value > ItemBalance.MaxLevel)
        {
            var fallback = Math.Clamp(record.level.Value, 1, ItemBalance.MaxLevel);
            SavedValueChecks.EnsureRange(record.level, "level of " + type.ItemTypeToString() + " items", 1, ItemBalance.MaxLevel, fallback);
        }

        return record.level;
    }

    private ItemModel Build(ItemDataModel record, ItemConfig config)
    {
        var item = new ItemModel { level = LevelOf(config.type) };
        item.Init(record, config, itemBalance);
        return item;
    }

    private bool IsKnown(string? key, int rarity, out ItemConfig config, out string problem)
    {
        if (!itemConfigs.TryGet(KeyHash.Of(key), out config) || config == null || !string.Equals(config.key, key, StringComparison.Ordinal))
        {
            config = null!;
            problem = "has the key '" + (key ?? string.Empty) + "', which no catalogue entry has";
            return false;
        }

        if (rarity < Rarity.Common || rarity > Rarity.Immortal)
        {
            problem = "'" + key + "' has the rarity " + rarity.ToString(System.Globalization.CultureInfo.InvariantCulture) + ", which no item has";
            return false;
        }

        problem = string.Empty;
        return true;
    }
}
