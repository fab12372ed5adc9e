using System.Numerics;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Effects;
using Brinemark.Engine.Physics;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// A pooled cannonball. On the arc path it flies to <see cref="TargetPos"/>, re-read every frame so it follows a
/// moving ship; on the physics path its <see cref="rb"/> carries it and ray casts find what it hits.
/// </summary>
public sealed class ProjectileView : BaseView, IAutoProjectile
{
    public ProjectileBody? rb;
    public Collider? col;
    public TrailRenderer? trail;
    public double damage;
    public float speed;
    public Vector3 collisionPoint;
    public Quaternion collisionRot;
    public Vector3 prevPos;
    public int layer;
    public double range;
    public Vector3 initPos;
    public UnitCore source = null!;
    public UnitCore? target;

    public Vector3 Position { get; set; }

    public float MaxHeight { get; set; }

    public float CurrentPathPart { get; set; }

    public float PathTraveled { get; set; }

    public float StartHeight { get; set; }

    public float ShiftHeight { get; set; }

    public float Gravity { get; set; }

    public double Damage => damage;

    public float Speed => speed;

    public UnitCore Source => source;

    public UnitCore? Target => target;

    /// <summary>The centre of the target ship's first mesh while it has its view, else its root; where it already is when it has no target.</summary>
    public Vector3 TargetPos
    {
        get
        {
            if (target == null)
            {
                return Transform.Position;
            }

            if (target.hasView && target.unitView != null && target.unitView.meshRenderers.length > 0)
            {
                var renderer = target.unitView.meshRenderers.data[0];
                if (renderer.Mesh != null)
                {
                    var centre = (renderer.Mesh.BoundsMin + renderer.Mesh.BoundsMax) * 0.5f;
                    return renderer.Transform.TransformPoint(centre);
                }
            }

            return target.root.Position;
        }
    }

    public override void OnGet(GameContext gameContext)
    {
        base.OnGet(gameContext);
        if (trail != null)
        {
            trail.Clear();
            trail.Emitting = true;
        }
    }

    public override void OnReclaim(GameContext gameContext)
    {
        base.OnReclaim(gameContext);
        if (trail != null)
        {
            trail.Emitting = false;
            trail.Clear();
        }

        if (rb != null)
        {
            rb.velocity = Vector3.Zero;
        }

        source = null!;
        target = null;
    }
}
