using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Head for the nearest NPC when it is closer than the hostile target and that target is in range.</summary>
public sealed class MoveToClosestNPCSolver : BaseActionSolver
{
    public override float Solve(AiUnitCore unit, ref BrainContext ctx, GameContext gameContext, UpdateVars vars)
    {
        var range = unit.StatValue(StatType.AttackRange);
        if (range * range > ctx.closestEnemyDistance && ctx.closestEnemyDistance < ctx.closestNpcDistance)
        {
            ctx.targetPos = ctx.closestNpcPosition;
            return 52f;
        }

        return 0f;
    }

    public override void Apply(AiUnitCore unit, ref BrainContext ctx)
    {
        var agent = unit.agent;
        if (agent != null && (!agent.HasPath || !agent.PathPending))
        {
            AiMath.SetPathTo(unit, ctx.closestNpcPosition);
        }
    }
}
