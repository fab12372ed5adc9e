using _Brinemark.UI.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// The return-resources window of an item: its view is authored and the presenter only binds it, keeping the item
/// it was given. Nothing in the game opens it yet, and nothing reads the item.
/// </summary>
public sealed class ReturnResourcesPresenter : BasePresenter
{
    public ItemModel? model;

    public ReturnResourcesPresenter()
    {
    }

    public ReturnResourcesPresenter(string key)
        : base(key)
    {
    }

    public void SetModel(ItemModel model) => this.model = model;
}
