using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// Interim: the first level of every ship upgrade, as flat modifiers on the player's stats, so the ship can sail and
/// fight before the upgrades feature lands. That feature removes this class and its registration.
/// </summary>
public sealed class StarterShipStats : Subsystem<PlayerModel>, IOnBinAddElem<PlayerModel>
{
    public const string ModifierName = "StarterShip";

    /// <summary>Level-0 upgrade values; health, regeneration and cargo are sized for the first fights.</summary>
    public static readonly (StatType type, double value)[] Values =
    [
        (StatType.Speed, 500),
        (StatType.AttackSpeed, 70),
        (StatType.CritChance, 1),
        (StatType.CritMult, 150),
        (StatType.ExtraCannon, 1),
        (StatType.Damage, 10),
        (StatType.Health, 100),
        (StatType.Regen, 1),
        (StatType.Cargo, 50),
    ];

    /// <summary>The player model is built by the repositories after the subsystems start, so it is met here.</summary>
    public void OnBinAddElem(PlayerModel elem) => Apply(elem);

    /// <summary>Leaves the model bin to its repository.</summary>
    public override void Dispose() => bin?.UnSubOnAdd(this);

    public static void Apply(PlayerModel player)
    {
        foreach (var (type, value) in Values)
        {
            var modifier = new StatModifier(ModifierName, (int)type, StatModType.Flat, 0, string.Empty);
            modifier.SetValue(value);
            player.AddStatModifier(modifier, type, withRefresh: true);
        }
    }
}
