/*
 * Checks the project's own List, with aliases that keep it apart from the
 * System.Collections.Generic type of the same name. Many tests look past length into data and
 * capacity, because growth, leftover values and vacated positions are part of the behaviour being
 * pinned. The From helper builds the usual starting list by plain appends, so the capacities
 * expected later follow from its growth: 3, then 6, then 12.
 */
using _Brinemark.Core.Scripts;
using Xunit;
using IntList = _Brinemark.Core.Scripts.List<int>;
using StringList = _Brinemark.Core.Scripts.List<string>;

namespace Brinemark.Tests.Core.Collections;

public sealed class ListTests
{
    /// <summary>
    /// The sized constructor picks from 3, 15, 63 and so on, each one less than a power of four. A
    /// request equal to an entry gets that entry, and 4,194,303 is the largest accepted.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(3, 3)]
    [InlineData(4, 15)]
    [InlineData(15, 15)]
    [InlineData(16, 63)]
    [InlineData(4_194_303, 4_194_303)]
    public void SizedConstructorTakesTheCapacityTable(int requested, int capacity)
    {
        var list = new IntList(requested);
        Assert.Equal(capacity, list.capacity);
        Assert.Equal(capacity, list.data.Length);
        Assert.Equal(0, list.length);
    }

    [Fact]
    public void TooBigCapacityThrows()
    {
        var e = Assert.Throws<InvalidOperationException>(() => new IntList(4_194_304));
        Assert.Equal("Capacity is too big", e.Message);
    }

    /// <summary>
    /// Growth waits for an append that finds no room: three elements leave the capacity at 3, and
    /// the fourth makes it 6.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(4, 6)]
    [InlineData(7, 12)]
    public void ByValueAppendFillsTheArrayBeforeGrowing(int appends, int capacity)
    {
        var list = new IntList();
        for (var i = 0; i < appends; i++)
        {
            Assert.Equal(i, list.Add(i * 10));
        }

        Assert.Equal(capacity, list.capacity);
        Assert.Equal(appends, list.length);
        Assert.Equal(Enumerable.Range(0, appends).Select(i => i * 10), list.ToArray());
    }

    /// <summary>
    /// This overload grows right after filling the last place, so the third append already gives 6.
    /// A spare position is therefore left after it.
    /// </summary>
    [Theory]
    [InlineData(2, 3)]
    [InlineData(3, 6)]
    [InlineData(6, 12)]
    public void ByReferenceAppendGrowsAsSoonAsTheArrayIsFull(int appends, int capacity)
    {
        var list = new IntList();
        for (var i = 0; i < appends; i++)
        {
            var value = i + 1;
            Assert.Equal(i, list.Add(ref value));
        }

        Assert.Equal(capacity, list.capacity);
        Assert.Equal(Enumerable.Range(1, appends), list.ToArray());
    }

    [Fact]
    public void ReservingAppendKeepsWhatThePositionHeld()
    {
        var list = new IntList();
        list.Add(1);
        list.Add(2);
        // Moves 2 to the front and shortens the list, but position 1 still holds its old 2.
        list.RemoveAtSwap(0, out _);
        // Reserves a position without writing to it, so the leftover 2 becomes an element again.
        // Callers must assign the position themselves.
        Assert.Equal(1, list.Add());
        Assert.Equal([2, 2], list.ToArray());
        Assert.Equal(3, list.capacity);
        Assert.Equal(2, list.Add());
        // The reservation filled the third and last place, so growth followed at once, as with the
        // by-reference append.
        Assert.Equal(6, list.capacity);
    }

    [Fact]
    public void RemoveAtSwapOnOneElementEmptiesAndReportsNothing()
    {
        var list = new IntList();
        list.Add(5);
        // False here means that no element had to move, not that the removal failed.
        Assert.False(list.RemoveAtSwap(0, out var swap));
        Assert.Equal(0, list.length);
        Assert.Equal((0, 0), (swap.oldIndex, swap.newIndex));
    }

    /// <summary>
    /// Removing the last of three still returns true and reports a move from 2 to 2. Removing the
    /// first puts 3 in its place, so order is lost.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 2, new[] { 1, 2 })]
    [InlineData(0, 2, 0, new[] { 3, 2 })]
    public void RemoveAtSwapMovesTheLastElement(int index, int oldIndex, int newIndex, int[] rest)
    {
        var list = From(1, 2, 3);
        Assert.True(list.RemoveAtSwap(index, out var swap));
        Assert.Equal((oldIndex, newIndex), (swap.oldIndex, swap.newIndex));
        Assert.Equal(rest, list.ToArray());
    }

    [Fact]
    public void RemoveAtKeepsOrderAndClearsTheVacatedPosition()
    {
        var list = new StringList();
        list.Add("a");
        list.Add("b");
        list.Add("c");
        list.RemoveAt(0);
        Assert.Equal(["b", "c"], list.ToArray());
        // Clearing the vacated position keeps the array from holding on to a reference that is no
        // longer an element.
        Assert.Null(list.data[2]);
    }

    /// <summary>
    /// 3 equals both length and capacity, so it is the nearest invalid index. The check has to come
    /// before any change to keep the list intact.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(4)]
    public void RemovalOutsideTheElementsThrowsAndChangesNothing(int index)
    {
        var list = From(1, 2, 3);
        Assert.Throws<ArgumentOutOfRangeException>(() => list.RemoveAt(index));
        Assert.Throws<ArgumentOutOfRangeException>(() => list.RemoveAtSwap(index, out _));
        Assert.Equal([1, 2, 3], list.ToArray());
        Assert.Throws<ArgumentOutOfRangeException>(() => new IntList().RemoveAtSwap(0, out _));
    }

    [Fact]
    public void RemovingAValueThatIsAbsentChangesNothing()
    {
        var list = From(1, 2, 3);
        list.Remove(9);
        list.RemoveSwap(9, out var swap);
        Assert.Equal([1, 2, 3], list.ToArray());
        // The pair also reads (0, 0) when nothing was found, so it doesn't prove that an element
        // moved.
        Assert.Equal((0, 0), (swap.oldIndex, swap.newIndex));
    }

    [Fact]
    public void IndexOfIgnoresDefaultsBeyondLength()
    {
        var list = From(1, 2);
        // Two elements leave a zero in the third place; a search over the whole array would return
        // 2 for it.
        Assert.Equal(0, list.data[2]);
        Assert.Equal(-1, list.IndexOf(0));
        Assert.Equal(1, list.IndexOf(2));
    }

    [Fact]
    public void IndexOfUsesTheListComparer()
    {
        var list = new StringList(StringComparer.OrdinalIgnoreCase.AsEquality());
        list.Add("Money");
        Assert.Equal(0, list.IndexOf("MONEY"));
        // A comparer passed to the call takes precedence over the list's own.
        Assert.Equal(-1, list.IndexOf("MONEY", EqualityComparer<string>.Default));
    }

    [Fact]
    public void SelfRangeAppendsTheElementsOnce()
    {
        var list = From(1, 2);
        // Source and target are the same list, so the count must be fixed beforehand; a loop
        // following the growing length would not end.
        list.AddListRange(list);
        Assert.Equal([1, 2, 1, 2], list.ToArray());
    }

    [Fact]
    public void ArrayRangeGrowsByDoublingAndConvertsElements()
    {
        var list = new _Brinemark.Core.Scripts.List<object>();
        list.AddArrayRange(new[] { "a", "b", "c", "d", "e", "f", "g" });
        // Seven elements need 3 doubled twice. The strings are stored as objects, so the source
        // array's type may differ from the list's.
        Assert.Equal(12, list.capacity);
        Assert.Equal(7, list.length);
        list.AddArrayRange(Array.Empty<string>());
        Assert.Equal(7, list.length);
    }

    [Fact]
    public void SwapIsAOneWayCopy()
    {
        var list = From(1, 2, 3);
        // Despite its name, copies position 0 over position 2 and leaves position 0 alone, so the
        // 3 is lost.
        list.Swap(0, 2);
        Assert.Equal([1, 2, 1], list.ToArray());
    }

    [Fact]
    public void ClearKeepsCapacityAndResetsPositions()
    {
        var list = From(1, 2, 3, 4);
        list.Clear();
        Assert.Equal(0, list.length);
        Assert.Equal(6, list.capacity);
        Assert.All(list.data, v => Assert.Equal(0, v));
        Assert.Empty(list.ToArray());
    }

    [Fact]
    public void FindGivesTheFirstMatchOrMinusOne()
    {
        var list = From(1, 4, 6, 8);
        Assert.True(list.Find(new Even(), out var value, out var idx));
        Assert.Equal((4, 1), (value, idx));
        // Reuses the variables holding (4, 1) to show that a miss resets them. Test idx rather
        // than value, since 0 would itself pass as even.
        Assert.False(From(1, 3).Find(new Even(), out value, out idx));
        Assert.Equal((0, -1), (value, idx));
    }

    [Fact]
    public void SortOrdersOnlyTheElements()
    {
        var list = From(3, 1, 2, 0);
        // Planted beyond the four elements. A sort over the whole array would bring -7 to the
        // front.
        list.data[5] = -7;
        list.Sort();
        Assert.Equal([0, 1, 2, 3], list.ToArray());
        list.Sort(new Descending());
        Assert.Equal([3, 2, 1, 0], list.ToArray());
    }

    [Fact]
    public void CopyConstructorCopiesElementsCapacityAndComparer()
    {
        var source = From(1, 2, 3, 4);
        var copy = new IntList(source);
        // Changed after the copy, so the copy's unchanged 1 proves that it has an array of its
        // own.
        source.data[0] = 99;
        Assert.Equal([1, 2, 3, 4], copy.ToArray());
        Assert.Equal(source.capacity, copy.capacity);
        Assert.Same(source.comparer, copy.comparer);
    }

    [Fact]
    public void EnumerationSeesAppendsMadeDuringIt()
    {
        var list = From(1, 2);
        var seen = new System.Collections.Generic.List<int>();
        foreach (var value in list)
        {
            seen.Add(value);
            if (value == 1)
            {
                // The enumerator must check the current length at each step, so the new 3 is
                // visited too. The standard library's List would throw here.
                list.Add(3);
            }
        }

        Assert.Equal([1, 2, 3], seen);
    }

    private static IntList From(params int[] values)
    {
        var list = new IntList();
        foreach (var v in values)
        {
            list.Add(v);
        }

        return list;
    }

    private struct Even : FastListExtensions.IPredicate<int>
    {
        public readonly bool Check(int val) => val % 2 == 0;
    }

    private struct Descending : IComparer<int>
    {
        /// <summary>
        /// Reverses the arguments instead of subtracting, which could overflow for distant values.
        /// </summary>
        public readonly int Compare(int x, int y) => y.CompareTo(x);
    }
}

internal static class ComparerAdapters
{
    /// <summary>
    /// A StringComparer isn't an EqualityComparer&lt;string&gt;, the type the list tests pass, so
    /// its two methods are wrapped in one.
    /// </summary>
    public static EqualityComparer<string> AsEquality(this StringComparer comparer)
        => EqualityComparer<string>.Create((a, b) => comparer.Equals(a, b), s => comparer.GetHashCode(s!));
}
