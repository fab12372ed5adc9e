using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Builds the player's base-stat table and places it in the context; there is nothing to load, so it completes at once.</summary>
public sealed class PlayerConfigProvider : DataProvider
{
    public override Task Provide(GameContext ctx)
    {
        ctx.Set(Create());
        return Task.CompletedTask;
    }

    public override void Dispose(GameContext ctx)
    {
    }

    /// <summary>Every stat type but the double shot, which the player's ship does not use.</summary>
    public static PlayerConfig Create()
    {
        var config = new PlayerConfig();
        Add(config, StatType.Damage, 0, string.Empty);
        Add(config, StatType.Health, 0, string.Empty);
        Add(config, StatType.Regen, 0, string.Empty);
        Add(config, StatType.ExtraCannon, 0, string.Empty);
        Add(config, StatType.Speed, 0, string.Empty);
        Add(config, StatType.AttackRange, 12, string.Empty);
        Add(config, StatType.AttackSpeed, 0, string.Empty);
        Add(config, StatType.ProjectileSpeed, 15, string.Empty);
        Add(config, StatType.CritChance, 0, "%");
        Add(config, StatType.CritMult, 0, "%");
        Add(config, StatType.Cargo, 0, string.Empty);
        Add(config, StatType.MoneyMult, 100, "%");
        Add(config, StatType.CollectRadius, 10, string.Empty);
        Add(config, StatType.Defense, 0, string.Empty);
        Add(config, StatType.DamageReduction, 0, "%");
        Add(config, StatType.Production, 0, "%");
        Add(config, StatType.Capacity, 0, "%");
        Add(config, StatType.Evasion, 0, "%");
        Add(config, StatType.LifeSteal, 0, "%");
        return config;
    }

    private static void Add(PlayerConfig config, StatType type, double baseValue, string suffix)
        => config.baseStats.Add(new KeyValuePair<StatType, (double, string)>(type, (baseValue, suffix)));
}
