using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>A merchant runs while its group is hostile.</summary>
public sealed class FleeSolver : BaseActionSolver
{
    public override float Solve(AiUnitCore unit, ref BrainContext ctx, GameContext gameContext, UpdateVars vars)
    {
        return unit.Health > 0 && unit.AggressionTime > 0f ? 1f : 0f;
    }
}
