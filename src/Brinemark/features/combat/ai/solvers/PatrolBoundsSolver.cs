using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Sail about the spawn area while the patrol timer runs and there is no fight.</summary>
public sealed class PatrolBoundsSolver : BaseActionSolver
{
    public override float Solve(AiUnitCore unit, ref BrainContext ctx, GameContext gameContext, UpdateVars vars)
    {
        return ctx.patrolTime > 0f && unit.AggressionTime <= 0f && unit.Health > 0 ? 1f : 0f;
    }
}
