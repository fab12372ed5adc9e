/*
 * Names the equipment slots by string keys; the repository finds or creates saved slot records by
 * slot key.
 */
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>The ship's three equipment slots.</summary>
public sealed class ItemSlotKeys : Keys<ItemSlotKeys>
{
    public const string HULL = "HULL";
    public const string CANNONBALL = "CANNONBALL";
    public const string SAIL = "SAIL";
}
