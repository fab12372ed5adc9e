using System.Globalization;
using Brinemark.Engine.Diagnostics;

namespace _Brinemark.Core.Scripts;

/// <summary>
/// Checks of saved values where a feature reads them after the load. The file is outside input (a player may edit
/// it, a disk may garble it): a value that parses but cannot be right (not a number, infinite, outside its range) is
/// put back to its default in the tree, with one warning, so it is neither used nor written back as it was.
/// </summary>
public static class SavedValueChecks
{
    public static bool EnsureFinite(DataVar<float> leaf, string what, float min = float.MinValue, float max = float.MaxValue, float fallback = 0f)
    {
        var value = leaf.Value;
        if (float.IsFinite(value) && value >= min && value <= max)
        {
            return false;
        }

        Replace(what, value.ToString(CultureInfo.InvariantCulture), fallback.ToString(CultureInfo.InvariantCulture));
        leaf.Value = fallback;
        return true;
    }

    public static bool EnsureFinite(DataVar<double> leaf, string what, double min = double.MinValue, double max = double.MaxValue, double fallback = 0d)
    {
        var value = leaf.Value;
        if (double.IsFinite(value) && value >= min && value <= max)
        {
            return false;
        }

        Replace(what, value.ToString(CultureInfo.InvariantCulture), fallback.ToString(CultureInfo.InvariantCulture));
        leaf.Value = fallback;
        return true;
    }

    public static bool EnsureRange(DataVar<int> leaf, string what, int min, int max, int fallback = 0)
    {
        var value = leaf.Value;
        if (value >= min && value <= max)
        {
            return false;
        }

        Replace(what, value.ToString(CultureInfo.InvariantCulture), fallback.ToString(CultureInfo.InvariantCulture));
        leaf.Value = fallback;
        return true;
    }

    public static bool EnsureRange(DataVar<long> leaf, string what, long min, long max, long fallback = 0)
    {
        var value = leaf.Value;
        if (value >= min && value <= max)
        {
            return false;
        }

        Replace(what, value.ToString(CultureInfo.InvariantCulture), fallback.ToString(CultureInfo.InvariantCulture));
        leaf.Value = fallback;
        return true;
    }

    private static void Replace(string what, string value, string fallback) =>
        Log.Warning($"The saved {what} ({value}) cannot be right; it is {fallback} again.");
}
