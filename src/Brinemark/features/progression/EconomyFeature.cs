using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>What the economy puts into the sea scene: the recorded table (read and checked while loading) and the live estimates.</summary>
public static class EconomyFeature
{
    public static DataProvider[] CreateDataProviders() => [new SimulationData()];

    public static Subsystem[] CreateSubsystems() => [new SimulationSubsystem(), new EconomyDevKeys()];
}
