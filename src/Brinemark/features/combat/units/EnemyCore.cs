using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// An enemy ship. Aggression belongs to the spawn point, so every enemy of one spawn shares it; until the spawn
/// points own it, the enemy keeps it itself.
/// </summary>
public class EnemyCore : AiUnitCore
{
    public double damage;
    public bool special;
    public EffectView? effect;

    /// <summary>How many ships the owning spawn holds; aggression lasts five seconds per ship.</summary>
    public float spawnAmount = 1f;

    private bool aggressive;
    private float aggressionTime;

    public override double Damage => damage;

    public override double Health { get; set; }

    public override float Scale { get; set; } = 1f;

    public override bool Aggressive
    {
        get => aggressive;
        set => aggressive = value;
    }

    public override float AggressionTime
    {
        get => aggressionTime;
        set => aggressionTime = value;
    }

    public override void ApplyDamage(GameContext ctx)
    {
        base.ApplyDamage(ctx);
        AggressionTime = spawnAmount * 5f;
    }

    public override void UpdateAggressionTime() => AggressionTime = spawnAmount * 5f;
}
