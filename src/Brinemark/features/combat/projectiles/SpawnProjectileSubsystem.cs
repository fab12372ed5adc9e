using System.Numerics;
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Takes a projectile from its keyed pool and puts it on the arc path.</summary>
public sealed class SpawnProjectileSubsystem : CommandRunnerSubsystem<SpawnProjectileCommand>
{
    /// <summary>The pull that shapes every arc: a ball in flight for T seconds peaks 3·T² above its line.</summary>
    public const float ArcGravity = 6f;

    /// <summary>Balls the list of those in flight has room for from the start: broadsides of several ships at once.</summary>
    public const int InFlightRoom = 64;

    public override void OnAwake(GameContext gameContext)
    {
        base.OnAwake(gameContext);

        // A list growing at a fight's new peak of balls in the air would be garbage mid-play.
        gameContext.GetBin<IAutoProjectile>().elems.EnsureCapacity(InFlightRoom);
    }

    public override void Run(SpawnProjectileCommand command, GameContext ctx)
    {
        var view = ctx.CreateTemplate<ProjectileView>(command.key, command.position, Quaternion.Identity);
        view.initPos = command.position;
        view.Transform.Position = command.position;
        view.SceneObject.Layer = command.layer;
        view.speed = command.speed;
        view.damage = command.damage;
        view.prevPos = command.position;
        view.source = command.source;
        view.layer = command.collisionLayer;
        view.range = command.range;
        view.target = command.target;
        view.Gravity = ArcGravity;
        ctx.GetBin<IAutoProjectile>().Add(view);
        view.Transform.LocalScale = new Vector3(command.scale);
    }
}
