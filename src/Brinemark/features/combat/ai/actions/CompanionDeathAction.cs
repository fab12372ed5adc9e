/*
 * Disables a companion's collider and agent on entry and enables them again on leaving, with Run
 * reporting finished on its first call. The inDeath flag pairs the two halves.
 */
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>A companion is knocked out for a moment and comes straight back.</summary>
public sealed class CompanionDeathAction : BaseAction
{
    public override void OnActionStart(GameContext gameContext, AiUnitCore unit, ref BrainContext brainContext)
    {
        if (unit.inDeath)
        {
            return;
        }

        unit.inDeath = true;
        DeathAction.DisableBody(unit);
    }

    public override bool Run(GameContext gameContext, AiUnitCore unit, ref BrainContext brainContext, UpdateVars vars) => true;

    public override void OnActionEnd(AiUnitCore unit, ref BrainContext brainContext)
    {
        // Without a matching start there is nothing to undo, so a collider or agent disabled
        // elsewhere stays that way.
        if (!unit.inDeath)
        {
            return;
        }

        unit.inDeath = false;
        if (unit.col != null)
        {
            unit.col.Enabled = true;
        }

        if (unit.agent != null)
        {
            unit.agent.Enabled = true;
        }
    }
}
