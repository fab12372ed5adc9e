using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// Puts the equipment catalogue into the context while loading: the inventory's config, the twelve items in the
/// context's <c>KeyBin&lt;ItemConfig&gt;</c> and the three slots in <c>KeyBin&lt;ItemSlotStaticData&gt;</c>, each under
/// the hash of its key. The slots' bin order (cannonballs, sail, hull) is the order the inventory shows them in.
/// </summary>
public sealed class InventoryConfigProvider : DataProvider
{
    public const string ConfigKey = "SHIPYARD";
    public const long RefreshRate = 86400;

    public override Task Provide(GameContext ctx)
    {
        ctx.Set(new InventoryConfig { key = ConfigKey, refreshRate = RefreshRate });
        var items = ctx.GetKeyBin<ItemConfig>();
        foreach (var item in CreateCatalogue())
        {
            var hash = KeyHash.Of(item.key);
            if (!items.Has(hash))
            {
                items.Add(hash, item);
            }
        }

        var slots = ctx.GetKeyBin<ItemSlotStaticData>();
        foreach (var slot in CreateSlots())
        {
            var hash = KeyHash.Of(slot.key);
            if (!slots.Has(hash))
            {
                slots.Add(hash, slot);
            }
        }

        return Task.CompletedTask;
    }

    /// <summary>
    /// The twelve items. Every sail and hull carries Health and Regen from Common and its third line from Uncommon;
    /// cannonballs carry Damage and Attack Speed. The special variants add a fourth line from Legendary. The healing
    /// hull's flat Regen opens only at Uncommon: its strength is the percent Regen it gains later.
    /// </summary>
    public static ItemConfig[] CreateCatalogue() =>
    [
        Sail(ItemKeys.SAIL_NORMAL, IconKeys.SAILS_NORMAL),
        Sail(ItemKeys.SAIL_LIGHTNING, IconKeys.SAILS_LIGHTNING, Line(StatType.Evasion, StatModType.PercentMult, Rarity.Legendary)),
        Sail(ItemKeys.SAIL_CURSED, IconKeys.SAILS_DEATH, Line(StatType.LifeSteal, StatModType.Flat, Rarity.Legendary)),
        Sail(ItemKeys.SAIL_REINFORCED, IconKeys.SAILS_FORCED, Line(StatType.DamageReduction, StatModType.Flat, Rarity.Legendary)),
        Hull(ItemKeys.HULL_NORMAL, IconKeys.HULL_COMMON, Rarity.Common),
        Hull(ItemKeys.HULL_HEALING, IconKeys.HULL_HEALING, Rarity.Uncommon, Line(StatType.Regen, StatModType.PercentMult, Rarity.Legendary)),
        Hull(ItemKeys.HULL_CURSED, IconKeys.HULL_MYSTIC, Rarity.Common, Line(StatType.Evasion, StatModType.Flat, Rarity.Legendary)),
        Hull(ItemKeys.HULL_REINFORCED, IconKeys.HULL_FORCED, Rarity.Common, Line(StatType.DamageReduction, StatModType.Flat, Rarity.Legendary)),
        CannonBall(ItemKeys.CANNONBALL_NORMAL, IconKeys.CANNONBALL_NORMAL),
        CannonBall(ItemKeys.CANNONBALL_FIRE, IconKeys.CANNONBALL_FIRE, Line(StatType.CritMult, StatModType.Flat, Rarity.Legendary)),
        CannonBall(ItemKeys.CANNONBALL_CURSED, IconKeys.CANNONBALL_CURSED, Line(StatType.LifeSteal, StatModType.Flat, Rarity.Legendary)),
        CannonBall(ItemKeys.CANNONBALL_CANISTER, IconKeys.CANNONBALL_SHRAPNEL, Line(StatType.CritChance, StatModType.PercentMult, Rarity.Legendary)),
    ];

    /// <summary>The three slots, in the order the inventory lists them.</summary>
    public static ItemSlotStaticData[] CreateSlots() =>
    [
        new() { key = ItemSlotKeys.CANNONBALL, type = ItemType.CannonBall },
        new() { key = ItemSlotKeys.SAIL, type = ItemType.Sail },
        new() { key = ItemSlotKeys.HULL, type = ItemType.Hull },
    ];

    private static ItemConfig Sail(string key, string icon, params ItemStatConfig[] special) => Item(
        key,
        ItemType.Sail,
        icon,
        [
            Line(StatType.Health, StatModType.Flat, Rarity.Common),
            Line(StatType.Regen, StatModType.Flat, Rarity.Common),
            Line(StatType.Speed, StatModType.Flat, Rarity.Uncommon),
        ],
        special);

    private static ItemConfig Hull(string key, string icon, Rarity regenOpens, params ItemStatConfig[] special) => Item(
        key,
        ItemType.Hull,
        icon,
        [
            Line(StatType.Health, StatModType.Flat, Rarity.Common),
            Line(StatType.Regen, StatModType.Flat, regenOpens),
            Line(StatType.Cargo, StatModType.Flat, Rarity.Uncommon),
        ],
        special);

    private static ItemConfig CannonBall(string key, string icon, params ItemStatConfig[] special) => Item(
        key,
        ItemType.CannonBall,
        icon,
        [
            Line(StatType.Damage, StatModType.Flat, Rarity.Common),
            Line(StatType.AttackSpeed, StatModType.Flat, Rarity.Uncommon),
        ],
        special);

    private static ItemConfig Item(string key, ItemType type, string icon, ItemStatConfig[] lines, ItemStatConfig[] special) =>
        new() { key = key, type = type, iconKey = icon, stats = [.. lines, .. special] };

    private static ItemStatConfig Line(StatType type, StatModType modType, Rarity opens) => new() { type = type, modType = modType, rarity = opens };
}
