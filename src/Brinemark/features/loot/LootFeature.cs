using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;

namespace _Brinemark.Features.Loot.Scripts;

/// <summary>
/// What the loot feature puts into the sea scene: the pickup templates and the item-drop allowance, the runners that
/// drop, float, fly and collect loot, the allowance's refills, the home harbour's arrival, and the sink that spills a
/// sunk ship's hold as pickups.
/// </summary>
public static class LootFeature
{
    /// <summary>Data providers: the pickup templates named by <paramref name="dropKeys"/> and the allowance's configuration.</summary>
    public static DataProvider[] CreateDataProviders(System.Collections.Generic.IEnumerable<string> dropKeys) =>
        [DropViewProvider.Create(dropKeys), new ItemDropConfigProvider(), new CargoSinkProvider(), new LootBotPart.Provider()];

    /// <summary>The drop and pickup runners and the allowance's refills, in the drops' slot.</summary>
    public static Subsystem[] CreateSubsystems() =>
        [
            new ItemDropCommandRunner(), new ResourceDropSubsystem(), new DropViewSubsystem(), new ItemDropProcessSubsystem(),
            new ConfigureDropsCommandRunner(), new LootDevKeys(),
        ];

    /// <summary>The harbour's arrival and the island set-up, in the island's slot.</summary>
    public static Subsystem[] CreateIslandSubsystems() => [new InitIslandSubsystem(), new IslandSubsystem()];

    /// <summary>Puts the loot's cargo sink in the context, where a sinking ship's processing finds it.</summary>
    private sealed class CargoSinkProvider : DataProvider
    {
        public override Task Provide(GameContext ctx)
        {
            ctx.Set<CargoDropSink>(new LootCargoDropSink());
            return Task.CompletedTask;
        }

        public override void Dispose(GameContext ctx) => ctx.Set<CargoDropSink>(new CargoDropSink());
    }
}
