using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// What the equipment puts into the sea scene: its catalogue and balance (after the economy table, which sizes the
/// prices), the shipyard's start-up runner, and the inventory windows. The repository, <see cref="InventoryRepository"/>,
/// is registered by the main node.
/// </summary>
public static class InventoryFeature
{
    public static DataProvider[] CreateDataProviders() => [new InventoryConfigProvider(), new ItemBalanceProvider()];

    public static Subsystem[] CreateSubsystems() => [new InventoryDevKeys()];

    /// <summary>An item on its rarity: the cell of the items list and of the slots.</summary>
    public const string ItemRowKey = "UI/InventoryItem";

    /// <summary>One stat line of the item window.</summary>
    public const string ItemStatRowKey = "UI/ItemStatRow";

    /// <summary>One stat of the ship: the headline stats and the stats window.</summary>
    public const string StatRowKey = "UI/StatRow";

    /// <summary>Adds the three windows and their list elements to the UI feature's lists; called once before the scene's providers are made.</summary>
    public static void RegisterWindows()
    {
        UiFeature.AddWindow(InventoryPresenter.WindowKey, static () => new InventoryPresenter());
        UiFeature.AddWindow(ItemPresenter.WindowKey, static () => new ItemPresenter());
        UiFeature.AddWindow(StatsPresenter.WindowKey, static () => new StatsPresenter());
        UiFeature.AddWidget(ItemRowKey);
        UiFeature.AddWidget(ItemStatRowKey);
        UiFeature.AddWidget(StatRowKey);
    }

    /// <summary>The shipyard's runner, which the start-up order places with the other buildings.</summary>
    public static Subsystem[] CreateBuildingSubsystems() => [new ConfigureShipyardCommandRunner()];
}
