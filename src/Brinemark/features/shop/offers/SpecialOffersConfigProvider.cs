using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>
/// Puts the offers' table into the context: no offers yet, and the coin amounts half an hour of the expected income
/// is worth at ten play times of the economy table, kept for sizing the offers to come. Runs after the economy table.
/// </summary>
public sealed class SpecialOffersConfigProvider : DataProvider
{
    /// <summary>Play times of the economy table, in its unit (minutes).</summary>
    public static readonly float[] PlayTimes = [30, 80, 150, 300, 500, 800, 1200, 1600, 2000, 2600];

    /// <summary>Seconds of income one table entry is worth.</summary>
    public const double IncomeSeconds = 1800;

    public const double Step = 5000;

    public SimulationData? simulationData;

    public double[] bucks = new double[PlayTimes.Length];

    public override Task Provide(GameContext ctx)
    {
        var table = simulationData ?? ctx.Get<SimulationData>();
        if (table.simulationStepsData.Count > 0)
        {
            for (var i = 0; i < PlayTimes.Length; i++)
            {
                bucks[i] = Bucks(table.GetGps(PlayTimes[i], CurrencyKeys.MONEY));
            }
        }

        ctx.Set(new SpecialOffersConfig());
        return Task.CompletedTask;
    }

    /// <summary>Half an hour of <paramref name="gps"/>, to three decimals, then to the nearest 5000.</summary>
    public static double Bucks(double gps) => RoundToThousand(Math.Round(gps * IncomeSeconds * 1000d, MidpointRounding.ToEven) / 1000d);

    /// <summary>The nearest multiple of 5000, halves upward: 12499 gives 10000, 12500 gives 15000.</summary>
    public static double RoundToThousand(double num)
    {
        // The remainder keeps the sign of num, as C#'s % does.
        var r = num % Step;
        return r < Step / 2 ? num - r : num - r + Step;
    }
}
