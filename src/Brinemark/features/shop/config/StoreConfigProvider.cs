/*
 * Provide puts two objects into the context: the product settings and the catalogue that Build
 * derives from them. Build touches neither the context nor the disk, and fills the catalogue
 * through Pack and Crystal, one call per entry. Product identifiers reach only the crystal packs
 * and the pass. Resource packs carry a StoreKeys key instead, which StoreBalance.Price turns into
 * a crystal price, so a pack under a new key stays unaffordable until it is priced there.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>
/// Builds the shop's catalogue and puts it, with the product settings, into the context. The lists' order is the
/// order of the saved pack records: append to a list, never reorder it.
/// </summary>
public sealed class StoreConfigProvider : DataProvider
{
    /// <summary>
    /// A third of RefreshRate: eight hours when counted in seconds, as that one is. Pack gives it
    /// only to packs marked free.
    /// </summary>
    public const long FreeCooldown = 28800;
    /// <summary>
    /// 24 × 60 × 60 seconds. The pass's dailyRewardCooldown repeats the number as its own literal,
    /// so a change here does not move it.
    /// </summary>
    public const long RefreshRate = 86400;

    /// <summary>The product identifiers and prices; read from the settings file when not handed in.</summary>
    public ProductIds? productIds;

    public override Task Provide(GameContext ctx)
    {
        // The loaded settings stay in the field, so a second call on this provider reuses them and
        // does not see later edits to the file.
        var ids = productIds ??= ProductIds.Load();
        ctx.Set(ids);
        ctx.Set(Build(ids));
        return Task.CompletedTask;
    }

    public static StoreConfig Build(ProductIds ids)
    {
        // The getter builds a new array each time, so it is read once. Indexes 0 to 5 match
        // Crystal1 to Crystal6; a seventh pack needs a slot in ProductIds first.
        var crystals = ids.Crystals;
        var config = new StoreConfig
        {
            refreshRate = RefreshRate,
            moneyConfig =
            [
                Pack(StoreKeys.MONEY2, IconKeys.COINS_1, CurrencyKeys.MONEY, 1800, byGps: true, free: true, freeValue: 60),
                Pack(StoreKeys.MONEY3, IconKeys.COINS_2, CurrencyKeys.MONEY, 8500, byGps: true),
                Pack(StoreKeys.MONEY4, IconKeys.COINS3, CurrencyKeys.MONEY, 25000, byGps: true),
            ],
            rumConfig =
            [
                Pack(StoreKeys.RUM2, IconKeys.RUM_1, CurrencyKeys.RUM, 1800, byGps: true, free: true, freeValue: 60),
                Pack(StoreKeys.RUM3, IconKeys.RUM_2, CurrencyKeys.RUM, 8500, byGps: true),
                Pack(StoreKeys.RUM4, IconKeys.RUM_3, CurrencyKeys.RUM, 25000, byGps: true),
            ],
            scrollConfig =
            [
                Pack(StoreKeys.SCROLL1, IconKeys.TREASURYSCROLL, CurrencyKeys.TREASURYSCROLL, 10, byGps: false, free: true, freeValue: 1),
                Pack(StoreKeys.SCROLL2, IconKeys.TREASURYSCROLL, CurrencyKeys.TREASURYSCROLL, 40, byGps: false),
                Pack(StoreKeys.SCROLL3, IconKeys.TREASURYSCROLL, CurrencyKeys.TREASURYSCROLL, 100, byGps: false),
            ],
            crystalConfigs =
            [
                Crystal("Crystal1", IconKeys.CRYSTALPACKS_1, 200, crystals[0]),
                Crystal("Crystal2", IconKeys.CRYSTALPACKS_2, 550, crystals[1]),
                Crystal("Crystal3", IconKeys.CRYSTALPACKS_3, 1200, crystals[2]),
                Crystal("Crystal4", IconKeys.CRYSTALPACKS_4, 2500, crystals[3]),
                Crystal("Crystal5", IconKeys.CRYSTALPACKS_5, 6500, crystals[4]),
                Crystal("Crystal6", IconKeys.CRYSTALPACKS_6, 14000, crystals[5]),
            ],
            noAdsConfig = new NoAdsConfig
            {
                productId = ids.NO_ADS,
                firstReward = new ResourceData { key = CurrencyKeys.HARD, value = 250 },
                dailyReward = new ResourceData { key = CurrencyKeys.HARD, value = 50 },

                // The pass never runs out.
                duration = long.MaxValue,
                dailyRewardCooldown = 86400,
            },
        };
        return config;
    }

    /// <summary>
    /// The free cooldown follows from the flag: MONEY2 gets 28800, MONEY3 gets 0.
    /// </summary>
    private static StoreResourceConfig Pack(string key, string icon, string currency, double value, bool byGps, bool free = false, double freeValue = 0) => new()
    {
        key = key,
        icon = icon,
        currency = currency,
        value = value,
        byGps = byGps,
        free = free,
        freeValue = freeValue,
        freeCooldown = free ? FreeCooldown : 0,
    };

    private static CrystalConfig Crystal(string key, string icon, double amount, string productId) =>
        new() { key = key, icon = icon, amount = amount, productId = productId };
}
