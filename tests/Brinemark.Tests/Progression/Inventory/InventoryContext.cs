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
        ctx.Set(new SimulationData { path = null, simulationStepsData = Steps(static _ => 1) });
        Wire(ctx, root, player, resources, inventory);
        inventory.Init(ctx);
    }

    /// <summary>The income steps of the balance at its play times, <paramref name="gps"/> coins a second at each.</summary>
    public static System.Collections.Generic.List<SimulationStepData> Steps(Func<float, double> gps)
    {
        var steps = new System.Collections.Generic.List<SimulationStepData>();
        foreach (var time in ItemBalanceProvider.PlayTimes)
        {
            var step = new SimulationStepData { playTime = time };
            step.resourcesData.Add(new SimulationResourceData { key = CurrencyKeys.MONEY, gps = gps(time) });
            steps.Add(step);
        }

        return steps;
    }

    /// <summary>
    /// Files the catalogue, the prices and the repositories in <paramref name="ctx"/> (over the income steps already
    /// set there) and sets them up as the start-up does; the player and the resources are initialised, the inventory
    /// is left for the caller to initialise.
    /// </summary>
    public static void Wire(GameContext ctx, DataModel root, PlayerRepository player, ResourcesRepository resources, InventoryRepository inventory)
    {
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
    }

    public void Dispose()
    {
        log.Dispose();
        GameContext.ResetForTests();
    }
}
