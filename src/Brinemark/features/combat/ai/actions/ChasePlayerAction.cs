/*
 * Re-targets the closest enemy on each frame the agent is not still computing a path, and finishes
 * on arrival. The hull is turned here by hand, toward the goal itself and not along the path.
 */
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Sails after the player's ship, turning the hull toward it as fast as the ship's speed allows.</summary>
public sealed class ChasePlayerAction : BaseAction
{
    public override bool Run(GameContext gameContext, AiUnitCore unit, ref BrainContext brainContext, UpdateVars vars)
    {
        if (brainContext.closestEnemy == null)
        {
            return false;
        }

        var agent = unit.agent;
        if (agent != null && !agent.PathPending)
        {
            brainContext.targetPos = brainContext.closestEnemy.root.Position;
            AiMath.SetPathTo(unit, brainContext.targetPos);
            if (!agent.PathPending && AiMath.Arrived(agent))
            {
                return true;
            }
        }

        var root = unit.root;
        var position = root.Position;
        // Levelling the goal with the ship keeps the hull from pitching.
        brainContext.targetPos.Y = position.Y;
        var look = AiMath.Look(brainContext.targetPos - position, root.Rotation);
        // A Speed stat of 400 gives sqrt(4) = 2, so 0.04 at a dt of 0.02. Max keeps a negative
        // stat from producing NaN.
        var turn = MathF.Sqrt((float)Math.Max(0d, unit.StatValue(StatType.Speed) * 0.01)) * vars.dt;
        root.Rotation = AiMath.Lerp(root.Rotation, look, turn);
        return false;
    }

    public override void OnActionEnd(AiUnitCore unit, ref BrainContext brainContext) => unit.agent?.ResetPath();
}
