/*
 * Builds the edit-distance table row by row but keeps just two rows, so memory grows with the
 * second string alone; DistanceTo is the extension form of Calculate.
 */
namespace _Brinemark.VantalUI.Runtime.Utils;

/// <summary>Edit distance with unit costs, for searching role names by a typed fragment.</summary>
public static class LevenshteinDistance
{
    public static int Calculate(string a, string b)
    {
        if (a.Length == 0)
        {
            return b.Length;
        }

        if (b.Length == 0)
        {
            return a.Length;
        }

        var previous = new int[b.Length + 1];
        var current = new int[b.Length + 1];
        for (var j = 0; j <= b.Length; j++)
        {
            previous[j] = j;
        }

        for (var i = 1; i <= a.Length; i++)
        {
            current[0] = i;
            for (var j = 1; j <= b.Length; j++)
            {
                var cost = a[i - 1] == b[j - 1] ? 0 : 1;
                // Cheapest of insert, delete and substitute or match: for "ab" and "b", row 1 ends
                // in 1 and row 2 in min(3, 2, 1 + 0) = 1.
                current[j] = Math.Min(Math.Min(current[j - 1] + 1, previous[j] + 1), previous[j - 1] + cost);
            }

            (previous, current) = (current, previous);
        }

        return previous[b.Length];
    }

    public static int DistanceTo(this string a, string b) => Calculate(a, b);
}
