namespace _Brinemark.UI.Scripts;

/// <summary>A presenter opened with a data value (a message, a reward list…) that it keeps until the next opening.</summary>
public abstract class BasePresenter<TData> : BasePresenter
{
    protected BasePresenter()
    {
    }

    protected BasePresenter(string key)
        : base(key)
    {
    }

    public abstract void Open(TData data);
}
