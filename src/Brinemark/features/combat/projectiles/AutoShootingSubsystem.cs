using System.Numerics;
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// Flies every arc projectile to its target's current aim point and makes it explode on arrival. The arc is a
/// parabola over the path's progress that peaks at mid-path <c>MaxHeight</c> above the straight line from the start
/// height to the target's height. A projectile whose target has sailed 15 units or more away vanishes silently.
/// </summary>
public sealed class AutoShootingSubsystem : Subsystem<IAutoProjectile>, IUpdate, IOnBinAddElem<IAutoProjectile>
{
    public const float StrayDistance = 15f;
    public const float ArrivalDistance = 0.5f;

    public void OnBinAddElem(IAutoProjectile elem) => Launch(elem);

    public static void Launch(IAutoProjectile p)
    {
        var targetPos = p.TargetPos;
        var flightTime = p.Speed > 0f ? Vector3.Distance(p.Transform.Position, targetPos) / p.Speed : 0f;
        p.MaxHeight = flightTime * flightTime * p.Gravity * 0.5f;
        p.CurrentPathPart = 0f;
        p.PathTraveled = 0f;
        p.StartHeight = p.Transform.Position.Y;
        p.ShiftHeight = targetPos.Y - p.StartHeight;
    }

    public void OnUpdate(UpdateVars updateVars)
    {
        var elems = bin.elems;

        // Every projectile moves every frame: one that strays is taken out on its own, the pass goes on.
        for (var i = elems.length - 1; i >= 0; i--)
        {
            if (i >= elems.length)
            {
                continue;
            }

            var p = elems.data[i];
            var targetPos = p.TargetPos;
            var d = Vector3.Distance(p.Transform.Position, targetPos);
            if (d > StrayDistance)
            {
                bin.RemoveAt(i);
                Reclaim(p);
                continue;
            }

            if (d > ArrivalDistance)
            {
                Fly(p, targetPos, updateVars.dt);
                continue;
            }

            var source = p.Source;
            var target = p.Target;
            bin.RemoveAt(i);
            Reclaim(p);
            gameContext.Execute(new SpawnParticleCommand { key = ParticleKeys.EXPLOSION, position = targetPos });
            gameContext.Execute(new ApplyDamageCommand(source, target, DamageType.Range));
        }
    }

    /// <summary>One frame of flight towards <paramref name="targetPos"/>.</summary>
    public static void Fly(IAutoProjectile p, Vector3 targetPos, float dt)
    {
        var position = p.Transform.Position;
        var flat = new Vector3(targetPos.X - position.X, 0f, targetPos.Z - position.Z);
        var flatLength = flat.Length();
        var heading = flatLength > 1e-5f ? flat / flatLength : Vector3.Zero;
        var step = MathF.Min(p.Speed * dt, Vector3.Distance(position, targetPos));
        p.PathTraveled += (heading * step).Length();
        position += heading * step;
        p.Position = position;

        // Straight above (or below) its aim point there is no path left to measure: the projectile is at the end of
        // its arc, rather than at 0/0.
        var remaining = MathF.Sqrt(position.FastDistance(targetPos));
        var total = remaining + p.PathTraveled;
        var progress = total > 1e-5f ? p.PathTraveled / total : 1f;
        p.CurrentPathPart = MathF.Max(p.CurrentPathPart, progress);

        var t = p.CurrentPathPart;
        var bulge = 2f * MathF.Abs(0.5f - t);
        var y = p.StartHeight + ((1f - (bulge * bulge)) * p.MaxHeight) + (p.ShiftHeight * t);
        p.Transform.Position = new Vector3(position.X, y, position.Z);
    }

    private void Reclaim(IAutoProjectile p)
    {
        if (p is ProjectileView view)
        {
            gameContext.ReclaimTemplate(view);
        }
    }

    public override void Dispose()
    {
        bin?.Clear();
        base.Dispose();
    }
}
