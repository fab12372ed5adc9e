using System.Numerics;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Motion;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// One cannon's share of a broadside, waiting for its delay. Pooled, and fired through a static callback, so a
/// broadside allocates nothing. A unit given back to its pool cancels its pending shots.
/// </summary>
internal sealed class PendingShot
{
    /// <summary>Shots waiting at once that the pool holds from boot: several ships' broadsides overlapping.</summary>
    public const int Prewarmed = 64;

    private static readonly ObjectPool<PendingShot> pool = new();
    private static readonly Action<object?> fire = static state => ((PendingShot)state!).Fire();

    private UnitCore source = null!;
    private UnitCore? target;
    private Transform muzzle = null!;
    private GameContext ctx = null!;
    private Vector3 origin;
    private Tween tween;

    /// <summary>Makes the pool's shots at boot, so the first fight to have many broadsides in the air makes none.</summary>
    public static void WarmUp() => pool.Prewarm(Prewarmed);

    /// <summary>Shots the pool holds ready.</summary>
    internal static int Cached => pool.Count;

    public static void Schedule(UnitCore source, UnitCore? target, CannonView cannon, float delay, GameContext ctx)
    {
        var shot = pool.Get();
        shot.source = source;
        shot.target = target;
        shot.muzzle = cannon.muzzleFlareOrigin;
        shot.origin = cannon.projectileOrigin.Position;
        shot.ctx = ctx;
        source.pendingShots.Add(shot);
        shot.tween = Tweens.DelayedCall(delay, fire, shot, unscaled: true);
    }

    public void Cancel()
    {
        tween.Kill(false);
        Release();
    }

    private void Fire()
    {
        var unit = source;
        unit.pendingShots.Remove(this);
        ctx.Execute(new SpawnProjectileCommand
        {
            key = ProjectileKeys.DEFAULT,
            position = origin,
            speed = UnitCoreExtensions.ProjectileSpeed,
            layer = 0,
            collisionLayer = 0,
            damage = unit.Damage,
            range = (float)unit.StatValue(StatType.AttackRange),
            source = unit,
            target = target,
            missile = unit.missile,
            radius = unit.radius,
            scale = 1f,
        });
        ctx.Execute(new SpawnParticleCommand
        {
            key = ParticleKeys.MUZZLEFLARE,
            root = muzzle,
            position = Vector3.Zero,
            quaternion = UnitCoreExtensions.MuzzleRotation,
            scale = Vector3.One,
        });
        Release();
    }

    private void Release()
    {
        source = null!;
        target = null;
        muzzle = null!;
        ctx = null!;
        tween = default;
        pool.Release(this);
    }
}
