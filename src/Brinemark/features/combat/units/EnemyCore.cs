using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// An enemy ship. Aggression belongs to the spawn point, so every enemy of one spawn shares it; until the spawn
/// points own it, the enemy keeps it itself.
/// </summary>
public class EnemyCore : AiUnitCore
{
    /// <summary>The quest marker shown over the ship while a quest asks for it; none while no quest does.</summary>
    public QuestTargetView? mark;
    public double damage;
    public bool special;
    public EffectView? effect;

    /// <summary>The link to the spawn's difficulty grade, for whatever shows it beside the ship's bar; let go when the ship leaves.</summary>
    public Subscription<Difficulty> sub;

    /// <summary>How many ships the owning spawn holds; aggression lasts five seconds per ship.</summary>
    public float spawnAmount = 1f;

    private bool aggressive;
    private float aggressionTime;

    public override double Damage => damage;

    public override double Health { get; set; }

    public override float Scale { get; set; } = 1f;

    public override bool Aggressive
    {
        get => spawn != null ? spawn.Aggressive : aggressive;
        set
        {
            if (spawn != null)
            {
                spawn.Aggressive = value;
            }
            else
            {
                aggressive = value;
            }
        }
    }

    public override float AggressionTime
    {
        get => spawn != null ? spawn.AggressionTime : aggressionTime;
        set
        {
            if (spawn != null)
            {
                spawn.AggressionTime = value;
            }
            else
            {
                aggressionTime = value;
            }
        }
    }

    /// <summary>Aggression lasts five seconds per ship of the group that is in the world now.</summary>
    private float GroupSize => spawn != null ? spawn.Amount : spawnAmount;

    public override void ApplyDamage(GameContext ctx)
    {
        base.ApplyDamage(ctx);
        AggressionTime = GroupSize * 5f;
    }

    public override void UpdateAggressionTime() => AggressionTime = GroupSize * 5f;
}
