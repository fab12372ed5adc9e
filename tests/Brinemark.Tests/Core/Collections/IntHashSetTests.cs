/*
 * Checks IntHashSet: duplicates are refused, negative and extreme values are stored like others,
 * and values enumerate in slot order, which equals insertion order until a freed slot is reused.
 */
using _Brinemark.Core.Scripts;
using Xunit;

namespace Brinemark.Tests.Core.Collections;

public sealed class IntHashSetTests
{
    [Fact]
    public void AddingTwiceIsRefusedAndClearForgetsEverything()
    {
        var set = new IntHashSet();
        Assert.True(set.Add(7));
        Assert.False(set.Add(7));
        set.Clear();
        Assert.False(set.Has(7));
        Assert.True(set.Add(3));
        Assert.True(set.Has(3));
        Assert.Equal(1, set.length);
    }

    [Theory]
    [InlineData(-2)]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(int.MinValue)]
    public void UnusualValuesAreStoredAndEnumerated(int value)
    {
        var set = new IntHashSet();
        set.Add(5);
        set.Add(value);
        Assert.True(set.Has(value));
        // Listing the value after 5 shows that a negative one isn't skipped as if its slot were
        // free.
        Assert.Equal([5, value], set.ToArray());
        var copy = new int[2];
        set.CopyTo(copy);
        Assert.Equal([5, value], copy);
        Assert.True(set.Remove(value));
        Assert.False(set.Remove(value));
        Assert.Equal([5], set.ToArray());
    }

    [Fact]
    public void GrowsAndKeepsEveryValue()
    {
        var set = new IntHashSet();
        for (var v = 0; v < 40; v++)
        {
            Assert.True(set.Add(v * 3));
        }

        // Forty values outgrow 4 and then 16 places, so the capacity ends at 64.
        Assert.Equal(64, set.capacity);
        Assert.Equal(Enumerable.Range(0, 40).Select(v => v * 3), set.ToArray());
        set.Remove(3);
        set.Add(1000);
        // The value 3 was in slot 1. 1000 takes the freed slot and so appears second, not last.
        Assert.Equal(1000, set.ToArray()[1]);
    }
}
