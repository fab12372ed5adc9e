using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>The inventory's tuning: the money price of the draws 0 to 14 of a daily period.</summary>
public sealed class InventoryBalance : BaseBalance
{
    public double[] cost =
    [
        200, 300, 500, 1_000, 2_000, 3_000, 6_000, 12_000, 25_000, 50_000, 100_000, 150_000, 250_000, 500_000, 1_000_000,
    ];
}
