namespace _Brinemark.Core.Scripts;

/// <summary>
/// The one capacity table shared by the hash containers and the size-taking list constructor. Every entry is
/// 4^k − 1, so it doubles as a bucket mask and each growth step quadruples the table.
/// </summary>
public static class HashHelpers
{
    public static readonly int[] capacitySizes =
    [
        3, 15, 63, 255, 1_023, 4_095, 16_383, 65_535, 262_143, 1_048_575, 4_194_303,
    ];

    /// <summary>The first table entry that is at least <paramref name="min"/>.</summary>
    public static int GetCapacity(int min)
    {
        var sizes = capacitySizes;
        for (var i = 0; i < sizes.Length; i++)
        {
            if (sizes[i] >= min)
            {
                return sizes[i];
            }
        }

        throw new InvalidOperationException("Capacity is too big");
    }

    public static int ExpandCapacity(int oldSize) => GetCapacity(oldSize * 2);
}
