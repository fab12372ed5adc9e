using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Chase while the group is hostile and the target is out of range.</summary>
public sealed class ChasePlayerSolver : BaseActionSolver
{
    public override float Solve(AiUnitCore unit, ref BrainContext ctx, GameContext gameContext, UpdateVars vars)
    {
        var range = unit.StatValue(StatType.AttackRange);
        return unit.Health > 0 && unit.AggressionTime > 0f && range * range < ctx.closestEnemyDistance ? 1f : 0f;
    }
}
