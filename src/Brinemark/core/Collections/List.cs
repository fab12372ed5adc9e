using System.Collections;

namespace _Brinemark.Core.Scripts;

/// <summary>
/// The framework's growable array. A plain holder: callers read <see cref="length"/> and index <see cref="data"/>
/// directly, and every operation lives in <see cref="FastListExtensions"/>. Nothing checks indexes or versions;
/// positions from <see cref="length"/> on are not elements, whatever they hold.
/// </summary>
public class List<T> : IEnumerable<T>
{
    public T[] data;
    public int length;
    public int capacity;
    public EqualityComparer<T> comparer;

    public List()
        : this(EqualityComparer<T>.Default)
    {
    }

    public List(EqualityComparer<T> equalityComparer)
    {
        capacity = 3;
        data = new T[3];
        comparer = equalityComparer;
    }

    public List(int capacity)
    {
        this.capacity = HashHelpers.GetCapacity(capacity);
        data = new T[this.capacity];
        comparer = EqualityComparer<T>.Default;
    }

    public List(List<T> other)
    {
        capacity = other.capacity;
        data = new T[capacity];
        Array.Copy(other.data, data, other.length);
        length = other.length;
        comparer = other.comparer;
    }

    /// <summary>Allocation-free enumeration; reads the list afresh at each step, so appends made meanwhile are visited.</summary>
    public Enumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<T>
    {
        public List<T> list;
        public T current;
        public int index;

        public Enumerator(List<T> list)
        {
            this.list = list;
            current = default!;
            index = 0;
        }

        public readonly T Current => current;

        readonly object? IEnumerator.Current => current;

        public bool MoveNext()
        {
            if (index < list.length)
            {
                current = list.data[index];
                index++;
                return true;
            }

            return false;
        }

        public void Reset()
        {
            index = 0;
            current = default!;
        }

        public readonly void Dispose()
        {
        }
    }

    /// <summary>Where a swap-removal took the last element from and where it put it.</summary>
    public struct ResultSwap
    {
        public int oldIndex;
        public int newIndex;

        public ResultSwap(int oldIndex, int newIndex)
        {
            this.oldIndex = oldIndex;
            this.newIndex = newIndex;
        }
    }
}
