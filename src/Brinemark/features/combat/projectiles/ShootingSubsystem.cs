using System.Numerics;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Physics;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// The physics-bullet path: bullets carried by their body, a ray cast from the last tested point finds what they hit,
/// and a missile's hit damages every unit within its source's splash radius. Nothing in the game adds bullets to its
/// bin yet; every cannon fires on the arc path.
/// </summary>
public sealed class ShootingSubsystem : Subsystem<ProjectileView>, IUpdate
{
    public const int OverlapBuffer = 10;

    public Bin<CameraCore> cameraBin = null!;
    public KeyBin<UnitCore> collisionMap = null!;
    public Bin<ApplyDamageCommand> damageCommands = null!;
    public readonly Collider[] colliders = new Collider[OverlapBuffer];

    /// <summary>The physics world to cast in; the current loop's unless a test gives one.</summary>
    public PhysicsWorld? physics;

    public override void OnAwake(GameContext gameContext)
    {
        base.OnAwake(gameContext);
        cameraBin = gameContext.GetBin<CameraCore>();
        collisionMap = gameContext.GetKeyBin<UnitCore>();
        damageCommands = gameContext.GetBin<ApplyDamageCommand>();
    }

    public void OnUpdate(UpdateVars updateVars)
    {
        var world = physics ??= PhysicsWorld.Of(EngineLoop.RequireCurrent());
        var elems = bin.elems;
        for (var i = elems.length - 1; i >= 0; i--)
        {
            var bullet = elems.data[i];
            var position = bullet.Transform.Position;
            if (bullet.range * bullet.range <= bullet.initPos.FastDistance(position))
            {
                Drop(i, bullet);
                continue;
            }

            if (CheckCollision(bullet, world, collisionMap, colliders, gameContext))
            {
                Drop(i, bullet);
                continue;
            }

            if (!OnScreen(position))
            {
                Drop(i, bullet);
                continue;
            }

            var velocity = bullet.rb != null ? bullet.rb.velocity : Vector3.Zero;
            if (velocity.LengthSquared() >= 1e-10f)
            {
                bullet.Transform.LookAt(position + velocity);
            }
        }
    }

    /// <summary>
    /// Casts from the last tested point to a little ahead of the bullet; on a hit queues the damage, moves the bullet
    /// to the hit point and turns its impact to the surface. A bullet that has not moved casts along its facing.
    /// </summary>
    public static bool CheckCollision(ProjectileView bullet, PhysicsWorld world, KeyBin<UnitCore> map, Collider[] buffer, GameContext ctx)
    {
        var position = bullet.Transform.Position;
        var delta = position - bullet.prevPos;
        var deltaLength = delta.Length();
        var dir = deltaLength < 1e-5f ? bullet.Transform.Forward : delta / deltaLength;
        var length = Vector3.Distance(bullet.prevPos, position + (bullet.Transform.Forward * 0.1f));
        if (!world.Raycast(bullet.prevPos, dir, out var hit, length, bullet.layer))
        {
            bullet.prevPos = position;
            return false;
        }

        var source = bullet.source;
        if (source != null && source.missile)
        {
            var count = world.OverlapSphere(hit.Point, source.radius, buffer, bullet.layer);
            for (var i = 0; i < count; i++)
            {
                if (map.TryGet(-buffer[i].InstanceId, out var unit))
                {
                    ctx.Execute(new ApplyDamageCommand(source, unit, DamageType.Range));
                }

                buffer[i] = null!;
            }
        }
        else if (hit.Collider != null && map.TryGet(-hit.Collider.InstanceId, out var unit))
        {
            ctx.Execute(new ApplyDamageCommand(source!, unit, DamageType.Range));
        }

        bullet.Transform.Position = hit.Point;
        bullet.collisionRot = FromToRotation(Vector3.UnitZ, hit.Normal);
        bullet.collisionPoint = hit.Point;
        return true;
    }

    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        if (to.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }

        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        var dot = Vector3.Dot(from, to);
        if (dot < -0.999999f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, from);
            if (axis.LengthSquared() < 1e-6f)
            {
                axis = Vector3.Cross(Vector3.UnitY, from);
            }

            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }

        var cross = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }

    private bool OnScreen(Vector3 position)
    {
        var core = cameraBin.Instance();
        if (core == null)
        {
            return true;
        }

        var camera = core.Camera;
        var p = camera.WorldToScreenPoint(position);
        float w = camera.PixelWidth;
        float h = camera.PixelHeight;
        return p.X > -0.05f * w && p.X < 1.05f * w && p.Y > -0.05f * h && p.Y < 1.05f * h;
    }

    private void Drop(int index, ProjectileView bullet)
    {
        bin.RemoveAt(index);
        gameContext.ReclaimTemplate(bullet);
    }

    public override void Dispose()
    {
        bin?.Clear();
        base.Dispose();
    }
}
