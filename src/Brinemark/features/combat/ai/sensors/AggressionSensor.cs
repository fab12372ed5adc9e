using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// Turns the group hostile when the player comes within the aware radius or the unit is hit, but only near its
/// spawn (a ship lured away does not start a new fight), and lets the aggression run out.
/// </summary>
public sealed class AggressionSensor : BaseSensor
{
    /// <summary>Squared horizontal distance from the spawn position within which a ship can be provoked.</summary>
    public const float LeashSqr = 250f;

    public override void Init(GameContext ctx)
    {
    }

    public override void Process(AiUnitCore unit, ref BrainContext ctx, UpdateVars vars)
    {
        if (unit.AggressionTime <= 0f)
        {
            var aware = unit.awareRadius * unit.awareRadius >= ctx.closestEnemyDistance;
            var hit = ctx.health > unit.Health;
            if ((aware || hit) && AiMath.SqrHorizontal(unit.position, ctx.spawnPos) < LeashSqr)
            {
                unit.AggressionTime = (unit.spawn != null ? unit.spawn.Amount : 1) * 5f;
            }
        }
        else
        {
            unit.AggressionTime -= vars.dt;
            if (unit.AggressionTime <= 0f)
            {
                ctx.lockedBroadside = false;
            }
        }

        unit.Aggressive = unit.AggressionTime > 0f;
        ctx.health = unit.Health;
    }
}
