using System.Collections;

namespace _Brinemark.Core.Scripts;

/// <summary>
/// Map from a 32-bit key to a value: chained buckets with power-of-four counts (the key's low bits pick the bucket),
/// flat slot and value arrays in insertion order, and a free list that hands out the most recently freed slot first.
/// An entry never moves to another slot while it lives (growth included), which is what lets keyed bins keep their
/// own order list of slots. Enumeration yields slot indices. Operations are in <see cref="IntHashMapExtensions"/>.
/// </summary>
public class IntHashMap<T> : IEnumerable<int>
{
    public int length;
    public int capacity;
    public int capacityMinusOne;
    public int lastIndex;
    public int freeIndex;
    public int[] buckets;
    public T[] data;
    public Slot[] slots;

    public IntHashMap(in int capacity = 0)
    {
        capacityMinusOne = HashHelpers.GetCapacity(capacity);
        this.capacity = capacityMinusOne + 1;
        buckets = new int[this.capacity];
        slots = new Slot[this.capacity];
        data = new T[this.capacity];
        freeIndex = -1;
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<int> IEnumerable<int>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Slot
    {
        /// <summary>The key plus one while the slot holds an entry, −1 once removed, 0 if never used.</summary>
        public int key;

        /// <summary>Next slot of the bucket's chain, or of the free list for a removed slot; −1 ends either.</summary>
        public int next;

        /// <summary>
        /// Whether the slot holds an entry. Kept apart from <see cref="key"/> because a live key of −2 is stored as −1,
        /// the same value that marks a removed slot.
        /// </summary>
        public bool used;
    }

    public struct Enumerator : IEnumerator<int>
    {
        public IntHashMap<T> hashMap;
        public int index;
        public int current;

        public Enumerator(IntHashMap<T> hashMap)
        {
            this.hashMap = hashMap;
            index = 0;
            current = 0;
        }

        public readonly int Current => current;

        readonly object IEnumerator.Current => current;

        public bool MoveNext()
        {
            var slots = hashMap.slots;
            for (var i = index; i < hashMap.lastIndex; i++)
            {
                if (slots[i].used)
                {
                    current = i;
                    index = i + 1;
                    return true;
                }
            }

            index = hashMap.lastIndex + 1;
            current = 0;
            return false;
        }

        public void Reset()
        {
            index = 0;
            current = 0;
        }

        public readonly void Dispose()
        {
        }
    }
}
