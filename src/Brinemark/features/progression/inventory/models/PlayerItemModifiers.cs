using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// The player model's equipment overloads. They live with the items, which the player's ship cannot see: only the
/// lines the item's rarity has opened reach the player, each on the stat of its own type.
/// </summary>
public static class PlayerItemModifiers
{
    public static void AddStatModifiers(this PlayerModel player, ItemModel item)
    {
        foreach (var line in item.statModifiers)
        {
            if (line.isOpened)
            {
                player.GetStat(line.Config.type).AddModifier(line.modifier);
            }
        }
    }

    public static void RemoveStatModifiers(this PlayerModel player, ItemModel item)
    {
        foreach (var line in item.statModifiers)
        {
            if (line.isOpened)
            {
                player.GetStat(line.Config.type).RemoveModifier(line.modifier);
            }
        }
    }

    /// <summary>
    /// Reads every stat the modifiers have marked dirty, so the stat's listeners (the windows' headline numbers, the
    /// ship) hear the new value now rather than at the next read.
    /// </summary>
    public static void RefreshStats(PlayerModel? player)
    {
        if (player == null)
        {
            return;
        }

        foreach (var index in player.stats)
        {
            var stat = player.stats.data[index];
            if (stat.isDirty)
            {
                _ = stat.Value;
            }
        }
    }
}
