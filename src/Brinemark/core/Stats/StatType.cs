namespace _Brinemark.Core.Scripts;

/// <summary>What a stat measures. Stored as a 32-bit integer in saved data and configuration, so values never move.</summary>
public enum StatType
{
    Damage = 0,
    Health = 1,
    Regen = 2,
    AttackRange = 3,
    AttackSpeed = 4,
    ProjectileSpeed = 5,
    CritChance = 6,
    CritMult = 7,
    Speed = 8,
    DoubleShot = 9,
    Defense = 10,
    Capacity = 11,
    Cargo = 12,
    MoneyMult = 13,
    CollectRadius = 14,
    ExtraCannon = 15,
    Production = 16,
    DamageReduction = 17,
    Evasion = 18,
    LifeSteal = 19,
}
