/*
 * Solve holds its score while the agent has a path. Once the path is gone it scores 0 in its own
 * state, and when asked from another state it advances currentPoint and scores again; Apply then
 * sets the path to that point.
 */
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Sails the unit's patrol route point after point.</summary>
public sealed class PatrolSolver : BaseActionSolver
{
    public const float Score = 51f;

    public override float Solve(AiUnitCore unit, ref BrainContext ctx, GameContext gameContext, UpdateVars vars)
    {
        if (unit.agent != null && unit.agent.HasPath)
        {
            return Score;
        }

        if (ctx.state == targetState)
        {
            return 0f;
        }

        unit.currentPoint++;
        return Score;
    }

    public override void Apply(AiUnitCore unit, ref BrainContext ctx)
    {
        ctx.patrolTime = 3f;
        var points = unit.patrolData?.points;
        if (points == null || points.Count == 0)
        {
            return;
        }

        // The second modulo keeps the index valid for a negative currentPoint: with 4 points, -1
        // gives 3 and 5 gives 1.
        var index = ((unit.currentPoint % points.Count) + points.Count) % points.Count;
        ctx.targetPos = points[index];
        AiMath.SetPathTo(unit, ctx.targetPos);
    }
}
