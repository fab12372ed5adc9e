using System.Numerics;
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// Plays a pooled particle effect at a place, or relative to a parent. A command that leaves its rotation unset
/// (all zero, not a rotation at all) plays unrotated rather than at a position of NaN.
/// </summary>
public sealed class SpawnParticleSystem : CommandRunnerSubsystem<SpawnParticleCommand>
{
    /// <summary>Effects the list of those playing has room for from the start: every hit, flash and sinking of a busy fight.</summary>
    public const int PlayingRoom = 64;

    public override void OnAwake(GameContext gameContext)
    {
        base.OnAwake(gameContext);
        gameContext.GetBin<ParticleView>().elems.EnsureCapacity(PlayingRoom);
    }

    public override void Run(SpawnParticleCommand command, GameContext ctx)
    {
        if (command.quaternion.LengthSquared() < 1e-12f)
        {
            command.quaternion = Quaternion.Identity;
        }

        var pool = ctx.Get<CompositePool<ParticleView>>();
        var view = command.root != null
            ? pool.Get(command.key, command.position, command.quaternion, command.root, true, ctx)
            : pool.Get(command.key, command.position, command.quaternion, pool.GetPool(command.key).root, false, ctx);
        view.Transform.LocalScale = Vector3.One;
        ctx.GetBin<ParticleView>().Add(view);
    }
}
