using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Rests in place until the idle time is spent, then lets the patrol take over.</summary>
public sealed class IdleAction : BaseAction
{
    public override void OnActionStart(GameContext gameContext, AiUnitCore unit, ref BrainContext brainContext)
    {
        if (unit.agent != null)
        {
            unit.agent.AngularSpeed = 0f;
        }
    }

    public override bool Run(GameContext gameContext, AiUnitCore unit, ref BrainContext brainContext, UpdateVars vars)
    {
        brainContext.idleTime -= vars.dt;
        return brainContext.idleTime <= 0f;
    }

    public override void OnActionEnd(AiUnitCore unit, ref BrainContext brainContext) => brainContext.patrolTime = 3f;
}
