using System.Collections;

namespace _Brinemark.Core.Scripts;

/// <summary>
/// An ordered list of elements with add and remove listeners. Also the queue of each command type and of processes:
/// producers add, the consumer walks by position and clears.
/// </summary>
public class Bin<T> : BaseBin, IEnumerable<T>
{
    public List<T> elems;
    public List<IOnBinAddElem<T>> onAdd = new();
    public List<IOnBinRemoveElem<T>> onRemove = new();

    public Bin() => elems = new List<T>();

    public Bin(EqualityComparer<T> equalityComparer) => elems = new List<T>(equalityComparer);

    public List<T>.Enumerator GetEnumerator() => elems.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => elems.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => elems.GetEnumerator();
}
