/*
 * Checks IntHashMap both through its public calls and through its internal arrays. A key's low
 * bits choose a bucket, the bucket leads to a chain of slots, and each slot index stays valid
 * until its key is removed. Freed slots form a list starting at freeIndex and are used again
 * before new ones. Most tests pin down one of these rules with small maps; a random run then
 * compares the map with a Dictionary, and the last test measures allocations.
 */
using _Brinemark.Core.Scripts;
using Xunit;

namespace Brinemark.Tests.Core.Collections;

public sealed class IntHashMapTests
{
    /// <summary>
    /// A request equal to a bucket count moves up to the next: 3 gives 4, but 4 gives 16. A power
    /// of two lets capacityMinusOne serve as a bit mask.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(3, 4)]
    [InlineData(4, 16)]
    [InlineData(16, 64)]
    public void ConstructorPicksAPowerOfFourBucketCount(int requested, int buckets)
    {
        var map = new IntHashMap<string>(requested);
        Assert.Equal(buckets, map.capacity);
        Assert.Equal(buckets - 1, map.capacityMinusOne);
        Assert.Equal(buckets, map.buckets.Length);
        // -1 means that no freed slot is waiting.
        Assert.Equal(-1, map.freeIndex);
    }

    [Fact]
    public void KeysSharingABucketAreFoundNewestFirst()
    {
        var map = new IntHashMap<string>();
        map.Add(1, "one", out var first);
        // With four buckets, 1 & 3 and 5 & 3 are both 1, so the keys collide.
        map.Add(5, "five", out var second);
        // Buckets store the slot plus one, here 2, which leaves 0 free for an empty bucket. The
        // next field holds the plain slot, here 0.
        Assert.Equal(second + 1, map.buckets[1]);
        Assert.Equal(first, map.slots[second].next);
        Assert.Equal("one", map.GetValueByKey(1));
        Assert.Equal("five", map.GetValueByKey(5));
    }

    /// <summary>
    /// Each entry count is one more than a full map holds, so the last add forces the growth.
    /// </summary>
    [Theory]
    [InlineData(5, 16)]
    [InlineData(17, 64)]
    [InlineData(65, 256)]
    public void GrowthQuadruplesAndKeepsEverySlot(int entries, int buckets)
    {
        var map = new IntHashMap<int>();
        for (var key = 0; key < entries; key++)
        {
            Assert.True(map.Add(key * 7, key, out var slot));
            // Slots are handed out in order across growth. The second loop checks that rebuilding
            // the buckets moved no entry.
            Assert.Equal(key, slot);
        }

        Assert.Equal(buckets, map.capacity);
        for (var key = 0; key < entries; key++)
        {
            Assert.Equal(key, map.TryGetIndex(key * 7));
            Assert.Equal(key, map.GetValueByKey(key * 7));
            Assert.Equal(key * 7, map.GetKeyByIndex(key));
        }
    }

    [Theory]
    [InlineData(-5)]
    [InlineData(-2)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void UnusualKeysBehaveLikeAnyOther(int key)
    {
        var map = new IntHashMap<string>();
        map.Add(10, "ten", out _);
        // Sits between two ordinary keys, so it takes slot 1. It must show up in enumeration and
        // CopyTo, so no key value may double as the mark of a freed slot.
        Assert.True(map.Add(key, "odd", out var slot));
        map.Add(11, "eleven", out _);

        Assert.True(map.Has(key));
        Assert.Equal(key, map.GetKeyByIndex(slot));
        Assert.Equal([0, 1, 2], Slots(map));
        var copy = new string[3];
        map.CopyTo(copy);
        Assert.Equal(["ten", "odd", "eleven"], copy);

        Assert.True(map.Remove(key, out var removed));
        Assert.Equal("odd", removed);
        Assert.False(map.Has(key));
        Assert.Equal([0, 2], Slots(map));
    }

    [Fact]
    public void NegativeKeyTakesItsLowBitsAsBucket()
    {
        var map = new IntHashMap<int>();
        map.Add(-5, 1, out var slot);
        // The low two bits of -5 are 11 in two's complement, so -5 & 3 is 3. A remainder would
        // give -1, which is no valid index.
        Assert.Equal(slot + 1, map.buckets[3]);
    }

    [Fact]
    public void AddOfAPresentKeyIsRefusedAndSetOverwrites()
    {
        var map = new IntHashMap<string>();
        map.Add(3, "old", out var slot);
        Assert.False(map.Add(3, "new", out var refused));
        Assert.Equal(-1, refused);
        Assert.Equal("old", map.GetValueByKey(3));

        map.Set(3, "new", out var overwritten);
        // Set keeps the slot of a present key, so indexes held elsewhere stay valid and the length
        // doesn't grow.
        Assert.Equal(slot, overwritten);
        Assert.Equal("new", map.GetValueByKey(3));
        Assert.Equal(1, map.length);
    }

    [Fact]
    public void RemovedSlotIsReusedAndAnEmptiedMapStartsAtSlotZero()
    {
        var map = new IntHashMap<int>();
        map.Add(1, 1, out _);
        map.Add(2, 2, out _);
        map.Add(3, 3, out _);
        map.Remove(2, out _, out var freed);
        Assert.Equal(1, freed);
        map.Add(4, 4, out var reused);
        Assert.Equal(1, reused);

        var single = new IntHashMap<int>();
        single.Add(8, 8, out _);
        single.Add(9, 9, out _);
        single.Remove(8, out _);
        single.Remove(9, out _);
        // Emptying the map resets lastIndex and forgets the freed slots. Otherwise the next add
        // would take slot 1, the one freed last.
        Assert.Equal(0, single.lastIndex);
        single.Add(12, 12, out var first);
        Assert.Equal(0, first);
    }

    [Fact]
    public void MostRecentlyFreedSlotIsReusedFirst()
    {
        var map = new IntHashMap<int>();
        for (var k = 0; k < 4; k++)
        {
            map.Add(k, k, out _);
        }

        map.Remove(0, out _);
        map.Remove(2, out _);
        map.Add(10, 10, out var a);
        map.Add(11, 11, out var b);
        // Freed slots come back last in, first out: 0 then 2 were freed, so 2 then 0 are reused.
        // The map therefore stays at four buckets after six adds.
        Assert.Equal((2, 0), (a, b));
        Assert.Equal(4, map.capacity);
    }

    [Fact]
    public void AbsentKeysAnswerDefaults()
    {
        var map = new IntHashMap<string>();
        map.Add(1, "x", out _);
        Assert.Null(map.GetValueByKey(2));
        Assert.False(map.TryGetValue(2, out var value));
        Assert.Null(value);
        Assert.False(map.Remove(2, out var last, out var idx));
        Assert.Null(last);
        Assert.Equal(-1, idx);
        Assert.Equal(-1, map.TryGetIndex(2));
    }

    [Fact]
    public void EnumerationSkipsRemovedSlots()
    {
        var map = new IntHashMap<int>();
        for (var k = 0; k < 4; k++)
        {
            map.Add(k * 100, k, out _);
        }

        map.Remove(100, out _);
        Assert.Equal([0, 2, 3], Slots(map));
    }

    [Fact]
    public void ClearEmptiesEverything()
    {
        var map = new IntHashMap<string>();
        map.Add(1, "a", out _);
        map.Add(2, "b", out _);
        map.Remove(1, out _);
        // Slot 0 is on the free list at this point, so Clear has to reset freeIndex along with the
        // counts.
        map.Clear();
        Assert.Equal((0, 0, -1), (map.length, map.lastIndex, map.freeIndex));
        Assert.False(map.Has(2));
        Assert.Empty(Slots(map));
        map.Add(2, "c", out var slot);
        Assert.Equal(0, slot);
    }

    [Fact]
    public void GetValueByIndexIsAReference()
    {
        var map = new IntHashMap<int>();
        map.Add(7, 1, out var slot);
        // The method returns a reference into the map's storage, so the assignment changes the
        // stored value without a Set.
        map.GetValueByIndex(slot) = 42;
        Assert.Equal(42, map.GetValueByKey(7));
    }

    [Fact]
    public void RandomWorkloadMatchesADictionary()
    {
        // The fixed seed makes a failure repeatable. Only 600 distinct keys over 20,000 steps
        // means that removals, overwrites and slot reuse happen often.
        var random = new Random(1234);
        var map = new IntHashMap<int>();
        var reference = new Dictionary<int, int>();
        for (var step = 0; step < 20_000; step++)
        {
            var key = random.Next(-300, 300);
            if (random.Next(3) == 0)
            {
                // Both sides must agree on misses too: false, with 0 as the value.
                Assert.Equal(reference.Remove(key, out var expected), map.Remove(key, out var actual));
                Assert.Equal(expected, actual);
            }
            else
            {
                reference[key] = step;
                map.Set(key, step, out _);
            }

            Assert.Equal(reference.Count, map.length);
        }

        foreach (var (key, value) in reference)
        {
            Assert.Equal(value, map.GetValueByKey(key));
        }

        // Counts slots by enumeration, which would expose a removed slot still being visited or a
        // live one skipped.
        Assert.Equal(reference.Count, Slots(map).Count);
    }

    [Fact]
    public void LookupsAndEnumerationAllocateNothing()
    {
        var map = new IntHashMap<string>();
        for (var k = 0; k < 100; k++)
        {
            map.Add(k * 31, "v", out _);
        }

        var found = 0;
        // The first round absorbs one-time costs such as JIT compilation; only the second is
        // asserted.
        for (var round = 0; round < 2; round++)
        {
            // The counter belongs to the current thread, so tests running in parallel don't
            // disturb it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var k = 0; k < 200; k++)
            {
                found += map.TryGetValue(k * 31, out _) ? 1 : 0;
                found += map.Has(k) ? 1 : 0;
            }

            foreach (var slot in map)
            {
                found += slot >= 0 ? 1 : 0;
            }

            if (round == 1)
            {
                Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            }
        }

        Assert.True(found > 0);
    }

    /// <summary>
    /// Enumerating the map yields slot indexes, not keys or values.
    /// </summary>
    private static System.Collections.Generic.List<int> Slots<T>(IntHashMap<T> map)
    {
        var slots = new System.Collections.Generic.List<int>();
        foreach (var slot in map)
        {
            slots.Add(slot);
        }

        return slots;
    }
}
