namespace _Brinemark.Core.Scripts;

/// <summary>
/// A list of elements per integer key. A key's list stays in the map when it becomes empty.
/// </summary>
public class MultiKeyBin<T> : BaseBin
{
    public IntHashMap<List<T>> elems = new(0);
    public List<IOnBinAddElem<T>> onAdd = new();
    public List<IOnBinRemoveElem<T>> onRemove = new();
}
