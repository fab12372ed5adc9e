using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>The saved items, in order of creation.</summary>
public sealed class ItemsDataModel : ListDataModel<ItemDataModel>
{
    /// <summary>Appends a new record of <paramref name="key"/> with a fresh id: a GUID as 32 lower-case hex digits.</summary>
    public ItemDataModel Create(string key)
    {
        var item = new ItemDataModel();
        item.uid.Value = Guid.NewGuid().ToString("N");
        item.key.Value = key;
        Add(item);
        return item;
    }
}
