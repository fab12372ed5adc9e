using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;

namespace _Brinemark.Features.Contracts.Scripts;

/// <summary>
/// What the delivery contracts put into the sea scene: the board's config and the pool of contractors, the start-up
/// runner that ties the board to the level, the contractors' runner, the board's clock, the developer's key, and the
/// windows "ContractsView" (the board) and "ContractView" (one contract). The main node registers
/// <see cref="ContractsRepository"/> ("ContractsData"), after the shop and the production buildings it reads.
/// </summary>
public static class ContractsFeature
{
    public const string SlotKey = "Contracts/Slot";
    public const string RewardKey = "Contracts/Reward";

    public static DataProvider[] CreateDataProviders() => [new ContractsProvider(), new ContractorCoreProvider(), new ContractsBotPart.Provider()];

    public static Subsystem[] CreateSubsystems() =>
        [new ConfigureContractsCommandRunner(), new SpawnContractCommandRunner(), new ContractsSubsystem(), new ContractsDevKeys()];

    /// <summary>Adds the two windows and their list elements to the UI feature's lists; called once before the scene's providers are made.</summary>
    public static void RegisterWindows()
    {
        UiFeature.AddWindow(ContractsPresenter.WindowKey, static () => new ContractsPresenter());
        UiFeature.AddWindow(ContractPresenter.WindowKey, static () => new ContractPresenter());
        UiFeature.AddWidget(SlotKey);
        UiFeature.AddWidget(RewardKey);
    }
}
