using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Heals a living ship by its regeneration, and out of combat by a tenth of its maximum per second.</summary>
public sealed class EnemyRegenSensor : BaseSensor
{
    public const double OutOfCombatShare = 0.1;

    public override void Init(GameContext ctx)
    {
    }

    public override void Process(AiUnitCore unit, ref BrainContext ctx, UpdateVars vars)
    {
        if (unit.Health <= 0)
        {
            return;
        }

        unit.UpdateHpBarState(vars.time);
        var max = unit.StatValue(StatType.Health);
        var regen = unit.StatValue(StatType.Regen);
        if (max <= unit.Health)
        {
            return;
        }

        var health = unit.Health + (regen * vars.dt);
        if (!unit.Aggressive)
        {
            health += max * OutOfCombatShare * vars.dt;
        }

        unit.Health = Math.Min(health, max);
        unit.hpBar?.SetValue((float)unit.Health);
    }
}
