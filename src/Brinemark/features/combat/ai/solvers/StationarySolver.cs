using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Move back while the unit is off its goal.</summary>
public sealed class StationarySolver : BaseActionSolver
{
    public override float Solve(AiUnitCore unit, ref BrainContext ctx, GameContext gameContext, UpdateVars vars)
    {
        return AiMath.SqrHorizontal(unit.root.Position, ctx.targetPos) > 2f ? 51f : 0f;
    }
}
