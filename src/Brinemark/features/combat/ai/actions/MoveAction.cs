using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Follows the path a solver set, turning the ship's view toward the goal, until it arrives.</summary>
public sealed class MoveAction : BaseAction
{
    public override bool Run(GameContext gameContext, AiUnitCore unit, ref BrainContext brainContext, UpdateVars vars)
    {
        if (AiMath.Arrived(unit.agent))
        {
            return true;
        }

        var view = unit.unitView?.Transform;
        if (view != null)
        {
            var position = view.Position;
            brainContext.targetPos.Y = position.Y;
            var look = AiMath.Look(brainContext.targetPos - position, view.Rotation);
            view.Rotation = AiMath.Lerp(view.Rotation, look, vars.dt * 10f);
        }

        return false;
    }
}
