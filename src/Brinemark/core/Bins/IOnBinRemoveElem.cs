namespace _Brinemark.Core.Scripts;

/// <summary>
/// Told synchronously after an element left a bin. <paramref name="idx"/> is the list position for a plain bin,
/// the map slot for a keyed bin and the position inside the key's list for a multi-keyed bin.
/// </summary>
public interface IOnBinRemoveElem<in T>
{
    void OnBinRemoveElem(T elem, int idx);
}
