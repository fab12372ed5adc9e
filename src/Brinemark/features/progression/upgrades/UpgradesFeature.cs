using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// What the ship upgrades put into the sea scene: their table and balance (after the economy table, which sizes
/// the prices), the start-up runners that put the modifiers on the ship and tie the building to the model, and the
/// upgrades window. The repository is registered by the main node.
/// </summary>
public static class UpgradesFeature
{
    public static DataProvider[] CreateDataProviders() => [new UpgradesBalanceProvider()];

    public static Subsystem[] CreateSubsystems() => [new InitializeUpgradesSubsystem()];

    public const string RowKey = "UI/UpgradeRow";
    public const string TabKey = "UI/UpgradeTab";

    /// <summary>Adds the upgrades window and its list elements to the UI feature's lists; called once before the scene's providers are made.</summary>
    public static void RegisterWindows()
    {
        UiFeature.AddWindow(UpgradesPresenter.WindowKey, static () => new UpgradesPresenter());
        UiFeature.AddWidget(RowKey);
        UiFeature.AddWidget(TabKey);
    }

    /// <summary>The building's runner, which the start-up order places with the other buildings.</summary>
    public static Subsystem[] CreateBuildingSubsystems() => [new ConfigureUpgradesCoreCommandRunner()];
}
