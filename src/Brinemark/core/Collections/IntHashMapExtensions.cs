/*
 * Looks up, inserts and removes entries by walking bucket chains threaded through the map's slot
 * array. Buckets store a slot index plus one, so a zeroed bucket is empty, while chain links store
 * the plain index and end at −1. Lookups go through Find, and both Add and Set search before
 * handing a missing key to Insert, which itself checks for no duplicate. Insert takes a freed slot
 * first and grows the arrays only when none is left. Growth rebuilds the chains but leaves entries
 * in their slots.
 */
namespace _Brinemark.Core.Scripts;

/// <summary>
/// Operations of <see cref="IntHashMap{T}"/>. Keys and values pass by read-only reference, results by out-parameters.
/// Slot indices given to the by-index reads must hold an entry; nothing checks them.
/// </summary>
public static class IntHashMapExtensions
{
    /// <summary>
    /// Refuses a key already present: the stored value stays and the slot index comes back as −1.
    /// </summary>
    public static bool Add<T>(this IntHashMap<T> map, in int key, in T value, out int slotIndex)
    {
        if (Find(map, key) >= 0)
        {
            slotIndex = -1;
            return false;
        }

        slotIndex = Insert(map, key, value);
        return true;
    }

    public static void Set<T>(this IntHashMap<T> map, in int key, in T value, out int slotIndex)
    {
        var found = Find(map, key);
        if (found >= 0)
        {
            // Overwriting in place keeps the entry's slot, so indices held elsewhere stay valid.
            map.data[found] = value;
            slotIndex = found;
            return;
        }

        slotIndex = Insert(map, key, value);
    }

    public static bool Remove<T>(this IntHashMap<T> map, in int key, out T lastValue) => Remove(map, key, out lastValue, out _);

    public static bool Remove<T>(this IntHashMap<T> map, in int key, out T lastValue, out int idx)
    {
        var bucket = key & map.capacityMinusOne;
        var slots = map.slots;
        var stored = key + 1;
        var previous = -1;
        for (var i = map.buckets[bucket] - 1; i != -1; i = slots[i].next)
        {
            if (slots[i].key != stored)
            {
                previous = i;
                continue;
            }

            if (previous == -1)
            {
                // Removing the chain's head: a next of −1 becomes 0, which marks the bucket empty.
                map.buckets[bucket] = slots[i].next + 1;
            }
            else
            {
                slots[previous].next = slots[i].next;
            }

            lastValue = map.data[i];
            idx = i;
            slots[i].key = -1;
            slots[i].used = false;
            // The link now serves the free list, so the entry had to be unlinked from its bucket
            // first.
            slots[i].next = map.freeIndex;
            map.freeIndex = i;
            map.length--;
            if (map.length == 0)
            {
                // An empty map starts over at slot 0, so the next entry gets the first slot again.
                map.lastIndex = 0;
                // The free list must go too, or a slot could be handed out both from it and by
                // lastIndex.
                map.freeIndex = -1;
            }

            return true;
        }

        lastValue = default!;
        idx = -1;
        return false;
    }

    public static bool Has<T>(this IntHashMap<T> map, in int key) => Find(map, key) >= 0;

    public static bool TryGetValue<T>(this IntHashMap<T> map, in int key, out T value)
    {
        var slot = Find(map, key);
        if (slot >= 0)
        {
            value = map.data[slot];
            return true;
        }

        value = default!;
        return false;
    }

    /// <summary>
    /// A missing key gives the default value, which looks the same as a stored default; TryGetValue
    /// tells them apart.
    /// </summary>
    public static T GetValueByKey<T>(this IntHashMap<T> map, in int key)
    {
        var slot = Find(map, key);
        return slot >= 0 ? map.data[slot] : default!;
    }

    public static int TryGetIndex<T>(this IntHashMap<T> map, in int key) => Find(map, key);

    /// <summary>
    /// The reference points into the current data array; after an insertion that grows the map,
    /// writes through it no longer reach the map.
    /// </summary>
    public static ref T GetValueByIndex<T>(this IntHashMap<T> map, in int index) => ref map.data[index];

    public static int GetKeyByIndex<T>(this IntHashMap<T> map, in int index) => map.slots[index].key - 1;

    /// <summary>Writes the values of all entries, in slot order, from position 0.</summary>
    public static void CopyTo<T>(this IntHashMap<T> map, T[] array)
    {
        var slots = map.slots;
        var written = 0;
        for (var i = 0; i < map.lastIndex; i++)
        {
            if (slots[i].used)
            {
                array[written++] = map.data[i];
            }
        }
    }

    public static void Clear<T>(this IntHashMap<T> map)
    {
        // With lastIndex at 0 every chain is already unlinked, so the buckets need no clearing.
        if (map.lastIndex <= 0)
        {
            return;
        }

        Array.Clear(map.slots, 0, map.lastIndex);
        Array.Clear(map.buckets);
        Array.Clear(map.data);
        map.length = 0;
        map.lastIndex = 0;
        map.freeIndex = -1;
    }

    private static int Find<T>(IntHashMap<T> map, int key)
    {
        var slots = map.slots;
        var stored = key + 1;
        // Masking also gives a valid bucket for negative keys: −2 & 3 is 2. Removed slots are off
        // the chains, so their −1 cannot match that key's stored −1.
        for (var i = map.buckets[key & map.capacityMinusOne] - 1; i != -1; i = slots[i].next)
        {
            if (slots[i].key == stored)
            {
                return i;
            }
        }

        return -1;
    }

    private static int Insert<T>(IntHashMap<T> map, int key, in T value)
    {
        int slot;
        if (map.freeIndex != -1)
        {
            slot = map.freeIndex;
            map.freeIndex = map.slots[slot].next;
        }
        else
        {
            if (map.lastIndex == map.capacity)
            {
                Grow(map);
            }

            slot = map.lastIndex;
            map.lastIndex++;
        }

        // With four buckets, key 5 in slot 0 makes bucket 1 hold 1; key 9 in slot 1 then links to
        // slot 0 and the bucket holds 2.
        var bucket = key & map.capacityMinusOne;
        ref var entry = ref map.slots[slot];
        entry.key = key + 1;
        entry.used = true;
        entry.next = map.buckets[bucket] - 1;
        map.buckets[bucket] = slot + 1;
        map.data[slot] = value;
        map.length++;
        return slot;
    }

    /// <summary>Room for <paramref name="count"/> entries, so adding up to that many never grows the map.</summary>
    public static void EnsureCapacity<T>(this IntHashMap<T> map, int count)
    {
        if (count > map.capacity)
        {
            Resize(map, HashHelpers.GetCapacity(count));
        }
    }

    /// <summary>
    /// Reached only with no free slot and lastIndex at capacity, so length equals capacity: 4 asks
    /// for 8, gets mask 15 and thus 16 slots.
    /// </summary>
    private static void Grow<T>(IntHashMap<T> map) => Resize(map, HashHelpers.ExpandCapacity(map.length));

    private static void Resize<T>(IntHashMap<T> map, int mask)
    {
        var newCapacity = mask + 1;
        ArrayHelpers.Grow(ref map.slots, newCapacity);
        ArrayHelpers.Grow(ref map.data, newCapacity);
        var buckets = new int[newCapacity];
        var slots = map.slots;
        for (var i = 0; i < map.lastIndex; i++)
        {
            if (!slots[i].used)
            {
                // A removed slot keeps its next, so the free list survives the resize.
                continue;
            }

            // The bucket depends on the mask: key 5 moves from bucket 1 under mask 3 to bucket 5
            // under mask 15.
            var bucket = (slots[i].key - 1) & mask;
            slots[i].next = buckets[bucket] - 1;
            buckets[bucket] = i + 1;
        }

        map.buckets = buckets;
        map.capacity = newCapacity;
        map.capacityMinusOne = mask;
    }
}
