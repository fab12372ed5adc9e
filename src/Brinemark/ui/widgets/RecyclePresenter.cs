namespace _Brinemark.UI.Scripts;

/// <summary>The recycle window: its view is authored and the presenter only binds it.</summary>
public sealed class RecyclePresenter : BasePresenter
{
    public RecyclePresenter()
    {
    }

    public RecyclePresenter(string key)
        : base(key)
    {
    }
}
