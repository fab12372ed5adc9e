namespace _Brinemark.Core.Scripts;

/// <summary>
/// One element per integer key (usually a <see cref="KeyHash"/> of a string), remembering insertion order.
/// Walk it as <c>elems.data[iteration.data[i]]</c> for i below <c>iteration.length</c>.
/// </summary>
public class KeyBin<T> : BaseBin
{
    public IntHashMap<T> elems = new(0);

    /// <summary>The map slots of the entries in insertion order; only ever slots that hold entries.</summary>
    public List<int> iteration = new();
    public List<IOnBinAddElem<T>> onAdd = new();
    public List<IOnBinRemoveElem<T>> onRemove = new();
}
