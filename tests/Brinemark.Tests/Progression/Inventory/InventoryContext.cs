using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Progression.Scripts;
using Brinemark.Engine.Diagnostics;

namespace Brinemark.Tests.Progression.Inventory;

/// <summary>
/// An inventory over a context of its own, without the game: the catalogue, prices from a flat income of one coin a
/// second, the resources, the player and the inventory, set up and initialised as the game's start-up does.
/// </summary>
public sealed class InventoryContext : IDisposable
{
    public readonly GameContext ctx = new();
    public readonly MemoryLogSink log = new();
    public readonly DataModel root = new();
    public readonly PlayerRepository player = new();
    public readonly ResourcesRepository resources = new();
    public readonly InventoryRepository inventory = new();

    public InventoryContext()
    {
        GameContext.ResetForTests();
        var steps = new System.Collections.Generic.List<SimulationStepData>();
        foreach (var time in ItemBalanceProvider.PlayTimes)
        {
            var step = new SimulationStepData { playTime = time };
            step.resourcesData.Add(new SimulationResourceData { key = CurrencyKeys.MONEY, gps = 1 });
            steps.Add(step);
        }

        ctx.Set(new SimulationData { path = null, simulationStepsData = steps });
        new InventoryConfigProvider().Provide(ctx);
        new ItemBalanceProvider().Provide(ctx);
        foreach (var entry in _Brinemark.Content.Progression.ResourceCatalogue.Entries)
        {
            ctx.GetKeyBin<ResourceStaticData>().Add(KeyHash.Of(entry.key), entry);
        }

        ctx.Set(PlayerConfigProvider.Create());
        ctx.Set(player);
        ctx.Set(resources);
        ctx.Set(inventory);
        player.Setup(root);
        resources.Setup(root);
        inventory.Setup(root);
        player.Init(ctx);
        resources.Init(ctx);
        inventory.Init(ctx);
    }

    public void Dispose()
    {
        log.Dispose();
        GameContext.ResetForTests();
    }
}
