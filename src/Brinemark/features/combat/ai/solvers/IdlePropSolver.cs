/*
 * The flat score of 1 drops to 0 once health runs out, leaving the choice to other solvers.
 */
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>A living prop just floats.</summary>
public sealed class IdlePropSolver : BaseActionSolver
{
    public override float Solve(AiUnitCore unit, ref BrainContext ctx, GameContext gameContext, UpdateVars vars)
    {
        return unit.Health > 0 ? 1f : 0f;
    }
}
