using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Gates.Scripts;

/// <summary>
/// What the gates put into the sea scene: the ten gate configs, the configure runner (in the gates' slot, before the
/// quests), the fly-over that sinks an opened gate's rocks, and the developer's key that opens the nearest gate. The
/// main node registers <see cref="GatesRepository"/>.
/// </summary>
public static class GatesFeature
{
    public static DataProvider[] CreateDataProviders() => [new GatesConfigsProvider(), new GatesBotPart.Provider()];

    public static Subsystem[] CreateSubsystems() => [new ConfigureGatesCommandRunner(), new GatesOpenProcessRunnerSubsystem(), new GateDevKeys()];
}
