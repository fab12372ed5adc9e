/*
 * Keeps a ship sailing away from the closest enemy until safeDistance lies between them.
 * OnActionStart and Run both plan through RecalculateFleeTarget, and patrolTime in the unit's
 * context times the re-planning.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Navigation;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Runs straight away from the threat to a sea point beyond <see cref="safeDistance"/>, re-planning as it goes.</summary>
public sealed class FleeAction : BaseAction
{
    public float safeDistance = 20f;
    public float maxFleeDistance = 10f;
    public float recalculationInterval = 2f;

    public override void OnActionStart(GameContext gameContext, AiUnitCore unit, ref BrainContext brainContext)
    {
        // Other states use this timer too: IdleAction leaves 3 in it, which is above the interval
        // of 2 and would force a second plan on the first Run.
        brainContext.patrolTime = 0f;
        if (unit.agent != null)
        {
            unit.agent.AngularSpeed = 120f;
        }

        RecalculateFleeTarget(unit, ref brainContext);
    }

    public override bool Run(GameContext gameContext, AiUnitCore unit, ref BrainContext brainContext, UpdateVars vars)
    {
        brainContext.patrolTime += vars.dt;
        var dist = Vector3.Distance(unit.root.Position, brainContext.closestEnemyPosition);
        // Distance alone ends this flight, even halfway along a path.
        if (dist >= safeDistance)
        {
            return true;
        }

        var agent = unit.agent;
        if (agent != null && agent.RemainingDistance > agent.StoppingDistance)
        {
            if (brainContext.patrolTime >= recalculationInterval)
            {
                RecalculateFleeTarget(unit, ref brainContext);
                brainContext.patrolTime = 0f;
            }
        }
        else if (brainContext.patrolTime >= recalculationInterval)
        {
            RecalculateFleeTarget(unit, ref brainContext);
            brainContext.patrolTime = 0f;
        }
        else if ((agent == null || !agent.PathPending) && Vector3.Distance(unit.root.Position, brainContext.closestEnemyPosition) < safeDistance)
        {
            // The ship has stopped while still too close, so it gets a new goal before the
            // interval is up.
            RecalculateFleeTarget(unit, ref brainContext);
            brainContext.patrolTime = 0f;
        }

        // Without an agent or a usable path the ship cannot flee, so the state reports finished
        // although the enemy is near.
        return agent == null || !agent.HasPath || agent.PathStatus == NavMeshPathStatus.Invalid;
    }

    public override void OnActionEnd(AiUnitCore unit, ref BrainContext brainContext) => unit.agent?.ResetPath();

    /// <summary>A sea point beyond the safe distance on the far side from the threat; with none, the old goal stands.</summary>
    public void RecalculateFleeTarget(AiUnitCore unit, ref BrainContext brainContext)
    {
        var away = AiMath.Direction(brainContext.closestEnemyPosition, unit.root.Position);
        // Measured from the enemy, not from the ship: with the defaults 20 to 30 units out, then
        // moved to the mesh within 15.
        var candidate = brainContext.closestEnemyPosition + (away * (safeDistance + ((float)System.Random.Shared.NextDouble() * maxFleeDistance)));
        if (AiMath.SamplePosition(AiMath.Mesh(unit), candidate, maxFleeDistance + 5f, out var point))
        {
            brainContext.targetPos = point;
            unit.agent?.ResetPath();
            AiMath.SetPathTo(unit, point);
        }
    }
}
