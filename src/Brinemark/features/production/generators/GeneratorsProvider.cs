/*
 * Builds the production buildings' table in code and files it in the context's key bin, one entry
 * per building under the hash of its key. Provide drives it: CreateTable calls Building for each
 * row, and Building calls Upgrade for each of its three upgrades. GeneratorModel later turns such
 * an entry into stats and upgrade models.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;

namespace _Brinemark.Features.Production.Scripts;

/// <summary>
/// Puts the three production buildings and their balance into the context while loading: the wood mill, the ore
/// mill and the cotton farm of the home island, each with a production, a capacity and an elite upgrade.
/// </summary>
public sealed class GeneratorsProvider : DataProvider
{
    public const string EventKey = "GENERATORS";
    public const string PerMinute = "/min";
    public const int MaxLevel = 100;
    public const int EliteMaxLevel = 10;

    /// <summary>The upgrade every building shares.</summary>
    public sealed class UpgradeKeys : Keys<UpgradeKeys>
    {
        public const string ELITE_UPGRADE = "ELITE_UPGRADE";
    }

    public GeneratorBalance balance = new();

    public static GeneratorConfig[] CreateTable() =>
    [
        Building(GeneratorKeys.WOOD_MILL, CurrencyKeys.WOOD, "Wood"),
        Building(GeneratorKeys.ORE_MILL, CurrencyKeys.ORE, "Ore"),
        Building(GeneratorKeys.COTTON_FARM, CurrencyKeys.COTTON, "Cotton"),
    ];

    public override Task Provide(GameContext ctx)
    {
        ctx.Set(balance);
        var configs = ctx.GetKeyBin<GeneratorConfig>();
        foreach (var config in CreateTable())
        {
            // An entry already filed under this hash is kept, so running Provide again adds no
            // duplicate.
            var hash = KeyHash.Of(config.key);
            if (!configs.Has(hash))
            {
                configs.Add(hash, config);
            }
        }

        return Task.CompletedTask;
    }

    /// <summary>
    /// Disposes the whole bin, not just the entries that Provide added.
    /// </summary>
    public override void Dispose(GameContext ctx) => ctx.GetKeyBin<GeneratorConfig>().Dispose();

    /// <summary>
    /// The order of the upgrades is part of the save: GeneratorModel.Init pairs saved level i with
    /// upgrade i, and the window names row i by the same position. Reordering them would hand a
    /// saved Capacity level, position 1, to another upgrade.
    /// </summary>
    private static GeneratorConfig Building(string key, string currency, string prefix) => new()
    {
        key = key,
        currencyKey = currency,
        island = 0,
        upgrades =
        [
            Upgrade(prefix + "_Production", StatType.Production, StatModType.Flat, IconKeys.MINESTATS_PRODUCTION, MaxLevel, PerMinute),
            Upgrade(prefix + "_Capacity", StatType.Capacity, StatModType.Flat, IconKeys.MINESTATS_CAPACITY, MaxLevel, string.Empty),
            Upgrade(UpgradeKeys.ELITE_UPGRADE, StatType.Production, StatModType.PercentMult, IconKeys.MINESTATS_ELITEPRODUCTION, EliteMaxLevel, "%"),
        ],
    };

    /// <summary>
    /// The stat type picks the stat that receives the modifier, so the first and third upgrades
    /// both feed Production.
    /// </summary>
    private static UpgradeStaticData Upgrade(string name, StatType stat, StatModType mod, string icon, int maxLevel, string suffix) => new()
    {
        name = name,
        statType = stat,
        statModType = mod,
        icon = icon,
        maxLevel = maxLevel,
        suffix = suffix,
        eventKey = EventKey,
    };
}
