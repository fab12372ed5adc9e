using _Brinemark.Core.Scripts;
using Brinemark.Engine.Tasks;
using Generic = System.Collections.Generic;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// The recorded table of simulated play, in increasing play time (minutes), and its lookups. Every lookup scans from
/// the start with <c>timing &lt;= playTime</c> and stops at the first match, so among equal times the earliest wins.
/// Loading it reads and checks the table file (<see cref="SimulationFile"/>): a bad table stops the game from
/// loading with the file and step named, rather than pricing everything as NaN later.
/// </summary>
public sealed class SimulationData : DataProvider
{
    public Generic.List<SimulationStepData> simulationStepsData = [];

    /// <summary>The table file read at load; none keeps <see cref="simulationStepsData"/> as given.</summary>
    public string? path = SimulationFile.DefaultPath;

    /// <summary>What the boot reads the table under ahead of time (see <see cref="Prefetch"/>).</summary>
    public static string PrefetchKey(string path) => "economy table " + path;

    public override Task Provide(GameContext ctx)
    {
        if (path != null)
        {
            var file = path;
            simulationStepsData = Prefetch.Take(PrefetchKey(file), () => SimulationFile.Load(file));
        }

        ctx.Set(this);
        return Task.CompletedTask;
    }

    /// <summary>The first step at or after <paramref name="timing"/>; the last when none is that late.</summary>
    public SimulationStepData Get(float timing) => simulationStepsData[FirstAtOrAfter(timing, 0, out var found) is var i && found ? i : simulationStepsData.Count - 1];

    /// <summary>
    /// The step before the first one, from the second on, at or after <paramref name="timing"/>; the first step when
    /// none from the second on is that late.
    /// </summary>
    public SimulationStepData GetPrev(float timing)
    {
        var i = FirstAtOrAfter(timing, 1, out var found);
        return found ? simulationStepsData[i - 1] : simulationStepsData[0];
    }

    /// <summary>The step after the first one at or after <paramref name="timing"/>; the last when that one is last or none is that late.</summary>
    public SimulationStepData GetNext(float timing)
    {
        var i = FirstAtOrAfter(timing, 0, out var found);
        return found && i + 1 < simulationStepsData.Count ? simulationStepsData[i + 1] : simulationStepsData[^1];
    }

    public double GetGps(float timing, string resourceKey) => Resource(Get(timing), resourceKey).gps;

    public double GetTotal(float timing, string resourceKey) => Resource(Get(timing), resourceKey).totalAmount;

    /// <summary>
    /// The developer's jump to the step <see cref="Get"/> selects: resources, ship upgrades, equipment (every owned
    /// item goes; the recorded ones are made and fitted) and gates take the step's values.
    /// </summary>
    public void SetTimeData(GameContext ctx, float time)
    {
        var data = Get(time);
        SetResources(ctx, data);
        SetUpgrades(ctx, data);
        SetItems(ctx, data);
        SetGates(ctx, data);
    }

    /// <summary>The jump to the step after the one <see cref="Get"/> selects: resources, upgrades, gates, then equipment.</summary>
    public void SetNextTimeData(GameContext ctx, float time)
    {
        var data = GetNext(time);
        SetResources(ctx, data);
        SetUpgrades(ctx, data);
        SetGates(ctx, data);
        SetItems(ctx, data);
    }

    /// <summary>The jump back to the step before: resources, upgrades and gates; the equipment is kept as it is.</summary>
    public void SetPrevTimeData(GameContext ctx, float time)
    {
        var data = GetPrev(time);
        SetResources(ctx, data);
        SetUpgrades(ctx, data);
        SetGates(ctx, data);
    }

    private static void SetResources(GameContext ctx, SimulationStepData data) => ctx.Get<ResourcesRepository>().Set(data.resourcesData);

    private static void SetUpgrades(GameContext ctx, SimulationStepData data) => ctx.Get<UpgradesRepository>().Set(data.upgradesData);

    private static void SetItems(GameContext ctx, SimulationStepData data) => ctx.Get<InventoryRepository>().Set(data.itemsData, ctx);

    private static void SetGates(GameContext ctx, SimulationStepData data)
    {
        ctx.Get<BotGates>().Set(data.gatesData, ctx);
        ctx.Get<BotMines>().SetGates(data.gatesData, ctx);
    }

    private int FirstAtOrAfter(float timing, int from, out bool found)
    {
        if (simulationStepsData.Count == 0)
        {
            throw new InvalidOperationException("The economy table has no steps.");
        }

        for (var i = from; i < simulationStepsData.Count; i++)
        {
            if (timing <= simulationStepsData[i].playTime)
            {
                found = true;
                return i;
            }
        }

        found = false;
        return -1;
    }

    private static SimulationResourceData Resource(SimulationStepData step, string key)
    {
        foreach (var entry in step.resourcesData)
        {
            if (string.Equals(entry.key, key, StringComparison.Ordinal))
            {
                return entry;
            }
        }

        throw new InvalidOperationException("The economy step at " + step.playTime.ToString(System.Globalization.CultureInfo.InvariantCulture) + " min has no resource '" + key + "'.");
    }
}
