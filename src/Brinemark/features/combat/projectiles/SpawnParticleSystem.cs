using System.Numerics;
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Plays a pooled particle effect at a place, or relative to a parent.</summary>
public sealed class SpawnParticleSystem : CommandRunnerSubsystem<SpawnParticleCommand>
{
    public override void Run(SpawnParticleCommand command, GameContext ctx)
    {
        var pool = ctx.Get<CompositePool<ParticleView>>();
        var view = command.root != null
            ? pool.Get(command.key, command.position, command.quaternion, command.root, true, ctx)
            : pool.Get(command.key, command.position, command.quaternion, pool.GetPool(command.key).root, false, ctx);
        view.Transform.LocalScale = Vector3.One;
        ctx.GetBin<ParticleView>().Add(view);
    }
}
