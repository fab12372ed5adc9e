using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>The inventory's tuning: the money price of the equipment draws of a daily period.</summary>
public sealed class InventoryBalance : BaseBalance
{
    /// <summary>The draws 0 to 14 of a period; past the table the price grows by a quarter a draw on top of a million a draw.</summary>
    public double[] cost =
    [
        200, 300, 500, 1_000, 2_000, 3_000, 6_000, 12_000, 25_000, 50_000, 100_000, 150_000, 250_000, 500_000, 1_000_000,
    ];

    /// <summary>The price of the next draw when <paramref name="draws"/> were made this period, in a pooled list the caller releases.</summary>
    public Core.Scripts.List<ResourceData> GetDrawCost(int draws)
    {
        var list = ListPool<ResourceData>.Rent();
        list.Add(new ResourceData { key = CurrencyKeys.MONEY, dropKey = string.Empty, value = DrawPrice(draws), useCargo = false });
        return list;
    }

    public double DrawPrice(int draws)
    {
        // A saved counter below zero (an edited save) prices as the first draw rather than reading outside the table.
        var d = Math.Max(0, draws);
        var last = cost.Length - 1;
        if (d <= last)
        {
            return cost[d];
        }

        var past = d - last;
        return past * 1_000_000d * Math.Pow(1.25d, past);
    }
}
