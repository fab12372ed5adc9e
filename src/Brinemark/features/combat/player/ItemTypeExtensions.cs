namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Item types as the upper-case keys of content and phrase tables.</summary>
public static class ItemTypeExtensions
{
    public static string ItemTypeToString(this ItemType itemType) => itemType switch
    {
        ItemType.Hull => "HULL",
        ItemType.Sail => "SAIL",
        ItemType.CannonBall => "CANNONBALL",
        _ => throw new ArgumentOutOfRangeException(nameof(itemType), itemType, "Unknown item type."),
    };
}
