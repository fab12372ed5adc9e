using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>A living prop slowly mends by its regeneration, never above its maximum.</summary>
public sealed class PropRegenSensor : BaseSensor
{
    public override void Init(GameContext ctx)
    {
    }

    public override void Process(AiUnitCore unit, ref BrainContext ctx, UpdateVars vars)
    {
        var max = unit.StatValue(StatType.Health);
        if (unit.Health > 0 && unit.Health < max)
        {
            unit.Health += unit.StatValue(StatType.Regen) * vars.dt;
        }

        if (unit.Health > max)
        {
            unit.Health = max;
        }
    }
}
