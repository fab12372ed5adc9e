/*
 * Compares ThreadedQuickSort with the standard library ordering, and checks its completion and
 * failure behaviour as an awaitable operation. Lists are sorted in place through a struct
 * comparer. An exception thrown by that comparer must surface from the awaited task.
 */
using _Brinemark.Core.Scripts;
using Xunit;
using IntList = _Brinemark.Core.Scripts.List<int>;

namespace Brinemark.Tests.Core.Collections;

public sealed class ThreadedQuickSortTests
{
    /// <summary>
    /// Covers empty, single, duplicated, reversed and constant data. Since 7919 shares no factor
    /// with 1000, the 5000-element case holds each value from 0 to 999 five times, in scattered
    /// order.
    /// </summary>
    public static TheoryData<int[]> Inputs => new()
    {
        Array.Empty<int>(),
        new[] { 7 },
        new[] { 3, 1, 3, 2, 3 },
        new[] { 2, 1 },
        Enumerable.Range(0, 5000).Select(i => (i * 7919) % 1000).ToArray(),
        Enumerable.Range(0, 20_000).Reverse().ToArray(),
        Enumerable.Repeat(4, 9000).ToArray(),
    };

    [Theory]
    [MemberData(nameof(Inputs))]
    public async Task SortsLikeTheStandardSort(int[] input)
    {
        var list = new IntList();
        list.AddArrayRange(input);
        await ThreadedQuickSort.ParallelQuickSort(list, new Natural());
        Assert.Equal(input.Order(), list.ToArray());
    }

    [Fact]
    public void TinyListsCompleteWithoutATask()
    {
        var list = new IntList();
        list.Add(1);
        Assert.True(ThreadedQuickSort.QuickSort(list, 0, 0, new Natural()).IsCompleted);
        // Bounds are inclusive, so 0 and -1 describe an empty range.
        Assert.True(ThreadedQuickSort.QuickSort(new IntList(), 0, -1, new Natural()).IsCompleted);
    }

    [Fact]
    public async Task ComparerFailureReachesTheAwaiter()
    {
        var list = new IntList();
        // The range contains 17, the value on which Failing throws when it arrives as the left
        // operand.
        list.AddArrayRange(Enumerable.Range(0, 10_000).Reverse().ToArray());
        await Assert.ThrowsAsync<InvalidOperationException>(() => ThreadedQuickSort.ParallelQuickSort(list, new Failing()));
    }

    [Fact]
    public void SwapExchanges()
    {
        var list = new IntList();
        list.Add(1);
        list.Add(2);
        ThreadedQuickSort.Swap(list, 0, 1);
        Assert.Equal([2, 1], list.ToArray());
    }

    private struct Natural : IComparer<int>
    {
        public readonly int Compare(int x, int y) => x.CompareTo(y);
    }

    private struct Failing : IComparer<int>
    {
        public readonly int Compare(int x, int y) => x == 17 ? throw new InvalidOperationException("comparer") : x.CompareTo(y);
    }
}
