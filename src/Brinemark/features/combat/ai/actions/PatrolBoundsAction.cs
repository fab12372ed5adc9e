using System.Numerics;
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Sails to a random sea point of the spawn area; on arrival the unit rests for 3 to 5 seconds.</summary>
public sealed class PatrolBoundsAction : BaseAction
{
    public const float SampleDistance = 25f;

    public override void OnActionStart(GameContext gameContext, AiUnitCore unit, ref BrainContext brainContext)
    {
        var random = System.Random.Shared;
        var u = ((float)random.NextDouble() - 0.5f) * unit.size.X;
        var v = ((float)random.NextDouble() - 0.5f) * unit.size.Z;
        var point = new Vector3(unit.spawnPoint.X + u, unit.spawnPoint.Y, unit.spawnPoint.Z + v);

        // With no sea point near, the unsnapped point is the goal: the query's empty answer would send the ship
        // to the world's origin.
        AiMath.SamplePosition(AiMath.Mesh(unit), point, SampleDistance, out var target);
        brainContext.targetPos = target;
        var agent = unit.agent;
        if (agent != null)
        {
            agent.ResetPath();
            AiMath.SetPathTo(unit, target);
            agent.AngularSpeed = 50f;
        }
    }

    public override bool Run(GameContext gameContext, AiUnitCore unit, ref BrainContext brainContext, UpdateVars vars)
    {
        if (AiMath.Arrived(unit.agent))
        {
            brainContext.patrolTime = 0f;
            return true;
        }

        return false;
    }

    public override void OnActionEnd(AiUnitCore unit, ref BrainContext brainContext)
    {
        unit.agent?.ResetPath();
        brainContext.idleTime = 3f + ((float)System.Random.Shared.NextDouble() * 2f);
    }
}
