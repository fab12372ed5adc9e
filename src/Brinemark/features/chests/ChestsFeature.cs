using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Chests.Scripts;

/// <summary>
/// What the reward points put into the sea scene: their configs and the configure runner, in the chests' slot before
/// the quests. The main node registers <see cref="ChestsRepository"/>.
/// </summary>
public static class ChestsFeature
{
    public static DataProvider[] CreateDataProviders() => [new ChestConfigProvider()];

    public static Subsystem[] CreateSubsystems() => [new ConfigureChestsCommandRunner(), new ChestDevKeys()];
}
