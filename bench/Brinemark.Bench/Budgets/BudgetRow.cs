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

    /// <summary>
    /// Bytes a frame as a figure: "0 B" only when nothing at all was allocated, so that a handful of bytes over
    /// thousands of frames still shows beside its miss (0.0213 B, not 0 B).
    /// </summary>
    public static string Bytes(double bytes) => bytes switch
    {
        0 => "0 B",
        >= 10 => string.Create(CultureInfo.InvariantCulture, $"{bytes:0.#} B"),
        >= 0.05 => string.Create(CultureInfo.InvariantCulture, $"{bytes:0.##} B"),
        _ => string.Create(CultureInfo.InvariantCulture, $"{bytes:G3} B"),
    };

    public static BudgetRow NotMeasured(string name, string limit, string why) => new(name, "-", limit, null, why);
}
