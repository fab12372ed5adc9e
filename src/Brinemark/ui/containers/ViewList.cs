namespace _Brinemark.UI.Scripts;

/// <summary>
/// A short list of elements made from one template and kept until cleared: no pooling, so it serves lists that are
/// built once per opening (inventory, stats and resource widgets).
/// </summary>
public class ViewList
{
    public _Brinemark.Core.Scripts.List<ViewListElement> views = new();
}
