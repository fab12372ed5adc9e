using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Turn on the nearest NPC when it is in range and the hostile target is not.</summary>
public sealed class AttackClosestNPCSolver : BaseActionSolver
{
    public override float Solve(AiUnitCore unit, ref BrainContext ctx, GameContext gameContext, UpdateVars vars)
    {
        var range = unit.StatValue(StatType.AttackRange);
        var sqr = range * range;
        if (sqr < ctx.closestEnemyDistance && sqr > ctx.closestNpcDistance)
        {
            ctx.closestEnemyPosition = ctx.closestNpcPosition;
            return 53f;
        }

        return 0f;
    }
}
