using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;

namespace _Brinemark.Features.Loot.Scripts;

/// <summary>Grants one Common item, its kind drawn evenly from a sail, a hull and cannonballs, floating in the items' chest.</summary>
public sealed class ItemDropConfig : DropConfig
{
    public static readonly string[] ItemKeys =
    [
        Progression.Scripts.ItemKeys.SAIL_NORMAL,
        Progression.Scripts.ItemKeys.HULL_NORMAL,
        Progression.Scripts.ItemKeys.CANNONBALL_NORMAL,
    ];

    /// <summary>The source of the draws; tests put a seeded one in.</summary>
    public Random random = Random.Shared;

    public override IReward GetReward() => new ItemReward
    {
        itemKey = ItemKeys[random.Next(ItemKeys.Length)],
        dropKey = DropViewKeys.ITEMSLOOT,
        rarity = Rarity.Common,
        amount = 0,
        force = false,
    };
}
