namespace _Brinemark.Core.Scripts;

/// <summary>
/// A three-way quicksort whose partitions run as tasks on the thread pool. The sub-sorts write only the disjoint
/// ranges they were given; nobody else may touch or grow the list until the awaited sort completes, and the comparer
/// must be free of shared mutable state. Ranges below <see cref="SequentialThreshold"/> are sorted on the thread that
/// reached them: a task per tiny range would cost far more than the comparisons it spreads.
/// </summary>
public static class ThreadedQuickSort
{
    public const int SequentialThreshold = 2048;

    public static async Task ParallelQuickSort<T, T1>(List<T> arr, T1 comparer)
        where T1 : struct, IComparer<T>
        => await QuickSort(arr, 0, arr.length - 1, comparer);

    public static Task QuickSort<T, T1>(List<T> arr, int left, int right, T1 comparer)
        where T1 : struct, IComparer<T>
    {
        if (left >= right)
        {
            return Task.CompletedTask;
        }

        if (right - left + 1 < SequentialThreshold)
        {
            SortSequential(arr, left, right, comparer);
            return Task.CompletedTask;
        }

        Partition(arr, left, right, comparer, out var lt, out var gt);
        var lower = Task.Run(() => QuickSort(arr, left, lt - 1, comparer));
        var upper = Task.Run(() => QuickSort(arr, gt + 1, right, comparer));
        return Task.WhenAll(lower, upper);
    }

    public static void Swap<T>(List<T> a, int i, int j) => (a.data[i], a.data[j]) = (a.data[j], a.data[i]);

    private static void SortSequential<T, T1>(List<T> arr, int left, int right, T1 comparer)
        where T1 : struct, IComparer<T>
    {
        // Recurse into the smaller side and loop on the larger, so the stack stays logarithmic.
        while (left < right)
        {
            Partition(arr, left, right, comparer, out var lt, out var gt);
            if (lt - left < right - gt)
            {
                SortSequential(arr, left, lt - 1, comparer);
                left = gt + 1;
            }
            else
            {
                SortSequential(arr, gt + 1, right, comparer);
                right = lt - 1;
            }
        }
    }

    /// <summary>
    /// Splits around the element at <paramref name="left"/>: below it [left, lt), equal [lt, gt], above (gt, right].
    /// The equal band is never compared again.
    /// </summary>
    private static void Partition<T, T1>(List<T> arr, int left, int right, T1 comparer, out int lt, out int gt)
        where T1 : struct, IComparer<T>
    {
        var data = arr.data;
        var pivot = data[left];
        lt = left;
        gt = right;
        var i = left + 1;
        while (i <= gt)
        {
            var order = comparer.Compare(data[i], pivot);
            if (order < 0)
            {
                Swap(arr, lt, i);
                lt++;
                i++;
            }
            else if (order > 0)
            {
                Swap(arr, i, gt);
                gt--;
            }
            else
            {
                i++;
            }
        }
    }
}
