/*
 * Adds, finds and removes integers in the chained table of IntHashSet. The low bits of a value
 * pick a bucket, whose chain runs through the second int of each pair until -1. Add and Has search
 * with Find, while Remove walks the chain itself because it needs the predecessor. Removed pairs
 * form a free list through the same next field, and Add uses those before fresh pairs or Grow.
 */
namespace _Brinemark.Core.Scripts;

public static class IntHashSetExtensions
{
    public static bool Add(this IntHashSet set, in int value)
    {
        if (Find(set, value) >= 0)
        {
            return false;
        }

        // Growing happens only with no free pair left, so Grow can treat every pair below
        // lastIndex as live.
        int position;
        if (set.freeIndex != -1)
        {
            position = set.freeIndex;
            set.freeIndex = set.slots[position + 1];
        }
        else
        {
            if (set.lastIndex == set.capacity * 2)
            {
                Grow(set);
            }

            position = set.lastIndex;
            set.lastIndex += 2;
        }

        // The new pair becomes the chain head. With capacityMinusOne 3, adding 5 to an empty set
        // picks bucket 1 and writes slots[0] = 6, slots[1] = -1 and buckets[1] = 1.
        var bucket = value & set.capacityMinusOne;
        set.slots[position] = value + 1;
        set.slots[position + 1] = set.buckets[bucket] - 1;
        set.used[position >> 1] = true;
        set.buckets[bucket] = position + 1;
        set.length++;
        return true;
    }

    public static bool Remove(this IntHashSet set, in int value)
    {
        var bucket = value & set.capacityMinusOne;
        var slots = set.slots;
        var stored = value + 1;
        var previous = -1;
        for (var i = set.buckets[bucket] - 1; i != -1; i = slots[i + 1])
        {
            if (slots[i] != stored)
            {
                previous = i;
                continue;
            }

            // A chain head is unlinked in its bucket, which stores position plus one; links
            // between pairs store the bare position.
            if (previous == -1)
            {
                set.buckets[bucket] = slots[i + 1] + 1;
            }
            else
            {
                slots[previous + 1] = slots[i + 1];
            }

            slots[i] = -1;
            slots[i + 1] = set.freeIndex;
            set.used[i >> 1] = false;
            set.freeIndex = i;
            set.length--;
            // With the last entry gone all chains are empty, so filling can restart at pair 0
            // without clearing arrays.
            if (set.length == 0)
            {
                set.lastIndex = 0;
                set.freeIndex = -1;
            }

            return true;
        }

        return false;
    }

    public static bool Has(this IntHashSet set, in int key) => Find(set, key) >= 0;

    /// <summary>Writes the values of all entries, in pair order, from position 0.</summary>
    public static void CopyTo(this IntHashSet set, int[] array)
    {
        var written = 0;
        for (var i = 0; i < set.lastIndex; i += 2)
        {
            if (set.used[i >> 1])
            {
                array[written++] = set.slots[i] - 1;
            }
        }
    }

    public static void Clear(this IntHashSet set)
    {
        if (set.lastIndex <= 0)
        {
            return;
        }

        Array.Clear(set.slots, 0, set.lastIndex);
        Array.Clear(set.used, 0, set.lastIndex >> 1);
        Array.Clear(set.buckets);
        set.length = 0;
        set.lastIndex = 0;
        set.freeIndex = -1;
    }

    /// <summary>
    /// Returns the pair's position in slots, or -1. It needs no check of used, since removed pairs
    /// are already out of their chains.
    /// </summary>
    private static int Find(IntHashSet set, int value)
    {
        var slots = set.slots;
        var stored = value + 1;
        for (var i = set.buckets[value & set.capacityMinusOne] - 1; i != -1; i = slots[i + 1])
        {
            if (slots[i] == stored)
            {
                return i;
            }
        }

        return -1;
    }

    private static void Grow(IntHashSet set)
    {
        var mask = HashHelpers.ExpandCapacity(set.length);
        var newCapacity = mask + 1;
        ArrayHelpers.Grow(ref set.slots, newCapacity * 2);
        ArrayHelpers.Grow(ref set.used, newCapacity);
        var buckets = new int[newCapacity];
        var slots = set.slots;
        // Bucket choice depends on the mask, so each chain is rebuilt; values keep their
        // positions.
        for (var i = 0; i < set.lastIndex; i += 2)
        {
            var bucket = (slots[i] - 1) & mask;
            slots[i + 1] = buckets[bucket] - 1;
            buckets[bucket] = i + 1;
        }

        set.buckets = buckets;
        set.capacity = newCapacity;
        set.capacityMinusOne = mask;
    }
}
