using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Keep moving while the agent has somewhere to go.</summary>
public sealed class MoveSolver : BaseActionSolver
{
    public override float Solve(AiUnitCore unit, ref BrainContext ctx, GameContext gameContext, UpdateVars vars)
    {
        if (ctx.state == 0)
        {
            return 50f;
        }

        return unit.agent != null && unit.agent.HasPath ? 50f : 1f;
    }
}
