using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Rest near the spawn while there is idle time left and no fight.</summary>
public sealed class IdleSolver : BaseActionSolver
{
    public override float Solve(AiUnitCore unit, ref BrainContext ctx, GameContext gameContext, UpdateVars vars)
    {
        return ctx.idleTime > 0f && unit.AggressionTime <= 0f && unit.Health > 0
            && AiMath.SqrHorizontal(unit.position, ctx.spawnPos) < AggressionSensor.LeashSqr ? 1f : 0f;
    }
}
