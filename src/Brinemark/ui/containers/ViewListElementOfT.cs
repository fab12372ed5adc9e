namespace _Brinemark.UI.Scripts;

/// <summary>An element that shows one <typeparamref name="T"/> with the list's shared <typeparamref name="T2"/>.</summary>
public class ViewListElement<T, T2> : ViewListElement
{
    public T data = default!;
    public T2 context = default!;

    public virtual void SetData(T data, T2 context)
    {
        this.data = data;
        this.context = context;
        Refresh();
    }
}
