using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>One saved item: its unique id, catalogue key, rarity, whether it is fitted and whether the player has seen it.</summary>
public sealed class ItemDataModel : DataModel
{
    public DataVar<string> uid;
    public DataVar<string> key;
    public DataVar<bool> equipped;
    public DataVar<int> rarity;
    public DataVar<bool> newItem;

    public ItemDataModel()
    {
        Create(out uid, "uid");
        Create(out key, "key");
        Create(out equipped, "equipped");
        Create(out rarity, "rarity");
        Create(out newItem, "newItem");
    }
}
