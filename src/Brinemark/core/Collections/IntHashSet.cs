using System.Collections;

namespace _Brinemark.Core.Scripts;

/// <summary>
/// The table of <see cref="IntHashMap{T}"/> for bare integers. Each entry is a pair in <see cref="slots"/>
/// (value plus one, next); positions step by two and <see cref="lastIndex"/> counts integers. Bucket heads hold a
/// pair's position plus one. Operations are in <see cref="IntHashSetExtensions"/>.
/// </summary>
public class IntHashSet : IEnumerable<int>
{
    public int length;
    public int capacity;
    public int capacityMinusOne;
    public int lastIndex;
    public int freeIndex;
    public int[] buckets;
    public int[] slots;

    /// <summary>
    /// Per pair, whether it holds an entry; a stored value of −2 would otherwise look like a removed pair.
    /// </summary>
    public bool[] used;

    public IntHashSet()
        : this(0)
    {
    }

    public IntHashSet(int capacity)
    {
        capacityMinusOne = HashHelpers.GetCapacity(capacity);
        this.capacity = capacityMinusOne + 1;
        buckets = new int[this.capacity];
        slots = new int[this.capacity * 2];
        used = new bool[this.capacity];
        freeIndex = -1;
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<int> IEnumerable<int>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Yields the stored values in pair order.</summary>
    public struct Enumerator : IEnumerator<int>
    {
        public IntHashSet set;
        public int index;
        public int current;

        public Enumerator(IntHashSet set)
        {
            this.set = set;
            index = 0;
            current = 0;
        }

        public readonly int Current => current;

        readonly object IEnumerator.Current => current;

        public bool MoveNext()
        {
            for (var i = index; i < set.lastIndex; i += 2)
            {
                if (set.used[i >> 1])
                {
                    current = set.slots[i] - 1;
                    index = i + 2;
                    return true;
                }
            }

            index = set.lastIndex + 2;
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
