using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Once the player has come within the aware radius, the unit stays aware of it.</summary>
public sealed class AwareOfPlayerSolver : BaseActionSolver
{
    public override float Solve(AiUnitCore unit, ref BrainContext ctx, GameContext gameContext, UpdateVars vars)
    {
        if (ctx.awared || unit.awareRadius * unit.awareRadius >= ctx.closestEnemyDistance)
        {
            ctx.awared = true;
            return 100f;
        }

        return 0f;
    }
}
