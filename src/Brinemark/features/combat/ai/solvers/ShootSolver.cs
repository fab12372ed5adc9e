using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Fire while hostile and the target is in range.</summary>
public sealed class ShootSolver : BaseActionSolver
{
    public override float Solve(AiUnitCore unit, ref BrainContext ctx, GameContext gameContext, UpdateVars vars)
    {
        var range = unit.StatValue(StatType.AttackRange);
        return unit.Health > 0 && unit.Aggressive && range * range > ctx.closestEnemyDistance ? 1f : 0f;
    }
}
