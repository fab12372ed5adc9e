/*
 * Solve scores 50 only while a ray from the unit toward the player strikes the player's own
 * collider; without a physics world it scores 0. Solve and Apply both go through
 * ComputeHidingPoint, which writes the goal to targetPos but sets no path. Init has to run first,
 * since it fills both bins.
 */
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Physics;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// Hides behind the first obstacle while the player has a clear line to the unit. With no player ship or no
/// obstacle there is nothing to hide from or behind, and it scores 0.
/// </summary>
public sealed class HideSolver : BaseActionSolver
{
    public const float BehindDistance = 5f;

    public Bin<ObstacleProvider> obstacles = null!;
    public Bin<CharacterCore> characters = null!;

    public override void Init(GameContext gameContext)
    {
        obstacles = gameContext.GetBin<ObstacleProvider>();
        characters = gameContext.GetBin<CharacterCore>();
    }

    public override float Solve(AiUnitCore unit, ref BrainContext ctx, GameContext gameContext, UpdateVars vars)
    {
        if (characters.elems.length == 0 || obstacles.elems.length == 0)
        {
            return 0f;
        }

        var loop = EngineLoop.Current;
        var physics = loop?.Services.Get<PhysicsWorld>();
        if (physics == null)
        {
            return 0f;
        }

        var player = characters.elems.data[0];
        var from = unit.Transform.Position;
        var direction = player.root.Position - from;
        // A hit on another collider means something already stands between the two, so there is no
        // need to hide.
        if (!physics.Raycast(from, direction, out var hit) || hit.Collider == null || hit.Collider != player.col)
        {
            return 0f;
        }

        ComputeHidingPoint(unit, ref ctx);
        return 50f;
    }

    public override void Apply(AiUnitCore unit, ref BrainContext ctx) => ComputeHidingPoint(unit, ref ctx);

    private void ComputeHidingPoint(AiUnitCore unit, ref BrainContext ctx)
    {
        if (characters.elems.length == 0 || obstacles.elems.length == 0)
        {
            return;
        }

        var obstacle = obstacles.elems.data[0].Transform.Position;
        var player = characters.elems.data[0].root.Position;
        var dir = AiMath.Direction(player, obstacle);
        // The goal lies on the line from player to obstacle, carried on past the obstacle's
        // position so that the obstacle ends up in between; its height is fixed at 0.
        ctx.targetPos = new System.Numerics.Vector3(obstacle.X + (dir.X * BehindDistance), 0f, obstacle.Z + (dir.Z * BehindDistance));
    }
}
