/*
 * Names the equipment items by string keys, which saved item records store. The repository matches
 * a saved key exactly, case included, so a record whose key no catalogue entry has stays in the
 * save but out of the game.
 */
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>The twelve equipment items of the catalogue; each key is also the phrase of the item's name.</summary>
public sealed class ItemKeys : Keys<ItemKeys>
{
    /// <summary>
    /// InventoryModel.DrawKeys lists this key, so a paid draw can yield it.
    /// </summary>
    public const string SAIL_NORMAL = "SAIL_NORMAL";
    public const string SAIL_LIGHTNING = "SAIL_LIGHTNING";
    public const string SAIL_CURSED = "SAIL_CURSED";
    public const string SAIL_REINFORCED = "SAIL_REINFORCED";
    public const string HULL_NORMAL = "HULL_NORMAL";
    public const string HULL_HEALING = "HULL_HEALING";
    public const string HULL_CURSED = "HULL_CURSED";
    public const string HULL_REINFORCED = "HULL_REINFORCED";
    public const string CANNONBALL_NORMAL = "CANNONBALL_NORMAL";
    public const string CANNONBALL_FIRE = "CANNONBALL_FIRE";
    public const string CANNONBALL_CURSED = "CANNONBALL_CURSED";
    public const string CANNONBALL_CANISTER = "CANNONBALL_CANISTER";
}
