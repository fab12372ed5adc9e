using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;

namespace _Brinemark.Features.Production.Scripts;

/// <summary>
/// One production building: the resource it makes, its three upgrades (production, capacity, elite, in that order:
/// the saved levels are filed by that position) and the island it stands on.
/// </summary>
public sealed class GeneratorConfig : IConfig
{
    public const int ProductionUpgrade = 0;
    public const int CapacityUpgrade = 1;
    public const int EliteUpgrade = 2;

    public string currencyKey = string.Empty;
    public UpgradeStaticData[] upgrades = [];
    public int island;
    public string key = string.Empty;

    public string Key => key;
}
