using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>What the world's unlockable objects put into the sea scene: the pools of the action and unlock bar views and the spreading of action bars.</summary>
public static class WorldFeature
{
    public static DataProvider[] CreateUnlockDataProviders() => [new BuildingActionBarProvider(), new UnlockBarViewProvider()];

    public static Subsystem[] CreateUnlockSubsystems() => [new BuildingActionBarSubsystem()];
}
