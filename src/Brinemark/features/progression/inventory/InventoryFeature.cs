using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// What the equipment puts into the sea scene: its catalogue and balance (after the economy table, which sizes the
/// prices), the shipyard's start-up runner, and the inventory windows. The repository, <see cref="InventoryRepository"/>,
/// is registered by the main node.
/// </summary>
public static class InventoryFeature
{
    public static DataProvider[] CreateDataProviders() => [new InventoryConfigProvider(), new ItemBalanceProvider()];

    /// <summary>The shipyard's runner, which the start-up order places with the other buildings.</summary>
    public static Subsystem[] CreateBuildingSubsystems() => [new ConfigureShipyardCommandRunner()];
}
