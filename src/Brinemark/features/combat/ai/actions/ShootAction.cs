using System.Numerics;
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// Turns the guns onto the target and fires when they bear: the bow for bow ships, the side chosen at the first
/// shooting frame of a fight for broadside ships. Never finishes; another state's solver takes over.
/// </summary>
public sealed class ShootAction : BaseAction
{
    /// <summary>The guns bear when the target is within this many degrees of them.</summary>
    public const float FiringCone = 10f;

    public override void OnActionStart(GameContext gameContext, AiUnitCore unit, ref BrainContext brainContext)
    {
        if (unit.agent != null)
        {
            unit.agent.AngularSpeed = 0f;
        }
    }

    public override bool Run(GameContext gameContext, AiUnitCore unit, ref BrainContext brainContext, UpdateVars vars)
    {
        // Nothing to shoot at: no turning toward a stale point, no shot at nobody.
        var target = brainContext.closestEnemy;
        if (target == null)
        {
            return false;
        }

        var root = unit.root;
        var dir = AiMath.FlatDirection(root.Position, brainContext.closestEnemyPosition);
        var fwd = root.Forward;
        var rotation = root.Rotation;
        Quaternion aim;
        if (unit.unitView != null && unit.unitView.shipType == ShipType.Front)
        {
            aim = AiMath.Look(dir, rotation);
            if (AiMath.Angle(dir, fwd) < FiringCone)
            {
                Fire(unit, target, Side.Front, gameContext, vars);
            }
        }
        else
        {
            var side = LockSide(ref brainContext, dir, fwd);
            var right = AiMath.RotateUp(fwd, 90f);
            var left = AiMath.RotateUp(fwd, -90f);
            Vector3 sideVector;
            if (side == Side.Right)
            {
                aim = AiMath.Look(AiMath.RotateUp(dir, -90f), rotation);
                sideVector = right;
            }
            else
            {
                aim = AiMath.Look(AiMath.RotateUp(dir, 90f), rotation);
                sideVector = left;
            }

            if (AiMath.Angle(dir, sideVector) < FiringCone)
            {
                Fire(unit, target, side, gameContext, vars);
            }
        }

        root.Rotation = AiMath.Lerp(rotation, aim, vars.dt * 5f);
        return false;
    }

    /// <summary>The broadside of this fight: chosen once, the side nearer the target, the left one on a tie.</summary>
    public static Side LockSide(ref BrainContext brainContext, Vector3 dir, Vector3 fwd)
    {
        if (!brainContext.lockedBroadside)
        {
            brainContext.lockedBroadside = true;
            var right = AiMath.RotateUp(fwd, 90f);
            var left = AiMath.RotateUp(fwd, -90f);
            brainContext.lockedBroadsideType = AiMath.Angle(dir, right) < AiMath.Angle(dir, left) ? Side.Right : Side.Left;
        }

        return brainContext.lockedBroadsideType;
    }

    private static void Fire(AiUnitCore unit, UnitCore target, Side side, GameContext gameContext, UpdateVars vars)
    {
        unit.PerformShot(vars.time, target, side, gameContext, false);
        unit.UpdateAggressionTime();
    }
}
