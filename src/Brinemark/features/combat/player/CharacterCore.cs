using System.Numerics;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Effects;
using Brinemark.Engine.Loop;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// The player's ship. Its health is the saved health of the player's record, so a restart finds the ship as it
/// was; its stats are the player model's.
/// </summary>
public class CharacterCore : UnitCore, IFollowTarget
{
    /// <summary>The range discs drawn around the ship; the first two are used.</summary>
    public Core.Scripts.List<VectorDisc> radiuses = new();
    public PlayerModel model = null!;
    public float lastAttack;
    public Vector3 position;
    public bool hasTarget;
    public UnitCore? closestEnemy;

    /// <summary>The critical roll, uniform in [0, 1); tests fix it.</summary>
    public Func<double> roll = static () => System.Random.Shared.NextDouble();

    public override double Health
    {
        get => model.data.health.Value;
        set => model.data.health.Value = value;
    }

    /// <summary>The damage stat, multiplied by the critical multiplier on a critical roll.</summary>
    public override double Damage
    {
        get
        {
            var damage = StatValue(StatType.Damage);
            return roll() <= StatValue(StatType.CritChance) * Stat.PercentFactor ? damage * StatValue(StatType.CritMult) * Stat.PercentFactor : damage;
        }
    }

    public override float Scale
    {
        get => 1f;
        set
        {
        }
    }

    public override bool IsPlayer => true;

    public double Speed => StatValue(StatType.Speed);

    public float CurrentSpeed => agent?.CurrentSpeed ?? 0f;

    public Vector3 FollowPosition => root.Position;

    public float FollowAgentSpeed => agent?.Speed ?? 0f;

    public double FollowSpeedStat => Speed;

    public override void ApplyDamage(GameContext ctx)
    {
        base.ApplyDamage(ctx);
        lastAttack = EngineLoop.Current?.Clock.Time ?? 0f;
    }
}
