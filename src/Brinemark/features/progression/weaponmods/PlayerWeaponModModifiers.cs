using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>The player model's weapon-modification overloads: every modifier the modification grants, each on the stat it names.</summary>
public static class PlayerWeaponModModifiers
{
    public static void AddStatModifiers(this PlayerModel player, WeaponModModel mod)
    {
        foreach (var modifier in mod.statModifiers)
        {
            player.GetStat((StatType)modifier.statType).AddModifier(modifier);
        }
    }

    public static void RemoveStatModifiers(this PlayerModel player, WeaponModModel mod)
    {
        foreach (var modifier in mod.statModifiers)
        {
            player.GetStat((StatType)modifier.statType).RemoveModifier(modifier);
        }
    }
}
