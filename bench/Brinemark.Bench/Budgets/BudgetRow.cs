using System.Globalization;

namespace Brinemark.Bench.Budgets;

/// <summary>One line of the budget table; <see cref="Holds"/> is null when the figure could not be measured.</summary>
public sealed record BudgetRow(string Name, string Figure, string Limit, bool? Holds, string Note = "")
{
    public static BudgetRow Time(string name, double milliseconds, double limit) => new(
        name,
        milliseconds >= 100
            ? string.Create(CultureInfo.InvariantCulture, $"{milliseconds / 1000:0.000} s")
            : string.Create(CultureInfo.InvariantCulture, $"{milliseconds:0.000} ms"),
        limit >= 1000
            ? string.Create(CultureInfo.InvariantCulture, $"{limit / 1000:0.0#} s")
            : string.Create(CultureInfo.InvariantCulture, $"{limit} ms"),
        milliseconds <= limit);

    public static BudgetRow NotMeasured(string name, string limit, string why) => new(name, "-", limit, null, why);
}
