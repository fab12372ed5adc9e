using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>The ItemDrop feature's repository; its saved data lives under "itemDrops".</summary>
public sealed class ItemDropRepository : DeclaredRepository<ItemDropData>
{
    public const string Key = "itemDrops";

    public override string DataKey => Key;
}
