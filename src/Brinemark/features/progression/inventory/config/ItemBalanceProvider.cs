using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// Sizes the equipment prices while loading: block i of twenty levels is worth half an hour of the "Money" income
/// the economy table expects after the i-th of ten play times. Runs after the economy table is loaded.
/// </summary>
public sealed class ItemBalanceProvider : DataProvider
{
    /// <summary>Minutes of simulated play, one per block of twenty levels.</summary>
    public static readonly float[] PlayTimes = [5, 40, 120, 225, 400, 650, 1000, 1500, 2000, 2600];

    public const double IncomeSeconds = 1800;

    public ItemBalance itemBalance = new();
    public SimulationData? simulationData;

    public override Task Provide(GameContext ctx)
    {
        var simulation = simulationData ?? ctx.Get<SimulationData>();
        Fill(itemBalance, simulation);
        ctx.Set(itemBalance);
        return Task.CompletedTask;
    }

    public static void Fill(ItemBalance balance, SimulationData simulation)
    {
        balance.upgradeCost = new double[PlayTimes.Length];
        for (var i = 0; i < PlayTimes.Length; i++)
        {
            balance.upgradeCost[i] = Math.Round(simulation.GetGps(PlayTimes[i], CurrencyKeys.MONEY) * IncomeSeconds, MidpointRounding.ToEven);
        }
    }
}
